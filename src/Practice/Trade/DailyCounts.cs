namespace Zint.Practice;

/// <summary>What is limited per day.</summary>
public enum DailyAction
{
    DiamondExchange = 1,
    DiamondGift = 2,
    FreeSilver = 3,
    FreeBeans = 4,
}

/// <summary>How often a user has done something today, and the bean fee of doing it more often than is free.</summary>
public sealed class DailyCounts : Feature
{
    const int FreeTimes = 3;
    const int BeanFee = 2;

    protected override string Schema =>
        "CREATE TABLE daily_counts (uid INTEGER, deed INTEGER, day INTEGER NOT NULL, times INTEGER NOT NULL, PRIMARY KEY (uid, deed))";

    public int Times(long uid, DailyAction action) =>
        Db.One<int>($"SELECT times FROM daily_counts WHERE uid = {uid} AND deed = {action} AND day = {Today}");

    internal void Count(long uid, DailyAction action) =>
        Db.Run($"REPLACE INTO daily_counts VALUES ({uid}, {action}, {Today}, {Times(uid, action) + 1})");

    /// <summary>Counts the action and gives the beans that it cost: none while free times are left.</summary>
    internal long CountAndCharge(long uid, DailyAction action, Op op)
    {
        var fee = Times(uid, action) < FreeTimes ? 0 : BeanFee;
        Ledger.Pay(uid, [new(Asset.Bean, fee)], op);
        Count(uid, action);
        return fee;
    }

    protected override void Start()
    {
        Get("/finance_api/user_day_diamond_exchange_limit", call => Describe(call, DailyAction.DiamondExchange));
        Get("/finance_api/user_day_send_diamond_limit", call => Describe(call, DailyAction.DiamondGift));
    }

    object Describe(Call call, DailyAction action) =>
        new { max_times = FreeTimes, times = Times(call.UidOrVisitor, action), magic_count = BeanFee, enable_flag = 1 };
}
