/*
 * Checks login, token renewal, the account kept on disk and the player's balances, against a fake
 * backend that is answered by hand. Start builds a game on the test's own folder and hooks the
 * services' callbacks to m_heard, so comparing that list checks both what was announced and in
 * which order. Restart builds a second game on the same folder, and what is still known afterwards
 * came from disk. BeginLogin and BeginRenewal return the open request, so a test can let time pass
 * or start something else before it replies.
 */
namespace Zint.Tests;

public sealed class SessionTests : IDisposable
{
    private const string Renewal = "PUT /user_api/sessions";
    private const string ConfigQuery = "GET /misc_api/sys_config/items"
        + "?names=level_upgrade,silver_remain_lower_bound,blockchain_withdraw_rate,bsc_withdraw_lower_bound";

    private const string RateQuery = "GET /finance_api/configs/asset_exchange_rates";

    /// <summary>
    /// Outlives a single game, which is what lets Restart find the stored account.
    /// </summary>
    private readonly string m_folder = Directory.CreateTempSubdirectory("zint-").FullName;
    private readonly List<string> m_heard = [];
    private Driver m_game;

    public SessionTests() => m_game = Start();

    /// <summary>
    /// Asked of ZintMgr at each use, so no test holds on to a service from before a Restart.
    /// </summary>
    private static ILoginService Session => ZintMgr.LoginService;
    private static IUserService User => ZintMgr.UserServie;
    private FakeBackend Backend => m_game.Backend;

    public void Dispose()
    {
        // The game goes first, since it was started on the folder deleted next.
        m_game.Dispose();
        Directory.Delete(m_folder, recursive: true);
    }

    [Fact]
    public void A_fresh_install_is_a_visitor()
    {
        Assert.Matches(@"^Visitor\d{4}$", User.CurrentUserInfo!.Nick);
        // A new visitor has no balances at all, where a logout leaves an object with zero gold
        // until the next start.
        Assert.Equal((0UL, 1u, null, ""), (User.CurrentUID, User.CurrentUserInfo.Level, User.CurrentAssetInfo, Session.Token));
    }

    [Fact]
    public void A_login_announces_the_user_then_the_token_and_loads_the_account()
    {
        var otherTimerFired = false;
        // Set before the login with a delay of 1 and still not fired after 102 seconds, so a timer
        // already waiting is expected to be dropped along the way.
        TimerHelper.DelayCall(() => otherTimerFired = true, 1);
        SignIn(10086, "secret-token");

        // "busy" means that IsUpdateToken is still set while the login's callback runs; it is
        // cleared by the time the reply has been handled. The double space is the empty extra
        // text.
        Assert.Equal(["user 10086", "token >secret-token", "login Success  busy"], m_heard);
        Assert.False(Session.IsUpdateToken);
        Assert.Equal([ConfigQuery, "GET /finance_api/assets?uids=10086", RateQuery], Sent(ConfigQuery, "/finance_api/assets", RateQuery));
        Assert.Equal("secret-token", Backend.Last(RateQuery).Headers["X-App-Token"]);

        // SignIn grants a lease of 100 seconds, so nothing may be sent at 99 and exactly one
        // renewal by 102.
        m_game.Advance(99, frameTime: 1);
        Assert.Empty(Backend.All(Renewal));
        m_game.Advance(3, frameTime: 1);
        Assert.Single(Backend.All(Renewal));
        Assert.False(otherTimerFired);
    }

    /// <summary>
    /// A freeze time of 86400 seconds is one day after the Unix epoch, hence 1970-01-02; one that
    /// is not a number leaves the text empty. Code 0 without user data counts as unreadable, as
    /// does an empty reply.
    /// </summary>
    [Theory]
    [InlineData("""{"code":22,"freezed_timestamp":86400}""", "AccountFreezed Freeze to 1970-01-02 00:00:00")]
    [InlineData("""{"code":22,"freezed_timestamp":"soon"}""", "AccountFreezed ")]
    [InlineData("""{"code":29}""", "Authentication ")]
    [InlineData("""{"code":0,"token":"t2","token_expire_timestamp":5}""", "ParseData ")]
    [InlineData("", "ParseData ")]
    public void A_failed_login_changes_nothing(string reply, string outcome)
    {
        SignIn(5, "t1");
        m_heard.Clear();
        BeginLogin().Reply(reply);

        Assert.Equal([$"login {outcome} busy"], m_heard);
        // The earlier player and token stay, and the flag must be released on failure too, or the
        // session would look busy for good.
        Assert.Equal((5UL, "t1", false), (User.CurrentUID, Session.Token, Session.IsUpdateToken));
    }

