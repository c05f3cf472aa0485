namespace Zint.Game;

/// <summary>Builds the requests of a game's rounds and bets; the caller sends them and decodes the replies.</summary>
public sealed class GameHttp(IHttpWatcher watcher)
{
    private readonly Api m_api = new(watcher);

    public HttpService Enter(uint gameId) => m_api.Post($"/game_center_api/games/{gameId}/users");

    public HttpService Exit(uint gameId) => m_api.Delete($"/game_center_api/games/{gameId}/users");

    /// <summary>The presence report.</summary>
    public HttpService EnterLobby() => m_api.Put(HttpUrls.G_Enter_Lobby_Url);

    /// <summary>The batch travels under the round of its last item. Bets on the same item stay apart.</summary>
    public HttpService Bet(uint gameId, List<BetItem> list) => m_api.Put($"/game_api/{gameId}/bet_infos")
        .Field("match_id", list.LastOrDefault()?.BigRoundId ?? 0)
        .Field("round_id", list.LastOrDefault()?.SmallRoundId ?? 0)
        .Field("infos", Json.Array(list.Select(BetJson)).ToString());

    public HttpService GuessBigOrSmall(uint gameId, GuessBigOrSmallType type) =>
        m_api.Put($"/game_api/{gameId}/bigsmall_results").Field("guess_val", GuessValue(type));

    /// <summary>A GET that carries form fields: the server expects it that way.</summary>
    public HttpService GuessBigOrSmallChain(GuessBigOrSmallType type, ulong gold) =>
        m_api.Get("/misc_api/guess_bs_results").Field("type", 1).Field("val", GuessValue(type)).Field("bet_gold_val", gold);

    public HttpService GetGameInfo(uint gameId) => m_api.Get($"/game_api/{gameId}/session");

    public HttpService GetBetInfo(uint gameId) => m_api.Get($"/game_api/{gameId}/bet_infos");

    public HttpService GetGameConfigInfo(uint gameId) => m_api.Get($"/game_api/{gameId}/init_data");

    public HttpService GetWinnerTopList(uint gameId) =>
        m_api.Get($"/game_api/{gameId}/pre_match_earning_toplist?offset=0&count=12&count2=12");

    public HttpService GetBetTopList(uint gameId) => m_api.Get($"/game_api/{gameId}/bet_toplist?offset=0&count=12");

    public HttpService GetBetStatictis(uint gameId) => m_api.Get($"/game_api/{gameId}/item_bet_infos");

    public HttpService QueryEarningInfo(uint gameId) => m_api.Get($"/game_api/{gameId}/earning_infos");

    public HttpService QueryHistoryResults(uint gameId, uint count) => m_api.Get($"/game_api/{gameId}/history_results?count={count}");

    /// <summary>Items of the server's configuration for one game; <paramref name="names"/> is a comma-separated list.</summary>
    public HttpService GetConfigItems(uint gameId, string names) => m_api.Get($"/misc_api/sys_config/items?game_id={gameId}&names={names}");

    private static int GuessValue(GuessBigOrSmallType type) => type == GuessBigOrSmallType.Big ? 1 : 0;

    private static Json BetJson(BetItem bet)
    {
        (AssetType Coin, ulong Value)[] stakes =
            [(AssetType.Gold, bet.Gold), (AssetType.Silver, bet.Silver), (AssetType.EventCoin, bet.EventCoin)];
        var assets = stakes
            .Where(stake => stake.Value != 0)
            .Select(stake => Json.Object(("type", (int)stake.Coin), ("value", stake.Value)));
        return Json.Object(("asset_infos", Json.Array(assets)), ("item_id", bet.ItemID));
    }
}
