/*
 * Sends trumpets, queries their price and the last ones shown, and passes pushed ones on to
 * listeners. Pushed and queried trumpets alike go through RememberIfBig before a listener or
 * callback runs, so that code can already read a new big one from CurBigTrumpetInfo.
 */
namespace Zint.Social;

// Trumpets: paid lines shown to every player (big) or to the players of one game (small).
public sealed partial class ImImpl
{
    public event OnRecvTrumpetDelegate? OnRecvTrumpetCallabck;

    public TrumpetInfo? CurBigTrumpetInfo { get; private set; }

    public void SendTrumpet(TrumpetType type, uint fromGame, string content, OnResponseDelegate? callback)
    {
        Log.Info($"SendTrumpet  {type} {fromGame} {content}");
        m_http.SendTrumpet(type, fromGame, content).Send(callback);
    }

    public void QueryTrumpetPrice(TrumpetType type, OnQueryTrumpetPriceDelegate? callback) =>
        QueryConfig(
            type == TrumpetType.Small ? "small_trumpet_price" : "big_trumpet_price",
            value => Json.Parse(value).ListSkipping("asset_infos", ParseHelper.Json2AssetItem),
            orElse: [],
            (err, prices) => callback?.Invoke(err, prices));

    public void QueryLastTrumpet(uint gamdId, OnQueryLastTrumpetDelegate? callback) =>
        m_api.Get($"/game_center_api/trumpets/last?game_id={gamdId}").Decode(
            reply => (Big: ParseTrumpet(reply.Find("info")), Small: ParseTrumpet(reply.Find("gm_info"))),
            orElse: (null, null),
            (err, last) =>
            {
                RememberIfBig(last.Big);
                callback?.Invoke(err, last.Big, last.Small);
            });

    private void OnTrumpetPushed(TrumpetInfo info)
    {
        RememberIfBig(info);
        // A big trumpet passes whatever its game; a small one from game 7 is dropped while the
        // current game is 3.
        if (info.Type != TrumpetType.Small || info.FromGame == ZintMgr.GameService.CurrentGameID)
            OnRecvTrumpetCallabck?.Invoke(info);
    }

    /// <summary>
    /// Null and small trumpets leave the remembered one in place, so a query that finds no big one
    /// does not clear it.
    /// </summary>
    private void RememberIfBig(TrumpetInfo? info)
    {
        if (info?.Type == TrumpetType.Big)
            CurBigTrumpetInfo = info;
    }

    /// <summary>
    /// A missing element and one whose text is "null" both mean that there is no trumpet.
    /// </summary>
    private static TrumpetInfo? ParseTrumpet(Json? json) =>
        json is null || json.Text() == "null" ? null : ParseHelper.Json2TrumpetInfo(json);
}
