namespace Zint.Practice;

public enum TrumpetSize
{
    Small = 1,
    Big = 2,
}

/// <summary>Paid lines for one room or for everybody, and the operators' notices that share their banner.</summary>
public sealed class Trumpets : Feature
{
    static readonly Amount[] SmallPrice = [new(Asset.Gold, 200)];
    static readonly Amount[] BigPrice = [new(Asset.Gold, 1_000), new(Asset.Diamonds, 2)];

    readonly List<Trumpet> m_onDisplay = [];

    public void Sound(long uid, TrumpetSize size, int gameId, string text)
    {
        PublicChat.RequireSayable(text);
        Require(gameId >= 0);
        var isBig = size == TrumpetSize.Big;
        Ledger.Pay(uid, isBig ? BigPrice : SmallPrice, isBig ? Op.BigTrumpet : Op.SmallTrumpet);
        var trumpet = new Trumpet(size, gameId, Users.Card(uid), text, Now + Minute);
        m_onDisplay.RemoveAll(HasEnded);
        m_onDisplay.Add(trumpet);
        Push.ToAll("game_center", 6, trumpet);
    }

    /// <summary>
    /// Runs an operators' notice through everybody's banner. A push knows no language: each player reads it in the one that
    /// they last asked in.
    /// </summary>
    public void Notice(Words content) => Push.ToAll("misc", 8, uid => new { content = Use<Sessions>().Say(uid, content) });

    protected override void Start()
    {
        Config.Set("small_trumpet_price", new { asset_infos = SmallPrice });
        Config.Set("big_trumpet_price", new { asset_infos = BigPrice });
        Put("/game_center_api/trumpets", call =>
            Sound(call.Uid, call.Enum<TrumpetSize>("type"), call.Int("from", 0), call.Text("additional_data")));
        Get("/game_center_api/trumpets/last", call => new
        {
            info = Last(trumpet => trumpet.TrumpetType == TrumpetSize.Big),
            gm_info = Last(trumpet => trumpet.TrumpetType == TrumpetSize.Small && trumpet.From == call.Int("game_id")),
        });
    }

    bool HasEnded(Trumpet trumpet) => trumpet.EndTimestamp <= Now;

    Trumpet? Last(Predicate<Trumpet> wanted) => m_onDisplay.FindLast(trumpet => !HasEnded(trumpet) && wanted(trumpet));

    sealed record Trumpet(TrumpetSize TrumpetType, int From, UserCard Uinfo, string AdditionalData, long EndTimestamp);
}