    [Fact]
    public void The_account_survives_a_restart_and_its_token_is_not_stored_in_the_clear()
    {
        SignIn(10086, "secret-token");
        // The largest long checks that gold keeps its full precision on disk, where it is stored
        // as text.
        AnswerAssets(10086, gold: long.MaxValue);
        Restart();

        Assert.Equal((10086UL, UserRole.Vip, "secret-token"), (User.CurrentUID, User.CurrentUserInfo!.Role, Session.Token));
        // The server reported one locked unit, but zero comes back: the locked part is not
        // restored from the cache.
        Assert.Equal(((ulong)long.MaxValue, 0UL), (User.CurrentAssetInfo!.Gold, User.CurrentAssetInfo.LockedGold));
        Assert.Equal("""{"uid":10086.0,"nick":"Ada","head_url":"a","level":3,"role":2}""", Prefs.GetString("G_Current_User_Info_Key"));
        Assert.StartsWith("""{"gold":"9223372036854775807","silver":"0","diamonds""", Prefs.GetString("G_Current_Asset_Info_Key"));
        Assert.All(Directory.GetFiles(m_folder), file => Assert.DoesNotContain("secret-token", File.ReadAllText(file)));
    }

    /// <summary>
    /// The cache is read in the order token, user, balances, and a failure ends the reading but
    /// keeps what came before. So "{" for the user still leaves the token and loses the balances. A
    /// broken token or an empty user entry is no such failure: reading goes on and the balances
    /// arrive. A user without a role is kept, though reading stops there.
    /// </summary>
    [Theory]
    [InlineData("G_Current_Token_Key", "garbage", "", 5, true)]
    [InlineData("G_Current_User_Info_Key", "", "t", null, true)]
    [InlineData("G_Current_User_Info_Key", "{", "t", null, false)]
    [InlineData("G_Current_User_Info_Key", """{"uid":5.0,"nick":"","head_url":"","level":1}""", "t", 5, false)]
    [InlineData("G_Current_Asset_Info_Key", "{}", "t", 5, false)]
    public void A_damaged_cache_keeps_what_was_read_before(string key, string stored, string token, int? uid, bool hasAssets)
    {
        SignIn(5, "t");
        AnswerAssets(5, gold: 1);
        Prefs.SetString(key, stored);
        Restart();

        Assert.Equal((token, (ulong?)uid, hasAssets), (Session.Token, User.CurrentUserInfo?.UID, User.CurrentAssetInfo is not null));
        // The error is logged exactly in the cases where reading broke off, which are those
        // without balances.
        Assert.Equal(!hasAssets, m_game.Logged.Exists(line => line.StartsWith("Read cache error!!!!!")));
    }

    [Theory]
    [InlineData(5, 900)]
    [InlineData(6, 0)]
    public void Balances_stay_only_with_their_own_account(ulong nextUid, ulong gold)
    {
        SignIn(5, "t1");
        AnswerAssets(5, gold: 900);
        SignIn(nextUid, "t2");

        // Signing in again as 5 keeps the 900 gold in memory and on disk; signing in as 6 must
        // clear both, so the gold also tells whether the entry should exist.
        Assert.Equal((gold, gold != 0), (User.CurrentAssetInfo!.Gold, Prefs.Has("G_Current_Asset_Info_Key")));
    }

