/*
 * Exercises public and private sending through IImService and prints the replies and the incoming
 * messages in the panel's text. The chat handlers are attached when the panel starts and detached
 * when it is destroyed.
 */
namespace Zint.Dev;

/// <summary>Drives the first-generation chat by hand, beside the older ticker panel.</summary>
public sealed class ChatTest : DevPanel
{
    private static IImService Im => ZintMgr.ImService;

    public void OnSendPublicMsg()
    {
        Write("send public msg");
        Im.SendToPublic("aaaaabbbbbbbccsdas", 10001, Reply<OnResponseDelegate>(err => Write($"Send public msg res, code:{err.Code} msg:{err.Msg}")));
    }

    public void OnSendPrivateMsg()
    {
        Write("send prirvate msg");
        // With no current user info, an empty UserInfo stands in as the recipient, so the request
        // can still be tried before login.
        Im.SendToUser("11111222223333", ZintMgr.UserServie.CurrentUserInfo ?? new UserInfo(), Reply<OnResponseDelegate>(err =>
            Write($"Send private msg res, code:{err.Code} msg:{err.Msg}")));
    }

    public void ClearMsg() => MsgText.Text = "";

    protected override Node Build()
    {
        // Created before the rows because it is used twice: its ChatTest method serves the button,
        // and the control itself is shown beside it.
        var ticker = new ChatUICtrl();
        return Panel(
            Kit.Row(Operation("Send public", OnSendPublicMsg), Operation("Send private", OnSendPrivateMsg), Operation("Clear", ClearMsg)),
            Kit.Row(Operation("Ticker's test send", ticker.ChatTest), ticker));
    }

    protected override void OnStart()
    {
        Write("Register All Im Event");
        Im.OnRecvPublicImMsgCallback += OnPublic;
        Im.OnRecvUserImMsgCallback += OnPrivate;
        // The chat service outlives this panel and would otherwise go on calling handlers that
        // write to a destroyed label.
        WhenDestroyed(() =>
        {
            Im.OnRecvPublicImMsgCallback -= OnPublic;
            Im.OnRecvUserImMsgCallback -= OnPrivate;
        });
    }

    private void OnPublic(IMMsgInfo msg) => Write($"Recv public msg:{AsJson(msg)}");

    private void OnPrivate(IMMsgInfo msg, IMMsgSettingInfo setting) => Write($"Recv private msg:{AsJson(msg)}");
}
