using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace Zint.Practice;

/// <summary>
/// One topic of the server. Every subclass is found and started by itself: first all new tables are made, then new features
/// are seeded, then all are started. A handler returns an object whose members join "code": 0 in the reply (names become
/// snake_case, nulls are left out), or returns nothing, or refuses with <see cref="Require"/>.
/// </summary>
public abstract class Feature
{
    protected const long Minute = 60;
    protected const long Hour = 60 * Minute;
    protected const long Day = 24 * Hour;

    /// <summary>Lower numbers are seeded and started first. Accounts and their balances come before everything else.</summary>
    public virtual int Order => 0;

    protected World World { get; private set; } = null!;

    protected Database Db => World.Db;

    protected Push Push => World.Push;

    protected Schedule Schedule => World.Schedule;

    protected Hooks Hooks => World.Hooks;

    protected Random Random => World.Random;

    protected Users Users => Use<Users>();

    protected Ledger Ledger => Use<Ledger>();

    protected ConfigItems Config => Use<ConfigItems>();

    /// <summary>Unix seconds.</summary>
    protected long Now => World.Now;

    /// <summary>The Unix second at which the server's day (UTC) began.</summary>
    protected long Today => Now - Now % Day;

    /// <summary>The feature's CREATE statements, run at every start: what a later version adds appears in an older database too.</summary>
    protected virtual string Schema => "";

    /// <summary>Fills the feature's tables, once per database. No hook is subscribed yet.</summary>
    protected virtual void Seed()
    {
    }

    /// <summary>Declares routes and configuration items, subscribes to hooks and schedules jobs, at every start.</summary>
    protected abstract void Start();

    protected T Use<T>() where T : Feature => World.Use<T>();

    /// <summary>Refuses the request, undoing all that it wrote, unless the condition holds.</summary>
    protected static void Require([DoesNotReturnIf(false)] bool condition, Code code = Code.InvalidParams) =>
        Refusal.Unless(condition, code);

    /// <summary>What a row takes beside its texts, counted against a quota so that empty rows are not free.</summary>
    protected const int RowBytes = 64;

    /// <summary>
    /// Refuses, as a limit reached, what would take one sender's kept bytes or everybody's past the quota: what a visitor
    /// may leave behind is bounded as well as what a player may.
    /// </summary>
    protected static void RequireRoom(long bySender, long byAll, long adding, Quota quota, string refusal)
    {
        if (bySender + adding > quota.PerSender || byAll + adding > quota.InAll)
        {
            throw new Refusal(Code.UpperBound, refusal);
        }
    }

    /// <summary>How often what has expired is swept away while the server runs.</summary>
    public const double SweepSeconds = 10 * Minute;

    /// <summary>Purges what has expired now, at start, and again at every sweep while the server runs.</summary>
    protected void Sweep(Action purge)
    {
        purge();
        Schedule.Every(SweepSeconds, purge);
    }

    protected void Get(string path, Func<Call, object?> handler) => World.Router.Add("GET", path, handler);

    protected void Post(string path, Func<Call, object?> handler) => World.Router.Add("POST", path, handler);

    protected void Put(string path, Func<Call, object?> handler) => World.Router.Add("PUT", path, handler);

    protected void Patch(string path, Func<Call, object?> handler) => World.Router.Add("PATCH", path, handler);

    protected void Delete(string path, Func<Call, object?> handler) => World.Router.Add("DELETE", path, handler);

    protected void Get(string path, Action<Call> handler) => Get(path, WithoutReply(handler));

    protected void Post(string path, Action<Call> handler) => Post(path, WithoutReply(handler));

    protected void Put(string path, Action<Call> handler) => Put(path, WithoutReply(handler));

    protected void Patch(string path, Action<Call> handler) => Patch(path, WithoutReply(handler));

    protected void Delete(string path, Action<Call> handler) => Delete(path, WithoutReply(handler));

    internal void Attach(World world) => World = world;

    internal void CreateTables() => Db.Script(Regex.Replace(Schema, @"CREATE (UNIQUE )?(TABLE|INDEX) (?!IF NOT EXISTS)", "CREATE $1$2 IF NOT EXISTS "));

    internal void RunSeed() => Seed();

    internal void RunStart() => Start();

    private static Func<Call, object?> WithoutReply(Action<Call> handler) => call =>
    {
        handler(call);
        return null;
    };
}
