using System.Security.Cryptography;
using System.Text;

namespace Zint.Practice;

/// <summary>Signing in, and the tokens that prove it. Only their digests are stored.</summary>
public sealed class Sessions : Feature
{
    private const long Lifetime = 90 * Day;
    private const long RenewAfter = Hour;

    // Requests that were sent just before a renewal still carry the old token.
    private const long Overlap = 2 * Minute;

    /// <summary>The sessions that one account keeps, one for each device and a renewal's overlap; beyond them the oldest give way.</summary>
    public const int KeptPerAccount = 16;

    // The language that each account last asked in, so that what is pushed to it, which comes with no language of its own,
    // is worded for the player. Only wording follows from it, so a request undone need not put it back.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<long, bool> m_readsChinese = new();

    protected override string Schema => """
        CREATE TABLE sessions (digest BLOB PRIMARY KEY, uid INTEGER NOT NULL, expires INTEGER NOT NULL);
        CREATE INDEX sessions_by_user ON sessions (uid, expires);
        """;

    /// <summary>A new token for a user. A visitor's proves nothing, so it is not kept.</summary>
    public string Issue(long uid)
    {
        var token = RandomNumberGenerator.GetHexString(40, lowercase: true);
        Db.Run($"INSERT INTO sessions SELECT {Digest(token)}, {uid}, {Now + Lifetime} WHERE {uid != 0}");
        Db.Run($"""
            DELETE FROM sessions WHERE rowid IN
                (SELECT rowid FROM sessions WHERE uid = {uid} ORDER BY expires DESC, rowid DESC LIMIT -1 OFFSET {KeptPerAccount})
            """);
        return token;
    }

    internal bool Accepts(long uid, string token) =>
        uid == 0 || Db.Any($"SELECT 1 FROM sessions WHERE digest = {Digest(token)} AND uid = {uid} AND expires > {Now}");

    /// <summary>Whoever names uid 0 is a visitor, whatever token is left over from a former account.</summary>
    internal long Authenticate(string claimedUid, string token)
    {
        Require(long.TryParse(claimedUid == "" ? "0" : claimedUid, out var uid) && Accepts(uid, token), Code.InvalidToken);
        return uid;
    }

    internal void NoteLanguage(long uid, bool isChinese) => m_readsChinese[uid] = isChinese;

    /// <summary>Picks the wording for the language that the account last asked in, English before it has asked.</summary>
    public string Say(long uid, Words words) => m_readsChinese.GetValueOrDefault(uid) ? words.Chinese : words.English;

    internal void EndOthers(long uid, string token) => Db.Run($"DELETE FROM sessions WHERE uid = {uid} AND digest != {Digest(token)}");

    protected override void Start()
    {
        Sweep(() => Db.Run($"DELETE FROM sessions WHERE expires <= {Now}"));
        Post("/user_api/sessions", SignIn);
        Put("/user_api/sessions", Renew);
    }

    private static byte[] Digest(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));

    private object SignIn(Call call)
    {
        var address = call.Text(call.Has("email") ? "email" : "phone_num");
        var user = Users.FindByAddress(address) ?? throw new Refusal(Code.AccountNotExist);
        var proof = call.Text("password");
        if (call.Int("type") == 2)
        {
            Require(Use<Passwords>().Opens(user.Uid, proof), Code.WrongPassword);
        }
        else
        {
            Use<VerifyCodes>().Redeem(address, CodePurpose.Login, proof);
        }

        Use<LoginHistory>().Record(user.Uid, call);
        return new { token = Issue(user.Uid), token_expire_timestamp = RenewAfter, uinfo = Users.Describe(user.Uid, user.Uid) };
    }

    private object Renew(Call call)
    {
        var uid = call.UidOrVisitor;
        var old = Digest(call.Token);
        Db.Run($"UPDATE sessions SET expires = MIN(expires, {Now + Overlap}) WHERE digest = {old}");
        return new { token = Issue(uid), token_expire_timestamp = RenewAfter };
    }
}
