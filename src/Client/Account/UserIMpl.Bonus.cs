/*
 * Sends and queries firecrackers and free assets for a game. Each method builds its request on
 * m_api, decodes the reply into a value and hands that to the optional callback along with the
 * error. The orElse argument supplies the value for when there is no decoded reply, so callers
 * must look at the error before trusting it. SendBonus and GetFreeAssets go through DecodeSpend,
 * the queries through Decode.
 */
namespace Zint.Account;

// What a game gives away: firecrackers, and free assets for a player who has run out.
public sealed partial class UserIMpl
{
    public event OnBonusBeginNotifyDelegate? OnBonusBeginNotifyCallback;
    public event OnBonusFinishNotifyDelegate? OnBonusFinishNotifyCallback;

    /// <summary>
    /// Only SN is filled in from the reply; the other members of the BonusInfo keep their defaults.
    /// </summary>
    public void SendBonus(uint gameId, OnBonusResponseDelegate? callback) =>
        m_api.Post("/finance_api/firecrackers").Field("game_id", gameId).DecodeSpend<BonusInfo[]>(
            reply => [new BonusInfo { SN = reply.Text("sn") }], orElse: [], (err, lit) => callback?.Invoke(err, lit));

    public void QueryCurrentBonus(uint gameId, OnBonusResponseDelegate? callback) =>
        m_api.Post($"/finance_api/firecrackers?game_id={gameId}").Decode(
            reply => reply.ListSkipping("infos", ParseHelper.Json2BonusInfo).ToArray(),
            orElse: [],
            (err, burning) => callback?.Invoke(err, burning));

    /// <summary>
    /// Any flag but "0" counts as enabled, whereas the fallback is disabled, with 5000 gold and a
    /// duration of 5.
    /// </summary>
    public void QueryBonusConfig(OnBonusConfigResponseDelegate? callback) =>
        m_api.Get("/finance_api/firecracker_config").Decode(
            reply => (IsEnable: reply.Text("enable_flag") != "0", Gold: reply.U64("gold_count"), Duration: reply.U32("duration")),
            orElse: (IsEnable: false, Gold: 5000UL, Duration: 5u),
            (err, config) => callback?.Invoke(err, config.IsEnable, config.Gold, config.Duration));

    public void QueryCanGetFreeAssets(uint gameId, AssetType assetType, OnQueryCanGetFreeAssetsDelegate? callback) =>
        m_api.Get($"/game_api/{gameId}/free_assets/{ParseHelper.AssetType2Json(assetType)}/status")
            .Decode(reply => reply.Text("status") == "1", orElse: false, (err, canGet) => callback?.Invoke(err, canGet));

    public void GetFreeAssets(uint gameId, AssetType assetType, OnGetFreeAssetsDelegate? callback) =>
        m_api.Put($"/game_api/{gameId}/free_assets/{ParseHelper.AssetType2Json(assetType)}/count")
            .DecodeSpend(reply => reply.U64("count"), orElse: 0UL, (err, count) => callback?.Invoke(err, count));
}
