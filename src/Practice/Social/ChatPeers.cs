using System.Security.Cryptography;
using System.Text;

namespace Zint.Practice;

/// <summary>Users as the chat describes them, and the key that each pair of them shares.</summary>
public sealed class ChatPeers : Feature
{
    const int ByPhone = 2;

    protected override string Schema => "CREATE TABLE chat_keys (low INTEGER, high INTEGER, secret TEXT NOT NULL, PRIMARY KEY (low, high))";

    /// <summary>Clients encipher with the receiver's secret and decipher with the sender's, so a pair has only one.</summary>
    public string Secret(long uid, long peer)
    {
        var (low, high) = (Math.Min(uid, peer), Math.Max(uid, peer));
        Db.Run($"INSERT OR IGNORE INTO chat_keys VALUES ({low}, {high}, {RandomNumberGenerator.GetHexString(64)})");
        return Db.One<string>($"SELECT secret FROM chat_keys WHERE low = {low} AND high = {high}")!;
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
            throw new Refusal(Code.InvalidParams, "the content is not enciphered with the peer's secret");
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
