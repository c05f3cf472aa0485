using System.Buffers;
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
    private readonly List<Sending> m_sending = [];

    protected override string Schema => "CREATE TABLE uploads (name TEXT PRIMARY KEY, uid INTEGER NOT NULL, bytes BLOB NOT NULL)";

    /// <summary>How many files are read at once; the rest of a crowd waits, or is turned away.</summary>
    internal const int ReadAtOnce = 4;

    /// <summary>How many more wait for their turn to be read, each holding only its connection; the rest are turned away.</summary>
    internal const int WaitingToBeRead = 16;

    /// <summary>How much of a file is read from the store at a time while it is sent, so that a crowd asking for large files holds little.</summary>
    internal const int PieceBytes = 256 << 10;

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
        Get("/files/{name}", call => Send(call.Text("name")));
    }

    // A file is poured from the store a piece at a time, each read under the lock as a transaction of its own, so that
    // neither a file nor the lock is held while a client reads. One replaced meanwhile is cut off, not sent half new.
    private FileReply Send(string name)
    {
        if (Db.One<(long Rowid, long Length)?>($"SELECT rowid, LENGTH(bytes) FROM uploads WHERE name = {name}") is not { } file)
        {
            return FileReply.NotFound;
        }

        var sending = new Sending(name);
        m_sending.Add(sending);
        World.OnUndo(() => m_sending.Remove(sending));
        return new FileReply(file.Length, "application/octet-stream", (body, cancel) => Pour(sending, file.Rowid, file.Length, body, cancel));
    }

    private async Task Pour(Sending sending, long rowid, long length, Stream body, CancellationToken cancel)
    {
        var piece = ArrayPool<byte>.Shared.Rent(PieceBytes);
        try
        {
            for (long at = 0; at < length;)
            {
                var (from, count) = (at, (int)Math.Min(PieceBytes, length - at));
                World.Transact(() =>
                {
                    if (sending.IsReplaced)
                    {
                        throw new IOException($"{sending.Name} was replaced while it was sent");
                    }

                    Db.ReadBlob("uploads", "bytes", rowid, from, piece.AsSpan(0, count));
                });
                await body.WriteAsync(piece.AsMemory(0, count), cancel);
                at += count;
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(piece);
            World.WhileOpen(() => m_sending.Remove(sending));
        }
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
            throw new Refusal(Code.InvalidRequest, new Words("the file is larger than 12 MB", "檔案大於 12 MB"));
        }
        Require(!Db.Any($"SELECT 1 FROM uploads WHERE name = {permit.Name} AND uid != {permit.Uid}"), Code.AccessDenied);

        // A file that replaces one of the same name frees what the old one took.
        long Kept(Sql others) => Db.One<long>(others) + call.File.Length;
        if (Kept($"SELECT TOTAL(LENGTH(bytes)) FROM uploads WHERE uid = {permit.Uid} AND name != {permit.Name}") > World.Options.UploadQuotaPerAccount
            || Kept($"SELECT TOTAL(LENGTH(bytes)) FROM uploads WHERE name != {permit.Name}") > World.Options.UploadQuotaInAll)
        {
            throw new Refusal(Code.UpperBound, new Words("upload quota used up", "上傳空間已用完"));
        }

        // Poured into its place in the store piece by piece, so that memory never holds the file whole.
        Db.Run($"REPLACE INTO uploads VALUES ({permit.Name}, {permit.Uid}, zeroblob({call.File.Length}))");
        using var file = call.File.OpenReadStream();
        Db.WriteBlob("uploads", "bytes", Db.One<long>($"SELECT rowid FROM uploads WHERE name = {permit.Name}"), file);
        foreach (var sending in m_sending.Where(sending => sending.Name == permit.Name && !sending.IsReplaced))
        {
            sending.IsReplaced = true;
            World.OnUndo(() => sending.IsReplaced = false);
        }
    }

    private sealed record Permit(long Uid, string Name);

    private sealed class Sending(string name)
    {
        public string Name => name;

        public bool IsReplaced { get; set; }
    }
}
