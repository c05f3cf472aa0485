namespace Zint.Social;

/// <summary>The chat window: public channel, private chats and black list. Its close button only hides it, so that the lists stay.</summary>
public sealed partial class IMView : View
{
    private const string TabKey = "im_view_tab_type";

    // The private messages passed on, by sequence number, so that none is passed twice. An unread reply repeats the newest
    // message of every peer with unread ones on each poll, so this is far more than that, yet not all that a long evening brings.
    private const int RememberedPrivateMsgs = 1000;

    private readonly ulong m_ownerUid = ZintMgr.UserServie.CurrentUID;
    private readonly RecentMap<string, ImMsg> m_unreadPrivateMsg = new(RememberedPrivateMsgs);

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

        // The lines of the reply have already come through the event.
        chat.QueryPublicMsgHistory("", Reply<OnRecvPublicMsgHistoryDelegate>((err, _) =>
        {
            PublicNoticeImg.Active = false;
            PublicTabView.MsgView.EndLoading(err);
        }));
        chat.QueryUnreadMsgCount(ChatType.Default, Reply<OnQueryUnreadCountInfoDelegate>((_, totalCount, _) => PrivateNoticeImg.Active |= totalCount != 0 && !PrivateToggle.IsOn));
    }

    protected override void OnUpdate() => DestroyIfAccountChanged();

    private void OnPublicMsg(PublicScreenMessage msg)
    {
        bool isNew = PublicTabView.RecvMsg(msg);
        PublicNoticeImg.Active |= isNew && !PublicToggle.IsOn;
    }

    private void OnPrivateMsg(ImUserInfo otherUserInfo, ImMsg lastMsg)
    {
        PrivateNoticeImg.Active |= !PrivateToggle.IsOn;
        if (m_unreadPrivateMsg.TryAdd(lastMsg.Seqnum, lastMsg))
        {
            PrivateTabView.RecvMsg(otherUserInfo, lastMsg);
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
                foreach (var chat in chats.OrderByDescending(chat => chat.LastMsg.Status))
                {
                    PrivateTabView.RecvMsg(chat.Peer, chat.LastMsg);
                }
            }

            PrivateTabView.EndLoading(err);
        }));
    }
}
