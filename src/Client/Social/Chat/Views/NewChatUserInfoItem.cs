namespace Zint.Social;

/// <summary>One entry of the conversation list: the peer, and the last message with its time.</summary>
public sealed class NewChatUserInfoItem : View
{
    private ulong m_uid;
    private Button m_card = null!;

    // The message that the preview shows. An older one can still arrive, as the newest unread while the player's own reply is newer.
    private ImMsg? m_shown;

    public delegate void OnItemClickedDelegate(ulong uid);

    public static ulong __LastSelectedUid
    {
        get => App.Shared<LastChatPeer<NewChatUserInfoItem>>().Uid;
        private set => App.Shared<LastChatPeer<NewChatUserInfoItem>>().Uid = value;
    }

    public OnItemClickedDelegate? OnItemClickedCallback { get; private set; }

    public UrlImage HeadUrlImg { get; } = Kit.Avatar(ChatKit.AvatarSide);

    public Label NickText { get; } = Kit.Text().Strong().Cut();

    public Label IDText { get; } = Kit.Note().Colored(Theme.Faint);

    public Label LastMsg { get; } = Kit.Note().Cut().High(30);

    public Image NoticeImg { get; } = Kit.Dot().Hidden();

    public ChatTimeItem TimeItem { get; } = new();

    /// <summary>Whether this is the entry of the open conversation.</summary>
    public bool IsLit
    {
        get;
        set
        {
            field = value;
            ApplyLook();
        }
    }

    /// <summary>Fills the entry. What is empty or absent, or a message older than the one shown, leaves what the entry shows as it is.</summary>
    public void SetInfo(ImUserInfo info, OnItemClickedDelegate? callback, ImMsg? data)
    {
        m_uid = info.Uid;
        OnItemClickedCallback = callback;
        NickText.Text = info.Nick == "" ? NickText.Text : info.Nick;
        IDText.Text = info.Uid == 0 ? IDText.Text : $"{info.Uid}";
        if (info.HeadUrl != "")
        {
            HeadUrlImg.SetHead(info.HeadUrl);
        }

        if (data is not null)
        {
            ShowLastMsg(data);
        }
    }

    /// <summary>Shows a message of the conversation in the preview, with its time, unless the one shown is newer.</summary>
    public void ShowLastMsg(ImMsg msg)
    {
        if (!IsOlder(msg, than: m_shown))
        {
            m_shown = msg;
            LastMsg.Text = Preview(msg);
            __AddTimeItem(msg.SendTime);
        }
    }

    public void ShowNoticeImg() => NoticeImg.Active = true;

    /// <summary>Whether the entry is marked as holding lines that the player has not read.</summary>
    public bool IsUnread => NoticeImg.Active;

    /// <summary>When the message in the preview was sent; 0 while there is none.</summary>
    public uint ShownTime => m_shown?.SendTime ?? 0;

    public void __AddTimeItem(uint time) => TimeItem.SetTime(time);

    /// <summary>The entry's click.</summary>
    public void OnValueChanged()
    {
        if (ZintMgr.Im2Service.IsInBlackList(m_uid))
        {
            Toast("MSG_USER_IS_ALREADY_ON_IM_BLACKLIST");
            return;
        }

        OnItemClickedCallback?.Invoke(m_uid);
        NoticeImg.Active = false;
        __LastSelectedUid = m_uid;
    }

    public void OnHeadBtnClicked()
    {
        if (m_uid != 0)
        {
            UI.ShowUserInfoView(m_uid);
        }
    }

    protected override Node Build()
    {
        m_card = Kit.CardButton(OnValueChanged,
            Kit.Pressable(HeadUrlImg, OnHeadBtnClicked).Holding(NoticeImg),
            Kit.Column(NickText, LastMsg, IDText).Gap(0).Grow(),
            TimeItem.Pin(Anchor.BottomRight, 0, 2)).Padded(20, 12);
        m_card.Style(ApplyLook);
        return m_card;
    }

    private static bool IsOlder(ImMsg msg, ImMsg? than) => than is not null && (msg.SendTime != than.SendTime
        ? msg.SendTime < than.SendTime
        : ulong.TryParse(msg.Seqnum, out ulong number) && ulong.TryParse(than.Seqnum, out ulong shown) && number < shown);

    private static string Preview(ImMsg msg) => msg.Type switch
    {
        IM2MsgType.Text => msg.Content.Msg?.ReplaceLineEndings(" ") ?? "",
        IM2MsgType.Picture => Loc.Get("UI_CHAT_PRIVATE_USER_MSG_TYPE_PICTURE"),
        IM2MsgType.Transaction when msg.Content.Trade is { } trade => Loc.Get(trade.Type switch
        {
            TradeType.Sell => "UI_CHAT_PRIVATE_USER_MSG_TYPE_SELL_COINS",
            TradeType.Buy => "UI_CHAT_PRIVATE_USER_MSG_TYPE_BUY_COINS",
            TradeType.Give => "UI_CHAT_PRIVATE_USER_MSG_TYPE_GIVE_COINS",
            _ => "UI_CHAT_PRIVATE_USER_MSG_TYPE_TRADE",
        }),
        _ => msg.Type.ToString(),
    };

    private void ApplyLook() => m_card.Backed((IsLit ? Theme.LitCard : Theme.Card).In(m_card.State));
}
