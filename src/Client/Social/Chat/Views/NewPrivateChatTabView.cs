namespace Zint.Social;

/// <summary>The private page: one entry for each peer, beside the open conversation or the page that starts a new one.</summary>
public sealed class NewPrivateChatTabView : View
{
    private readonly Dictionary<ulong, __UserIMInfo> m_datas = [];
    private readonly ListView m_list = new();
    private Toggle m_addChatToggle = null!;
    private ImUserInfo? m_requestedWhileLoading;

    public Node UserItemParent => m_list.Rows;

    public Node AddChatTabView { get; } = new PrivateQueryUserInfoView(isPage: true);

    public PrivateMsgListView MsgListView => field ??= new PrivateMsgListView(OnReturnAddChatTabViewClicked, OnConversationPolled).Hidden();

    /// <summary>Opens the conversation with a user, giving them an entry if they have none.</summary>
    public void ChatRequest(ImUserInfo info)
    {
        m_requestedWhileLoading = info;
        var entry = FillEntry(info, null);
        entry.Node.SiblingIndex = 0;
        entry.OnValueChanged();
    }

    /// <summary>Takes in the newest message of a conversation.</summary>
    public void RecvMsg(ImUserInfo otherUserInfo, ImMsg lastMsg)
    {
        if (!lastMsg.IsShownInChat)
        {
            return;
        }

        var entry = FillEntry(otherUserInfo, lastMsg);
        if (!lastMsg.IsOwn && !lastMsg.Status && !IsOpen(lastMsg.FromUinfo?.Uid))
        {
            entry.ShowNoticeImg();
            PutOnTop(entry);
        }
    }

    /// <summary>Empties the list. The open conversation stays open.</summary>
    public void ClearMsg()
    {
        m_datas.Clear();
        m_list.Clear();
    }

    public void BeginLoading()
    {
        m_requestedWhileLoading = null;
        m_list.BeginLoad(keepRows: m_datas.Count > 0);
    }

    public void EndLoading(ErrorInfo result)
    {
        // The server's list knows nothing yet of a chat that the player has only just asked for.
        if (m_requestedWhileLoading is { } peer)
        {
            FillEntry(peer, null).Node.SiblingIndex = 0;
        }

        m_list.ExplainIfEmpty(result, "UI_CHAT_NO_CHATS");
    }

    public void OnUserItemSelected(ulong uid)
    {
        if (m_datas.TryGetValue(uid, out var peer))
        {
            m_addChatToggle.IsOn = false;
            MsgListView.SetUserInfo(peer.OtherUserInfo, peer.UserInfoItem_);
            MsgListView.LoadData();
            m_list.Scroll.ScrollToStart();
            LightOpenEntry();
        }
    }

    /// <summary>Adds a message to the open conversation and marks the peer's chat read.</summary>
    public void OnCurrrentUserChatListShow(ulong uid, ImMsg msg)
    {
        MsgListView.RecvMsg(msg);
        PrivateMsgListView.MarkRead(this, uid);
    }

    public void OnReturnAddChatTabViewClicked() => m_addChatToggle.IsOn = true;

    public void OnAddNewChatItemSelected(bool isOn)
    {
        MsgListView.Active = !isOn;
        LightOpenEntry();
    }

    protected override Node Build()
    {
        m_list.ShowMessage(Loc.Get("UI_CHAT_NO_CHATS"));
        m_addChatToggle = Kit.CardToggle(new ToggleGroup(), OnAddNewChatItemSelected,
            Kit.Icon("plus").Colored(Theme.Gold), Kit.Heading("UI_CHAT_NEW_CHAT")).Justified(Align.Center).On().Showing(AddChatTabView);
        return ChatKit.Split(540,
            side: Kit.Column(Kit.Column(m_addChatToggle).Padded(new Insets(0, 0, 16, 0)), m_list.Grow()).Padded(new Insets(24, 24, 8, 24)),
            main: Kit.Stack(AddChatTabView.Fill(), MsgListView.Fill()));
    }

    // The open conversation's lines are read as they come, so no unread count tells the list of them.
    private void OnConversationPolled(ulong uid, ImMsg newest)
    {
        if (m_datas.TryGetValue(uid, out var peer))
        {
            peer.UserInfoItem_.ShowLastMsg(newest);
        }
    }

    private bool IsOpen(ulong? uid) => MsgListView.Active && MsgListView.Uid == uid;

    private NewChatUserInfoItem FillEntry(ImUserInfo info, ImMsg? lastMsg)
    {
        if (!m_datas.TryGetValue(info.Uid, out var peer))
        {
            peer = m_datas[info.Uid] = new __UserIMInfo(info, m_list.Add(new NewChatUserInfoItem()));
        }

        peer.UserInfoItem_.SetInfo(info, OnUserItemSelected, lastMsg);
        peer.UserInfoItem_.IsLit = IsOpen(info.Uid);
        return peer.UserInfoItem_;
    }

    // An unread chat goes to the top, but under the unread ones there whose newest line is newer: the unread of a list
    // that opens, or of a poll, come in no order of time, and stand newest first all the same.
    private void PutOnTop(NewChatUserInfoItem entry)
    {
        var others = UserItemParent.Children.Where(row => row != entry.Node).ToList();
        int place = 0;
        for (int index = 0; index < others.Count; index++)
        {
            if (others[index].IsDoomed)
            {
                continue;
            }

            if (others[index].Get<NewChatUserInfoItem>() is not { IsUnread: true } newer || newer.ShownTime < entry.ShownTime)
            {
                break;
            }

            place = index + 1;
        }

        entry.Node.SiblingIndex = place;
    }

    private void LightOpenEntry()
    {
        foreach (var (uid, peer) in m_datas)
        {
            peer.UserInfoItem_.IsLit = IsOpen(uid);
        }
    }

    private sealed record __UserIMInfo(ImUserInfo OtherUserInfo, NewChatUserInfoItem UserInfoItem_);
}