    [Fact]
    public void A_logout_is_silent_and_forgets_the_token_only_on_disk()
    {
        SignIn(5, "t");
        AnswerAssets(5, gold: 900);
        m_heard.Clear();
        User.ClearUserInfo();

        Assert.Empty(m_heard);
        Assert.Matches(@"^游客\d{4}$", User.CurrentUserInfo!.Nick);
        // The token stays in memory after the logout, and only the restart below shows that it is
        // gone from disk.
        Assert.Equal(("t", 0UL), (Session.Token, User.CurrentAssetInfo!.Gold));
        Restart();
        Assert.Equal(("", 0UL, null), (Session.Token, User.CurrentUID, User.CurrentAssetInfo));
    }

    [Fact]
    public void A_visitors_renewals_stay_in_memory_and_leave_one_timer()
    {
        BeginRenewal().Ok("""{"token":"v1","token_expire_timestamp":10}""");
        BeginRenewal().Ok("""{"token":"v2","token_expire_timestamp":10}""");
        // Both leases are 10 seconds, so 15 seconds bring one more renewal if the second replaced
        // the first one's timer, three in total. Two timers would make it four.
        m_game.Advance(15, frameTime: 1);

        Assert.Equal(["token >v1", "renewal Success", "token v1>v2", "renewal Success"], m_heard);
        Assert.Equal(3, Backend.All(Renewal).Count);
        // A visitor has no account to refresh, so each renewal asks for the exchange rates but for
        // no user or balances.
        Assert.Equal([RateQuery, RateQuery], Sent("/user_api/users", "/finance_api/assets", RateQuery));
        Assert.False(Prefs.Has("G_Current_Token_Key"));
    }

    [Fact]
    public void A_players_renewal_is_stored_and_refreshes_the_account()
    {
        SignIn(5, "t1");
        // Drops the requests made by the login, so the list below holds what the renewal caused.
        Backend.Requests.Clear();
        BeginRenewal().Ok("""{"token":"t2","token_expire_timestamp":5}""");

        Assert.Equal(
            ["GET /user_api/users?uids=5", "GET /finance_api/assets?uids=5", ConfigQuery, RateQuery],
            Sent("/user_api/users", "/finance_api/assets", ConfigQuery, RateQuery));
        Restart();
        Assert.Equal("t2", Session.Token);
    }

    /// <summary>
    /// The first two replies bring no token. The third does, and it is taken, but "never" gives no
    /// delay and so no timer is set.
    /// </summary>
    [Theory]
    [InlineData("""{"code":1}""", "SystemError", "")]
    [InlineData("""{"code":0}""", "ParseData", "")]
    [InlineData("""{"code":0,"token":"v","token_expire_timestamp":"never"}""", "Success", "v")]
    public void A_renewal_without_a_usable_delay_is_not_repeated(string reply, string outcome, string token)
    {
        BeginRenewal().Reply(reply);
        m_game.Advance(600, frameTime: 20);

        Assert.Equal(($"renewal {outcome}", token, false), (m_heard[^1], Session.Token, Session.IsUpdateToken));
        Assert.Single(Backend.All(Renewal));
    }

    /// <summary>
    /// Leases below ten seconds, zero and negative ones included, are raised to ten; ten and above
    /// are used as they are.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(-5, 10)]
    [InlineData(9, 10)]
    [InlineData(10, 10)]
    [InlineData(11, 11)]
    public void A_lease_shorter_than_ten_seconds_is_renewed_after_ten_and_logged_once(int lease, int renewedAfter)
    {
        var reply = $$"""{"token":"v","token_expire_timestamp":{{lease}}}""";
        BeginRenewal().Ok(reply);
        for (int renewal = 2; renewal <= 4; renewal++)
        {
            // Stops a quarter second before the renewal is due and then goes a quarter past it:
            // for a lease of 11, nothing at 10.75 and one request at 11.25. The small frames keep
            // the timer within that margin, and the reply at the end of each round starts the next
            // wait.
            m_game.Advance(renewedAfter - 0.25, frameTime: 0.05);
            Assert.Equal(renewal - 1, Backend.All(Renewal).Count);
            m_game.Advance(0.5, frameTime: 0.05);
            Assert.Equal(renewal, Backend.All(Renewal).Count);
            Backend.Last(Renewal).Ok(reply);
        }

        // Four replies carried the same short lease by now, yet the log may mention it just once.
        Assert.Equal(lease < 10 ? 1 : 0, m_game.Logged.Count(line => line.Contains($"lease of {lease} s")));
    }

