/*
 * Keeps at most one payment account per user and type in a table keyed by both. Seeding and
 * requests write through Set, so seeded accounts pass the same checks as those of players. List
 * reads the rows back and merges each with its owner's user card.
 */
namespace Zint.Practice;

/// <summary>The payment accounts that traders show to each other, one per user and type (1 or 2).</summary>
public sealed class PayAccounts : Feature
{
    const int MaxLength = 64;

    protected override string Schema =>
        "CREATE TABLE pay_accounts (uid INTEGER, type INTEGER, account TEXT NOT NULL, PRIMARY KEY (uid, type))";

    protected override void Seed()
    {
        Set(Users.ReadyUid, 1, "wanderer@pay.example");
        string[] names = ["juniper.gold", "xiaoman88", "moss.harbour", "ajie_shop", "finch.trade", "moonlight7", "marlowe.co"];
        // Even positions get type 1 with an address, odd ones type 2 with the bare name: bot 0
        // gets type 1, bot 1 gets "xiaoman88" as type 2.
        foreach (var (index, name) in names.Index())
        {
            Set(Users.BotUids[index], 1 + index % 2, index % 2 == 0 ? $"{name}@pay.example" : name);
        }

        Set(Users.BotUids[0], 2, "juniper_gold");
    }

    protected override void Start()
    {
        Get("/user_api/pay_accounts", List);
        Put("/user_api/pay_accounts", call => Set(call.Uid, call.Int("type"), call.Text("account")));
        Delete("/user_api/pay_accounts/{type}", call =>
            Require(Db.Run($"DELETE FROM pay_accounts WHERE uid = {call.Uid} AND type = {call.Int("type")}") > 0, Code.PayAccountNotExist));
    }

    void Set(long uid, int type, string account)
    {
        Require(type is 1 or 2 && account.Length <= MaxLength && !string.IsNullOrWhiteSpace(account));
        // The key is (uid, type), so a second account of the same type replaces the first.
        Db.Run($"REPLACE INTO pay_accounts VALUES ({uid}, {type}, {account})");
    }

    object List(Call call)
    {
        // Only the exact text "true" narrows the list to the caller; otherwise the condition holds
        // for every row.
        var everybody = call.Text("only_self", "") != "true";
        var accounts = Db.All<(long Uid, int Type, string Account)>(
            $"SELECT * FROM pay_accounts WHERE {everybody} OR uid = {call.UidOrVisitor} ORDER BY uid, type");
        return new { infos = accounts.Select(entry => Wire.Merge(Users.Card(entry.Uid), new { entry.Type, entry.Account })) };
    }
}
