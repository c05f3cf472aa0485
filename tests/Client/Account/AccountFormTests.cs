/*
 * Drives the login and registration forms through a simulated game and checks the toast, the
 * form's state and the requests that reach the fake backend. Most cases open a form through m_ui,
 * fill it with Submit, which also presses Return, and then either compare the outcome or answer
 * the waiting request by hand. Replies set with Backend.Ok or Backend.Fail for a route answer
 * later requests there, while Backend.Last answers one that is already open.
 */
namespace Zint.Tests;

/// <summary>The phone forms as a game scene opens them, against a scripted backend.</summary>
public sealed class AccountFormTests : IDisposable
{
    public const string Session = """{"token":"t1","uinfo":{"uid":7,"nick":"Ada","head_url":"","level":3}}""";

    private const string Phone = "13912345678";
    private const string Login = "POST /user_api/sessions";
    private const string Register = "POST /user_api/users";
    private const string Invitation = "GET /user_api/invite_code_infos/*";
    private const string SendCode = "POST /user_api/phones/*/sms";

    private readonly Driver m_game = new();
    private readonly ZintUIMgr m_ui;

    public AccountFormTests() => m_ui = m_game.OpenStage();

    private FakeBackend Backend => m_game.Backend;

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// The rows follow the order of the checks: account, missing password, then length. Five and
    /// thirteen characters are refused, six and twelve pass. An account with an @ goes out as email
    /// instead of phone_num.
    /// </summary>
    [Theory]
    [InlineData("", "", "MSG_PLEASE_ENTER_PHONE_NUMBER")]
    [InlineData("7", "", "MSG_PLEASE_ENTER_PASSWORD")]
    [InlineData("7", "12345", "MSG_WRONG_PASSWORD_FORMAT")]
    [InlineData("7", "1234567890123", "MSG_WRONG_PASSWORD_FORMAT")]
    [InlineData("7", "123456", "phone_num=7&type=2&password=123456")]
    [InlineData("a@b", "123456789012", "email=a@b&type=2&password=123456789012")]
    public void The_password_form_complains_of_the_first_fault_or_sends(string account, string password, string outcome)
    {
        m_ui.ShowLoginWithPasswordView();
        Submit(account, password);
        AssertOutcome(Login, outcome);
    }

    /// <summary>
    /// A number that begins with 2 is refused even though a code is given, while a 0 in front of a
    /// good number is accepted and sent along. The login type is 1 here and 2 for a password.
    /// </summary>
    [Theory]
    [InlineData("23912345678", "1", "MSG_PHONE_NUMBER_FORMAT_IS_INCORRECT")]
    [InlineData(Phone, "", "MSG_PLEASE_ENTER_VERIFICATION_CODE")]
    [InlineData("0" + Phone, "42", "phone_num=013912345678&type=1&password=42")]
    public void The_code_form_complains_of_the_first_fault_or_sends(string phone, string code, string outcome)
    {
        m_ui.ShowLoginWithSMSView();
        Submit(phone, code);
        AssertOutcome(Login, outcome);
    }

    /// <summary>
    /// Trimming comes before the checks: " 12345 " has seven characters as typed but five without
    /// its blanks, so it is too short, and a nickname of two blanks counts as missing.
    /// </summary>
    [Theory]
    [InlineData("  ", "secret", "MSG_PLEASE_ENTER_A_NICKNAME")]
    [InlineData("Ada", " 12345 ", "MSG_WRONG_PASSWORD_FORMAT")]
    [InlineData(" Ada ", "secret", "phone_num=13912345678&email=&nick=Ada&head_url=&password=secret&verify_code=42&invite_code=")]
    public void Registration_checks_and_sends_the_trimmed_texts(string nick, string password, string outcome)
    {
        m_ui.ShowRegisterView(LoginType.WithPassword);
        Submit($" {Phone} ", nick, password, " 42");
        AssertOutcome(Register, outcome);
    }

    [Fact]
    public void A_busy_form_sends_nothing_more_and_a_refusal_gives_it_back_as_it_was_typed()
    {
        var form = m_ui.ShowLoginWithSMSView();
        Submit(Phone, "42");
        // The first request is still unanswered, so this second Return must not add another;
        // Assert.Single below would fail on two.
        m_game.Press(Key.Return);
        Assert.Equal(["Log in with a code", "Logging in…"], Driver.TextsOf(form));

        Assert.Single(Backend.All(Login)).Reply("""{"code":22,"msg":"frozen","freezed_timestamp":1800000000}""");

        // The timestamp is 2027-01-15 08:00 in UTC. The form shows local time, so the pattern
        // leaves the last digit of the day, the hour and the minute open.
        Assert.Matches(@"^Login failed,Freeze to 2027-01-1\d \d\d:\d\d:00$", m_game.Toast);
        Assert.Equal((Phone, "42", true), (form.PhoneNumerInput.Text, form.VerifyCodeInput.Text, m_game.Sees("Enter as a visitor")));
    }

