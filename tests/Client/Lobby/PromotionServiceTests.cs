/*
 * Drives the promotion service against a fake backend. A test issues a query, answers the latest
 * request through Backend.Last() with hand-written JSON, and only then checks what the callback
 * received. Callback arguments go to Hear, and AssertHeard compares the recorded lines in the
 * order they arrived, so answering in a different order changes the expected list. The request
 * test covers only what is sent; the others cover parsing, caching and the adding up of rewards.
 */
namespace Zint.Tests;

public sealed class PromotionServiceTests : ServiceTest
{
    /// <summary>
    /// Type 2 is read as gold and type 3 as silver, while type 9 must change neither. Type 2
    /// appears twice, once as a number and once as a string, so the total gives 100 + 50 = 150 but
    /// a single row keeps only the last value, 50.
    /// </summary>
    private const string Reward = """
        {"asset_infos":[{"type":2,"value":100},{"type":2,"value":"50"},{"type":3,"value":7},{"type":9,"value":1}]}
        """;

    private static IExtensionService Promotion => ZintMgr.ExtensionService;

    /// <summary>
    /// The expected text also pins values the caller does not pass, such as status=0 for the
    /// rewards, and the numbers behind the enum, 3 for Earning and 2 for Bet. Fields sent outside
    /// the query string follow the path after a space.
    /// </summary>
    [Fact]
    public void Requests_carry_their_paths_and_fields() => AssertSends(
        (() => Promotion.QueryShareLink(null), "GET /user_api/share_link"),
        (() => Promotion.QueryExtensionRewards(5, 20, null), "GET /misc_api/share_rewards?offset=5&count=20&status=0"),
        (() => Promotion.QueryExtensionRewardsTotalCount(null), "GET /misc_api/share_rewards_statist"),
        (() => Promotion.GetExtensionRewards(null), "PUT /misc_api/share_rewards/exchange_actions"),
        (() => Promotion.QueryMyTeamPlayers(5, 20, null), "GET /misc_api/promotion_team_members?offset=5&count=20"),
        (() => Promotion.QueryTakedRewardsHistory(5, 20, null), "GET /misc_api/share_reward_take_infos?offset=5&count=20"),
        (() => Promotion.QueryExtensionData(null), "GET /misc_api/promotion_info"),
        (() => Promotion.QueryUserDistributorInfo(null), "GET /user_api/my_distributor_info"),
        (() => Promotion.QueryChannelSharingInfo(SharingType.Earning, null), "GET /misc_api/channel_sharing_statist?type=3"),
        (() => Promotion.GetSharingRewards(SharingType.Bet, null), "PUT /misc_api/channel_sharing type=2"),
        (() => Promotion.QueryTaskTypeInfo(null), "GET /user_api/invite_task_type_infos"),
        (() => Promotion.QueryTaskInfo(1, null), "GET /user_api/newest_invite_tasks?count=1"),
        (() => Promotion.StartTask(2, null), "POST /user_api/invite_tasks type_id=2"),
        (() => Promotion.GetTaskReward("A1", null), "POST /user_api/invite_tasks/A1/award"));

    [Theory]
    [InlineData("link", "link")]
    [InlineData("", null)]
    public void The_share_link_is_cached_until_a_token_event(string link, string? url)
    {
        // An answer without a body is a parse failure and is not cached, so the second query sends
        // a request again. The third is served from the cache: three callbacks are heard but only
        // two requests are counted.
        Query();
        Backend.Last().Ok();
        Query();
        Backend.Last().Ok($$"""{"link":"{{link}}"}""");
        Query();
        AssertHeard("ParseData null", $"Success {link}", $"Success {link}");
        Assert.Equal((url, 2), (Promotion.ExtensionUrl, Backend.All("/user_api/share_link").Count));

        // The new token drops the cached link at once. The query after it stays unanswered here,
        // so the url is still null while the request count rises to 3.
        RenewToken();
        Query();
        Assert.Equal((null, 3), (Promotion.ExtensionUrl, Backend.All("/user_api/share_link").Count));

        void Query() => Promotion.QueryShareLink((err, answer) => Hear(err, answer));
    }

