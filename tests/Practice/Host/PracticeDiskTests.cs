/*
 * Tests of the bounds on what the practice server stores: device tokens, referrers, codes,
 * messages, sessions, sign-ins, visits, accounts, market orders and the bots' own history. Every
 * test gets a fresh server on a fake clock, and Restart replaces it when a test needs small quotas
 * or a folder to reopen. Send makes the HTTP requests as a client would, while m_server.With
 * reaches into the server's world to count rows or plant them. Most tests go one past a bound,
 * look at the answer's code, where 0 is success and 6 a full quota, and then count what was kept.
 * Moving the clock on by Feature.SweepSeconds brings the periodic sweep.
 */
using Microsoft.Extensions.Time.Testing;
using Zint.Practice;

namespace Zint.Tests;

/// <summary>What a caller can make the practice server keep: each way in against its bound, on a clock that the test moves.</summary>
public sealed class PracticeDiskTests : IDisposable
{
    /// <summary>
    /// Made before the constructor's body runs, so the first Start can already pass it on; restarts
    /// share it and time never jumps back.
    /// </summary>
    private readonly FakeTimeProvider m_clock = Driver.NewClock();
    private PracticeServer m_server;

    public PracticeDiskTests() => m_server = Start(new());

    public void Dispose() => m_server.Dispose();

    /// <summary>
    /// The test's options keep their own bounds; only these three are overridden, so that password
    /// hashing is quick, no bot adds rows of its own and time moves only as the test says.
    /// </summary>
    private PracticeServer Start(PracticeOptions options) => PracticeServer.Start(options with { PasswordIterations = 1, Bots = false, Clock = m_clock });

    /// <summary>
    /// The old server is stopped first, since two cannot hold one data folder. Tests issue sessions
    /// after a restart, and m_server.Url is read anew for each request.
    /// </summary>
    private void Restart(PracticeOptions options)
    {
        m_server.Dispose();
        m_server = Start(options);
    }

    /// <summary>
    /// The default condition "1" is true for each row, so the whole table is counted.
    /// </summary>
    private long Count(string table, string where = "1") => m_server.With(world => world.Db.One<long>(Literal($"SELECT COUNT(*) FROM {table} WHERE {where}")));

    // A statement of the test's own text, with no values in it.
    private static Sql Literal(string text)
    {
        // Interpolated values are bound as parameters, which a table name or a condition cannot
        // be. Building the Sql by hand, with no values in it, puts the text in as it is.
        var sql = new Sql(text.Length, 0);
        sql.AppendLiteral(text);
        return sql;
    }

