/*
 * Checks the event and ranking services without any window: the requests they send, how they read
 * replies, and when they notify subscribers. Tests call a service, answer the latest request
 * through Backend, and record what the callbacks receive with Hear, which AssertHeard then
 * compares in order. The event coin ranking ties the two services together, because its period is
 * picked from the event list.
 */
namespace Zint.Tests;

public sealed class EventAndRankingTests : ServiceTest
{
    private const string Current = "GET /misc_api/current_activities";
    /// <summary>
    /// Members shared by the ranking rows, without braces so that each case can add its own value.
    /// The outer spaces keep the quotes apart from the raw string's delimiters, and the uid is too
    /// large for 32 bits.
    /// </summary>
    private const string Row = """ "uid":5000000000,"nick":"n","head_url":"h" """;

    private static IActivityService Events => ZintMgr.ActivityService;
    private static ITopListService Rankings => ZintMgr.TopListService;

    [Fact]
    public void Requests_carry_their_paths_and_fields() => AssertSends(
        (() => Events.QueryActivityList(4, null), "GET /misc_api/activities?count=4"),
        (() => Events.QueryTopList("12", null), "GET /finance_api/asset_toplists/8?count=10&period_id=12"),
        (() => Events.Join("12", null), "POST /misc_api/activities/12/users"),
        (() => Rankings.RequestHidden(null), "GET /misc_api/sys_config/items?&names=toplists_hidden_status"),
        Ranking(TopListType.Gold, "/finance_api/asset_toplists/2?count=10 count=20"),
        Ranking(TopListType.Silver, "/finance_api/asset_toplists/3?count=10 count=20"),
        Ranking(TopListType.GoldMedal, "/finance_api/asset_toplists/4?count=10 count=20"),
        Ranking(TopListType.SilverMedal, "/finance_api/asset_toplists/5?count=10 count=20"),
        Ranking(TopListType.TodayGoldWinner, "/finance_api/today_asset_toplists/2?count=10 count=20"),
        Ranking(TopListType.TodaySilverWinner, "/finance_api/today_asset_toplists/3?count=10 count=20"),
        Ranking(TopListType.YestodayGoldWinner, "/finance_api/yestoday_asset_toplists/2?count=10 count=20"),
        Ranking(TopListType.YestodaySilverWinner, "/finance_api/yestoday_asset_toplists/3?count=10 count=20"),
        Ranking(TopListType.Level, "/game_center_api/users_by_level?count=20"),
        Ranking(TopListType.TodayContinuityWinner, "/game_center_api/day_continuity_win_toplist?count=20"));

    /// <summary>
    /// Status 0 reads as AboutToStart and 1 as Doing, while both 2 and -1 read as Finished. Logos
    /// count only as a pair: one or three leave both addresses empty.
    /// </summary>
    [Fact]
    public void Events_turn_the_status_round_and_take_exactly_two_logos()
    {
        Events.QueryActivityList(4, (_, list) => list.ForEach(e => Hear(e.Status, e.IsAutoJoin, e.SelectedLogoUrl, e.NormalLogoUrl)));
        Backend.Last().Ok(Infos(Event(0, 0, logos: "1,2"), Event(1, 1, logos: "1"), Event(2, 2, logos: "1,2,3"), Event(3, -1)));
        AssertHeard("AboutToStart True 1 2", "Doing False  ", "Finished False  ", "Finished False  ");

        Events.QueryActivityList(4, (err, list) => Hear(err, list.Count));
        // The second entry lacks its other fields, and that fails the whole reply: the list has 0
        // entries although the first one is readable.
        Backend.Last().Ok(Infos(Event(1, 1), """{"seqnum":2}"""));
        AssertHeard("ParseData 0");
    }

    [Fact]
    public void A_push_tells_subscribers_twice_and_a_token_event_tells_nobody()
    {
        Events.OnCurrentActivityInfoChangedCallback += (current, isJoin) => Hear(current?.ID, isJoin);
        Backend.Ok(Current, Infos(Event(12, 1)));
        Backend.Ok("GET /misc_api/activities/12/status", """{"status":1}""");
        // Renewing the token loads the current event and its join state, but the subscriber hears
        // nothing; the values are read from the service instead.
        RenewToken();
        Assert.Equal(("12", true), (Events.CurrentInfo!.ID, Events.IsJoin));
        AssertHeard();

        // The first call still names event 12, now with the join flag off, and the second brings
        // event 0. Event 0 counts as joined although no join status is scripted for it.
        Backend.Ok(Current, Infos(Event(0, 1)));
        Backend.Push("misc", 2);
        AssertHeard("12 False", "0 True");

        // An empty object also reads as ID 0, but not as joined, and this push makes a single
        // call.
        Backend.Ok(Current, Infos("{}"));
        Backend.Push("misc", 2);
        AssertHeard("0 False");
        Assert.Equal(("0", false), (Events.CurrentInfo!.ID, Events.IsJoin));

        Backend.Ok(Current, Infos());
        Backend.Push("misc", 2);
        // With no current event left, a successful join still turns IsJoin on, hence "null True".
        Events.Join("99", _ => Hear(Events.CurrentInfo, Events.IsJoin));
        Backend.Last().Ok();
        AssertHeard("0 False", "null True");
    }

