/*
 * Loads the lobby's rankings and turns several reply formats into TopListInfo. Query chooses the
 * address and the parser by type, and Read joins the two, handing over an empty ranking when the
 * request fails. Event coins take two requests, since the ranking needs a period id that comes
 * from the event list. Which rankings are hidden is kept apart from this: a token update reloads
 * that list, QueryHidden reads the stored copy, and Query does not consult it.
 */
namespace Zint.Lobby;

/// <inheritdoc cref="ITopListService"/>
public sealed class TopListImpl : ITopListService
{
    private const string G_HiddenItem = "toplists_hidden_status";
    private const int G_RecentEvents = 4;

    /// <summary>The rankings of what players hold. Only these, and the level ranking, can be hidden.</summary>
    private static readonly TopListType[] G_Holdings =
        [TopListType.Gold, TopListType.Silver, TopListType.GoldMedal, TopListType.SilverMedal, TopListType.EventCoin];

    private readonly Api m_api;
    /// <summary>
    /// Replaced as a whole by a successful reply and not edited in place. Until the first one it is
    /// empty, so QueryHidden answers false for every type.
    /// </summary>
    private List<TopListType> m_hiddenTypes = [];

    public TopListImpl(IHttpWatcher watcher, UserIMpl userImpl)
    {
        m_api = new Api(watcher);
        userImpl.OnTokenUpdateCallback += OnTokenUpdate;
    }

    public void RequestHidden(OnResponseDelegate? callback) =>
        m_api.Get($"/misc_api/sys_config/items?&names={G_HiddenItem}").Decode(ParseHidden, orElse: [], (err, hidden) =>
        {
            // A failed request keeps the previous list. The store comes before the callback, so
            // the caller may use QueryHidden inside it.
            if (err.IsSuccess)
                m_hiddenTypes = hidden;
            callback?.Invoke(err);
        });

    public bool QueryHidden(TopListType type) => m_hiddenTypes.Contains(type);

    public void Query(TopListType type, int count, OnQueryTopListResponseDelegate? callback)
    {
        switch (type)
        {
            case TopListType.Level:
                Read(m_api.Get($"/game_center_api/users_by_level?count={count}"), ParseLevels, callback);
                break;
            case TopListType.TodayContinuityWinner:
                Read(m_api.Get($"/game_center_api/day_continuity_win_toplist?count={count}"), ParseStreaks, callback);
                break;
            case TopListType.EventCoin:
                QueryEventCoins(count, callback);
                break;
            // Takes the rankings by asset other than event coins. The address joins a base for the
            // time span with the asset's name: YestodaySilverWinner gets G_Top_List_Yestoday and
            // Silver.
            default:
                // The query always says 10; the form field carries the wanted count.
                var asset = ParseHelper.AssetType2Json(AssetOf(type));
                Read(m_api.Get($"{__GetUrlWithType(type)}{asset}?count=10").Field("count", count), ParseAssets, callback);
                break;
        }
    }

    private void OnTokenUpdate(string oldToken, string newToken) => RequestHidden(_ => Log.Info("Upate Hiden List.."));

    private void QueryEventCoins(int count, OnQueryTopListResponseDelegate? callback) =>
        ZintMgr.ActivityService.QueryActivityList(G_RecentEvents, (err, events) =>
        {
            // A failed query also arrives as an empty list; the error passed on tells the caller
            // which of the two it was.
            if (events.Count == 0)
            {
                callback?.Invoke(err, new TopListInfo([]));
                return;
            }

            // Only the G_RecentEvents entries just loaded are candidates, and a running event wins
            // over any finished one.
            var period = ChoosePeriod(events);
            Log.Info($"Period_ID:{period}");
            var url = $"{HttpUrls.G_Top_List}8?count={count}&period_id={Api.Encode(period)}";
            Read(m_api.Get(url).Field("count", count), ParseAssets, callback);
        });

    /// <summary>The running event, else the one that finished last. End times are written so that they sort as text.</summary>
    private static string ChoosePeriod(List<ActivityInfo> events) =>
        events.Find(e => e.Status == ActivityStatus.Doing)?.ID
        ?? events.Where(e => e.Status == ActivityStatus.Finished).MaxBy(e => e.EndTime, StringComparer.Ordinal)?.ID
        ?? "";

