/*
 * Sends the requests for one game's init data, earnings, past results, statistics and chain
 * transaction, and plays the big/small guess. Each method builds a request, gives Decode a parser
 * together with a fallback result, and passes the error and the result on to the caller's
 * callback. The two guess methods first check through RequireEntered that the game is the current
 * one, and both read their reply with ParseGuess.
 */
namespace Zint.Game;

// A game's init data, results and earnings, and the big/small guess.
public sealed partial class GameImpl
{
    public void QueryGameConfigInfo(uint gameId, OnQueryGameConfigDataDelegate? callback) =>
        m_http.GetGameConfigInfo(gameId).Decode<string?>(reply => reply.Text("data"), null, (err, data) => callback?.Invoke(err, data));

    public void QueryEarningInfo(uint gameId, OnQueryEarningInfoDelegate? callback) =>
        m_http.QueryEarningInfo(gameId).Decode(
            reply => (Wins: reply.List("asset_infos", ParseHelper.Json2AssetItemEx),
                Hits: reply.List("hit_asset_infos", ParseHelper.Json2AssetItem),
                Bonus: reply.ListOrEmpty("bonus", ParseHelper.Json2AssetItem)),
            orElse: ([], [], []),
            (err, earnings) => callback?.Invoke(err, earnings.Wins, earnings.Hits, earnings.Bonus));

    public void QueryHistoryResults(uint gameId, uint count, OnQueryHistoryResultsDelegate? callback) =>
        m_http.QueryHistoryResults(gameId, count)
            .Decode(reply => reply.List("infos", result => result.Text()), orElse: [], (err, list) => callback?.Invoke(err, list));

    public void GuessBigOrSmall(uint gameId, GuessBigOrSmallType type, OnGuessBigOrSmallResponseDelegate? callback)
    {
        // Throws straight at the caller: no request leaves and the callback is not invoked.
        RequireEntered(gameId);
        m_http.GuessBigOrSmall(gameId, type).Decode(ParseGuess, orElse: GuessBigOrSmallType.None, (err, result) =>
        {
            // With an error the result is the None fallback, so a Big or Small guess is then
            // reported as not won, along with the error.
            TalkingDataHelper.ReportGuessBSEvent(gameId, result == type, err);
            callback?.Invoke(err, result);
        });
    }

    public void GuessBigOrSmallChain(uint gameId, GuessBigOrSmallType type, ulong gold, OnGuessBigOrSmallResponseDelegate? callback)
    {
        // The request below carries no game id, so this check is what ties the stake to the game
        // the caller means.
        RequireEntered(gameId);
        m_http.GuessBigOrSmallChain(type, gold)
            .Decode(ParseGuess, orElse: GuessBigOrSmallType.None, (err, result) => callback?.Invoke(err, result));
    }

    public void QueryGameResultStatistic(uint gameId, OnQueryGameResultStatisticDelegate? callback) =>
        m_api.Get($"/game_api/{gameId}/game_result_statist_infos").Decode(
            reply => (Last: ParseStatistic(reply, "battlefield_last_info"), Today: ParseStatistic(reply, "battlefield_day_info")),
            orElse: default,
            (err, stats) =>
            {
                // On an error the statistics are mere defaults, which a caller could take for real
                // counts.
                if (err.IsSuccess)
                    callback?.Invoke(err, stats.Last, stats.Today);
            });

    public void QueryResultChainInfo(uint gameId, uint matchId, uint roundId, OnQueryResultChainInfoDelegate? callback) =>
        m_api.Get($"/game_api/{gameId}/result_block_chain_info?match_id={matchId}&round_id={roundId}")
            .Decode(reply => reply.Find("eos_tx_id")?.Text(), orElse: "", (err, transactionId) =>
            {
                // Null means that a decoded reply had no transaction field. The fallback for a
                // failed request is not null, so errors still reach the callback.
                if (transactionId is not null)
                    callback?.Invoke(err, transactionId);
            });

    /// <summary>
    /// None stands for an unknown value here and for a failed request in the callers, so only the
    /// error tells the two apart.
    /// </summary>
    private static GuessBigOrSmallType ParseGuess(Json reply) => reply.I32("result_val") switch
    {
        0 => GuessBigOrSmallType.Small,
        1 => GuessBigOrSmallType.Big,
        _ => GuessBigOrSmallType.None,
    };

    /// <summary>
    /// Each block is looked up by itself: if one is absent it becomes the default and the other is
    /// still delivered.
    /// </summary>
    private static War2dResultStatInfo ParseStatistic(Json reply, string name) =>
        reply.Find(name) is { } counters ? ParseHelper.Json2War2dResultStatInfo(counters) : default;
}
