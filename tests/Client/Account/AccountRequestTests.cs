/*
 * Checks what the login and user services send and how they read the replies, with a fake backend
 * that the tests answer by hand. AssertRequests fires a call, fails it and compares its text and
 * whether the failure was announced through OnHttpErrorCallback. AssertResults makes the same
 * query twice, once answered and once failed, and compares the two values passed to the callback.
 * A test that needs another order of replies talks to Game.Backend itself.
 */
namespace Zint.Tests;

public class AccountRequestTests : ModelTest
{
    private static ILoginService Login => ZintMgr.LoginService;
    private static IUserService User => ZintMgr.UserServie;

    /// <summary>
    /// Unwatched means that a failure does not raise OnHttpErrorCallback. An account with an @ is
    /// sent as email. A referee of 0 is left out, while an empty email or head_url still goes along
    /// as an empty field. Binding an account is type 4 by SMS but 5 by email, and in the path + and
    /// / are escaped while @ stays.
    /// </summary>
    [Fact]
    public void Requests_made_without_a_session_are_unwatched()
    {
        const string fields = "phone_num=1&email=&nick=N&head_url=&password=p&verify_code=c&invite_code=i";
        AssertRequests(
            isWatched: false,
            (() => Login.Login("138", LoginType.WithVerifyCode, "c", null), "POST /user_api/sessions phone_num=138&type=1&password=c"),
            (() => Login.Login("a@b.c", LoginType.WithPassword, "p", null), "POST /user_api/sessions email=a@b.c&type=2&password=p"),
            (() => Login.Register("1", "", "N", "", "c", "p", 0, "i", null), $"POST /user_api/users {fields}"),
            (() => Login.Register("1", "", "N", "", "c", "p", 9, "i", null), $"POST /user_api/users {fields}&referee_uid=9"),
            (() => Login.SendVerifyCodeBySMS(2, "1", VerifyCodeType.Register, null), "POST /user_api/phones/1/sms type=2&line_id=2"),
            (() => Login.SendVerifyCodeBySMS(2, "1", VerifyCodeType.AccountBinding, null), "POST /user_api/phones/1/sms type=4&line_id=2"),
            (() => Login.SendVerifyCodeByEmail("a+/@b", VerifyCodeType.AccountBinding, null), "POST /user_api/emails/a%2B%2F@b/sms type=5"),
            (() => Login.QueryIsNeedInviteCode(null), "GET /misc_api/sys_config/items?names=enable_invite_mode"));
    }

    /// <summary>
    /// An empty verify code is left out of the password change. With nick and head both empty the
    /// goods number is not sent either, which leaves a request without fields. Text placed in a
    /// path or a query is escaped, so "a/b" stays one segment and "a&amp;b" one name.
    /// </summary>
    [Fact]
    public void All_other_requests_are_watched() => AssertRequests(
        isWatched: true,
        (() => Login.ChangePassword("1?", "c", "p", null), "PUT /user_api/user_passwords/1%3F verify_code=c&password=p"),
        (() => Login.ChangePassword("1", "", "p", null), "PUT /user_api/user_passwords/1 password=p"),
        (() => Login.ReportReferee("r"), "PATCH /user_api/device_referee_user data=&xbd=r"),
        (() => Login.RequestInviteCode("1", 2, "why", null), "POST /user_api/invite_codes phone_num=1&from=2&reason=why"),
        (() => Login.QueryInviteCode("1", null), "GET /user_api/invite_code_infos/1"),
        (() => Login.QuerySMSLines(null), "GET /user_api/sms_line_infos"),
        (() => Login.QueryBindState(5, null), "GET /user_api/block_chain/2/bind_state?uid=5"),
        (() => User.ChangeUserInfo("N", "h", "g", null), "PUT /user_api/users nick=N&goods_sn=g&head_url=h"),
        (() => User.ChangeUserInfo("", "", "g", null), "PUT /user_api/users"),
        (() => User.QueryVipUsers(null), "GET /game_center_api/vip_users"),
        (() => User.QueryLoginRecords(null), "GET /user_api/login_history_items"),
        (() => User.DeleteLoginRecord("a/b", null), "DELETE /user_api/login_history_items/a%2Fb"),
        (() => User.QueryHiddenStatus(null), "GET /finance_api/assets_hidden_status"),
        (() => User.SetHiddenStatus(true, null), "POST /finance_api/assets_hidden_status status=1"),
        (() => User.QueryTodayEarningConfig(null), "GET /misc_api/sys_config/items?names=query_user_today_earning_config"),
        (() => User.QueryTodayEarning(5, null), "GET /misc_api/user_today_earnings/5"),
        (() => User.QuerySignInAwardConfig(null), "GET /misc_api/user_sign_in_reward_config"),
        (() => User.QueryUserSignInInfo(5, null), "GET /misc_api/user_sign_in_info?uid=5"),
        (() => User.OnUserSignInAward(null), "PUT /misc_api/user_sign_in_award"),
        (() => User.GetConfigItem("a&b", null), "GET /misc_api/sys_config/items?names=a%26b"));

