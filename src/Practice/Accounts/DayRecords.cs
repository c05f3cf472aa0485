/*
 * Serves one route: it charges the caller, nets the other player's gold and silver from their
 * ledger rows, and returns the two sums as well as mailing them. The published config and the
 * charge take the fee from the same constant.
 */
namespace Zint.Practice;

/// <summary>Looking up, for a fee, what another player has won today. The user card shows no amounts, so they also go by mail.</summary>
public sealed class DayRecords : Feature
{
    private const long Fee = 10;

    protected override void Start()
    {
        Config.Set(
            "query_user_today_earning_config",
            new { enable_flag = 1, level_lower_bound = 1, diamond_count = Fee, magic_bean_count = 0, mode = 1 });
        Get("/misc_api/user_today_earnings/{uid}", LookUp);
    }

    private object LookUp(Call call)
    {
        var peer = Users.Get(call.Long("uid"));
        // Charged before anything is summed or sent, so a caller with fewer than ten free diamonds
        // is refused without learning anything.
        Ledger.Change(call.Uid, Asset.Diamonds, -Fee, Op.QueryTodayRecord, new { peer_uid = peer.Uid });
        var gold = WonToday(peer.Uid, Asset.Gold);
        var silver = WonToday(peer.Uid, Asset.Silver);
        // The format always shows the sign: 1500 reads +1,500, a loss -20, and nothing 0.
        Use<Mail>().Send(
            call.Uid,
            new Words("The record you asked for", "您查詢的戰績"),
            new Words(
                $"Player {peer.Uid} today: {gold.Value:+#,0;-#,0;0} gold and {silver.Value:+#,0;-#,0;0} silver.",
                $"玩家 {peer.Uid} 今日戰績：金幣 {gold.Value:+#,0;-#,0;0}，銀幣 {silver.Value:+#,0;-#,0;0}。"));
        return new { earning_infos = new[] { gold, silver } };
    }

    /// <summary>
    /// A net sum: losses are negative rows, so it can fall below zero. Other operations, such as
    /// fees and grants, do not count.
    /// </summary>
    private Amount WonToday(long uid, Asset type) => new(type, Db.One<long>($"""
        SELECT SUM(op_value) FROM ledger
        WHERE uid = {uid} AND add_time >= {Today} AND asset_type = {type} AND op IN ({Op.Settlement}, {Op.Guess})
        """));
}
