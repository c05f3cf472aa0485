using System.Security.Cryptography;

namespace Zint.Practice;

/// <summary>Files that players upload. They live in the database, so a file's name is only ever a key, never a path.</summary>
public sealed class Uploads : Feature
{
    /// <summary>Where files are sent.</summary>
    public const string Route = "/public/upload";

    /// <summary>The largest file.</summary>
    public const int MaxFileBytes = 12 << 20;

    private const long SignatureLifetime = 10 * Minute;
    private const int MaxNameLength = 200;
    private const int MaxOpenPermits = 50;

    private readonly Dictionary<string, Permit> m_permits = [];

    protected override string Schema => "CREATE TABLE uploads (name TEXT PRIMARY KEY, uid INTEGER NOT NULL, bytes BLOB NOT NULL)";

    /// <summary>How many files are read at once; the rest of a crowd waits, or is turned away.</summary>
    internal const int ReadAtOnce = 4;

    /// <summary>How many more wait for their turn to be read, each holding only its connection; the rest are turned away.</summary>
    internal const int WaitingToBeRead = 16;

    /// <summary>Whether a file may be sent under this signature now.</summary>
    internal bool IsSigned(string signature) => m_permits.ContainsKey(signature);

    /// <summary>Where the file that was signed under this name is served.</summary>
    public static string PathOf(string name) => $"/files/{Uri.EscapeDataString(name)}";

    /// <summary>Whether this user has uploaded a file of this name.</summary>
    public bool Has(long uid, string name) => Db.Any($"SELECT 1 FROM uploads WHERE name = {name} AND uid = {uid}");

    protected override void Start()
    {
        Put("/misc_api/file_signatures", call => new { signature = Sign(call), up_host = World.Url });
        Put("/misc_api/upyun_file_signatures", call =>
            new { signature = Sign(call), @operator = "practice", policy = "", bucket = "files" });
        Post(Route, Receive);
        Get("/files/{name}", call => Db.One<byte[]>($"SELECT bytes FROM uploads WHERE name = {call.Text("name")}") is { } bytes
            ? new FileReply(bytes, "application/octet-stream")
            : FileReply.NotFound);
    }

    private string Sign(Call call)
    {
        var name = call.Text("file_name");
        Require(name.Length <= MaxNameLength && name.AsSpan().IndexOfAny('/', '\\') < 0);
        var uid = call.Uid;

        // A permit lives a while in memory: so many open at once are enough for a player.
        Require(m_permits.Values.Count(permit => permit.Uid == uid) < MaxOpenPermits, Code.TooFrequent);
        var signature = RandomNumberGenerator.GetHexString(32, lowercase: true);
        m_permits[signature] = new Permit(uid, name);
        Schedule.After(SignatureLifetime, () => m_permits.Remove(signature));
        return signature;
    }

    private void Receive(Call call)
    {
        Require(m_permits.TryGetValue(call.Header("X-Upload-Token"), out var permit), Code.AccessDenied);
        Require(call.File is { Length: > 0 });

        // The request's own limit leaves room for the fields around the file, so the file is measured by itself.
        if (call.File.Length > MaxFileBytes)
        {
            throw new Refusal(Code.InvalidRequest, "the file is larger than 12 MB");
        }
        Require(!Db.Any($"SELECT 1 FROM uploads WHERE name = {permit.Name} AND uid != {permit.Uid}"), Code.AccessDenied);

        // A file that replaces one of the same name frees what the old one took.
        long Kept(Sql others) => Db.One<long>(others) + call.File.Length;
        if (Kept($"SELECT TOTAL(LENGTH(bytes)) FROM uploads WHERE uid = {permit.Uid} AND name != {permit.Name}") > World.Options.UploadQuotaPerAccount
            || Kept($"SELECT TOTAL(LENGTH(bytes)) FROM uploads WHERE name != {permit.Name}") > World.Options.UploadQuotaInAll)
        {
            throw new Refusal(Code.UpperBound, "upload quota used up");
        }

        // Poured into its place in the store piece by piece, so that memory never holds the file whole.
        Db.Run($"REPLACE INTO uploads VALUES ({permit.Name}, {permit.Uid}, zeroblob({call.File.Length}))");
        using var file = call.File.OpenReadStream();
        Db.WriteBlob("uploads", "bytes", Db.One<long>($"SELECT rowid FROM uploads WHERE name = {permit.Name}"), file);
    }

    private sealed record Permit(long Uid, string Name);
}