    [Fact]
    public void An_unsafe_password_login_moves_on_to_the_code_form()
    {
        var form = m_ui.ShowLoginWithPasswordView();
        Submit(Phone, "secret");
        // Code 38 does not leave the player on the password form: that form is destroyed and the
        // code form opens with the same number filled in.
        Backend.Last(Login).Fail(38);

        Assert.Equal((true, Phone), (form.IsDestroyed, m_game.Find<LoginWithSMSView>().PhoneNumerInput.Text));
        Assert.Equal(Loc.Get("MSG_MOBILE_PHONE_VERIFICATION_IS_REQUIRED_TO_LOG_IN"), m_game.Toast);
    }

    [Fact]
    public void A_login_whose_push_connection_never_opens_fails_after_thirty_seconds_but_keeps_the_number()
    {
        // Other requests succeed too, so the push connection is the one thing the login still
        // waits for.
        Backend.Ok("*");
        Backend.Ok(Login, Session);
        var form = m_ui.ShowLoginWithPasswordView();
        Submit(Phone, "secret");
        // After 30.5 seconds the login is still waiting without a toast; one second later it has
        // given up, and the form is still there to try again.
        m_game.Advance(30.5, frameTime: 0.25);
        Assert.Equal((true, null), (ZintMgr.GameService.IsEnterLobby, m_game.Toast));

        m_game.Advance(1, frameTime: 0.25);
        Assert.Equal(("Login failed", false), (m_game.Toast, form.IsDestroyed));
        Assert.Equal(Phone, Prefs.GetString("last_login_phone_number"));
    }

    [Fact]
    public void A_registration_whose_login_fails_goes_back_to_the_form_it_came_from()
    {
        // The account is made but the login after it is refused. The LoginType given to the
        // register view decides the way back, so WithVerifyCode leads to the code form with the
        // number kept.
        Backend.Ok(Register);
        Backend.Fail(Login, 1);
        m_ui.ShowRegisterView(LoginType.WithVerifyCode);
        Submit(Phone, "Ada", "secret", "42");

        Assert.Equal((Phone, false), (m_game.Find<LoginWithSMSView>().PhoneNumerInput.Text, m_game.Shows<RegisterView>()));
        Assert.StartsWith("Your account is ready, but logging in failed,", m_game.Toast);
    }

    [Fact]
    public void A_code_goes_out_on_the_chosen_line_and_the_button_returns_at_once_after_a_failure_or_61_seconds_after_a_success()
    {
        Backend.Ok("/user_api/sms_line_infos", """{"infos":[{"id":4,"name":"North"},{"id":9,"name":"South"}]}""");
        m_ui.ShowLoginWithSMSView(Phone);
        m_game.Rest();
        var sender = m_game.Find<GetVerifyCodeView>();
        // Either line may be chosen at the start. The two clicks below end on South whichever it
        // was, so the request must carry 9.
        Assert.Contains(sender.SMSLineItem!.LineID, new uint[] { 4, 9 });
        m_game.Click("North");
        m_game.Click("South");
        m_game.Click("Send code");
        Assert.Equal("9", Backend.Last(SendCode)["line_id"]);
        // A failed request starts no countdown, or the next click would find no "Send code".
        Backend.Last(SendCode).Fail(1);

        m_game.Click("Send code");
        Backend.Last(SendCode).Ok();
        Assert.Equal(($"The code was sent to {Phone}", "60s"), (m_game.Toast, sender.ButtonText.Text));
        // The countdown still shows 0s after 60.5 seconds, and a click on it sends nothing. The
        // count of two below is the failed request and the successful one.
        m_game.Advance(60.5, frameTime: 0.25);
        m_game.Click("0s");
        m_game.Advance(0.5, frameTime: 0.25);

        Assert.Equal((2, true), (Backend.All(SendCode).Count, sender.GetCodeBtn.Interactable));
    }

