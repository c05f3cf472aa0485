using System.Security.Cryptography;
using System.Text;

namespace Zint.Practice;

/// <summary>Users as the chat describes them, and the key that each pair of them shares.</summary>
public sealed class ChatPeers : Feature
{
    const int ByPhone = 2;

    byte[]? m_serverKey;

    protected override string Schema => "CREATE TABLE chat_keys (low INTEGER, high INTEGER, secret TEXT NOT NULL, PRIMARY KEY (low, high))";

    /// <summary>Clients encipher with the receiver's secret and decipher with the sender's, so a pair has only one.</summary>
    /// <remarks>
    /// A pair's secret is drawn from the server's own key rather than stored, so that looking up players keeps nothing; the
    /// pairs that earlier versions stored keep theirs.
    /// </remarks>
    public string Secret(long uid, long peer)
    {
        var (low, high) = (Math.Min(uid, peer), Math.Max(uid, peer));
        return Db.One<string>($"SELECT secret FROM chat_keys WHERE low = {low} AND high = {high}")
            ?? Convert.ToHexString(HMACSHA256.HashData(ServerKey, Encoding.UTF8.GetBytes($"{low}/{high}")));
    }

    // The row of the pair (0, 0), which names no two players; made when it is first needed, in a new database as in an old one.
    byte[] ServerKey
    {
        get
        {
            if (m_serverKey is null)
            {
                Db.Run($"INSERT OR IGNORE INTO chat_keys VALUES (0, 0, {RandomNumberGenerator.GetHexString(64)})");
                m_serverKey = Convert.FromHexString(Db.One<string>($"SELECT secret FROM chat_keys WHERE low = 0 AND high = 0")!);
                World.OnUndo(() => m_serverKey = null);
            }

            return m_serverKey;
        }
    }

    /// <summary>Clients take "is_vip" for true whenever it is there.</summary>
    internal object Describe(long uid, string? secret)
    {
        var user = Users.Get(uid);
        return new { uid, user.Nick, Users.Card(user).HeadUrl, user.Level, is_vip = Users.IsVip(user) ? true : (bool?)null, secret };
    }

    internal static string Encipher(string text, string secret)
    {
        using var aes = Cipher(secret);
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(text), aes.Key[..16]));
    }

    /// <summary>Refuses a text that was not enciphered with this secret.</summary>
    internal static string Decipher(string text, string secret)
    {
        try
        {
            using var aes = Cipher(secret);
            return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(text), aes.Key[..16]));
        }
        catch (Exception error) when (error is FormatException or CryptographicException)
        {
            throw new Refusal(Code.InvalidParams,
                new Words("the content is not enciphered with the peer's secret", "內容未以對方的金鑰加密"));
        }
    }

    protected override void Start() => Get("/im_api/users", LookUp);

    static Aes Cipher(string secret)
    {
        var aes = Aes.Create();
        aes.Key = Convert.FromHexString(secret);
        return aes;
    }

    object LookUp(Call call)
    {
        var viewer = call.UidOrVisitor;
        var found = call.Longs("ids").Select(id => call.Int("type") == ByPhone ? Users.FindByAddress($"{id}") : Users.Find(id));
        return new { data = found.OfType<User>().Select(user => Describe(user.Uid, viewer == 0 ? null : Secret(viewer, user.Uid))) };
    }
}