    private static void Read(HttpService request, Func<Json, TopListInfo> parse, OnQueryTopListResponseDelegate? callback) =>
        request.Decode(parse, orElse: new TopListInfo([]), (err, ranking) => callback?.Invoke(err, ranking));

    private static string __GetUrlWithType(TopListType type) => type switch
    {
        TopListType.TodayGoldWinner or TopListType.TodaySilverWinner => HttpUrls.G_Top_List_Today,
        TopListType.YestodayGoldWinner or TopListType.YestodaySilverWinner => HttpUrls.G_Top_List_Yestoday,
        _ => HttpUrls.G_Top_List,
    };

    /// <summary>
    /// Gold is the fallback for its three rankings. Level and the streak would land there too, but
    /// Query handles them before it asks, and ParseHidden passes only G_Holdings.
    /// </summary>
    private static AssetType AssetOf(TopListType type) => type switch
    {
        TopListType.Silver or TopListType.TodaySilverWinner or TopListType.YestodaySilverWinner => AssetType.Silver,
        TopListType.GoldMedal => AssetType.GoldMedal,
        TopListType.SilverMedal => AssetType.SilverMedal,
        TopListType.EventCoin => AssetType.EventCoin,
        _ => AssetType.Gold,
    };

    private static List<TopListType> ParseHidden(Json reply)
    {
        List<TopListType> hidden = [];
        foreach (var item in reply.Find("items")?.Items ?? [])
        {
            if (item.Text("name") != G_HiddenItem || !item.Has("value"))
                continue;

            var status = item.Embedded("value");
            // Level has a flag of its own because no asset stands for it; the fallback of 0 leaves
            // it visible.
            if (status.I32("hidden_level_toplist_flag", 0) > 0)
                hidden.Add(TopListType.Level);
            // Hidden assets are matched through AssetOf, but against G_Holdings only: hiding
            // silver hides Silver, not TodaySilverWinner, although both map to the same asset.
            var assets = status.ListOrEmpty("hidden_assets", asset => ParseHelper.Json2AssetType(asset.I32()));
            hidden.AddRange(G_Holdings.Where(type => assets.Contains(AssetOf(type))));
        }
        return hidden;
    }

    /// <summary>
    /// The server counts ranks from 0 and TopListInfo from 1, with 0 for unranked: a my_rank of 0
    /// becomes 1, and -1 becomes 0.
    /// </summary>
    private static TopListInfo ParseLevels(Json reply) =>
        new(reply.ListOrEmpty("uinfos", row => Row(row, row.U64("level"))), reply.I32("my_rank") + 1, reply.I64("my_level"));

    private static TopListInfo ParseStreaks(Json reply) =>
        new(reply.ListOrEmpty("items", row => Row(row, row.U64("count")) with { Jifen = row.U64("jifen") }),
            reply.I32("my_rank") + 1,
            reply.I64("my_cur_count"),
            reply.U64("my_cur_jifen"));

    /// <summary>
    /// An empty value marks a hidden row. The player's own figures count only if both parse: "4"
    /// and "250" give rank 5 with 250, while a missing rank or amount leaves both at 0, that is,
    /// unranked.
    /// </summary>
    private static TopListInfo ParseAssets(Json reply)
    {
        var rows = reply.ListOrEmpty("items", row => Row(row, row.Text("value") == "" ? null : row.U64("value")));
        return int.TryParse(reply.Text("my_rank", ""), out var rank) && long.TryParse(reply.Text("my_cur_val", ""), out var amount)
            ? new TopListInfo(rows, rank + 1, amount)
            : new TopListInfo(rows);
    }

    /// <summary>
    /// Null and 0 differ here: null sets IsHidden and stores 0, whereas a real 0 stays a visible
    /// amount.
    /// </summary>
    private static TopListItemInfo Row(Json json, ulong? value) =>
        new(json.U64("uid"), IsHidden: value is null, json.Text("nick"), json.Text("head_url"), value ?? 0);
}
