using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace Zint.Practice;

/// <summary>What a verification code was asked for.</summary>
public enum CodePurpose
{
    Login = 1,
    Register = 2,
    ChangePassword = 3,
    ChangeCofferPassword = 4,
    AccountBinding = 5,
}

/// <summary>Verification codes. Nothing is sent anywhere: the reply itself shows the code.</summary>
public sealed partial class VerifyCodes : Feature
{
    private const long Lifetime = 10 * Minute;

    /// <summary>The codes that one address may have asked for and all together; beyond them the oldest give way.</summary>
    public const int KeptPerRequester = 64;

    public const int KeptInAll = 1_024;

    protected override string Schema => """
        CREATE TABLE verify_codes (address TEXT COLLATE NOCASE, purpose INTEGER, code TEXT NOT NULL, expires INTEGER NOT NULL,
            requester TEXT NOT NULL DEFAULT '', PRIMARY KEY (address, purpose));
        """;

    /// <summary>Uses up a code that went to the user's phone or e-mail address, or refuses.</summary>
    public void Redeem(User user, CodePurpose purpose, string code) =>
        Require(TryRedeem(user.Phone, purpose, code) || TryRedeem(user.Email, purpose, code), Code.WrongVerifyCode);

    /// <summary>Uses up a code that went to this very address, or refuses.</summary>
    public void Redeem(string address, CodePurpose purpose, string code) => Require(TryRedeem(address, purpose, code), Code.WrongVerifyCode);

    /// <summary>Uses up the code if it went to this address; a code proves only the address that it was sent to.</summary>
    internal bool TryRedeem(string address, CodePurpose purpose, string code) =>
        address != "" && Db.Run($"DELETE FROM verify_codes WHERE address = {address} AND purpose = {purpose} AND code = {code} AND expires > {Now}") > 0;

    // Digits only, as the client's fields take them: a number written otherwise ("138 0000 0000", "+138…") would open a
    // second account beside the one that it names.
    [GeneratedRegex(@"^[0-9]{4,20}\z")]
    internal static partial Regex PhoneNumber();

    [GeneratedRegex(@"^[^@\s]{1,64}@[^@\s]{1,190}\z")]
    internal static partial Regex EmailAddress();

    protected override void Start()
    {
        Db.AddColumn("verify_codes", "requester", "TEXT NOT NULL DEFAULT ''");
        Sweep(() => Db.Run($"DELETE FROM verify_codes WHERE expires <= {Now}"));
        Post("/user_api/phones/{address}/sms", call => Issue(call, PhoneNumber()));
        Post("/user_api/emails/{address}/sms", call => Issue(call, EmailAddress()));
        Get("/user_api/sms_line_infos", call => new
        {
            infos = new[] { new { id = 1, name = call.Say("Main line", "主線路") }, new { id = 2, name = call.Say("Backup line", "備用線路") } },
        });
    }

    private object Issue(Call call, Regex form)
    {
        var address = call.Text("address");
        var purpose = call.Enum<CodePurpose>("type");
        Require(form.IsMatch(address));
        var isKnown = Users.FindByAddress(address) is not null;
        Require(purpose != CodePurpose.Register || !isKnown, Code.AccountExists);
        Require(purpose is CodePurpose.Register or CodePurpose.AccountBinding || isKnown, Code.AccountNotExist);
        var code = RandomNumberGenerator.GetString("0123456789", 6);
        Db.Run($"REPLACE INTO verify_codes VALUES ({address}, {purpose}, {code}, {Now + Lifetime}, {call.Address})");

        // Codes for addresses that nobody owns would otherwise stay until they expire, as many as a caller asks for.
        Db.Run($"""
            DELETE FROM verify_codes WHERE rowid IN
                (SELECT rowid FROM verify_codes WHERE requester = {call.Address} ORDER BY rowid DESC LIMIT -1 OFFSET {KeptPerRequester})
            """);
        Db.Run($"DELETE FROM verify_codes WHERE rowid IN (SELECT rowid FROM verify_codes ORDER BY rowid DESC LIMIT -1 OFFSET {KeptInAll})");
        return new { debug_verify_code = code };
    }
}
