using System.Text;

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
            images TEXT NOT NULL, additional_data TEXT NOT NULL, add_time INTEGER NOT NULL, address TEXT NOT NULL DEFAULT '');
        """;

    protected override void Start()
    {
        Db.AddColumn("reports", "address", "TEXT NOT NULL DEFAULT ''");
        Config.Set("trans_arbitrator", $"{ArbitratorUid}");
        Put("/misc_api/user_reports", File);
    }

    void File(Call call)
    {
        var (uid, type, data) = (call.UidOrVisitor, call.Int("type"), call.Text("additional_data", ""));
        var (content, images) = (call.Text("content", ""), call.Text("images", ""));
        Require(type is >= 1 and <= 5);

        // A player's reports count against their account, a visitor's against their address.
        var (bySender, byAll) = Db.One<(long, long)>($"""
            SELECT TOTAL(kept * (uid = {uid} AND (uid != 0 OR address = {call.Address}))), TOTAL(kept) FROM (SELECT uid, address,
                LENGTH(CAST(content AS BLOB)) + LENGTH(CAST(images AS BLOB)) + LENGTH(CAST(additional_data AS BLOB)) + {RowBytes} AS kept FROM reports)
            """);
        RequireRoom(bySender, byAll, new[] { content, images, data }.Sum(Encoding.UTF8.GetByteCount) + RowBytes, World.Options.Reports,
            call.Say("too many reports have been filed; please try again later", "回報已達上限，請稍後再試。"));
        Db.Run($"INSERT INTO reports VALUES (NULL, {uid}, {type}, {content}, {images}, {data}, {Now}, {call.Address})");
        Filed?.Invoke(uid, data);
    }
}
