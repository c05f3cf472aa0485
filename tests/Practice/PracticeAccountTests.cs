/*
 * Exercises the account side of a practice server: codes, registration, nicks, passwords, tokens,
 * privacy, uploads and portraits. Some tests go through the client's services in ZintMgr and wait
 * with Await; others send raw HTTP, where the reply's numeric code is compared and headers can be
 * mismatched on purpose. ZintMgr stands for the client that is current, and Connect makes a new
 * one current, so the order of Connect calls decides who is asking. The private helpers at the end
 * fetch codes, register and sign in.
 */
using SkiaSharp;
using Zint.Practice;

namespace Zint.Tests;

public sealed class PracticeAccountTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test and each row of a theory, so accounts, codes and
    /// sessions never carry over from one test to the next.
    /// </summary>
    private readonly PracticeRig m_practice = new();

    public void Dispose() => m_practice.Dispose();

    [Fact]
    public void A_newcomer_registers_with_the_shown_code_and_signs_in()
    {
        m_practice.Connect(PracticeRig.Visitor);
        // The server hands the code back in its reply, and the callback's second argument carries
        // it, so no mail has to be read.
        var code = m_practice.Await<string>(done =>
            ZintMgr.LoginService.SendVerifyCodeByEmail("robin@zint.test", VerifyCodeType.Register, (_, shown) => done(shown)));
        ErrorCode Register(string nick, string verifyCode, ulong referrer = 0) => m_practice.Await<ErrorCode>(done =>
            ZintMgr.LoginService.Register("", "robin@zint.test", nick, "", verifyCode, "secret1", referrer, "", err => done(err.Code)));

        // The three refusals come before the success on purpose: none of them may use up the code,
        // because the same one must still register the account afterwards.
        Assert.Equal(ErrorCode.VerifyCode, Register("Robin", "x"));
        // The ready account is called "Wanderer", so a nick in another case already counts as
        // taken.
        Assert.Equal(ErrorCode.NickAlreadyUsed, Register("wanderer", code));
        Assert.Equal(ErrorCode.RefererNotExist, Register("Robin", code, referrer: 5));
        // The quote and the SQL words must be kept as plain text; the nick is read back unchanged
        // after signing in.
        Assert.Equal(ErrorCode.Success, Register("R'); DROP--", code));
        // The address is taken by now, and that is what is reported, though the nick and the code
        // are ones used before.
        Assert.Equal(ErrorCode.AccountAlreadyExist, Register("Robin", code));

        Assert.Equal(ErrorCode.Authentication, SignIn("robin@zint.test", "secret2"));
        Assert.Equal(ErrorCode.AccountNotExist, SignIn("nobody@zint.test", "secret1"));
        Assert.Equal(ErrorCode.Success, SignIn("robin@zint.test", "secret1"));
        Assert.Equal("R'); DROP--", ZintMgr.UserServie.CurrentUserInfo!.Nick);
        Assert.True(ZintMgr.UserServie.CurrentAssetInfo!.Gold > 0);
        // Two sign-ins failed before this one, one of them on this very account, and neither may
        // leave a record.
        Assert.Single(m_practice.Await<LoginRecordInfo[]>(done => ZintMgr.UserServie.QueryLoginRecords((_, records) => done(records))));
    }

    [Fact]
    public void A_code_registers_only_the_address_that_it_was_sent_to()
    {
        m_practice.Connect(PracticeRig.Visitor);
        const string Phone = "13911112222";
        // An address with an at sign gets its code by e-mail and any other by SMS, so both kinds
        // can be tried with one helper.
        string CodeTo(string address) => m_practice.Await<string>(done =>
        {
            if (address.Contains('@'))
            {
                ZintMgr.LoginService.SendVerifyCodeByEmail(address, VerifyCodeType.Register, (_, shown) => done(shown));
            }
            else
            {
                ZintMgr.LoginService.SendVerifyCodeBySMS(1, address, VerifyCodeType.Register, (_, shown) => done(shown));
            }
        });
        ErrorCode Register(string phone, string email, string nick, string code) => m_practice.Await<ErrorCode>(done =>
            ZintMgr.LoginService.Register(phone, email, nick, "", code, "secret1", 0, "", err => done(err.Code)));

        var mine = CodeTo("mallory@zint.test");
        // The code went to the e-mail address, so it proves nothing about the phone number.
        Assert.Equal(ErrorCode.VerifyCode, Register(Phone, "", "Mallory", mine));
        // With both addresses given, the code matches the e-mail and the account opens, but only
        // under that address: signing in with the unproven number finds no account.
        Assert.Equal(ErrorCode.Success, Register(Phone, "mallory@zint.test", "Mallory", mine));
        Assert.Equal(ErrorCode.AccountNotExist, SignIn(Phone, "secret1"));
        Assert.Equal(ErrorCode.Success, SignIn("mallory@zint.test", "secret1"));

        // The number's owner can still open an account with it, and only with a code sent to it.
        m_practice.Connect(PracticeRig.Visitor);
        var theirs = CodeTo(Phone);
        // A code for some other address is tried first. Its refusal must leave the number's own
        // code valid for the next line.
        Assert.Equal(ErrorCode.VerifyCode, Register(Phone, "", "Owner", CodeTo("mallory2@zint.test")));
        Assert.Equal(ErrorCode.Success, Register(Phone, "", "Owner", theirs));
        Assert.Equal(ErrorCode.Success, SignIn(Phone, "secret1"));
        Assert.Equal("Owner", ZintMgr.UserServie.CurrentUserInfo!.Nick);
    }

    // Each nick in turn is registered beside the ready account's "Wanderer", the bots' and the nicks before it.
    public static TheoryData<string, int> Nicks => new()
    {
        // Hidden characters, outer spaces and characters that draw nothing, or not as themselves.
        { "Wanderer\u200B", 3 }, { "Wan\u200Dderer", 3 }, { "\u202EWanderer", 3 }, { "\uFEFFRobin", 3 }, { "Robin\U000E0041", 3 },
        { "Ro\u0007bin", 3 }, { " Robin", 3 }, { "Robin ", 3 },
        { "\u3164", 3 }, { "\u115F", 3 }, { "\u1160", 3 }, { "\uFFA0", 3 }, { "\u2800", 3 }, { "\u0301", 3 }, { "\u034F", 3 },
        { "\u17B4", 3 }, { "Wanderer\u3164", 3 }, { "a" + new string('\u0301', 19), 3 }, { "q\u0301\u0302\u0303", 3 },
        { "Ro\u2028bin", 3 }, { "Ro\u2029bin", 3 }, { "Robin\uE000", 3 }, { "Robin\U000F0001", 3 }, { "Robin\u0378", 3 },

        // Nicks of today, which stay valid.
        { "Ro bin", 0 }, { "R'); DROP--", 0 }, { "小滿的朋友", 0 }, { "Zoë", 0 }, { "Nguyễn", 0 }, { "น้ำใจ", 0 }, { "सितारा", 0 },
        { "q\u0301\u0302", 0 }, { "Rose\u2764\uFE0F", 0 }, { "Café", 0 }, { "Élan", 0 }, { "Straße", 0 }, { "Οδός", 0 },
        { "Φῶς \u1F97", 0 }, { "Ἄννα", 0 },

        // Marks counted as they are drawn: an accented letter's own count among the two that a letter holds.
        { "Wande\u0301\u0302\u0303", 3 }, { "Wande\u0323\u0302\u0301", 3 }, { "Wand\u1EC7\u0306\u0308", 3 }, { "Wand\u1EC7\u0301", 3 },

        // What looks like a nick that is taken is that nick: composed or not, in any case, with any space.
        { "WANDERER", 26 }, { "Captain\u00A0Moss", 26 }, { "Cafe\u0301", 26 }, { "CAFÉ", 26 }, { "élan", 26 }, { "E\u0301LAN", 26 },
        { "STRASSE", 26 }, { "strasse", 26 }, { "ΟΔΌΣ", 26 }, { "οδόσ", 26 }, { "Rose\u2764", 26 }, { "ZOË", 26 },

        // In another width, style of letter or script, with a long s, or with more spaces between.
        { "Ｗａｎｄｅｒｅｒ", 26 }, { "\U0001D416\U0001D41A\U0001D427\U0001D41D\U0001D41E\U0001D42B\U0001D41E\U0001D42B", 26 },
        { "\U0001D4B2anderer", 26 }, { "W\u0430nderer", 26 }, { "Wand\u0435r\u0435r", 26 }, { "Old T\u03BFm", 26 },
        { "\u017Faffron", 26 }, { "Old  Tom", 26 }, { "Old \u3000Tom", 26 }, { "lronwood", 26 }, { "0ld Tom", 26 },

        // A look-alike in another case: in capitals, or with a digit for a small letter.
        { "JUNlPER", 26 }, { "lRONWOOD", 26 }, { "OLD T0M", 26 }, { "N0va", 26 }, { "Marl0we", 26 }, { "marl0we", 26 },

        // Nicks that differ as they are drawn stay apart, in capitals too.
        { "Ivy", 0 }, { "Ivo", 0 }, { "Ali", 0 }, { "All", 0 }, { "Ian", 0 }, { "Lan", 0 },

        // A joiner where a script needs it to write the word: between letters whose cursive join it breaks, after a virama.
        { "\u0639\u0644\u06CC\u200C\u0631\u0636\u0627", 0 }, { "\u0DC1\u0DCA\u200D\u0DBB\u0DD3", 0 }, { "\u0915\u094D\u200C\u0937", 0 },
        { "\u0639\u0644\u06CC\u0631\u0636\u0627", 26 },

        // Anywhere else it draws nothing: at an end, between letters that do not join, after a letter without a virama.
        { "Robin\u200C", 3 }, { "Ro\u200Cbin", 3 }, { "\u200C\u0639\u0644\u06CC", 3 }, { "\u0639\u0644\u06CC\u200C", 3 },
        { "\u0627\u200C\u0628", 3 }, { "\u0644\u200D\u0627", 3 }, { "\u0DC1\u200D\u0DBB", 3 }, { "Ro\u200D\u094Dbin", 3 },
    };

    [Fact]
    public void A_nick_that_draws_nothing_or_looks_like_a_taken_one_is_refused()
    {
        // Each row gives a nick and the code expected for it: 0 accepted, 3 not allowed as a nick,
        // 26 taken.
        var cases = Nicks.Select(row => ((string)row[0], (int)row[1])).ToList();
        // The rows depend on their order, because an accepted nick stays registered: "Café" gets
        // 0, and so its later spelling with a separate accent gets 26. The index gives each
        // attempt an e-mail address of its own, so that a used address cannot be the cause of a
        // refusal.
        Assert.Equal(cases, cases.Select((row, index) => (row.Item1, Register(row.Item1, $"player{index}@zint.test"))));
        var stored = m_practice.Server.With(world => world.Use<Users>().All().ConvertAll(user => user.Nick));
        // The spelling that was accepted is the one stored, and the refused spelling, e followed
        // by U+0301, must have left no user behind.
        Assert.Contains("Café", stored);
        Assert.DoesNotContain("Cafe\u0301", stored);
    }

    [Fact]
    public void Without_ICU_only_nicks_of_plain_ASCII_are_taken_and_that_is_said_at_start()
    {
        var notices = new List<string>();
        // This server is started directly instead of through the rig, to set WithoutIcu and
        // collect its notices. A single password iteration keeps the hashing cheap.
        using var server = PracticeServer.Start(new PracticeOptions { PasswordIterations = 1, Bots = false, WithoutIcu = true, OnNotice = notices.Add });
        string[] nicks = ["Robin", "Zoë", "Cafe\u0301", "小滿的朋友", "WANDERER", "Old  Tom", "ROBIN", "R'); DROP--"];

        // Nicks outside ASCII get 3, while case and repeated spaces are still seen through:
        // "ROBIN" meets the "Robin" registered first. "Old  Tom" is taken even with Bots off, so
        // the bots' nicks are not free on such a server.
        Assert.Equal([0, 3, 3, 3, 26, 26, 26, 0], nicks.Select((nick, index) => Register(server, nick, $"player{index}@zint.test")));
        Assert.Contains("no ICU", Assert.Single(notices));

        // The refusal says why, in the caller's language.
        Assert.Equal(
            [(3, "This server takes only nicks of plain letters (A to Z), digits, signs and spaces"), (3, "此伺服器只接受以英文字母（A 至 Z）、數字、符號及空格組成的暱稱")],
            new[] { "en", "zh-TW" }.Select(locale => RegisterSaying(server, "Zoë", $"zoe.{locale}@zint.test", locale)));
    }

    [Fact]
    public void A_phone_number_is_digits_only_so_that_one_number_opens_one_account()
    {
        // The same number written with spaces, a plus sign, hyphens or Arabic-Indic digits. If any
        // form passed, one number could open several accounts.
        string[] written = ["138 0000 0000", "13800000000 ", "+13800000000", "138-0000-0000", "\u0661\u0663\u0668\u0660\u0660\u0660\u0660\u0660\u0660\u0660\u0660"];
        Assert.All(written, phone =>
        {
            var (code, shown) = CodeTo(phone);
            // A refused request shows no code, so an empty one is passed on. It must not be null,
            // as that would make the helper fetch a code by e-mail instead.
            Assert.Equal((3, 3), (code, Register($"Robin {phone.Length}", "", phone, shown)));
        });
        // In plain digits the number is well formed, and the refusal changes from 3 to 24 because
        // the ready account already has it.
        Assert.Equal(24, CodeTo("13800000000").Code);

        var (code, shown) = CodeTo("13911112222");
        Assert.Equal((0, 0), (code, Register("Robin", "", "13911112222", shown)));
        // The ready account, the bots and the one Robin who got in: none of the refused attempts
        // created a user.
        Assert.Equal(1 + Users.BotUids.Count + 1, m_practice.Server.With(world => world.Use<Users>().All().Count));
    }

    [Fact]
    public void A_new_password_needs_a_fresh_code_and_ends_the_other_sessions()
    {
        // This session of the ready account is kept aside, to see later what the password change
        // does to it.
        var other = m_practice.Connect();
        m_practice.Connect(PracticeRig.Visitor);
        var phone = m_practice.Server.Options.Account.Phone;
        var code = m_practice.Await<string>(done =>
            ZintMgr.LoginService.SendVerifyCodeBySMS(1, phone, VerifyCodeType.ChangePassword, (_, shown) => done(shown)));
        // Both calls use the same code, and the elements of the list below are evaluated from left
        // to right: the first change succeeds and spends the code, the second is refused.
        ErrorCode Change() =>
            m_practice.Await<ErrorCode>(done => ZintMgr.LoginService.ChangePassword(phone, code, "changed", err => done(err.Code)));

        Assert.Equal([ErrorCode.Success, ErrorCode.VerifyCode], [Change(), Change()]);
        Assert.Equal([ErrorCode.Authentication, ErrorCode.Success], [SignIn(phone, "practice"), SignIn(phone, "changed")]);
        // Signing in happened on the visitor's client. The older client has to be made current
        // again, or the request would carry the new session's token.
        other.App.MakeCurrent();
        // Renewing the old session must fail with 21, since its token ended with the old password.
        Assert.Equal(21, m_practice.Ask("PUT", "/user_api/sessions").I32("code"));
    }

    [Fact]
    public void A_token_opens_only_its_own_account_and_outlives_its_renewal_briefly()
    {
        m_practice.Connect();
        // Written without the Ask helper, so that any uid can be paired with any token.
        int Read(long uid, string token) => PracticeCalls.Send(new(HttpMethod.Get, m_practice.Server.Url + "/user_api/login_history_items")
        {
            Headers = { { "X-App-Uid", $"{uid}" }, { "X-App-Token", token } },
        }).I32("code");

        var old = ZintMgr.LoginService.Token;
        // Uid 0 is a visitor. The token given out here is the visitor's, even though the request
        // carried the player's.
        var asVisitor = PracticeCalls.Send(new(HttpMethod.Put, m_practice.Server.Url + "/user_api/sessions")
        {
            Headers = { { "X-App-Uid", "0" }, { "X-App-Token", old } },
        }).Text("token");
        // A visitor's token under the player's uid and the player's token under a bot's uid both
        // get 21. Uid 0 gets 5, a different refusal, as a visitor has no sign-in history to read.
        Assert.Equal([21, 21, 5], [Read(Users.ReadyUid, asVisitor), Read(Users.BotUids[0], old), Read(0, old)]);

        ZintMgr.LoginService.UpdataToken();
        m_practice.Advance(10, frameTime: 1);
        // Shortly after the renewal the old token still works, so requests already on their way
        // with it do not fail.
        Assert.Equal(0, Read(Users.ReadyUid, old));
        m_practice.Advance(300, frameTime: 10);
        // After 300 seconds more only the renewed token is accepted.
        Assert.Equal([21, 0], [Read(Users.ReadyUid, old), Read(Users.ReadyUid, ZintMgr.LoginService.Token)]);
    }

    [Fact]
    public void Others_see_neither_addresses_nor_hidden_wealth()
    {
        m_practice.Connect();
        // No callback is passed, so there is nothing to Await; Settle lets the request finish
        // before anything is read.
        ZintMgr.UserServie.SetHiddenStatus(true, null);
        m_practice.Settle();
        // Both helpers ask about the ready account, but as whichever client is current. The same
        // call therefore gives the owner's view first and a stranger's view after the next
        // Connect.
        UserAssetInfo Assets() =>
            m_practice.Await<UserAssetInfo>(done => ZintMgr.UserServie.QueryUserAssetInfo(Users.ReadyUid, (_, info) => done(info!)));
        UserInfo Profile() =>
            m_practice.Await<UserInfo>(done => ZintMgr.UserServie.QueryUserInfo(Users.ReadyUid, (_, info) => done(info!)));
        Assert.Equal((false, "player@zint.test"), (Assets().IsHidden, Profile().EMail));

        m_practice.Connect(Users.BotUids[1]);
        // A stranger is told that the wealth is hidden and gets zero in place of the amount, so
        // the number never reaches the client.
        Assert.Equal((true, 0ul), (Assets().IsHidden, Assets().Silver));
        Assert.True(string.IsNullOrEmpty(Profile().EMail + Profile().PhoneNum));
    }

    [Fact]
    public void Looking_up_a_players_day_costs_diamonds_and_gives_their_net_winnings()
    {
        var robin = m_practice.AddPlayer("Robin");
        m_practice.Connect(robin, RoomRules.WheelLow);
        // Death pays nothing on any item, so the bet of 70 makes the day's net exactly -70.
        m_practice.Force(RoomRules.WheelLow, Outcome.Death);
        m_practice.Bet(new BetItem { ItemID = 2, Gold = 70 });
        m_practice.RunTo(RoomRules.WheelLow, Phase.Result, frameTime: 1);

        m_practice.Connect();
        // Read before the lookup, as the ready account, which is the one that pays for it.
        var diamonds = m_practice.BalanceOf(Asset.Diamonds).Value;
        var users = ZintMgr.UserServie;
        // The price comes from the server's own configuration, so the test holds if the price
        // changes.
        var price = m_practice.Await<uint>(done => users.QueryTodayEarningConfig((_, config) => done(config!.DiamondCount)));
        var day = m_practice.Await<List<AssetItemEx>>(done => users.QueryTodayEarning((ulong)robin, (_, list) => done(list)));
        Assert.Equal(-70, day.Single(entry => entry.Type == AssetType.Gold).Value);
        Assert.Equal(diamonds - price, m_practice.BalanceOf(Asset.Diamonds).Value);
    }

    [Fact]
    public void Discovery_finds_two_lines_and_a_cut_connection_is_noticed_in_the_next_frame()
    {
        var game = m_practice.Connect();
        ErrorInfo? result = null;
        ZintMgr.ConfigurationService.LoadServerInfo(TimerHelper.Instance, err => result = err);
        // Steps the client frame by frame until the callback has run, however many frames the
        // discovery takes.
        game.Until(() => result is not null);
        Assert.Equal([PingStatus.Pinged, PingStatus.Pinged], ZintMgr.ConfigurationService.ProxyList.Select(line => line.PStatus));

        Assert.Equal(ClientStatus.Loginned, ZintMgr.NetService.CurrentClientStatus);
        m_practice.DropConnections();
        // A single frame must be enough for the client to notice the cut.
        game.Step();
        Assert.Equal(ClientStatus.Error, ZintMgr.NetService.CurrentClientStatus);
    }

    [Fact]
    public void An_upload_needs_its_signature_and_is_served_under_its_name()
    {
        m_practice.Connect();
        Json Sign(string name) => m_practice.Ask("PUT", "/misc_api/file_signatures", $"file_name={name}", "file_type=4");
        int Upload(string signature) => PracticeCalls.Send(new(HttpMethod.Post, m_practice.Server.Url + "/public/upload")
        {
            Headers = { { "X-Upload-Token", signature } },
            Content = new MultipartFormDataContent { { new ByteArrayContent([1, 2, 3]), "file", "file.dat" } },
        }).I32("code");

        // A name that climbs out of its folder must not be signed at all.
        Assert.Equal(3, Sign("../practice.db").I32("code"));
        // A made-up signature is refused with 5, and one that the server issued lets the bytes in.
        Assert.Equal([5, 0], [Upload("guess"), Upload(Sign("a.jpg").Text("signature"))]);
        Assert.Equal([1, 2, 3], PracticeCalls.Download(m_practice.Server.Url + Uploads.PathOf("a.jpg")));

        m_practice.Connect(Users.BotUids[0]);
        // The name belongs to the first uploader now, so another account's attempt to replace the
        // file ends in 5 too.
        Assert.Equal(5, Upload(Sign("a.jpg").Text("signature")));
    }

    [Fact]
    public void The_accounts_share_a_dozen_portraits()
    {
        var urls = m_practice.Server.With(world => world.Use<Users>().All().ConvertAll(user => world.Use<Users>().Card(user).HeadUrl));
        var pictures = urls.Distinct().Select(PracticeCalls.Download).ToList();
        // Compared by content, since different URLs may lead to the same picture.
        Assert.Equal(12, pictures.DistinctBy(Convert.ToBase64String).Count());
        // DecodeBounds reads only the image's header, which is enough to show that each download
        // is a picture of the right width.
        Assert.All(pictures, png => Assert.Equal(256, SKBitmap.DecodeBounds(png).Width));
    }

    [Theory]
    [InlineData("")]
    [InlineData("1")]
    [InlineData("-1")]
    [InlineData("10001")]
    [InlineData("9223372036854775807")]
    [InlineData("'x")]
    public void Nonsense_gets_a_code_from_every_endpoint_and_never_a_system_error(string value)
    {
        m_practice.Connect(gameId: RoomRules.WheelLow);
        var names = "uid uids type val status count offset infos names game_id item_id prop_id "
            + "match_id round_id nick password value asset_type";
        // Every known field name is sent to every route with the same value, so one body serves
        // them all whichever fields a route reads.
        string[] fields = [.. names.Split(' ').Select(name => $"{name}={value}")];
        // The routes come from the router itself, so a new endpoint is covered as soon as it is
        // declared with "_api/" in its path.
        var routes = m_practice.Server.With(world => world.Router.Declared.Where(route => route.Path.Contains("_api/")).ToList());
        foreach (var (method, path) in routes)
        {
            // Each placeholder in braces is replaced by the value. An empty value becomes "0",
            // because an empty segment would give a different path; "10001" and "'x" stay as they
            // are.
            var filled = string.Join('/', path.Split('/').Select(segment => segment.StartsWith('{') ? value.PadLeft(1, '0') : segment));
            // Code 1 is the system error. Any other code will do, success included, and the route
            // is named in the message when this fails.
            Assert.True(m_practice.Ask(method, filled, fields).I32("code") != 1, $"{method} {path}");
        }
    }

    /// <summary>
    /// Gives the reply's code together with the verify code, which is empty when the server refused
    /// to send one. The number is escaped so that spaces and plus signs arrive as written.
    /// </summary>
    private (int Code, string Shown) CodeTo(string phone)
    {
        var reply = PracticeCalls.Send(new(HttpMethod.Post, $"{m_practice.Server.Url}/user_api/phones/{Uri.EscapeDataString(phone)}/sms")
        {
            Content = new FormUrlEncodedContent([new("type", "2"), new("line_id", "1")]),
        });
        return (reply.I32("code"), reply.Text("debug_verify_code", ""));
    }

    private int Register(string nick, string email, string phone = "", string? code = null) => Register(m_practice.Server, nick, email, phone, code);

    // Registers by e-mail, or by phone with the code that went to it.
    private static int Register(PracticeServer server, string nick, string email, string phone = "", string? code = null) =>
        RegisterSaying(server, nick, email, "en", phone, code).Code;

    /// <summary>
    /// With a null code it first requests one for the e-mail address and registers with that. Any
    /// other code, even an empty one, is sent as given, which lets tests use a wrong or missing
    /// code.
    /// </summary>
    private static (int Code, string Message) RegisterSaying(
        PracticeServer server, string nick, string email, string locale, string phone = "", string? code = null)
    {
        var url = server.Url;
        code ??= PracticeCalls.Send(new(HttpMethod.Post, $"{url}/user_api/emails/{email}/sms")
        {
            Content = new FormUrlEncodedContent([new("type", "2")]),
        }).Text("debug_verify_code");
        var reply = PracticeCalls.Send(new(HttpMethod.Post, url + "/user_api/users")
        {
            Content = new FormUrlEncodedContent(
                [new("phone_num", phone), new("email", email), new("nick", nick), new("password", "secret1"), new("verify_code", code)]),
            Headers = { { "X-App-Locale", locale } },
        });
        return (reply.I32("code"), reply.Text("msg"));
    }

    /// <summary>
    /// Goes through the client's login service, so a success also makes the account the current
    /// user in ZintMgr.
    /// </summary>
    private ErrorCode SignIn(string address, string password) =>
        m_practice.Await<ErrorCode>(done =>
            ZintMgr.LoginService.Login(address, LoginType.WithPassword, password, (err, _) => done(err.Code)));
}
