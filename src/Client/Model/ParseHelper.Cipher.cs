using System.Security.Cryptography;
using System.Text;

namespace Zint.Model;

// The cipher of chat content: AES-CBC with PKCS#7 padding, whose IV is by agreement with the server the start of the key.
public static partial class ParseHelper
{
    private const int G_Iv_Length = 16;

    /// <summary>Deciphers Base64 text under a hexadecimal key. With an empty key, or when that fails, it returns its input.</summary>
    public static string AESDecrypt(string cipherText, string? key)
    {
        if (key == "")
        {
            return cipherText;
        }

        try
        {
            using var aes = CreateCipher(key);
            return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(cipherText), aes.IV));
        }
        catch (Exception e) when (IsCipherFailure(e))
        {
            Log.Error($"Dncrypt Error:{e.Message} {cipherText}");
            return cipherText;
        }
    }

    /// <summary>Enciphers a text into Base64 under a hexadecimal key. When that fails, it returns its input.</summary>
    public static string AESEncrypt(string plainText, string? key)
    {
        try
        {
            using var aes = CreateCipher(key);
            return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(plainText), aes.IV));
        }
        catch (Exception e) when (IsCipherFailure(e))
        {
            Log.Error($"Encrypt Error:{e.Message}");
            return plainText;
        }
    }

    /// <summary>A last odd character is ignored.</summary>
    public static byte[] ConvertHexStringToBytes(string text) => Convert.FromHexString(text.AsSpan(0, text.Length / 2 * 2));

    private static Aes CreateCipher(string? key)
    {
        var bytes = ConvertHexStringToBytes(key ?? "");
        if (bytes.Length is not (16 or 24 or 32))
        {
            throw new CryptographicException("The key must have 16, 24 or 32 bytes.");
        }

        var aes = Aes.Create();
        aes.Key = bytes;
        aes.IV = bytes[..G_Iv_Length];
        return aes;
    }

    private static bool IsCipherFailure(Exception e) => e is CryptographicException or FormatException;
}