    /// <summary>
    /// Without a caller the request goes out as uid 0 with an empty token, as from someone not
    /// signed in. The fields travel as a form whatever the method, even for GET and DELETE.
    /// </summary>
    private Json Send(string method, string path, (long Uid, string Token)? caller = null, string device = "desk-1", string locale = "en",
        params (string Name, string Value)[] fields)
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), m_server.Url + path)
        {
            Content = new FormUrlEncodedContent(fields.Select(field => new KeyValuePair<string, string>(field.Name, field.Value))),
            Headers =
            {
                { "X-App-Uid", $"{caller?.Uid ?? 0}" }, { "X-App-Token", caller?.Token ?? "" }, { "X-Sys-Device-Token", device },
                { "X-App-Locale", locale },
            },
        };
        return PracticeCalls.Send(request);
    }

    /// <summary>
    /// The session is issued inside the server, so no row of a sign-in is added that a test might
    /// then count.
    /// </summary>
    private (long, string) Player(long uid = Users.ReadyUid) => (uid, m_server.With(world => world.Use<Sessions>().Issue(uid)));

    private long Registered(string nick) =>
        m_server.With(world => world.Use<Registration>().Register(nick, "", $"{nick}@zint.test", "secret1").Uid);

    [Fact]
    public void A_device_token_or_name_longer_than_any_client_sends_is_refused_and_nothing_of_it_is_kept()
    {
        // The two lengths stand on either side of the bound: the longest that is accepted and one
        // character more.
        var ordinary = new string('d', Call.MaxDeviceLength);
        var tooLong = new string('d', Call.MaxDeviceLength + 1);
        Json Remember(string device, string locale = "en") =>
            Send("PATCH", "/user_api/device_referee_user", device: device, locale: locale, fields: ("xbd", $"{Users.ReadyUid}"));
        int Report(string device) => Send("PUT", "/game_center_api/users", device: device).I32("code");
        Json SignIn(string device, string vendor)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, m_server.Url + "/user_api/sessions")
            {
                Content = new FormUrlEncodedContent([new("email", "player@zint.test"), new("type", "2"), new("password", "practice")]),
                Headers = { { "X-Sys-Device-Token", device }, { "X-Sys-Vendor", vendor } },
            };
            return PracticeCalls.Send(request);
        }

        // Code 31 must come from each way in: the token for a referrer, a visit and a sign-in, and
        // last the device name in a sign-in.
        Assert.Equal([31, 31, 31, 31], [Remember(tooLong).I32("code"), Report(tooLong), SignIn(tooLong, "Desk").I32("code"), SignIn("desk", tooLong).I32("code")]);
        Assert.Equal(("The device token is too long", "裝置識別碼太長"), (Remember(tooLong).Text("msg"), Remember(tooLong, "zh-TW").Text("msg")));
        Assert.Equal("The device name is too long", SignIn("desk", tooLong).Text("msg"));
        // Counted before the accepted calls below, which do add rows.
        Assert.Equal([0, 0], [Count("device_referrers"), Count("visits")]);
        Assert.Equal([0, 0, 0], [Remember(ordinary).I32("code"), Report(ordinary), SignIn(ordinary, ordinary).I32("code")]);
    }

    /// <summary>
    /// Eleven digits are accepted; a longer run of digits and the same number with spaces are
    /// refused with code 3.
    /// </summary>
    [Theory]
    [InlineData("13800000001", 0)]
    [InlineData("138000000011380000001", 3)]
    [InlineData("138 0000 0001", 3)]
    public void A_request_for_an_invitation_names_a_phone_number_as_the_registration_takes_it(string phone, int code) =>
        Assert.Equal(code, Send("POST", "/user_api/invite_codes", fields: [("phone_num", phone), ("from", "1"), ("reason", "")]).I32("code"));

    [Fact]
    public void Referrers_for_new_devices_stop_at_the_quota_of_each_address_and_of_all_of_them()
    {
        // A device token of 36 bytes and its row take 100.
        Restart(new() { Referrers = new(250, 400) });
        int Remember(string device) => Send("PATCH", "/user_api/device_referee_user", device: device, fields: ("xbd", $"{Users.ReadyUid}")).I32("code");
        string Device(int i) => $"device-{i:D29}";

        // Device 1 comes twice, and its repeat costs nothing because its row exists already.
        // Device 3 would bring the address to 300, past 250.
        Assert.Equal([0, 0, 0, 6], [Remember(Device(1)), Remember(Device(2)), Remember(Device(1)), Remember(Device(3))]);
        var refusal = Send("PATCH", "/user_api/device_referee_user", device: Device(3), locale: "zh-TW", fields: ("xbd", $"{Users.ReadyUid}"));
        Assert.Equal("記錄推薦人的裝置已達上限，請稍後再試。", refusal.Text("msg"));
        m_server.With(world => world.Db.Run($"INSERT INTO device_referrers VALUES ({Device(9)}, {Users.ReadyUid}, '10.0.0.9')"));
        m_server.With(world => world.Db.Run($"DELETE FROM device_referrers WHERE device = {Device(2)}"));
        Assert.Equal([0, 6], [Remember(Device(4)), Remember(Device(5))]);
    }

    [Fact]
    public void Codes_for_made_up_addresses_give_way_oldest_first_and_those_expired_are_swept_while_the_server_runs()
    {
        int Ask(string address, (long, string)? caller = null) =>
            Send("POST", $"/user_api/emails/{address}/sms", caller, fields: ("type", "2")).I32("code");
        string Address(int i) => $"{new string('x', 60)}{i}@{new string('y', 180)}.test";

        // All 40 requests past the bound succeed too: a new code pushes out the oldest one instead
        // of being refused.
        var asked = Enumerable.Range(0, VerifyCodes.KeptPerRequester + 40).Select(i => Ask(Address(i))).ToList();
        Assert.All(asked, code => Assert.Equal(0, code));
        Assert.Equal(VerifyCodes.KeptPerRequester, Count("verify_codes"));
        bool IsKept(int i) => m_server.With(world => world.Db.Any($"SELECT 1 FROM verify_codes WHERE address = {Address(i)}"));
        // Addresses 0 to 39 have given way, so 39 is the last one lost and 40 the oldest one kept.
        Assert.Equal([false, true], [IsKept(39), IsKept(40)]);

        // What others asked for gives way too once all of them together reach the bound.
        m_server.With(world => world.Db.Run($"""
            WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < {VerifyCodes.KeptInAll})
            INSERT INTO verify_codes SELECT 'other' || i || '@zint.test', 2, '123456', {m_clock.GetUtcNow().ToUnixTimeSeconds() + 600}, '10.0.0.' || (i % 200) FROM n
            """));
        // The planted rows bypassed the check and left the table above its bound by what this
        // requester holds. A single further request must bring it down to KeptInAll exactly.
        Assert.Equal(0, Ask("late@zint.test"));
        Assert.Equal(VerifyCodes.KeptInAll, Count("verify_codes"));

        // Advancing a fake clock fires the timers that fall due, and no request follows, so it is
        // the sweep that empties the table.
        m_clock.Advance(TimeSpan.FromSeconds(Feature.SweepSeconds + 1));
        Assert.Equal(0, Count("verify_codes"));
    }

    [Fact]
    public void Private_lines_from_one_account_stop_at_its_quota_in_its_language_and_clearing_both_sides_frees_it()
    {
        // A line of 100 characters is kept as {"msg":"…"} with its row, 174 bytes, and asks for 164: six fit in 1100.
        Restart(new() { PrivateLines = new(1_100, 100_000) });
        var sender = Player(Registered("Robin"));
        Json Write(string locale = "en") => Send("POST", $"/im_api/users/{Users.ReadyUid}", sender, locale: locale,
            fields: [("type", "1"), ("content", new string('a', 100))]);

        // The sixth line still fits, as five kept take 870 and 870 + 164 = 1,034. A seventh would
        // need 1,044 + 164 = 1,208, past 1,100.
        Assert.Equal([0, 0, 0, 0, 0, 0], Enumerable.Range(0, 6).Select(_ => Write().I32("code")));
        var refused = Write("zh-TW");
        Assert.Equal((6, "您發送的私訊已超過伺服器的保存上限。"), (refused.I32("code"), refused.Text("msg")));
        Assert.Equal("you have sent more private messages than the server keeps", Write().Text("msg"));
        // Lines in both directions are counted, so the receiver's reply raises this to 7 without
        // using up the sender's quota.
        long Kept() => Count("messages", $"{sender.Item1} IN (sender, receiver)");
        Assert.Equal(6, Kept());

        // The receiver still writes back, and once both sides have cleared the conversation its lines are gone.
        var ready = Player();
        Assert.Equal(0, Send("POST", $"/im_api/users/{sender.Item1}", ready, fields: [("type", "1"), ("content", "hello")]).I32("code"));
        Assert.Equal(0, Send("DELETE", "/im_api/clean_history", sender, fields: ("peer_id", $"{Users.ReadyUid}")).I32("code"));
        // One side's clearing removes no row, because the other side can still read the lines; the
        // sender's quota therefore stays full.
        Assert.Equal([7, 6], [Kept(), Write().I32("code")]);
        long Newest() => m_server.With(world => world.Db.One<long>(Literal("SELECT MAX(seqnum) FROM messages")));
        // Taken before the second clearing, as the number that the next line must exceed.
        var newest = Newest();
        Assert.Equal(0, Send("DELETE", "/im_api/clean_history", ready, fields: ("peer_id", $"{sender.Item1}")).I32("code"));

        // The newest line of all stays, so that the next is numbered above every line that a client has seen.
        Assert.Equal([1, 0], [Kept(), Write().I32("code")]);
        Assert.True(Newest() > newest);
    }

    [Fact]
    public void Looking_players_up_keeps_nothing_and_a_pair_keeps_its_secret()
    {
        var ready = Player();
        // A pair's secret as an older version stored it.
        var older = string.Concat(Enumerable.Repeat("AB", 32));
        m_server.With(world => world.Db.Run($"REPLACE INTO chat_keys VALUES ({Users.ReadyUid}, {Users.BotUids[0]}, {older})"));
        Dictionary<long, string> LookUp() => Send("GET", "/im_api/users", ready, fields: [("type", "1"), ("ids", string.Join(',', Users.BotUids))])["data"]
            .Items.ToDictionary(user => (long)user.I32("uid"), user => user.Text("secret"));

        // Beside it only the server's own key, however many players are looked up.
        var secrets = LookUp();
        // The secrets repeat exactly although no row is added for them, so they have to be derived
        // from the server's key and the pair.
        Assert.Equal(secrets, LookUp());
        // One row is the older pair's secret planted above and the other the server's key; a row
        // for each player looked up would show here.
        Assert.Equal(2, Count("chat_keys"));
        Assert.Equal(Users.BotUids.Count, secrets.Values.Distinct().Count());
        // A stored secret takes precedence over a derived one, so a pair from an older database
        // keeps the one it has.
        Assert.Equal(older, secrets[Users.BotUids[0]]);
    }

    [Fact]
    public void Renewals_keep_so_many_sessions_for_each_account_and_the_sweep_removes_those_expired()
    {
        var (uid, token) = Player();
        // Each renewal with the token that the one before gave, as a client renews.
        var renewed = new List<string> { token };
        // With the first token this makes KeptPerAccount + 11 sessions, enough to push the
        // earliest ones out.
        for (var i = 0; i < Sessions.KeptPerAccount + 10; i++)
        {
            renewed.Add(Send("PUT", "/user_api/sessions", (uid, renewed[^1])).Text("token"));
        }

        long Kept() => m_server.With(world => world.Db.One<long>($"SELECT COUNT(*) FROM sessions WHERE uid = {uid}"));
        int Asks(string with) => Send("GET", "/user_api/login_history_items", (uid, with)).I32("code");

        Assert.Equal(Sessions.KeptPerAccount, Kept());
        // The newest token is still good, while the first has given way and is answered with code
        // 21.
        Assert.Equal([0, 21], [Asks(renewed[^1]), Asks(renewed[0])]);

        // The renewed tokens end two minutes on; the sweep takes them away without a restart.
        m_clock.Advance(TimeSpan.FromSeconds(Feature.SweepSeconds + 1));
        // The last token has not been replaced by a renewal, so it outlives the shortened ones and
        // is the one row left.
        Assert.Equal(0, Asks(renewed[^1]));
        Assert.Equal(1, Kept());
    }

    [Fact]
    public void Sign_ins_keep_so_many_devices_for_each_account_the_longest_unused_giving_way()
    {
        Json SignIn(string device)
        {
            // A second between sign-ins gives each its own modify_time, so that the longest unused
            // device is never a tie.
            m_clock.Advance(TimeSpan.FromSeconds(1));
            using var request = new HttpRequestMessage(HttpMethod.Post, m_server.Url + "/user_api/sessions")
            {
                Content = new FormUrlEncodedContent([new("email", "player@zint.test"), new("type", "2"), new("password", "practice")]),
                Headers = { { "X-Sys-Device-Token", device }, { "X-Sys-Vendor", device } },
            };
            return PracticeCalls.Send(request);
        }

        Assert.All(Enumerable.Range(0, LoginHistory.KeptPerAccount + 5).Select(i => SignIn($"desk-{i}").I32("code")), code => Assert.Equal(0, code));
        var vendors = m_server.With(world => world.Db.All<string>($"SELECT vendor FROM logins WHERE uid = {Users.ReadyUid} ORDER BY modify_time"));
        // Five devices too many signed in, so desk-0 to desk-4 are gone and the rest follow in the
        // order of their use.
        Assert.Equal([.. Enumerable.Range(5, LoginHistory.KeptPerAccount).Select(i => $"desk-{i}")], vendors);
    }

    [Fact]
    public void Devices_present_stay_within_their_bound_and_those_unseen_for_a_week_are_forgotten()
    {
        int Report(string device) => Send("PUT", "/game_center_api/users", device: device).I32("code");

        // A new device is accepted even at the bound; the three earliest give way to the three
        // past it.
        Assert.All(Enumerable.Range(0, Presence.KeptPerAddress + 3).Select(i => Report($"desk-{i}")), code => Assert.Equal(0, code));
        Assert.Equal(Presence.KeptPerAddress, Count("visits"));
        Assert.Equal(0, Count("visits", "device IN ('desk-0', 'desk-1', 'desk-2')"));

        // An hour short of the week desk-9 reports again. When the sweep comes, the others have
        // been unseen for over seven days and desk-9 for little more than an hour.
        m_clock.Advance(TimeSpan.FromDays(7) - TimeSpan.FromHours(1));
        Assert.Equal(0, Report("desk-9"));
        m_clock.Advance(TimeSpan.FromHours(1) + TimeSpan.FromSeconds(Feature.SweepSeconds));
        Assert.Equal(["desk-9"], m_server.With(world => world.Db.All<string>($"SELECT device FROM visits")));
    }

    [Fact]
    public void Accounts_opened_from_one_address_in_a_day_and_in_all_stop_at_their_bound()
    {
        // Two accounts a day from one address, and three in all.
        Restart(new() { Registrations = new(2, 3) });
        Json Register(string nick, string locale = "en")
        {
            // The answer itself carries the code in debug_verify_code, so the registration can go
            // on without any mail being read.
            var code = Send("POST", $"/user_api/emails/{nick}@zint.test/sms", fields: ("type", "2")).Text("debug_verify_code");
            return Send("POST", "/user_api/users", locale: locale,
                fields: [("phone_num", ""), ("email", $"{nick}@zint.test"), ("nick", nick), ("password", "secret1"), ("verify_code", code)]);
        }

        // The third registration has a valid code and still fails with 6, so it is the day's bound
        // that stops it.
        Assert.Equal([0, 0, 6], [Register("Robin").I32("code"), Register("Wren").I32("code"), Register("Lark").I32("code")]);
        Assert.Equal("開設的帳號已達上限，請稍後再試。", Register("Lark", "zh-TW").Text("msg"));
        m_clock.Advance(TimeSpan.FromDays(1));
        // After a day Lark is let in as the third account. Finch is only the second of this day,
        // so it is the total of three that refuses it.
        Assert.Equal([0, 6], [Register("Lark").I32("code"), Register("Finch").I32("code")]);
    }

    [Fact]
    public void Orders_and_offers_that_the_market_keeps_stop_at_their_bound()
    {
        // The bound in all is far above what the test makes, so only the two for each account can
        // be reached.
        Restart(new() { Orders = new(2, 1_000), Offers = new(2, 1_000) });
        var ready = Player();

        // What the ready account brings from the seed is another's, so that it starts with none of its own.
        m_server.With(world =>
        {
            world.Db.Run($"UPDATE offers SET uid = {Users.BotUids[1]} WHERE uid = {Users.ReadyUid}");
            world.Db.Run($"UPDATE orders SET from_uid = {Users.BotUids[1]} WHERE from_uid = {Users.ReadyUid}");
        });
        int Order() => Send("POST", $"/finance_api/market/orders/{Users.BotUids[0]}", ready,
            fields: [("asset_type", "2"), ("count", "100"), ("type", "1")]).I32("code");
        int Offer() => Send("POST", "/finance_api/market/public_orders", ready,
            fields: [("type", "1"), ("asset_type", "2"), ("count", "100"), ("trans_count_lower_bound", "10"), ("trans_channels", "1")]).I32("code");

        // The third order and the third offer are refused; offers are counted apart from orders,
        // or the first of them would fail already.
        Assert.Equal([0, 0, 6], [Order(), Order(), Order()]);
        Assert.Equal([0, 0, 6], [Offer(), Offer(), Offer()]);
    }

    [Fact]
    public void A_database_whose_tables_an_older_version_made_opens_and_keeps_its_rows()
    {
        var folder = Directory.CreateTempSubdirectory("zint-server-");
        var options = new PracticeOptions { DataFolder = folder.FullName };
        // This start creates the current tables in the folder, which the script below then swaps
        // for the older shapes.
        Restart(options);
        var expires = m_clock.GetUtcNow().ToUnixTimeSeconds() + 600;
        m_server.With(world => world.Db.Script($"""
            DROP TABLE verify_codes; DROP TABLE device_referrers; DROP TABLE visits; DROP INDEX sessions_by_user;
            CREATE TABLE verify_codes (address TEXT COLLATE NOCASE, purpose INTEGER, code TEXT NOT NULL, expires INTEGER NOT NULL,
                PRIMARY KEY (address, purpose));
            CREATE TABLE device_referrers (device TEXT PRIMARY KEY, uid INTEGER NOT NULL);
            CREATE TABLE visits (device TEXT PRIMARY KEY, uid INTEGER NOT NULL, game_id INTEGER NOT NULL, seen_at INTEGER NOT NULL);
            INSERT INTO verify_codes VALUES ('player@zint.test', 1, '123456', {expires});
            INSERT INTO device_referrers VALUES ('old-desk', {Users.BotUids[0]});
            """));
        // The same folder is opened again, and this start has to bring the old tables up to what
        // the requests below need.
        Restart(options);

        try
        {
            // Type 1 signs in with a mailed code in place of the password, so success shows that
            // the old row in verify_codes was kept and can be read.
            var signIn = Send("POST", "/user_api/sessions", fields: [("email", "player@zint.test"), ("type", "1"), ("password", "123456")]);
            Assert.Equal(0, signIn.I32("code"));
            // One write to each of the three rebuilt tables: a code, a referrer and a visit.
            Assert.Equal([0, 0, 0], [
                Send("POST", "/user_api/emails/robin@zint.test/sms", fields: ("type", "2")).I32("code"),
                Send("PATCH", "/user_api/device_referee_user", device: "new-desk", fields: ("xbd", $"{Users.ReadyUid}")).I32("code"),
                Send("PUT", "/game_center_api/users", device: "new-desk").I32("code")]);
            // The referrers are old-desk and new-desk; the old visits table had no rows, so only
            // the new one is there.
            Assert.Equal([2, 1], [Count("device_referrers"), Count("visits")]);
        }
        finally
        {
            // The server must let go of the folder before it is deleted. Another is started in its
            // place, so that Dispose finds a running one.
            m_server.Dispose();
            m_server = Start(new());
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void What_the_bots_fill_over_a_long_run_is_swept_to_its_last_days()
    {
        var now = m_clock.GetUtcNow().ToUnixTimeSeconds();
        var (bot, game) = (Users.BotUids[0], RoomRules.WheelLow);

        // Rounds, their stakes, the bots' rows in the ledger and the days' results, from three days ago and from today, beside a
        // bot's rows from its start forty days ago.
        m_server.With(world =>
        {
            // Sessions 1 and 2 are three days old and session 3 is a minute old, so the sweep
            // should take the first two and leave the third.
            foreach (var (session, age) in new[] { (1, 3 * 86_400L), (2, 3 * 86_400L), (3, 60L) })
            {
                world.Db.Run($"INSERT INTO rounds VALUES ({game}, {session}, 0, 'r', '[]', {now - age})");
                world.Db.Run($"INSERT INTO stakes VALUES ({game}, {session}, {bot}, 1, 2, 10, 20)");
                world.Db.Run($"INSERT INTO ledger VALUES (NULL, {bot}, 1, 2, 10, 0, '{{}}', {now - age})");
                // The division is between whole numbers: an age of 60 seconds gives 0 and so
                // today's midnight, and three days give the midnight three days back. Adding the
                // session to the uid keeps the two rows of one day apart.
                world.Db.Run($"INSERT INTO daily_results VALUES ({now - now % 86_400 - age / 86_400 * 86_400}, {bot + session}, 1, 1, 0, 0, 0)");
            }

            // A row of the player's own, far older than the bots' limit, must come through the
            // sweep untouched.
            world.Db.Run($"INSERT INTO ledger VALUES (NULL, {Users.ReadyUid}, 1, 2, 10, 0, '{{}}', {now - 30 * 86_400})");
        });
        // Any other rounds of this game with higher numbers are removed, so that the check below
        // can expect session 3 alone.
        m_server.With(world => world.Db.Run($"DELETE FROM rounds WHERE game = {game} AND session > 3"));
        List<(long, long)> Sums() => m_server.With(world =>
            world.Db.All<(long, long)>($"SELECT asset_type, TOTAL(op_value) FROM ledger WHERE uid = {bot} GROUP BY asset_type ORDER BY 1"));
        // Taken before the sweep, as the totals that the merged rows must still add up to.
        var sums = Sums();
        m_clock.Advance(TimeSpan.FromSeconds(Feature.SweepSeconds + 1));

        Assert.Equal([3], m_server.With(world => world.Db.All<long>($"SELECT session FROM rounds WHERE game = {game}")));
        // The stakes of sessions 1 and 2 go along with their rounds.
        Assert.Equal(1, Count("stakes", $"game = {game} AND session <= 3"));

        // The bots' older rows in the ledger become one for each coin, which still adds up to the balance.
        Assert.Equal(sums, Sums());
        // One row for each coin remains from before the last two days, so the merged rows keep an
        // old time and do not pass for recent play.
        Assert.Equal(sums.Count, Count("ledger", $"uid = {bot} AND add_time < {now - 2 * 86_400}"));
        Assert.Equal(1, Count("ledger", $"uid = {Users.ReadyUid} AND add_time = {now - 30 * 86_400}"));
        // Results are kept by whole days: nothing from before yesterday's midnight may be left.
        Assert.Equal(0, Count("daily_results", $"day < {now - now % 86_400 - 86_400}"));
    }
}
