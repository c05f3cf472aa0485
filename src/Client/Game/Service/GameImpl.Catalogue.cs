/*
 * Answers a lobby's questions about games that the player has not entered: player counts,
 * background images and the ordered game list. The list takes two requests in a row, first the
 * statuses and then the sequence that SortGames applies. Only CurrentAppStatus is remembered
 * between calls.
 */
using System.Text.Json;

namespace Zint.Game;

// What a lobby can learn about the games without entering one.
public sealed partial class GameImpl
{
    public AppStatus CurrentAppStatus { get; private set; } = AppStatus.Unknow;

    public void QueryPlayCount(uint gameId, OnQueryPlayCountDelegate? callback) =>
        QueryCount($"/game_center_api/games/{gameId}/users/count", callback);

    public void QueryTotalPlayCount(OnQueryPlayCountDelegate? callback) => QueryCount("/game_center_api/users/count", callback);

    public void QueryGameBackgroundImg(OnQueryGameBackgroundImgDelegate? callback) =>
        m_api.Get("/misc_api/sys_config/items?names=game_backgrounds")
            .Decode(ParseBackgrounds, orElse: [], (err, urls) => callback?.Invoke(err, urls));

    /// <summary>
    /// The callback runs only if both requests succeed; a failure of either ends the query without
    /// a call.
    /// </summary>
    public void QueryGameList(OnQueryGameListDelegate? callback) =>
        m_api.Get("/game_center_api/game_running_statuses").Decode(ParseGameList, orElse: default, (err, list) =>
        {
            if (!err.IsSuccess)
                return;

            // Set before the second request, so it is updated even if the sequence cannot be
            // fetched. A reply without a status keeps the previous one.
            CurrentAppStatus = list.AppStatus ?? CurrentAppStatus;
            m_api.Get("/misc_api/sys_config/items?names=games_sequence").Decode(reply => reply, Json.Null, (sequenceErr, sequence) =>
            {
                if (!sequenceErr.IsSuccess)
                    return;

                SortGames(list.Games, sequence);
                callback?.Invoke(err, list.Games);
            });
        });

    private void QueryCount(string path, OnQueryPlayCountDelegate? callback) =>
        m_api.Get(path).Decode(reply => reply.U32("count"), orElse: 0u, (err, count) => callback?.Invoke(err, count));

    private static Dictionary<uint, string> ParseBackgrounds(Json reply)
    {
        var urls = new Dictionary<uint, string>();
        if (ConfigItem(reply, "game_backgrounds") is not { } value)
            return urls;

        // The item's value is itself JSON held as text and needs a second parse. If a game_id
        // repeats, the last url wins.
        foreach (var info in Json.Parse(value.Text())["infos"].Items)
        {
            Log.Info(info.ToString());
            urls[info.U32("game_id")] = info.Text("url");
        }

        return urls;
    }

    private static (List<GameConfigInfo> Games, AppStatus? AppStatus) ParseGameList(Json reply)
    {
        Log.Info(reply.ToString());
        // A status other than "0" or "1" counts as maintenance, so an unknown value does not show
        // a game as running.
        var games = reply.List("infos", info => new GameConfigInfo
        {
            GameId = info.U32("game_id"),
            Status = info.Text("status") switch
            {
                "0" => GameRunningStatus.Running,
                "1" => GameRunningStatus.Close,
                _ => GameRunningStatus.Maintain,
            },
            Hint = info.Text("hint"),
            LevelLimit = info.U32("level_lower_bound"),
        });
        return (games, (AppStatus?)reply.Find("app_rel_status")?.I32());
    }

    /// <summary>An unreadable sequence leaves the games in the order in which they came.</summary>
    private static void SortGames(List<GameConfigInfo> games, Json sequence)
    {
        Log.Info(sequence.ToString());
        try
        {
            var item = sequence["items"].Items.FirstOrDefault(Json.Null);
            // The place in game_ids becomes the Order, and ids without a matching game are
            // skipped. For games 3, 7 and 9, the sequence 7, 3 gives 7 Order 0 and 3 Order 1,
            // while 9 keeps 200.
            foreach (var (position, id) in item.Embedded("value").List("game_ids", id => id.U32()).Index())
                games.Find(game => game.GameId == id)?.Order = position;

            // Sorts by Order through GameConfigInfo.CompareTo. List.Sort is not stable, so games
            // with equal Order have no guaranteed sequence among themselves.
            games.Sort();
            games.ForEach(game => Log.Info(game.ToString()));
        }
        catch (JsonException error)
        {
            Log.Error("parse list error:" + error.Message);
        }
    }
}
