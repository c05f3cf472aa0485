/*
 * Stores one row per user and claimed day and derives the calendar from those rows, so no position
 * is kept anywhere. Claim writes today's row, asks Calendar how far the period has come and pays
 * the reward at that place. The info route shows the same Calendar.
 */
namespace Zint.Practice;

/// <summary>The daily sign-in: a calendar of eight days that begins with a user's first claim and then repeats.</summary>
public sealed class SignIn : Feature
{
    static readonly Amount[][] Rewards =
    [
        [new(Asset.Silver, 10_000)],
        [new(Asset.Silver, 20_000)],
        [new(Asset.Silver, 30_000), new(Asset.EventCoin, 200)],
        [new(Asset.Gold, 500), new(Asset.Silver, 20_000)],
        [new(Asset.Gold, 800)],
        [new(Asset.Gold, 1_200), new(Asset.EventCoin, 500)],
        [new(Asset.Diamonds, 2), new(Asset.Gold, 1_000)],
        [new(Asset.Diamonds, 5), new(Asset.Gold, 2_000), new(Asset.Silver, 50_000), new(Asset.EventCoin, 1_000)],
    ];

    protected override string Schema => "CREATE TABLE sign_ins (uid INTEGER, day INTEGER, PRIMARY KEY (uid, day))";

    protected override void Seed()
    {
        foreach (var daysAgo in (int[])[3, 1])
        {
            var day = Today - daysAgo * Day;
            // Seconds from nine o'clock on that day until now.
            var ago = Now - day - 9 * Hour;
            Db.Run($"INSERT INTO sign_ins VALUES ({Users.ReadyUid}, {day})");
            // The claim of three days ago earns Rewards[0], yesterday's Rewards[2], as the skipped
            // day between still moves the calendar on.
            foreach (var reward in Rewards[3 - daysAgo])
            {
                Use<Statement>().Invent(Users.ReadyUid, ago, Op.SignIn, reward.Type, reward.Value, new { timestamp = day });
            }
        }
    }

    protected override void Start()
    {
        Get("/misc_api/user_sign_in_reward_config", _ => new { reward_infos = Rewards.Select(reward => new { asset_infos = reward }) });
        Get("/misc_api/user_sign_in_info", call =>
        {
            var statuses = Calendar(call.Uid);
            return new { count = statuses.Length, statuses };
        });
        Put("/misc_api/user_sign_in_award", Claim);
    }

    /// <summary>The current period up to and including today: 1 for a day that was claimed.</summary>
    int[] Calendar(long uid)
    {
        var claimed = Db.All<long>($"SELECT day FROM sign_ins WHERE uid = {uid} AND day <= {Today} ORDER BY day");
        // A first claim ten days ago gives 10 % 8 = 2, so three entries with today last. Without a
        // claim the default is Today, which gives 0 and one entry.
        var passed = (int)((Today - claimed.FirstOrDefault(Today)) / Day % Rewards.Length);
        return [.. Enumerable.Range(0, passed + 1).Select(index => claimed.Contains(Today - (passed - index) * Day) ? 1 : 0)];
    }

    void Claim(Call call)
    {
        // The primary key makes a second insert on the same day change no row, and that is what
        // refuses it.
        Require(Db.Run($"INSERT OR IGNORE INTO sign_ins VALUES ({call.Uid}, {Today})") > 0, Code.InvalidOperation);
        Ledger.Grant(call.Uid, Rewards[Calendar(call.Uid).Length - 1], Op.SignIn, new { timestamp = Today });
        Push.To(call.Uid, "misc", 10);
    }
}
