/*
 * Queries and claims promotion rewards, team figures and a distributor's channel sharing. Lists go
 * through QueryList and single answers through Decode with a fallback value; a small lambda then
 * passes the result to the caller's delegate. Rewards arrive as lists of typed assets, which
 * Amounts filters by type and Last or Total reduces to one number.
 */
namespace Zint.Lobby;

// What the player earns from referred players and, as a distributor, from a channel.
public sealed partial class ExtensionImpl
{
    public void QueryExtensionRewards(uint offset, uint count, OnQueryExtensionRewardsDelegate? callback) =>
        QueryList($"/misc_api/share_rewards?offset={offset}&count={count}&status=0", "infos", ParseReward,
            (err, list) => callback?.Invoke(err, list));

    /// <summary>
    /// Total adds up the entries of a type, where the list parsers take the last one: gold entries
    /// of 5 and 7 give 12 here. The fallback is 0 for both, so only err tells a failure from an
    /// empty balance.
    /// </summary>
    public void QueryExtensionRewardsTotalCount(OnQueryExtensionRewardsTotalCountDelegate? callback) =>
        m_api.Get("/misc_api/share_rewards_statist").Decode(
            reply => (Gold: Total(reply["reward"], AssetType.Gold), Silver: Total(reply["reward"], AssetType.Silver)),
            orElse: default,
            (err, total) => callback?.Invoke(err, total.Gold, total.Silver));

    public void GetExtensionRewards(OnResponseDelegate? callback) => m_api.Put("/misc_api/share_rewards/exchange_actions").Send(callback);

    public void QueryMyTeamPlayers(uint offset, uint count, OnQueryMyTeamPlayersResponseDelegate? callback) =>
        QueryList($"/misc_api/promotion_team_members?offset={offset}&count={count}", "members", ParseMember,
            (err, players) => callback?.Invoke(err, players));

    public void QueryTakedRewardsHistory(uint offset, uint count, OnQueryTakedRewardsHistoryResponseDelegate? callback) =>
        QueryList($"/misc_api/share_reward_take_infos?offset={offset}&count={count}", "infos", ParseTaking,
            (err, takings) => callback?.Invoke(err, takings));

    /// <summary>
    /// Decode yields one value, so the four figures travel as a named tuple; its fallback is four
    /// zeros.
    /// </summary>
    public void QueryExtensionData(OnQueryExtensionDataDelegate? callback) =>
        m_api.Get("/misc_api/promotion_info").Decode(
            reply => ParseFigures(reply["info"]),
            orElse: default,
            (err, team) => callback?.Invoke(err, team.Direct, team.All, team.NewToday, team.ActiveToday));

    public void QueryUserDistributorInfo(OnQueryDistributorDelegate? callback) =>
        m_api.Get("/user_api/my_distributor_info").Decode(reply => reply.Optional("info", ParseDistributor), orElse: null, (err, info) =>
        {
            // Info is null both for a player without a record and after a failed request, so
            // callers must read err to tell the two apart.
            if (info is null)
                Log.Info("no distrbutor info!!!");
            callback?.Invoke(err, info);
        });

    /// <summary>
    /// The enum's number is sent as it is, here and in GetSharingRewards, so renumbering
    /// SharingType would ask for another kind: Bet goes out as type=2.
    /// </summary>
    public void QueryChannelSharingInfo(SharingType tp, OnQueryChannelSharingDelegate? callback) =>
        m_api.Get($"/misc_api/channel_sharing_statist?type={(int)tp}")
            .Decode(reply => reply.Optional("info", ParseSharing), orElse: null, (err, info) => callback?.Invoke(err, info));

    public void GetSharingRewards(SharingType tp, OnResponseDelegate? callback) =>
        m_api.Put("/misc_api/channel_sharing").Field("type", (int)tp).Send(callback);

    /// <summary>
    /// The time stays a plain number of seconds, unlike in ParseTask, which turns its times into
    /// DateTime.
    /// </summary>
    private static ExtensionRewardItemInfo ParseReward(Json json) =>
        new(ParseHelper.Json2UserInfo(json["from_uinfo"]),
            json.U32("game_id"),
            json.U32("add_time"),
            Last(json["reward"], AssetType.Gold),
            Last(json["reward"], AssetType.Silver));

    private static TakedExtensionRewardInfo ParseTaking(Json json) =>
        new(json.U32("add_time"), Last(json["reward"], AssetType.Gold), Last(json["reward"], AssetType.Silver));

    /// <summary>
    /// The four amounts are all ulong, so their order matters: direct players before the whole
    /// team, and gold before silver in each pair.
    /// </summary>
    private static TeamPlayerInfo ParseMember(Json json) =>
        new(ParseHelper.Json2UserInfo(json["uinfo"]),
            json.U32("directly_under_count"),
            json.U32("total_count"),
            Last(json["directly_under_reward"], AssetType.Gold),
            Last(json["directly_under_reward"], AssetType.Silver),
            Last(json["total_reward"], AssetType.Gold),
            Last(json["total_reward"], AssetType.Silver));

    private static (uint Direct, uint All, uint NewToday, uint ActiveToday) ParseFigures(Json json) =>
        (json.U32("directly_under_count"), json.U32("total_count"), json.U32("today_new_count"), json.U32("today_active_count"));

    /// <summary>
    /// Bet comes before transaction in both the ratios and the flags, although SharingType numbers
    /// them the other way round. A flag is on only for "1", whereas IsEnable in ParseTaskType is
    /// off only for "0".
    /// </summary>
    private static DistributorInfo ParseDistributor(Json json) =>
        new(json.U32("id"),
            json.U32("user_count"),
            json.U32("bet_sharing_ratio"),
            json.U32("transaction_sharing_ratio"),
            json.U32("earning_sharing_ratio"),
            json.Text("bet_sharing_flag") == "1",
            json.Text("transaction_sharing_flag") == "1",
            json.Text("earning_sharing_flag") == "1");

    /// <summary>
    /// The total is read as signed and can hold a value below zero; the other two are unsigned.
    /// </summary>
    private static ChannelSharingInfo ParseSharing(Json json) =>
        new(json.I64("total_jifen"), json.U64("vail_jifen"), json.U64("used_jifen"));

    /// <summary>
    /// When a type occurs twice, the later entry wins: 5 and 7 give 7. A type that does not occur,
    /// or a reward without asset_infos, gives 0.
    /// </summary>
    private static ulong Last(Json reward, AssetType type) => Amounts(reward, type).LastOrDefault();

    private static ulong Total(Json reward, AssetType type) => Amounts(reward, type).Total(amount => amount);

    // Not through the common asset decoder, which takes every unknown type for gold.
    private static IEnumerable<ulong> Amounts(Json reward, AssetType type) =>
        from asset in reward.Find("asset_infos")?.Items ?? []
        where asset.I32("type") == (int)type
        select asset.U64("value");
}
