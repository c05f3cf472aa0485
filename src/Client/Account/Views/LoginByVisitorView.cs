namespace Zint.Account;

/// <summary>The way in without an account. It belongs on the form's root, since the busy state hides its button.</summary>
public sealed class LoginByVisitorView : View
{
    public required LoginLoadingView LoadingView { get; init; }

    public required LoginCheckedWebSocketOpend CheckedWebSocketOpend { get; init; }

    public void OnBtnClickedHandler()
    {
        LoadingView.ShowLoadingView(true);
        ZintMgr.NetService.Close();
        ZintMgr.UserServie.ClearUserInfo();
        ZintMgr.LoginService.UpdataToken(Reply<OnResponseDelegate>(err =>
        {
            if (err.IsSuccess)
            {
                CheckedWebSocketOpend.CloseWhenReady(onTimeout: () => Fail(Loc.Get("MSG_GUEST_LOGIN_FAILED")));
            }
            else
            {
                Fail(FailureText("MSG_GUEST_LOGIN_FAILED", err));
            }
        }));
    }

    private void Fail(string text)
    {
        LoadingView.ShowLoadingView(false);
        ToastText(text);
    }
}