    [Fact]
    public void An_application_is_followed_by_one_poll_and_one_toast_until_it_passes()
    {
        var form = OpenInvitedRegistration();
        // Status 1 without an info means that a code is needed and no application exists yet. An
        // info with status 0 is waiting, one with status 2 has passed and brings its code.
        Backend.Ok(Invitation, """{"status":1}""");
        m_game.Click("Apply");
        m_game.Rest();
        m_game.Click("Send application");
        Assert.Equal(Loc.Get("MSG_PLEASE_SELECT_A_SOURCE"), m_game.Toast);

        Backend.Ok(Invitation, """{"status":1,"info":{"status":0,"code":""}}""");
        m_game.Click("朋友推薦");
        m_game.Type(form.WinRequestInviteCode.TxtReason, "Bo plays");
        m_game.Click("Send application");
        Assert.Equal($"phone_num={Phone}&from=5&reason=Bo plays", Backend.Last("/user_api/invite_codes").Form);
        Backend.Last("/user_api/invite_codes").Ok();
        Assert.Equal("Waiting for approval", m_game.Toast);

        m_game.Rest();
        m_game.Click("Apply");
        // Forgets the queries made so far, so that the counts below cover polling alone: two
        // within seven seconds, then one more that brings the approval and ends it, though nine
        // seconds pass.
        Backend.Requests.Clear();
        m_game.Advance(7, frameTime: 0.1);
        Assert.Equal((2, null), (Backend.All(Invitation).Count, m_game.Toast));

        Backend.Ok(Invitation, """{"status":1,"info":{"status":2,"code":"OPEN"}}""");
        m_game.Advance(9, frameTime: 0.1);
        // The four texts leave out the invitation code, so "OPEN" in the request can only come
        // from the approval.
        Submit(Phone, "Ada", "secret", "42");
        Assert.Equal((3, "OPEN"), (Backend.All(Invitation).Count, Backend.Last(Register)["invite_code"]));
    }

    [Fact]
    public void A_failed_invitation_query_says_so_and_leaves_the_row_and_its_text()
    {
        // The text is typed before the query fails, to show that the failure neither hides the row
        // nor empties it.
        var form = OpenInvitedRegistration();
        m_game.Type(form.InviteInput, "MINE");
        Backend.Fail(Invitation, 1);
        m_game.Click("Apply");

        Assert.StartsWith("Your invitation could not be looked up,", m_game.Toast);
        Assert.Equal((true, "MINE"), (form.InviteRow.Active, form.InviteInput.Text));
    }

    [Fact]
    public void The_eye_shows_the_password_and_typing_goes_on_at_its_end()
    {
        var form = m_ui.ShowLoginWithPasswordView(Phone);
        m_game.Rest();
        m_game.Type("sec");
        Assert.False(m_game.Sees("sec"));

        // Home puts the caret in front of "sec", yet after the click on the eye typing goes on
        // behind it. The apostrophe is dropped, so "sec" and "r'et" make "secret".
        m_game.Press(Key.Home);
        m_game.Click(m_game.Find<PasswordBox>().PasswordToggle);
        m_game.Type("r'et");
        Assert.Equal(("secret", true), (form.PasswordInput.Text, m_game.Sees("secret")));
    }

    [Fact]
    public void Outside_the_lobby_the_gate_only_explains()
    {
        // No lobby is open here, so confirming the message must not lead to a login form.
        Assert.False(m_game.Show(new VisitorChecked()).Admits());
        m_game.Rest();
        Assert.Equal([Loc.Get("MSG_OP_VISITOR_DENIAL"), "OK"], Driver.TextsOf(m_game.Find<MessageBoxView>()));

        m_game.Answer();
        Assert.False(m_game.Shows<AccountForm>());
    }

    /// <summary>
    /// Opens the register view and answers its configuration query with invitations switched on,
    /// which brings up the row with "Apply". The phone number goes into the field that has the
    /// focus.
    /// </summary>
    private RegisterView OpenInvitedRegistration()
    {
        m_ui.ShowRegisterView(LoginType.WithPassword);
        m_game.Rest();
        Backend.Last("/misc_api/sys_config/items?names=enable_invite_mode").Ok("""{"items":[{"name":"enable_invite_mode","value":"1"}]}""");
        m_game.Type(Phone);
        return m_game.Find<RegisterView>();
    }

    /// <summary>Fills the form's fields from the top and presses Return.</summary>
    private void Submit(params string[] texts)
    {
        m_game.Rest();
        // Zip stops at the shorter list, so fields beyond the given texts keep what they hold.
        foreach (var (field, text) in m_game.FindAll<InputField>().Zip(texts))
        {
            m_game.Type(field, text);
        }

        m_game.Press(Key.Return);
    }

    private void AssertOutcome(string route, string complaintOrForm)
    {
        // A complaint must show its translated text and send nothing; a form must go out exactly
        // once and leave no toast.
        bool isComplaint = complaintOrForm.StartsWith("MSG_", StringComparison.Ordinal);
        Assert.Equal(isComplaint ? Loc.Get(complaintOrForm) : null, m_game.Toast);
        Assert.Equal(isComplaint ? [] : [complaintOrForm], Backend.All(route).Select(request => request.Form));
    }
}
