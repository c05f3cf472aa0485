/*
 * Keeps each user's list of blocked peers in a table and serves it to the clients. A block is one
 * row in one direction, so RequireOnSpeakingTerms looks both ways before a message may pass.
 * Requests and seeding both add through Add, which holds all the rules for a new row.
 */
namespace Zint.Practice;

/// <summary>Who does not want to hear from whom.</summary>
public sealed class BlackList : Feature
{
    const int Capacity = 50;

    protected override string Schema =>
        "CREATE TABLE black_list (uid INTEGER, peer INTEGER, add_time INTEGER NOT NULL, PRIMARY KEY (uid, peer))";

    public bool Blocks(long uid, long peer) => Db.Any($"SELECT 1 FROM black_list WHERE uid = {uid} AND peer = {peer}");

    /// <summary>Refuses a message to oneself, or between two users of whom either blocks the other.</summary>
    internal void RequireOnSpeakingTerms(long from, long to)
    {
        Require(from != to, Code.InvalidOperation);
        // The sender's own block is reported first, even if both block each other.
        Require(!Blocks(from, to), Code.BlackListHasPeer);
        Require(!Blocks(to, from), Code.InPeersBlackList);
    }

    protected override void Seed()
    {
        Add(Users.ReadyUid, Users.BotUids[20], Now - 11 * Day);
        Add(Users.ReadyUid, Users.BotUids[21], Now - 5 * Day);
        Add(Users.ReadyUid, Users.BotUids[22], Now - Day);
    }

    protected override void Start()
    {
        Get("/im_api/blacklist", call => new { data = new { list = Of(call.UidOrVisitor).Select(Describe) } });
        Put("/im_api/blacklist/{peer}", call => Add(call.Uid, Users.Get(call.Long("peer")).Uid, Now));
        // No deleted row means that the peer was not listed, which is refused rather than passed
        // over.
        Delete("/im_api/blacklist/{peer}", call =>
            Require(Db.Run($"DELETE FROM black_list WHERE uid = {call.Uid} AND peer = {call.Long("peer")}") > 0, Code.NotInBlackList));
    }

    List<Entry> Of(long uid) => Db.All<Entry>($"SELECT peer, add_time FROM black_list WHERE uid = {uid} ORDER BY add_time DESC");

    object Describe(Entry entry) => Wire.Merge(Use<ChatPeers>().Describe(entry.Peer, secret: null), new { entry.AddTime });

    void Add(long uid, long peer, long at)
    {
        // A peer already listed is reported as such even when the list is full. The checks come
        // before the insert, since the primary key would reject a duplicate with a database error
        // instead of a Refusal code.
        Require(uid != peer, Code.InvalidOperation);
        Require(!Blocks(uid, peer), Code.AlreadyInBlackList);
        Require(Of(uid).Count < Capacity, Code.BlackListFull);
        Db.Run($"INSERT INTO black_list VALUES ({uid}, {peer}, {at})");
    }

    sealed record Entry(long Peer, long AddTime);
}
