/*
 * Keeps one row for each account and device, and lets the owner list the rows, delete one or
 * delete all. Sign-ins and seeded examples go through the same private Record, which trims the
 * account's list right after writing. The routes confine each query to the caller's own uid.
 */
namespace Zint.Practice;

/// <summary>The devices from which a user has signed in.</summary>
public sealed class LoginHistory : Feature
{
    /// <summary>The devices that one account's list keeps; beyond them the longest unused give way.</summary>
    public const int KeptPerAccount = 32;

    /// <summary>
    /// The unique pair is what makes REPLACE in Record drop a device's earlier row. AUTOINCREMENT
    /// never hands out a deleted number again, so an outdated list cannot delete a newer row by
    /// mistake.
    /// </summary>
    protected override string Schema => """
        CREATE TABLE logins (seqnum INTEGER PRIMARY KEY AUTOINCREMENT, uid INTEGER NOT NULL, device TEXT NOT NULL, vendor TEXT NOT NULL,
            ip TEXT NOT NULL, ip_region TEXT NOT NULL, modify_time INTEGER NOT NULL, UNIQUE (uid, device));
        """;

    internal void Record(long uid, Call call) =>
        Record(uid, call.Device, call.Vendor, "127.0.0.1", call.Say("This computer", "本機"), Now);

    protected override void Seed()
    {
        Record(Users.ReadyUid, "tablet", "Living-room tablet", "192.0.2.14", "Taipei", Now - 2 * Day - 3 * Hour);
        Record(Users.ReadyUid, "phone", "Pocket phone", "198.51.100.73", "Kaohsiung", Now - 6 * Day - 7 * Hour);
        Record(Users.ReadyUid, "laptop", "Travel laptop", "203.0.113.201", "Singapore", Now - 19 * Day);
    }

    protected override void Start()
    {
        Get("/user_api/login_history_items", call => new
        {
            items = Db.Rows(
                $"SELECT seqnum, vendor, ip, ip_region, modify_time FROM logins WHERE uid = {call.Uid} ORDER BY modify_time DESC"),
        });
        Delete("/user_api/login_history_items/all", call => { Db.Run($"DELETE FROM logins WHERE uid = {call.Uid}"); });
        // Another user's seqnum matches no row here and is answered like one that does not exist.
        // Deleting all has no such check and accepts an empty list.
        Delete("/user_api/login_history_items/{seqnum}", call =>
            Require(Db.Run($"DELETE FROM logins WHERE uid = {call.Uid} AND seqnum = {call.Text("seqnum")}") > 0, Code.LoginRecordNotExist));
    }

    private void Record(long uid, string device, string vendor, string ip, string region, long time)
    {
        // A device seen before gets a new seqnum along with its new time.
        Db.Run($"REPLACE INTO logins VALUES (NULL, {uid}, {device}, {vendor}, {ip}, {region}, {time})");
        // LIMIT -1 means no limit, so this deletes whatever follows the newest 32: of 33 rows, the
        // oldest. The seqnum settles equal times in favour of the later row.
        Db.Run($"""
            DELETE FROM logins WHERE seqnum IN
                (SELECT seqnum FROM logins WHERE uid = {uid} ORDER BY modify_time DESC, seqnum DESC LIMIT -1 OFFSET {KeptPerAccount})
            """);
    }
}
