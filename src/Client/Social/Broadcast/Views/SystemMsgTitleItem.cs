/*
 * Shows a message's title, time and read state, and acts as a toggle for the body row. Setting
 * MsgInfo fills the texts and picks the icon. Opening an unread message marks it read, first in
 * the row and then at the server.
 */
namespace Zint.Social;

/// <summary>The title row of a system message. It opens the body, which marks the message read.</summary>
public sealed class SystemMsgTitleItem : View
{
    private SystemMsgInfo m_info = new();

    public Image UnreadedImg { get; } = Kit.Picture("Broadcast/MailSealed", 60).Holding(Kit.Dot());

    public Image ReadedImg { get; } = Kit.Picture("Broadcast/MailOpen", 60);

    public Image IsShowContentImg { get; } = Kit.Icon("down").Colored(Theme.Quiet);

    public Label TitleText { get; } = Kit.Heading().Rich().Cut();

    public Label TimeText { get; } = Kit.Note();

    public Toggle MyToggle { get; private set; } = null!;

    /// <summary>The message's body, the next row of the list.</summary>
    public Node? ContentItem { get; set; }

    public SystemMsgInfo MsgInfo
    {
        set
        {
            m_info = value;
            (TitleText.Text, TimeText.Text) = (value.Title, value.Time);
            ShowStatus();
        }
    }

    public void OnToggleValueChanged(bool isOn)
    {
        ContentItem?.Active = isOn;
        // A negative height scale turns the down arrow upwards while the body is open.
        IsShowContentImg.Node.Scale = new Vector2(1, isOn ? -1 : 1);
        // Only an unread message goes further, so reopening sends nothing and a claimed message is
        // not set back to merely read.
        if (!isOn || m_info.Status != SystemMsgStatus.NoReaded)
        {
            return;
        }

        m_info.Status = SystemMsgStatus.Readed;
        ShowStatus();
        // Visitors and messages without an ID get the local mark only. With null for a callback,
        // the row does not wait for the answer.
        if (ZintMgr.UserServie.CurrentUID != 0 && m_info.ID.Length > 0)
        {
            ZintMgr.ImService.SetSystemMsgStatus(m_info.ID, SystemMsgStatus.Readed, null);
        }
    }

    protected override Node Build() =>
        MyToggle = Kit.CardToggle(null, OnToggleValueChanged, UnreadedImg, ReadedImg, TitleText.Grow(), TimeText, IsShowContentImg);

    private void ShowStatus()
    {
        UnreadedImg.Active = m_info.Status == SystemMsgStatus.NoReaded;
        ReadedImg.Active = !UnreadedImg.Active;
    }
}
