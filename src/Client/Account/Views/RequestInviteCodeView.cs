/*
 * Lets a player without an invitation code apply for one by choosing a source and giving a reason.
 * The source toggles share a group, and OnInviteToggleClick copies the caption of the chosen one
 * into strCurSource. OnRequestButtonClick checks source, reason and phone number, then sends the
 * request. When it is accepted, OnReply has the parent's RegisterView query the invite code and
 * hides this window.
 */
namespace Zint.Account;

/// <summary>The application for an invitation code: a child window of the <see cref="RegisterView"/>.</summary>
public sealed class RequestInviteCodeView : View
{
    /// <summary>The server numbers the sources from 1, in this order.</summary>
    private static readonly string[] s_sources = ["網頁廣告", "網站推廣", "網頁遊戲", "社交APP", "朋友推薦", "其他"];

    private List<InviteSourceToggleItem> inviteItems = [];
    private string strCurSource = "";

    /// <summary>
    /// Has to be set from outside, as this window has no field for it; while it is empty, the
    /// request stops at a message that points to the registration page.
    /// </summary>
    public string strPhoneNum { get; set; } = "";

    public InputField TxtReason { get; } = Kit.TextArea("UI_INVITE_REASON", height: 168).Limited(200);

    public void OnInviteToggleClick(bool isOn)
    {
        // The callback carries just a bool, so the chosen item is found by looking for the toggle
        // that is on. The event of a toggle going off is ignored.
        if (isOn && inviteItems.Find(item => item.MyToggle.IsOn) is { } chosen)
        {
            strCurSource = chosen.TxtSource.Text;
            Log.Info($"Select {strCurSource}");
        }
    }

    public void OnRequestButtonClick()
    {
        // The first empty value decides the message, in the order source, reason, phone number.
        string? complaint = FormRules.Filled(strCurSource, "MSG_PLEASE_SELECT_A_SOURCE")
            ?? FormRules.Filled(TxtReason.Text, "MSG_PLEASE_FILL_IN_THE_REASON_FOR_APPLICATION")
            ?? FormRules.Filled(strPhoneNum, "MSG_PLEASE_FILL_IN_THE_PHONE_NUMBER_ON_THE_REGISTRATION_PAGE_FIRST");
        if (complaint is not null)
        {
            Toast(complaint);
            return;
        }

        // Adding 1 turns the array index into the server's number: the second source has index 1
        // and is sent as 2.
        ZintMgr.LoginService.RequestInviteCode(strPhoneNum, (uint)(Array.IndexOf(s_sources, strCurSource) + 1), TxtReason.Text, Reply<OnResponseDelegate>(OnReply));
    }

    protected override Node Build()
    {
        var group = new ToggleGroup();
        inviteItems = [.. s_sources.Select(source => new InviteSourceToggleItem(source, group, OnInviteToggleClick))];
        return Kit.Window("UI_INVITE_TITLE", 880, Node.Auto, onClose: Hide, body: Kit.Page(
            Kit.Labeled("UI_INVITE_SOURCE", Kit.Grid(3, inviteItems)),
            TxtReason,
            Kit.Buttons(Kit.PrimaryButton("UI_INVITE_SEND", OnRequestButtonClick))).Gap(24));
    }

    private void OnReply(ErrorInfo err)
    {
        if (!err.IsSuccess)
        {
            ToastFailure("MSG_APPLICATION_FAILED", err);
        }
        else if (!IsDestroyed)
        {
            // RegisterView is looked up on the direct parent node; if it is not there, the call is
            // skipped and the window still hides.
            Node.Parent?.Get<RegisterView>()?.__QueryInviteCode();
            Hide();
        }
    }
}

/// <summary>One answer to "where did you hear of us".</summary>
public sealed class InviteSourceToggleItem(string source, ToggleGroup group, Action<bool> onChanged) : Component
{
    /// <summary>
    /// The caption is set directly to the source. OnInviteToggleClick reads the same caption back
    /// and the request looks it up in s_sources, so the two texts must stay equal.
    /// </summary>
    public Toggle MyToggle { get; } = Kit.Check(null, onChanged, group).Also(toggle => toggle.Caption.Text = source);

    public Label TxtSource => MyToggle.Caption;

    protected override Node Build() => MyToggle;
}
