/*
 * Decides whether a player may take a small free grant, and hands it out. Both routes pick a
 * Relief by the asset type in the path and judge it with IsOpen, so the status shown and the claim
 * follow one rule. A claim is counted under the relief's own daily action before the grant is
 * booked.
 */
namespace Zint.Practice;

/// <summary>A little silver, or a few beans, for a player who has run out: a few times a day.</summary>
public sealed class FreeAssets : Feature
{
    const int TimesPerDay = 3;

    static readonly Relief[] Reliefs =
    [
        new(new(Asset.Silver, 20_000), DailyAction.FreeSilver, WhenOutOf: [Asset.Gold, Asset.Silver]),
        new(new(Asset.Bean, 50), DailyAction.FreeBeans, WhenOutOf: [Asset.Bean]),
    ];

    protected override void Start()
    {
        Get("/game_api/{game}/free_assets/{type}/status", call =>
            new { status = call.UidOrVisitor != 0 && ReliefOf(call) is { } relief && IsOpen(call.Uid, relief) ? 1 : 0 });
        Put("/game_api/{game}/free_assets/{type}/count", Claim);
    }

    static Relief? ReliefOf(Call call) => Array.Find(Reliefs, relief => (int)relief.Grant.Type == call.Int("type"));

    /// <summary>
    /// Purse and coffers are added together, so gold put away still counts as owned. Silver needs
    /// both gold and silver at zero.
    /// </summary>
    bool IsOpen(long uid, Relief relief) =>
        Use<DailyCounts>().Times(uid, relief.Action) < TimesPerDay
        && relief.WhenOutOf.All(type => Ledger.Of(uid, type).Value + Use<Coffers>().Kept(uid, type) == 0);

    object Claim(Call call)
    {
        var relief = ReliefOf(call) ?? throw new Refusal(Code.InvalidParams);
        Require(IsOpen(call.Uid, relief), Code.FreeAssetLimit);
        Use<DailyCounts>().Count(call.Uid, relief.Action);
        Ledger.Grant(call.Uid, [relief.Grant], Op.FreeAssets);
        return new { count = relief.Grant.Value };
    }

    sealed record Relief(Amount Grant, DailyAction Action, Asset[] WhenOutOf);
}