    [Theory]
    [InlineData(true, "t2")]
    [InlineData(false, "t1")]
    public void A_renewal_overtaken_by_a_login_or_logout_changes_nothing(bool byLogin, string token)
    {
        SignIn(5, "t1");
        // Left open on purpose, so that its reply comes after the session it belonged to has been
        // replaced or ended.
        var renewal = BeginRenewal();
        if (byLogin)
        {
            SignIn(6, "t2");
        }
        else
        {
            User.ClearUserInfo();
        }
        m_heard.Clear();
        renewal.Ok("""{"token":"late","token_expire_timestamp":5}""");

        // The caller still hears of success, but no token line appears: the late token is dropped.
        // After a logout the old t1 remains, since logging out does not clear it in memory.
        Assert.Equal(["renewal Success"], m_heard);
        Assert.Equal((token, false), (Session.Token, Session.IsUpdateToken));
    }

    [Fact]
    public void On_the_web_the_pages_session_is_announced_without_a_request()
    {
        Config.Platform = 3;
        // No page session exists yet, so the update announces an empty token for an empty one and
        // does not call back.
        Session.UpdataToken(_ => m_heard.Add("called"));
        Session.SetLoginInfoFromWeb(5, "page-token", "Ada", "a");
        Assert.False(Prefs.Has("G_Current_Token_Key"));
        // Now the page's token is announced as both old and new, the callback runs, and no renewal
        // is sent.
        Session.UpdataToken(err => m_heard.Add($"{err}"));

        Assert.Equal(["token >", "token page-token>page-token", "Code:Success Message:Success"], m_heard);
        Assert.Equal(["GET /user_api/users?uids=5"], Sent(Renewal, "/user_api/users"));
        Assert.DoesNotContain(m_game.Logged, line => line.Contains("page-token"));
    }

    /// <summary>
    /// A user with uid 0 means that the account does not exist, and an empty list counts as
    /// unreadable. Both leave Ada in place and hand the callback no user.
    /// </summary>
    [Theory]
    [InlineData("""{"uinfos":[{"uid":0,"nick":"","head_url":""}]}""", ErrorCode.AccountNotExist, "Ada")]
    [InlineData("""{"uinfos":[]}""", ErrorCode.ParseData, "Ada")]
    [InlineData("""{"uinfos":[{"uid":5,"nick":"Eve","head_url":""}]}""", ErrorCode.Success, "Eve")]
    public void Only_a_real_user_replaces_the_current_one(string reply, ErrorCode code, string nick)
    {
        SignIn(5, "t");
        (ErrorCode, bool)? result = null;
        User.QueryUserInfo(5, (err, user) => result = (err.Code, user is not null));
        Backend.Last("/user_api/users").Ok(reply);

        Assert.Equal((code, code == ErrorCode.Success), result);
        Assert.Equal((5UL, nick), (User.CurrentUID, User.CurrentUserInfo!.Nick));
    }

    [Fact]
    public void Only_the_players_own_balances_are_followed()
    {
        SignIn(5, "t");
        m_heard.Clear();
        Backend.Requests.Clear();
        // News about another player's balance must not even cause a query.
        Backend.Push("finance", 1, """{"uid":6,"op":22}""");
        Assert.Empty(Backend.All("/finance_api/assets"));

        Backend.Push("finance", 1, """{"uid":5,"op":22}""");
        AnswerAssets(5, gold: 70);
        // Another player's balances go to the callback alone: no gold line is heard, and the
        // player's own 70 stays. The 22 in the first line is the op from the push, carried along
        // as the reason.
        User.QueryUserAssetInfo(6, (_, assets) => m_heard.Add($"other {assets!.Gold}"));
        AnswerAssets(6, gold: 1);

        Assert.Equal(["gold 70 for 22", "other 1"], m_heard);
        Assert.Equal(70UL, User.CurrentAssetInfo!.Gold);
    }