    /// <summary>
    /// Gold would wrap around to 1 if the maximum and 2 were simply added, so the sum must stop at
    /// ulong.MaxValue. Silver reaches the same value exactly, as one below the maximum plus 1,
    /// without overflowing.
    /// </summary>
    [Fact]
    public void A_total_of_rewards_stops_at_the_largest_amount()
    {
        Promotion.QueryExtensionRewardsTotalCount((err, gold, silver) => Hear(err, gold, silver));
        Backend.Last().Ok("""
            {"reward":{"asset_infos":[{"type":2,"value":18446744073709551615},{"type":2,"value":2},{"type":3,"value":18446744073709551614},{"type":3,"value":1}]}}
            """);
        AssertHeard($"Success {ulong.MaxValue} {ulong.MaxValue}");
    }

    [Fact]
    public void Repeated_amounts_add_up_only_in_the_total()
    {
        Promotion.QueryExtensionRewardsTotalCount((err, gold, silver) => Hear(err, gold, silver));
        Backend.Last().Ok($$"""{"reward":{{Reward}}}""");
        Promotion.QueryExtensionRewards(0, 20, (_, list) => Hear(list[0].FromUser.UID, list[0].FromGameID, list[0].Gold, list[0].Silver));
        Backend.Last().Ok(Infos($$"""{"from_uinfo":{{UserJson(7)}},"game_id":10001,"add_time":1,"reward":{{Reward}}}"""));
        // An empty reward object counts as 0 gold, and the silver comes from the separate
        // total_reward object.
        Promotion.QueryMyTeamPlayers(0, 20, (_, team) => Hear(
            team[0].DirectlyPlayersCount, team[0].TeamPlayersCount, team[0].GetGoldsFromDirectlyPlayers, team[0].GetSilverFromTeamPlayers));
        Backend.Last().Ok($$"""
            {"members":[{"uinfo":{{UserJson(7)}},"directly_under_count":1,"total_count":2,
             "directly_under_reward":{},"total_reward":{{Reward}}}]}
            """);
        AssertHeard("Success 150 7", "7 10001 50 7", "1 2 0 7");
    }

    /// <summary>
    /// A sharing flag enables its kind only when it is 1: the flags 2, 1 and 0 come out as false,
    /// true and false.
    /// </summary>
    [Fact]
    public void Only_a_distributor_has_a_channel()
    {
        DistributorInfo? channel = null;
        Promotion.QueryUserDistributorInfo((_, info) => channel = info);
        Backend.Last().Ok("""
            {"info":{"id":1,"user_count":2,"bet_sharing_ratio":3,"transaction_sharing_ratio":4,"earning_sharing_ratio":5,
             "bet_sharing_flag":2,"transaction_sharing_flag":1,"earning_sharing_flag":0}}
            """);
        Assert.Equal(new(1, 2, 3, 4, 5, IsBetSharingEnable: false, IsTranSharingEnable: true, IsEarningSharingEnable: false), channel);

        // An answer without a body is a success with null here, unlike the share link, where it is
        // a parse failure.
        Promotion.QueryUserDistributorInfo((err, info) => Hear(err, info));
        Backend.Last().Ok();
        Promotion.QueryChannelSharingInfo(SharingType.Bet, (_, info) => Hear(info!.TotalJifen, info.VailJifen, info.UsedJifen));
        Backend.Last().Ok("""{"info":{"total_jifen":-4,"vail_jifen":2,"used_jifen":3}}""");
        AssertHeard("Success null", "-4 2 3");
    }

    /// <summary>
    /// Status 3 prints as 0 because it maps to an enum value that has no name. The uid 5000000000
    /// lies above the 32-bit limit of 4294967295, so narrowing it anywhere on the way would change
    /// the number heard.
    /// </summary>
    [Theory]
    [InlineData(0, "Started")]
    [InlineData(2, "Rewarded")]
    [InlineData(3, "0")]
    public void An_invite_task_keeps_large_uids(int status, string expected)
    {
        Promotion.QueryTaskInfo(1, (_, tasks) => Hear(tasks[0].Status, tasks[0].Users[0].uid, tasks[0].Users[0].IsLogined));
        Backend.Last().Ok(Infos($$"""
            {"sn":"A1","type_id":1,"status":{{status}},"add_time":1,"modify_time":2,
             "invited_users":[{"uid":5000000000,"nick":"n","head_url":"h","status":2}]}
            """));
        AssertHeard($"{expected} 5000000000 True");
    }
}
