using System.Text;

namespace Zint.Practice;

/// <summary>Opening an account and changing its profile. Nobody needs an invitation here, so every application passes.</summary>
public sealed class Registration : Feature
{
    private const int Passed = 2;
    private const int MaxUrlLength = 500;

    private static readonly Amount[] WelcomeGift =
        [new(Asset.Gold, 20_000), new(Asset.Silver, 100_000), new(Asset.Diamonds, 200), new(Asset.Bean, 100)];

    protected override string Schema => """
        CREATE TABLE invite_applications (phone TEXT PRIMARY KEY, address TEXT NOT NULL DEFAULT '');
        CREATE TABLE device_referrers (device TEXT PRIMARY KEY, uid INTEGER NOT NULL, address TEXT NOT NULL DEFAULT '');
        CREATE TABLE openings (uid INTEGER PRIMARY KEY, address TEXT NOT NULL, add_time INTEGER NOT NULL);
        """;

    /// <summary>Opens an account with its welcome gift.</summary>
    public User Register(string nick, string phone, string email, string password, string head = "", long referrer = 0)
    {
        Require(referrer == 0 || Users.Find(referrer) is not null, Code.RefererNotExist);
        var user = Users.Add(nick, phone, email, head);
        Use<Passwords>().Set(user.Uid, password);
        Ledger.Grant(user.Uid, WelcomeGift, Op.Registration);
        Hooks.Registered?.Invoke(user, referrer);
        return user;
    }

    protected override void Start()
    {
        Db.AddColumn("invite_applications", "address", "TEXT NOT NULL DEFAULT ''");
        Db.AddColumn("device_referrers", "address", "TEXT NOT NULL DEFAULT ''");
        Config.Set("enable_invite_mode", 0);
        Post("/user_api/users", Register);
        Put("/user_api/users", ChangeProfile);
        Patch("/user_api/device_referee_user", RememberReferrer);
        Post("/user_api/invite_codes", ApplyForInvitation);
        Get("/user_api/invite_code_infos/{phone}", call => new
        {
            status = 0,
            info = Db.Any($"SELECT 1 FROM invite_applications WHERE phone = {call.Text("phone")}")
                ? new { status = Passed, code = Users.Get(Users.BotUids[0]).InviteCode }
                : null,
        });
    }

    // An application already made is made again at no cost; a new one takes its room from the sender's quota.
    private void ApplyForInvitation(Call call)
    {
        var phone = call.Text("phone_num");
        Require(VerifyCodes.PhoneNumber().IsMatch(phone));
        if (Db.Any($"SELECT 1 FROM invite_applications WHERE phone = {phone}"))
        {
            return;
        }

        var (bySender, byAll) = Db.One<(long, long)>($"""
            SELECT TOTAL(kept * (address = {call.Address})), TOTAL(kept)
            FROM (SELECT address, LENGTH(CAST(phone AS BLOB)) + {RowBytes} AS kept FROM invite_applications)
            """);
        RequireRoom(bySender, byAll, Encoding.UTF8.GetByteCount(phone) + RowBytes, World.Options.InviteRequests,
            call.Say("too many invitation requests have been made; please try again later", "邀請申請已達上限，請稍後再試。"));
        Db.Run($"INSERT INTO invite_applications VALUES ({phone}, {call.Address})");
    }

    private static string HeadOf(Call call)
    {
        var head = call.Text("head_url", "") is not "default" and var given ? given : "";
        var isWebAddress = Uri.TryCreate(head, UriKind.Absolute, out var url) && url.Scheme is "http" or "https";
        Require(head == "" || (isWebAddress && head.Length <= MaxUrlLength));
        return head;
    }

    private void Register(Call call)
    {
        // Each account keeps its rows for good: an address may open so many a day, and the server holds so many in all.
        var (byAddress, byAll) = Db.One<(long, long)>($"""
            SELECT TOTAL(address = {call.Address} AND add_time > {Now - Day}), (SELECT COUNT(*) FROM users) - {Users.BotUids.Count + 1}
            FROM openings
            """);
        RequireRoom(byAddress, byAll, 1, World.Options.Registrations,
            call.Say("too many accounts have been opened; please try again later", "開設的帳號已達上限，請稍後再試。"));
        var (phone, email, code) = (call.Text("phone_num", ""), call.Text("email", ""), call.Text("verify_code"));
        Require(phone == "" || VerifyCodes.PhoneNumber().IsMatch(phone));
        Require(email == "" || VerifyCodes.EmailAddress().IsMatch(email));
        Require(Users.FindByAddress(phone) is null && Users.FindByAddress(email) is null, Code.AccountExists);

        // The code proves the address that it went to. The form by e-mail also asks for a phone number that no code has
        // reached; the account is opened without it, so that it cannot hold somebody else's number.
        var codes = Use<VerifyCodes>();
        var (hasPhone, hasEmail) = (codes.TryRedeem(phone, CodePurpose.Register, code), codes.TryRedeem(email, CodePurpose.Register, code));
        Require(hasPhone || hasEmail, Code.WrongVerifyCode);
        (phone, email) = (hasPhone ? phone : "", hasEmail ? email : "");
        var user = Register(call.Text("nick"), phone, email, call.Text("password"), HeadOf(call), ReferrerOf(call));
        Db.Run($"INSERT INTO openings VALUES ({user.Uid}, {call.Address}, {Now})");
    }

    private long ReferrerOf(Call call)
    {
        if (!call.Has("invite_code"))
        {
            return call.Long("referee_uid", Db.One<long>($"SELECT uid FROM device_referrers WHERE device = {call.Device}"));
        }

        return Users.All().Find(user => user.InviteCode == call.Text("invite_code"))?.Uid ?? throw new Refusal(Code.RefererNotExist);
    }

    // A device remembered already is remembered again at no cost; a new one takes its room from the sender's quota.
    private void RememberReferrer(Call call)
    {
        var referrer = Users.Find(call.Long("xbd")) ?? throw new Refusal(Code.RefererNotExist);
        var device = call.Device;
        if (!Db.Any($"SELECT 1 FROM device_referrers WHERE device = {device}"))
        {
            var (bySender, byAll) = Db.One<(long, long)>($"""
                SELECT TOTAL(kept * (address = {call.Address})), TOTAL(kept)
                FROM (SELECT address, LENGTH(CAST(device AS BLOB)) + {RowBytes} AS kept FROM device_referrers)
                """);
            RequireRoom(bySender, byAll, Encoding.UTF8.GetByteCount(device) + RowBytes, World.Options.Referrers,
                call.Say("too many devices have been given a referrer; please try again later", "記錄推薦人的裝置已達上限，請稍後再試。"));
        }

        Db.Run($"""
            INSERT INTO device_referrers VALUES ({device}, {referrer.Uid}, {call.Address})
                ON CONFLICT DO UPDATE SET uid = excluded.uid
            """);
    }

    private void ChangeProfile(Call call)
    {
        var uid = call.Uid;

        // The shop renames at the moment of purchase, so nobody holds a rename card to spend here.
        Require(!call.Has("nick"), Code.GoodsNotFound);
        if (call.Has("head_url"))
        {
            Users.SetHead(uid, HeadOf(call));
        }
    }
}