    /// <summary>
    /// The running event wins, as in the second case, where event 2 has status 1. Otherwise the
    /// finished event with the latest end is taken: ends on days 10, 12 and 12 give event 1, the
    /// first of the tie. An event yet to start gives an empty period.
    /// </summary>
    [Theory]
    [InlineData("1", 2, 2, 2)]
    [InlineData("2", 0, 2, 1)]
    [InlineData("", 0)]
    public void The_event_coin_ranking_is_of_the_running_or_the_last_event(string period, params int[] statuses)
    {
        int[] endDays = [10, 12, 12];
        Rankings.Query(TopListType.EventCoin, 20, null);
        Backend.Last("/misc_api/activities?count=4").Ok(Infos([.. statuses.Select((status, i) => Event(i, status, endDays[i]))]));
        Assert.Equal($"GET /finance_api/asset_toplists/8?count=20&period_id={period} count=20", Backend.Last().ToString());
    }

    /// <summary>
    /// A reported place of 0 becomes 1 and -1 becomes 0, meaning unplaced; without rows the place
    /// is 0 whatever the reply says. An empty value marks a hidden row, and an unreadable one fails
    /// the reply, while an unreadable own value does not. In the last case the reply answers the
    /// event list, and with no events the result comes without a ranking request.
    /// </summary>
    [Theory]
    [InlineData(TopListType.Gold,
        $$"""{"items":[{{{Row}},"value":""},{{{Row}},"value":"0"}],"my_rank":0,"my_cur_val":9}""", "Success [?,0/0] 1 9 0")]
    [InlineData(TopListType.Gold, """{"items":null,"my_rank":3}""", "Success [] 0 0 0")]
    [InlineData(TopListType.Gold, """{"my_rank":3,"my_cur_val":"much"}""", "Success [] 0 0 0")]
    [InlineData(TopListType.Gold, $$"""{"items":[{{{Row}},"value":"much"}]}""", "ParseData [] 0 0 0")]
    [InlineData(TopListType.Level, $$"""{"uinfos":[{{{Row}},"level":8}],"my_rank":-1,"my_level":2}""", "Success [8/0] 0 2 0")]
    [InlineData(TopListType.TodayContinuityWinner,
        $$"""{"items":[{{{Row}},"count":6,"jifen":70}],"my_rank":4,"my_cur_count":2,"my_cur_jifen":30}""", "Success [6/70] 5 2 30")]
    [InlineData(TopListType.EventCoin, """{"infos":[]}""", "Success [] 0 0 0")]
    public void Rankings_count_places_from_one(TopListType type, string reply, string expected)
    {
        Rankings.Query(type, 10, (err, list) =>
            Hear(err, list.Datas.Select(row => row.IsHidden ? "?" : $"{row.Value}/{row.Jifen}"), list.MyRank, list.MyCount, list.MyJifen));
        Backend.Last().Ok(reply);
        AssertHeard(expected);
    }

    [Fact]
    public void Hidden_rankings_stay_hidden_until_a_readable_reply_says_otherwise()
    {
        // Renewing the token sends the first request for the hidden list, which Answer then
        // replies to.
        RenewToken();
        // Asset 2 hides Gold but not the daily winner rankings that also use 2 in their paths, and
        // 7 hides none. The unreadable reply that follows must leave this state as it was.
        Answer("""{"hidden_level_toplist_flag":0,"hidden_assets":[2,7]}""");
        Rankings.RequestHidden(null);
        Answer("broken");
        Rankings.RequestHidden(null);
        Answer("""{"hidden_level_toplist_flag":1,"hidden_assets":[8]}""");
        AssertHeard("[Gold]", "[Gold]", "[Level,EventCoin]");

        // Answers the latest request, then records each ranking type that is now hidden, so every
        // call adds one line to what AssertHeard checks.
        void Answer(string value)
        {
            Backend.Last("/misc_api/sys_config/items?&names=toplists_hidden_status")
                .Ok($$"""{"items":[{"name":"toplists_hidden_status","value":{{(Json)value}}}]}""");
            Hear(Enum.GetValues<TopListType>().Where(Rankings.QueryHidden));
        }
    }

    /// <summary>
    /// Asks for 20 rows. In the expected text the part after the space is the form, so count=20 is
    /// sent there while the path of the asset rankings keeps its own count=10.
    /// </summary>
    private static (Action, string) Ranking(TopListType type, string request) => (() => Rankings.Query(type, 20, null), $"GET {request}");

    /// <summary>
    /// The end is given in days and sent in seconds, so day 10 becomes 864000; logos are spliced in
    /// as bare JSON numbers.
    /// </summary>
    private static string Event(int id, int status, int endDay = 1, string logos = "") =>
        $$"""{"seqnum":{{id}},"status":{{status}},"begin_time":0,"end_time":{{endDay * 86400}},"intro":"","logo_urls":[{{logos}}]}""";
}
