namespace Zint.Social;

/// <summary>One text bubble, of the public channel or of a private chat. A long press copies its text.</summary>
public sealed class ChatItem(bool isOwn) : View
{
    public const int G_ChatContenItemMaxWidth = 658;

    private ulong m_uid;

    /// <summary>1 shows the sender's nick above the bubble; any other value does not.</summary>
    public int ItemType { get; init; } = 1;

    public UrlImage HeadUrlImg { get; } = Kit.Avatar(ChatKit.AvatarSide);

    public Label NickText { get; } = Kit.Note().Colored(isOwn ? Theme.Gold : Theme.Sky).Rich().Cut();

    public Label MsgContentText { get; } = Kit.Paragraph();

    public ButtonExtension MyButtonExtension { get; } = new();

    public void SetInfo(PublicScreenMessage info)
    {
        // In a game the tag names the viewer's room. The lobby has no name, so there it names the room that the line was
        // said in, and a line said in the lobby has none.
        var gameId = ZintMgr.GameService.CurrentGameID is not 0 and var current ? current : info.From;
        var tag = gameId == 0 ? "" : $"<color=#A0A0A0FF>{RichText.Escape(Loc.Format("UI_CHAT_ROOM_TAG", ParseHelper.GameId2Name(gameId)))}</color>";
        NickText.Text = RichText.Escape(info.FromUinfo.Nick) + tag;
        Show(info.FromUinfo.Uid, info.FromUinfo.HeadUrl, info.Msg);
    }

    public void SetInfo(ImMsg info)
    {
        NickText.Text = RichText.Escape(info.FromUinfo?.Nick);
        Show(info.FromUinfo?.Uid ?? 0, info.FromUinfo?.HeadUrl, info.Content.Msg ?? "");
    }

    public void OnFaceClicked()
    {
        if (m_uid != 0)
        {
            UI.ShowUserInfoView(m_uid);
        }
    }

    protected override Node Build()
    {
        var color = isOwn ? ChatKit.OwnBubble : ChatKit.OtherBubble;
        var tail = Kit.Picture(isOwn ? "Chat/tail-right" : "Chat/tail-left").Sized(16, 24).Colored(color).At(isOwn ? -1 : 1, -24);
        var bubble = Kit.Row(tail, Kit.Row(MsgContentText).Padded(42, 20).Backed(new Box(color, 24))).Gap(0).Across(Align.Start);
        var lines = Kit.Column(Kit.Row(NickText).Padded(24, 0).High(40), bubble.With(MyButtonExtension)).Gap(0);
        var row = ChatKit.MessageRow(isOwn, Kit.Pressable(HeadUrlImg, OnFaceClicked), lines.Across(isOwn ? Align.End : Align.Start));
        MyButtonExtension.onLongPress += Copy;
        NickText.Node.Parent!.Active = ItemType == 1;
        if (isOwn)
        {
            bubble.Reversed();
        }

        return ItemType == 1 ? row.Padded(0, 5) : row.AtLeast(0, 124);
    }

    private void Show(ulong uid, string? headUrl, string text)
    {
        m_uid = uid;
        HeadUrlImg.SetHead(headUrl);
        MsgContentText.Text = text;
        MsgContentText.Wide(Math.Min(MathF.Ceiling(MsgContentText.PreferredWidth), G_ChatContenItemMaxWidth));
    }

    private void Copy()
    {
        Device.Current.Clipboard = MsgContentText.Text;
        Toast("MSG_THE_MESSAGE_CONTENT_HAS_BEEN_COPIED_TO_THE_CLIPBOARD");
    }
}
