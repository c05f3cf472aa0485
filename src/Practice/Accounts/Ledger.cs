namespace Zint.Practice;

/// <summary>
/// The balances. Every change writes its row into the table "ledger", whose columns bear the statement's wire names,
/// and tells the owner by push.
/// </summary>
public sealed class Ledger : Feature
{
    /// <summary>The charm needed for level 2, 3 and so on.</summary>
    private static readonly long[] LevelCharms = [500, 5_000, 20_000, 50_000, 100_000, 200_000, 500_000, 1_000_000, 10_000_000];

    public override int Order => -10;

    protected override string Schema => """
        CREATE TABLE balances (uid INTEGER, type INTEGER, value INTEGER NOT NULL DEFAULT 0, locked INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (uid, type), CHECK (locked BETWEEN 0 AND value));
        CREATE TABLE ledger (seqnum INTEGER PRIMARY KEY, uid INTEGER NOT NULL, op INTEGER NOT NULL, asset_type INTEGER NOT NULL,
            op_value INTEGER NOT NULL, pay_charge INTEGER NOT NULL, additional_data TEXT NOT NULL, add_time INTEGER NOT NULL);
        CREATE INDEX ledger_by_user ON ledger (uid, add_time);
        CREATE TABLE hidden_assets (uid INTEGER PRIMARY KEY);
        """;

    public Balance Of(long uid, Asset type) =>
        Db.One<Balance>($"SELECT type, value, locked FROM balances WHERE uid = {uid} AND type = {type}") ?? new Balance(type, 0, 0);

    /// <summary>What a user can spend: the balance less its locked part.</summary>
    public long Free(long uid, Asset type) => Db.One<long>($"SELECT value - locked FROM balances WHERE uid = {uid} AND type = {type}");

    /// <summary>Whether a user keeps their wealth from the eyes of others.</summary>
    public bool IsHidden(long uid) => Db.Any($"SELECT 1 FROM hidden_assets WHERE uid = {uid}");

    /// <summary>Adds a signed amount; refuses to take more than is free.</summary>
    /// <param name="data">The row's "additional_data".</param>
    /// <param name="charge">The fee that the row names; it is part of the amount, not taken on top.</param>
    /// <param name="at">The row's time, for seeding a past.</param>
    /// <param name="pushAs">The reason that the push gives, where it differs from the row's.</param>
    public void Change(long uid, Asset type, long delta, Op op, object? data = null, long charge = 0, long? at = null, Op? pushAs = null)
    {
        Require(delta >= 0 || Free(uid, type) + delta >= 0, Code.AssetNotEnough);
        Db.Run($"INSERT OR IGNORE INTO balances (uid, type) VALUES ({uid}, {type})");
        Db.Run($"UPDATE balances SET value = value + {delta} WHERE uid = {uid} AND type = {type}");
        Db.Run($"INSERT INTO ledger VALUES (NULL, {uid}, {op}, {type}, {delta}, {charge}, {data ?? "{}"}, {at ?? Now})");
        Announce(uid, pushAs ?? op);
        if (type == Asset.Charm)
        {
            var charm = Of(uid, type).Value;
            Users.RaiseLevel(uid, 1 + LevelCharms.Count(needed => charm >= needed));
        }

        Hooks.BalanceChanged?.Invoke(uid, new Amount(type, delta), op);
    }

    public void Grant(long uid, IEnumerable<Amount> amounts, Op op, object? data = null, long? at = null)
    {
        foreach (var amount in amounts.Where(amount => amount.Value != 0))
        {
            Change(uid, amount.Type, amount.Value, op, data, at: at);
        }
    }

    public void Pay(long uid, IEnumerable<Amount> price, Op op, object? data = null) =>
        Grant(uid, price.Select(amount => amount with { Value = -amount.Value }), op, data);

    /// <summary>Sets an amount aside; refuses more than is free. To spend it later, unlock it first.</summary>
    public void Lock(long uid, Asset type, long amount, Op op)
    {
        Require(Free(uid, type) >= amount, Code.AssetNotEnough);
        Db.Run($"UPDATE balances SET locked = locked + {amount} WHERE uid = {uid} AND type = {type}");
        Announce(uid, op);
    }

    public void Unlock(long uid, Asset type, long amount, Op op) => Lock(uid, type, -amount, op);

    protected override void Seed()
    {
        Amount[] ready =
        [
            new(Asset.Diamonds, 2_400), new(Asset.Gold, 250_000), new(Asset.Silver, 1_200_000), new(Asset.GoldMedal, 6),
            new(Asset.SilverMedal, 14), new(Asset.Charm, 64_000), new(Asset.Bean, 800), new(Asset.EventCoin, 20_000),
        ];
        Grant(Users.ReadyUid, ready, Op.Registration, at: Users.Get(Users.ReadyUid).AddTime);

        // The same wealth on every server, whatever its seed: between a quarter of the ready account's and sixteen times as much.
        var fortune = new Random(7);
        foreach (var uid in Users.BotUids)
        {
            var wealth = ready.Select(amount => amount with { Value = (long)(amount.Value * Math.Pow(2, fortune.NextDouble() * 6 - 2)) });
            Grant(uid, wealth, Op.Registration, at: Users.Get(uid).AddTime);
        }
    }

    protected override void Start()
    {
        Sweep(FoldBotsPast);
        Config.Set("level_upgrade", new { charms = LevelCharms });
        Get("/finance_api/assets", call => new { infos = call.Longs("uids").Select(uid => Describe(uid, call.UidOrVisitor)) });
        Get("/finance_api/assets_hidden_status", call => new { status = IsHidden(call.UidOrVisitor) ? 1 : 0 });
        Post("/finance_api/assets_hidden_status", call => SetHidden(call.Uid, call.Int("status") == 1));
    }

    // The bots' rows grow with every round while somebody plays, and nobody reads their statements: today's winnings at
    // most. Their older rows become one for each coin, so that the ledger still adds up to the balances. A player's stay.
    private void FoldBotsPast()
    {
        var (first, last, before) = (Users.BotUids[0], Users.BotUids[^1], Now - 2 * Day);
        var newest = Db.One<long>($"SELECT MAX(seqnum) FROM ledger");
        Db.Run($"""
            INSERT INTO ledger SELECT NULL, uid, {Op.Registration}, asset_type, SUM(op_value), 0, {"{}"}, MIN(add_time) FROM ledger
            WHERE uid BETWEEN {first} AND {last} AND add_time < {before} GROUP BY uid, asset_type HAVING COUNT(*) > 1
            """);
        Db.Run($"""
            DELETE FROM ledger WHERE seqnum <= {newest} AND uid BETWEEN {first} AND {last} AND add_time < {before}
                AND (uid, asset_type) IN (SELECT uid, asset_type FROM ledger WHERE seqnum > {newest})
            """);
    }

    private void SetHidden(long uid, bool isHidden)
    {
        Db.Run($"DELETE FROM hidden_assets WHERE uid = {uid}");
        Db.Run($"INSERT INTO hidden_assets SELECT {uid} WHERE {isHidden}");
    }

    private Dictionary<long, IEnumerable<object>> Describe(long uid, long viewer)
    {
        var hides = uid != viewer && IsHidden(uid);
        object Entry(Asset type) => hides && type <= Asset.Silver ? new { type, value = "" } : Of(uid, type);
        return new() { [uid] = Enum.GetValues<Asset>().Select(Entry) };
    }

    private void Announce(long uid, Op op) => Push.To(uid, "finance", 1, new { uid, op });
}
