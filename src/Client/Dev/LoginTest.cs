/*
 * Lets a developer call the login service from a panel and read the answers there. Build lays out
 * the buttons and fields, and OnAwake follows token changes until the panel is destroyed. Login
 * takes its phone number and password from DeveloperSettings, while Register reads the fields.
 * Both pass a callback wrapped by Reply, which writes the outcome when the answer arrives.
 */
using System.Globalization;

namespace Zint.Dev;

/// <summary>Drives the login service by hand. It writes no token, password or code.</summary>
public sealed class LoginTest : DevPanel
{
    /// <summary>Appends a line with the time to a panel's text.</summary>
    public static void ShowMsg(Label text, string msg)
    {
        // Only the first line goes without a leading line break: empty text becomes "[09:05:07]
        // msg". The invariant culture keeps the 24-hour form whatever the player's language.
        text.Text += $"{(text.Text.Length == 0 ? "[" : "\n[")}{Time.LocalNow.ToString("T", CultureInfo.InvariantCulture)}] {msg}";
        text.Node.GetInParents<ScrollView>()?.ScrollToEnd();
    }

    public void Test_Callback()
    {
        Write("Register All Login Service Events");
        ZintMgr.LoginService.OnTokenUpdateCallback += OnTokenChanged;
        // Ties the subscription to the panel's life, or the service would go on calling a
        // destroyed panel. Calling Test_Callback twice would write each token change twice.
        WhenDestroyed(() => ZintMgr.LoginService.OnTokenUpdateCallback -= OnTokenChanged);
    }

    public void OnLoginBtnClicked() => Test_Login(DeveloperSettings.Current.Phone, DeveloperSettings.Current.Password);

    public void Test_Login(string phoneNum, string password)
    {
        Write($"Login With Phone Number:{phoneNum}");
        ZintMgr.LoginService.Login(phoneNum, LoginType.WithPassword, password, Reply<OnLoginResponseDelegate>((err, _) => Write(err.IsSuccess ? "Login Success" : Failure("Login Error, ", err))));
    }

    public void Test_Register(string phoneNum, string password, string nick) =>
        ZintMgr.LoginService.SendVerifyCodeBySMS(1, phoneNum, VerifyCodeType.Register, Reply<OnVerifyCodeResponseDelegate>((err, code) =>
        {
            Report(err.IsSuccess ? "The verify code was sent" : $"Get verify code error, code:{err.Code} msg:{err.Msg}");
            if (err.IsSuccess)
            {
                // Register needs the code that this reply carries, so it can only be sent from
                // inside the callback and after a success.
                ZintMgr.LoginService.Register(phoneNum, "", nick, "default", code, password, 0, "", Reply<OnResponseDelegate>(result =>
                    Report(result.IsSuccess ? "GetRegister success!" : $"Register error, code:{result.Code} msg:{result.Msg}")));
            }
        }));

    protected override Node Build()
    {
        InputField phone = Kit.Field(kind: InputKind.Integer, icon: "phone"), password = Kit.Field(kind: InputKind.Password, icon: "lock");
        var nick = Kit.Field(icon: "user");
        return Panel(
            Kit.Row(Operation("Login", OnLoginBtnClicked)),
            Kit.Row(phone.Grow(), password.Grow(), nick.Grow(), Operation("Register", () => Test_Register(phone.Text, password.Text, nick.Text))));
    }

    protected override void OnAwake() => Test_Callback();

    private void OnTokenChanged(string oldToken, string newToken) => Write("Token Changed");

    private void Report(string line)
    {
        Log.Info(line);
        Write(line);
    }
}
