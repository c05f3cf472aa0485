/*
 * Enciphers texts with AES-GCM and keeps them as Base64 in Prefs, which decides when they reach
 * the disk. Set packs nonce, ciphertext and tag into one box, and Get cuts the box at the same
 * places, so the two must change together.
 */
using System.Security.Cryptography;
using System.Text;

namespace Engine;

/// <summary>
/// Preferences that are stored enciphered, under a random key in an owner-only file of its own.
/// A value that cannot be deciphered counts as absent.
/// </summary>
public static class Secrets
{
    private const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;

    public static string? Get(string key)
    {
        try
        {
            Span<byte> box = Convert.FromBase64String(Prefs.GetString(key));
            // Anything under 28 bytes cannot hold nonce and tag, and would give a negative array
            // length below. Exactly 28 is an empty text.
            if (box.Length < NonceSize + TagSize)
            {
                return null;
            }

            var plain = new byte[box.Length - NonceSize - TagSize];
            using var cipher = CreateCipher();
            // The preference's name is authenticated too, so a box moved to another name fails and
            // gives null.
            cipher.Decrypt(box[..NonceSize], box[NonceSize..^TagSize], box[^TagSize..], plain, Encoding.UTF8.GetBytes(key));
            return Encoding.UTF8.GetString(plain);
        }
        catch (Exception exception) when (exception is FormatException or CryptographicException)
        {
            return null;
        }
    }

    public static void Set(string key, string value)
    {
        byte[] plain = Encoding.UTF8.GetBytes(value);
        // A text of 5 bytes makes a box of 12 + 5 + 16 = 33 bytes, or 44 Base64 characters.
        Span<byte> box = new byte[NonceSize + plain.Length + TagSize];
        // GCM must not repeat a nonce under one key, so each call draws a new one.
        RandomNumberGenerator.Fill(box[..NonceSize]);
        using var cipher = CreateCipher();
        cipher.Encrypt(box[..NonceSize], plain, box[NonceSize..^TagSize], box[^TagSize..], Encoding.UTF8.GetBytes(key));
        Prefs.SetString(key, Convert.ToBase64String(box));
    }

    public static void Delete(string key) => Prefs.Delete(key);

    private static AesGcm CreateCipher()
    {
        string path = Path.Combine(App.Current.DataFolder, "secrets.key");
        byte[] key = File.Exists(path) ? File.ReadAllBytes(path) : [];
        if (key.Length != KeySize)
        {
            key = RandomNumberGenerator.GetBytes(KeySize);
            // Stored before first use. A new key leaves boxes made under an earlier one
            // undecipherable, so Get returns null for them.
            PrivateFile.Write(path, key);
        }

        return new AesGcm(key, TagSize);
    }
}
