namespace Zint.Practice;

/// <summary>What players report to the operators.</summary>
public sealed class Reports : Feature
{
    /// <summary>The bot that players are sent to with a dispute in the market.</summary>
    public static readonly long ArbitratorUid = Users.BotUids[10];

    /// <summary>A report was filed: the reporter, and its "additional_data" (which names the order of an appeal).</summary>
    public event Action<long, string>? Filed;

    protected override string Schema => """
        CREATE TABLE reports (seqnum INTEGER PRIMARY KEY, uid INTEGER NOT NULL, type INTEGER NOT NULL, content TEXT NOT NULL,
            images TEXT NOT NULL, additional_data TEXT NOT NULL, add_time INTEGER NOT NULL);
        """;

    protected override void Start()
    {
        Config.Set("trans_arbitrator", $"{ArbitratorUid}");
        Put("/misc_api/user_reports", File);
    }

    void File(Call call)
    {
        var (uid, type, data) = (call.UidOrVisitor, call.Int("type"), call.Text("additional_data", ""));
        Require(type is >= 1 and <= 5);
        Db.Run($"INSERT INTO reports VALUES (NULL, {uid}, {type}, {call.Text("content", "")}, {call.Text("images", "")}, {data}, {Now})");
        Filed?.Invoke(uid, data);
    }
}
