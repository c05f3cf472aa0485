using System.Security.Cryptography;
using System.Text;

namespace Zint.Core;

/// <summary>Digests for file names, Base64, and the character filter of password fields.</summary>
public static class HashHelper
{
    private const string G_RefusedCharacters = "'\"~`!@#$%^&*()+=><|{}/\\:;,?_-.[]";

    /// <summary>The middle eight bytes of the digest: 16 characters, despite the name.</summary>
    public static string MD5_32(string str) => Md5_64(str)[8..24];

    /// <summary>The whole digest: 32 upper-case characters.</summary>
    public static string Md5_64(string str) => Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(str)));

    /// <summary><see cref="Md5_Data"/> of a file; empty when the file cannot be read.</summary>
    public static string Md5_File(string filePath)
    {
        try
        {
            return Md5_Data(File.ReadAllBytes(filePath));
        }
        catch (IOException e)
        {
            Log.Info(e.Message);
            return "";
        }
    }

    /// <summary>The digest in lower case, each byte without its leading zero.</summary>
    public static string Md5_Data(byte[] data) => string.Concat(MD5.HashData(data).Select(part => $"{part:x}"));

    public static string CreateGuid() => Guid.NewGuid().ToString();

    public static string Base64Decode(string str) => Encoding.UTF8.GetString(Convert.FromBase64String(str));

    public static string Base64Encode(string str) => Convert.ToBase64String(Encoding.UTF8.GetBytes(str));

    public static string CreateInviteCode(ulong uid) => Base64Encode($"{uid}&");

    public static bool CheckRefereeCode(string strClipBoard) => true;

    /// <summary>An input filter: the character itself, or character 0 to refuse it.</summary>
    public static char OnValidateInput(string text, int charIndex, char addedChar) =>
        G_RefusedCharacters.Contains(addedChar) ? '\0' : addedChar;
}