    [Fact]
    public void The_servers_configuration_replaces_the_defaults_item_by_item()
    {
        // Levels 0 and 1 need nothing, and a level past the end of the table gives the largest
        // ulong, so it cannot be reached.
        Assert.Equal([0, 0, 500, 10_000_000, ulong.MaxValue], new ulong[] { 0, 1, 2, 10, 11 }.Select(User.GetExpWithLevel));
        SignIn(5, "t");
        // Each item stands alone: "lots" is no number, so that limit keeps its default of 19999
        // while the others are taken. The charms list replaces the whole level table, accepts
        // numbers and text, and starts at level 2, so level 4 is already past its end.
        Backend.Last(ConfigQuery).Ok("""
            {"items":[{"name":"silver_remain_lower_bound","value":"lots"},{"name":"level_upgrade","value":"{\"charms\":[7,\"8\"]}"},
                      {"name":"blockchain_withdraw_rate","value":"250"},{"name":"blockchain_exchange_rate","value":"100"},
                      {"name":"bsc_withdraw_lower_bound","value":"3"}]}
            """);

        var finance = ZintMgr.FinanceService;
        Assert.Equal([7, 8, ulong.MaxValue], new ulong[] { 2, 3, 4 }.Select(User.GetExpWithLevel));
        Assert.Equal((19999UL, 3UL), (finance.SilverRemainLowerBound, finance.ChainWithdrawLowLimit));
        // Rates arrive in ten-thousandths: 250 becomes 0.025 and 100 becomes 0.01.
        Assert.Equal((0.025f, 0.01f), (finance.ChainWithdrawRate, finance.ChainChargeRate));
    }

    private Driver Start()
    {
        var game = new Driver(m_folder);
        Config.Platform = 2;
        // The callbacks are hooked up after this call, so anything announced while it runs is not
        // in m_heard.
        ZintMgr.Instance();
        Session.OnTokenUpdateCallback += (oldToken, newToken) => m_heard.Add($"token {oldToken}>{newToken}");
        User.OnUserInfoUpdateCallback += (user, _) => m_heard.Add($"user {user.UID}");
        User.OnAssetInfoUpdateCallback += (assets, reason) => m_heard.Add($"gold {assets.Gold} for {reason}");
        return game;
    }

    private void Restart()
    {
        m_game.Dispose();
        m_game = Start();
    }

    private FakeRequest BeginLogin()
    {
        // The callback notes the flag as it stands at that moment, which is how tests see whether
        // the session is still busy when the caller is told.
        Session.Login("13800138000", LoginType.WithPassword, "hunter2", (err, extra) =>
            m_heard.Add($"login {err.Code} {extra} {(Session.IsUpdateToken ? "busy" : "idle")}"));
        return Backend.Last("POST /user_api/sessions");
    }

    private FakeRequest BeginRenewal()
    {
        Session.UpdataToken(err => m_heard.Add($"renewal {err.Code}"));
        return Backend.Last(Renewal);
    }

    /// <summary>
    /// Three dollar signs make triple braces the placeholders, so the JSON's own double closing
    /// braces stay plain text.
    /// </summary>
    private void SignIn(ulong uid, string token) => BeginLogin().Ok($$$"""
        {"token":"{{{token}}}","token_expire_timestamp":100,"uinfo":{"uid":{{{uid}}},"nick":"Ada","head_url":"a","level":3,"roles":[1]}}
        """);

    /// <summary>
    /// Answers the latest balance request for this uid, so a login, renewal, push or query must
    /// have sent one first.
    /// </summary>
    private void AnswerAssets(ulong uid, long gold) =>
        Backend.Last($"/finance_api/assets?uids={uid}").Ok($$"""{"infos":[{"{{uid}}":[{"type":2,"value":{{gold}},"lock_value":1}]}]}""");

    // The other services send requests of their own when the token changes.
    private IEnumerable<string> Sent(params string[] routes) =>
        Backend.Requests.Intersect(routes.SelectMany(Backend.All)).Select(request => $"{request}");
}
