namespace Zint.Social;

/// <summary>The chat window: public channel, private chats and black list. Its close button only hides it, so that the lists stay.</summary>
public sealed partial class IMView : View
{
    private const string TabKey = "im_view_tab_type";

    // The lobby has no push connection, so while the window shows it asks for what is new in the channel and in the private chats.
    private const double PollInterval = 3;

    // The private messages passed on, by sequence number, so that none is passed twice. An unread reply repeats the newest
    // message of every peer with unread ones on each poll, so this is far more than that, yet not all that a long evening brings.
    private const int RememberedPrivateMsgs = 1000;

    private readonly ulong m_ownerUid = ZintMgr.UserServie.CurrentUID;
    private readonly RecentMap<string, ImMsg> m_unreadPrivateMsg = new(RememberedPrivateMsgs);
    private readonly PollGate m_poll = new();
    private bool m_hasLoadedHistory;
    private bool m_isStarted;

    public enum IMViewTabType
    {
        None,
        PublicChat,
        PrivateChat,
        BlackList,
    }

    /// <summary>Orders chats by the time of their last message, oldest first.</summary>
    public static int SortItem(IMChatItem x, IMChatItem y) => y.LastMsg.SendTime < x.LastMsg.SendTime ? 1 : -1;

    /// <summary>Selects an <see cref="IMViewTabType"/>; none stands for the tab that was used last.</summary>
    public void SetCurrentTabType(int tabType)
    {
        var tab = (IMViewTabType)(tabType == 0 ? Prefs.GetInt(TabKey) : tabType) switch
        {
            IMViewTabType.PublicChat => PublicToggle,
            IMViewTabType.PrivateChat => PrivateToggle,
            IMViewTabType.BlackList => BlackListToggle,
            _ => null,
        };
        tab?.IsOn = true;
    }

    public void ChatWith(ImUserInfo info)
    {
        PrivateToggle.IsOn = true;
        PrivateTabView.ChatRequest(info);
    }

    /// <summary>Keeps one player's chats from the next. Signing out raises no event, so the window has to be asked.</summary>
    public void DestroyIfAccountChanged()
    {
        if (ZintMgr.UserServie.CurrentUID == m_ownerUid)
        {
            return;
        }

        // Closing gives the lobby its main UI back, but the chats must not stay for the length of the animation.
        if (IsRunning)
        {
            Close();
        }

        Node.Hidden().Destroy();
    }

    public void OnPublicToggleChanged(bool isOn)
    {
        if (isOn)
        {
            PublicNoticeImg.Active = false;
            Prefs.SetInt(TabKey, (int)IMViewTabType.PublicChat);
        }
    }

    public void OnPrivateToggleChanged(bool isOn)
    {
        if (isOn)
        {
            PrivateNoticeImg.Active = false;
            Prefs.SetInt(TabKey, (int)IMViewTabType.PrivateChat);
            ReloadChatList();
        }
    }

    public void OnBlackListToggleChanged(bool isOn)
    {
        if (isOn)
        {
            Prefs.SetInt(TabKey, (int)IMViewTabType.BlackList);
        }
    }

    protected override void OnStart()
    {
        var chat = ZintMgr.Im2Service;
        chat.OnRecvPublicImMsgCallback += OnPublicMsg;
        chat.OnRecvPrivateImMsgCallback += OnPrivateMsg;
        WhenDestroyed(() =>
        {
            chat.OnRecvPublicImMsgCallback -= OnPublicMsg;
            chat.OnRecvPrivateImMsgCallback -= OnPrivateMsg;
        });

        m_isStarted = true;
        PollForNews();
    }

    // The first poll is made by the start, which comes after; a window shown again asks at once for what it missed.
    protected override void OnEnable() => CallRepeating(PollForNews, m_isStarted ? 0 : PollInterval, PollInterval);

    protected override void OnDisable() => CancelCall(PollForNews);

    protected override void OnUpdate() => DestroyIfAccountChanged();

    /// <summary>Asks for the channel's lines after the newest one shown, and for the unread private messages, which the service announces.</summary>
    private void PollForNews()
    {
        if (m_poll.IsAwaiting)
        {
            return;
        }

        var chat = ZintMgr.Im2Service;

        // The lines of the reply have already come through the event.
        m_poll.Sent();
        chat.QueryPublicMsgHistory(PublicTabView.MsgView.NewestSeqnum, Reply<OnRecvPublicMsgHistoryDelegate>((err, _) =>
        {
            m_poll.Answered();
            if (!m_hasLoadedHistory)
            {
                m_hasLoadedHistory = err.IsSuccess;
                PublicNoticeImg.Active = false;
                PublicTabView.MsgView.EndLoading(err);
            }
        }));
        m_poll.Sent();
        chat.QueryUnreadMsgCount(ChatType.Default, Reply<OnQueryUnreadCountInfoDelegate>((_, totalCount, _) =>
        {
            m_poll.Answered();
            PrivateNoticeImg.Active |= totalCount != 0 && !PrivateToggle.IsOn;
        }));

        // The player's own lines that no reply here brings (a picture still sending when its conversation was left, a gift or an
        // order from another window) reach the list only through the server's list of chats.
        if (PrivateToggle.IsOn && ZintMgr.UserServie.CurrentUID != 0)
        {
            m_poll.Sent();
            chat.QueryChatList(ChatType.Private, Reply<OnQueryIMChatItemDelegate>((err, chats) =>
            {
                m_poll.Answered();
                if (err.IsSuccess)
                {
                    InOrderOfList(chats).ForEach(chat => TakeNewestOf(chat.Peer, chat.LastMsg));
                }
            }));
        }
    }

    // Read ones first, so that the unread end on top.
    private static List<IMChatItem> InOrderOfList(List<IMChatItem> chats) => [.. chats.OrderBy(chat => !chat.LastMsg.Status)];

    private void OnPublicMsg(PublicScreenMessage msg)
    {
        bool isNew = PublicTabView.RecvMsg(msg);
        PublicNoticeImg.Active |= isNew && !PublicToggle.IsOn;
    }

    private void OnPrivateMsg(ImUserInfo otherUserInfo, ImMsg lastMsg)
    {
        PrivateNoticeImg.Active |= !PrivateToggle.IsOn;
        TakeNewestOf(otherUserInfo, lastMsg);
    }

    private void TakeNewestOf(ImUserInfo peer, ImMsg lastMsg)
    {
        if (m_unreadPrivateMsg.TryAdd(lastMsg.Seqnum, lastMsg))
        {
            PrivateTabView.RecvMsg(peer, lastMsg);
        }
    }

    private void ReloadChatList()
    {
        if (ZintMgr.UserServie.CurrentUID == 0)
        {
            return;
        }

        PrivateTabView.BeginLoading();
        ZintMgr.Im2Service.QueryChatList(ChatType.Private, Reply<OnQueryIMChatItemDelegate>((err, chats) =>
        {
            if (err.IsSuccess && chats.Count > 0)
            {
                PrivateTabView.ClearMsg();
                foreach (var chat in InOrderOfList(chats))
                {
                    m_unreadPrivateMsg.TryAdd(chat.LastMsg.Seqnum, chat.LastMsg);
                    PrivateTabView.RecvMsg(chat.Peer, chat.LastMsg);
                }
            }

            PrivateTabView.EndLoading(err);
        }));
    }
}
