/*
 * Turns a password into one text holding iteration count, salt and PBKDF2 digest, and checks a
 * password by deriving the digest again from the stored count and salt. Set writes one row per
 * uid, for the seeded account, a registration or a reset; Opens reads it back at sign-in. Reset
 * first spends a verification code, then sets the password and ends the user's other sessions.
 */
using System.Security.Cryptography;

namespace Zint.Practice;

/// <summary>Salted password hashes, for accounts and for whatever else has a password.</summary>
public sealed class Passwords : Feature
{
    private const int MinLength = 6;
    private const int MaxLength = 64;

    protected override string Schema => "CREATE TABLE passwords (uid INTEGER PRIMARY KEY, hash TEXT NOT NULL)";

    /// <summary>A new salted hash. Hashing is slow on purpose, so a request does it outside the server's lock.</summary>
    public string Hash(string password) => World.Outside("hash\n" + password, () => NewHash(password, World.Options.PasswordIterations));

    /// <summary>Whether the password is the one hashed; done outside the server's lock, as <see cref="Hash"/> is.</summary>
    public bool Matches(string password, string? hash) =>
        hash is not null && World.Outside($"match\n{hash}\n{password}", () => IsHashOf(password, hash));

    internal static string NewHash(string password, int iterations)
    {
        var salt = RandomNumberGenerator.GetBytes(16);
        // The count travels with the hash, so changing PasswordIterations leaves older hashes
        // checkable.
        return $"{iterations}:{Convert.ToHexString(salt)}:{Convert.ToHexString(Derive(password, salt, iterations))}";
    }

    /// <summary>
    /// A text without exactly three parts gives false, but a malformed number or hex digit throws.
    /// </summary>
    private static bool IsHashOf(string password, string hash) =>
        hash.Split(':') is [var iterations, var salt, var expected]
        && CryptographicOperations.FixedTimeEquals(
            Derive(password, Convert.FromHexString(salt), int.Parse(iterations)), Convert.FromHexString(expected));

    internal bool Opens(long uid, string password) => Matches(password, Db.One<string>($"SELECT hash FROM passwords WHERE uid = {uid}"));

    internal void Set(long uid, string password)
    {
        // Length counts UTF-16 units, both bounds included; checking first spares a refused
        // password the slow hashing.
        Require(password.Length is >= MinLength and <= MaxLength);
        Db.Run($"REPLACE INTO passwords VALUES ({uid}, {Hash(password)})");
    }

    protected override void Seed() => Set(Users.ReadyUid, World.Options.Account.Password);

    protected override void Start() => Put("/user_api/user_passwords/{address}", Reset);

    private static byte[] Derive(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA512, 32);

    private void Reset(Call call)
    {
        var user = Users.FindByAddress(call.Text("address")) ?? throw new Refusal(Code.AccountNotExist);
        Use<VerifyCodes>().Redeem(call.Text("address"), CodePurpose.ChangePassword, call.Text("verify_code"));
        Set(user.Uid, call.Text("password"));
        // Only a session of this user under the caller's own token survives.
        Use<Sessions>().EndOthers(user.Uid, call.Token);
    }
}
