/*
 * Clicks through registering, logging in, resetting a password and logging out in a simulated game
 * that talks to the practice server, so server and client are tested together. Start joins the
 * server as a visitor and opens the lobby; the constructor calls it, and a test may call it again
 * to act as a restart. The server and the data folder outlive such a restart, while m_game is
 * replaced. Follow, Submit and LogOut bundle the steps that the tests share.
 */
using Zint.Practice;

namespace Zint.Tests;

/// <summary>The ways into an account, clicked through from the lobby against the practice server.</summary>
public sealed class AccountJourneyTests : IDisposable
{
    private const string Phone = "13912345678";

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("zint-");
    private readonly PracticeRig m_practice = new();
    private Driver m_game = null!;

    public AccountJourneyTests() => Start();

    /// <summary>
    /// Looked up afresh at each use, so after a restart it is the panel of the new game.
    /// </summary>
    private MyInfoLobby Panel => m_game.Find<MyInfoLobby>();

    public void Dispose()
    {
        m_practice.Dispose();
        m_folder.Delete(recursive: true);
    }

    [Fact]
    public void A_newcomer_registers_by_email_logs_in_and_out_and_in_and_is_still_signed_in_after_a_restart()
    {
        Follow("Log in");
        Follow("Create an account");
        var form = m_game.Find<RegisterWithEmailView>();
        m_game.Type("ada@zint.test");
        m_game.Type(form.NickInput, "Ada");
        m_game.Type(form.PhoneNumberInput, Phone);
        m_game.Type(form.PasswordInput, "secret1");
        m_game.Click("Send code");
        m_game.Type(form.VerifyCodeInput, m_game.Toast!);
        Follow("Register");
        Assert.Equal(("Your account is ready", false), (m_game.Toast, form.Active));

        // The form that comes back has the address filled in and the focus on the password, so
        // typing needs no field.
        m_game.Type("secret1");
        m_game.Press(Key.Return);
        Assert.Equal(("Ada", true, false), (Panel.TxtNickName.Text, Panel.IsLogined, m_game.Shows<LoginWithEmailView>()));

        m_game.Click(Panel.LogoutGameObj);
        Assert.Equal((false, "0"), (Panel.IsLogined, m_game.Find<UserAssetInfoItem>().GoldText.Text));
        Follow("Log in");
        var login = m_game.Find<LoginWithEmailView>();
        // Logging out keeps the address for the next login but not the password.
        Assert.Equal(("ada@zint.test", "", null), (login.EmailInput.Text, login.PasswordInput.Text, m_game.Toast));
        m_game.Type("secret1");
        Follow("Log in");

        // The next game starts from the same folder, so the session has to be on disk before
        // Start.
        Prefs.Save();
        Start();
        Assert.Equal(("Ada", true), (Panel.TxtNickName.Text, Panel.IsLogined));
    }

    [Fact]
    public void The_days_gift_comes_up_by_itself_after_the_first_login_of_the_day_only()
    {
        var account = new ReadyAccount();
        // Two logins on one day: the gift must open after the first and stay away after the
        // second, with the same three seconds to appear.
        for (int login = 0; login < 2; login++)
        {
            Follow("Log in");
            m_game.Type(m_game.Find<LoginWithEmailView>().EmailInput, account.Email);
            m_game.Type(m_game.Find<LoginWithEmailView>().PasswordInput, account.Password);
            m_game.Press(Key.Return);
            m_game.Advance(3);
            m_game.Rest();
            Assert.Equal(login == 0, m_game.Shows<WelfareView>());
            m_game.Press(Key.Escape);
            m_game.Rest();
            m_game.Click(Panel.LogoutGameObj);
        }
    }

    [Fact]
    public void A_phone_account_is_made_has_its_password_reset_and_logs_in_by_password_and_by_code()
    {
        OpenPhoneLogin();
        Follow("Create an account");
        var register = m_game.Find<RegisterView>();
        m_game.Type(register.PhoneNumberInput, Phone);
        m_game.Type(register.NickInput, "Bo");
        m_game.Type(register.PasswordInput, "secret1");
        Submit(register.VerifyCodeInput, "Register");
        LogOut("Bo");

        // The number is typed once, at registration. The reset and both later logins find it
        // filled in, so only passwords and codes are entered from here on.
        Follow("Forgot password?");
        var reset = m_game.Find<ChangePasswordView>();
        m_game.Type(reset.PasswordInput, "secret2");
        Submit(reset.VerifyCodeInput, "Set password");
        m_game.Type(m_game.Find<LoginWithPasswordView>().PasswordInput, "secret2");
        Follow("Log in");
        LogOut("Bo");

        Follow("Use an SMS code instead");
        Submit(m_game.Find<LoginWithSMSView>().VerifyCodeInput, "Log in");
        LogOut("Bo");

        Follow("Enter as a visitor");
        m_game.Until(() => !m_game.Shows<AccountForm>(), within: 2);
        // A visitor has the user id 0.
        Assert.Equal(0ul, ZintMgr.UserServie.CurrentUID);
    }

    [Fact]
    public void The_gate_leads_a_visitor_to_the_login_and_the_daily_gift_follows_it()
    {
        // Chat is closed to visitors; answering the message that says so opens the login form.
        Follow("Chat");
        m_game.Answer();
        var form = m_game.Find<LoginWithPasswordView>();
        m_game.Type(form.PhoneNumerInput, new ReadyAccount().Phone);
        m_game.Type(form.PasswordInput, new ReadyAccount().Password);
        m_game.Press(Key.Return);

        m_game.Until(m_game.Shows<WelfareView>, within: 4);
        Assert.Equal((true, true), (form.IsDestroyed, Panel.IsLogined));
    }

    private void Start()
    {
        m_game = m_practice.Join(PracticeRig.Visitor, dataFolder: m_folder.FullName);
        m_game.OpenScene();
    }

    private void Follow(string caption)
    {
        m_game.Click(caption);
        m_game.Rest();
    }

    private void OpenPhoneLogin()
    {
        Follow("Log in");
        Follow("Use a phone number instead");
    }

    private void Submit(InputField codeInput, string caption)
    {
        m_game.Click("Send code");
        // The toast carries the code behind a fixed label, which is cut off before typing.
        m_game.Type(codeInput, m_game.Toast!.Replace("Test code: ", ""));
        Follow(caption);
    }

    /// <summary>
    /// Checks who is logged in, logs out and ends on the phone login form, where the callers go on.
    /// The wait gives the daily gift time to open; it comes only once a day, so the list may be
    /// empty, but an open one has to be closed before the logout button is clicked.
    /// </summary>
    private void LogOut(string expectedNick)
    {
        m_game.Advance(4, frameTime: 0.1);
        Assert.Equal((expectedNick, true, false), (Panel.TxtNickName.Text, Panel.IsLogined, m_game.Shows<AccountForm>()));
        m_game.FindAll<WelfareView>().ForEach(dailyGift => dailyGift.Close());
        m_game.Rest();
        m_game.Click(Panel.LogoutGameObj);
        OpenPhoneLogin();
    }
}