    [Fact]
    public void Registration_replies_are_decoded()
    {
        // The code arrives as a number and is passed on as text; a failure gives an empty text,
        // not null.
        AssertResults(
            hear => Login.SendVerifyCodeByEmail("a@b", VerifyCodeType.Login, (_, code) => hear(code)),
            "{'debug_verify_code':4711}", "4711", onFailure: "");
        AssertResults(
            hear => Login.QueryInviteCode("1", (_, isNeed, info) => hear((isNeed, info))),
            "{'status':1,'info':{'code':'X','status':2}}", (true, new InviteCodeInfo(InviteCodeStatus.Passed, "X", "")), (false, null));
        // Items with another name are passed over and the first match decides, so the 1 wins over
        // the later 0.
        AssertResults(
            hear => Login.QueryIsNeedInviteCode((_, isNeed) => hear(isNeed)),
            "{'items':[{'name':'x','value':0},{'name':'enable_invite_mode','value':1},{'name':'enable_invite_mode','value':0}]}",
            true, onFailure: false);
    }

    [Fact]
    public void Profile_replies_are_decoded()
    {
        // The record's serial number is a number in the reply but text in the result.
        AssertResults(
            hear => User.QueryLoginRecords((_, records) => hear(records.SingleOrDefault())),
            "{'items':[{'vendor':'PC','seqnum':1,'ip':'::1','modify_time':9,'ip_region':'Home'}]}",
            new LoginRecordInfo("PC", "1", "::1", 9, "Home"), onFailure: null);
        AssertResults(hear => User.QueryHiddenStatus((_, isHidden) => hear(isHidden)), "{'status':1}", true, onFailure: false);
        // An answer without a list counts as an empty list, hence 0; only a failure gives null.
        AssertResults<int?>(hear => User.QueryVipUsers((_, vips) => hear(vips?.Count)), "{}", 0, onFailure: null);
        AssertResults(
            hear => User.QueryTodayEarning(5, (_, assets) => hear(assets.Sum(asset => asset.Value))),
            "{'earning_infos':[{'type':2,'value':-7}]}", -7L, onFailure: 0);
        // The value is itself a JSON text inside the JSON reply, so it is decoded twice. An item
        // without a name is accepted here.
        AssertResults(
            hear => User.QueryTodayEarningConfig((_, config) => hear(config)),
            @"{'items':[{'value':'{\'enable_flag\':1,\'level_lower_bound\':2,\'diamond_count\':3,\'magic_bean_count\':4,\'mode\':5}'}]}",
            new TodayEarningConfigInfo(true, 2, 3, 4, 5), onFailure: null);
        AssertResults(
            hear => User.QuerySignInAwardConfig((_, days) => hear(string.Join(',', days.Select(day => day.Count)))),
            "{'reward_infos':[{'asset_infos':[{'type':2,'value':1}]},{'asset_infos':[]}]}", "1,0", onFailure: "");
        // A status may come as a number or as text: '-1' is read as -1.
        AssertResults(
            hear => User.QueryUserSignInInfo(5, (_, info) => hear(info is null ? null : $"{info.Count}:{string.Join(',', info.Statuses)}")),
            "{'count':2,'statuses':[1,'-1']}", "2:1,-1", onFailure: null);
    }

    [Fact]
    public void The_sms_lines_are_loaded_once_and_handed_out_as_copies()
    {
        List<SMSLineInfo[]?> answers = [];
        void Ask() => Login.QuerySMSLines((_, lines) => answers.Add(lines));

        // The failed first load is not remembered, so the second call asks the backend again and
        // the third is answered without it. That makes two requests for three calls.
        Ask();
        Game.Backend.Last().Fail(1);
        Ask();
        Game.Backend.Last().Ok("""{"infos":[{"id":3,"name":"Main"}]}""");
        // Overwrites an entry in the array that was handed out; the next answer must still hold
        // "Main".
        answers[1]![0] = new SMSLineInfo(0, "changed");
        Ask();

        Assert.Null(answers[0]);
        Assert.Equal([new SMSLineInfo(3, "Main")], answers[2]!);
        Assert.Equal(2, Game.Backend.All("/user_api/sms_line_infos").Count);
    }

    /// <summary>
    /// Two matching items call back twice, in their order. A successful reply without a match does
    /// not call back at all, while a failure calls back once with an empty text.
    /// </summary>
    [Theory]
    [InlineData("{'code':0,'items':[{'name':'n','value':'a'},{'name':'x','value':'b'},{'name':'n','value':'c'}]}", "a", "c")]
    [InlineData("{'code':0,'items':[{'name':'x','value':'b'}]}")]
    [InlineData("{'code':1}", "")]
    public void A_configuration_item_is_reported_once_for_each_match(string reply, params string[] expected)
    {
        List<string> values = [];
        User.GetConfigItem("n", (_, value) => values.Add(value));
        Game.Backend.Last().Reply($"{J(reply)}");

        Assert.Equal(expected, values);
    }

    /// <summary>
    /// Both states reach the callback, but only state 1 stores the account. AssertResults ends with
    /// a failed query, so the first row also shows that a failure does not clear a stored account.
    /// </summary>
    [Theory]
    [InlineData(1, "0xAB")]
    [InlineData(2, null)]
    public void Only_a_bound_wallet_becomes_the_chain_account(int state, string? account)
    {
        AssertResults(hear => Login.QueryBindState(5, (_, found) => hear(found)), $"{{'state':{state},'account':'0xAB'}}", state, 0);

        Assert.Equal(account, Config.ChainAccount);
    }

    /// <summary>
    /// The requests are made one at a time, as Backend.Last has to be the one just sent. A call
    /// that sent nothing would be compared with the request before it and so be noticed.
    /// </summary>
    private void AssertRequests(bool isWatched, params (Action Send, string Expected)[] cases)
    {
        var watched = 0;
        ZintMgr.NetService.OnHttpErrorCallback += _ => watched++;
        foreach (var (send, expected) in cases)
        {
            // Reset for each case, so that an earlier failure is not counted again.
            watched = 0;
            send();
            var request = Game.Backend.Last();
            request.Fail(7);
            Assert.Equal((expected, isWatched), ($"{request}", watched == 1));
        }
    }

    /// <summary>
    /// Results are collected in one list, so a callback that is missing or comes twice fails the
    /// comparison as surely as a wrong value.
    /// </summary>
    private void AssertResults<T>(Action<Action<T?>> ask, string reply, T onSuccess, T? onFailure)
    {
        List<T?> results = [];
        ask(results.Add);
        Game.Backend.Last().Ok($"{J(reply)}");
        ask(results.Add);
        Game.Backend.Last().Fail(7);

        Assert.Equal([onSuccess, onFailure], results);
    }
}
