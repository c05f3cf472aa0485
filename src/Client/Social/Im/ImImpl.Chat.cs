namespace Zint.Social;

// The first-generation chat and its black list.
public sealed partial class ImImpl
{
    private readonly Dictionary<ulong, UserInfo> m_blackList = [];

    public event OnRecvPublicImMsgDelegate? OnRecvPublicImMsgCallback { add { } remove { } }

    public event OnRecvUserImMsgDelegate? OnRecvUserImMsgCallback;

    public void SendToPublic(string msg, uint gameId, OnResponseDelegate? callback) => m_http.SendToPublic(msg, gameId).Send(callback);

    public void QueryLastPUblicMsg(uint count, OnQueryChatMsgDelegate? callback) =>
        m_api.Get("/game_center_api/chat_screen/history_items").Send(err => callback?.Invoke(err, []));

    public void SendToUser(string msg, UserInfo toUid, OnResponseDelegate? callback) =>
        m_http.SendToUser(msg, toUid.UID).Send(err =>
        {
            if (callback is null)
                return;

            callback(err);
            if (err.IsSuccess)
                OnRecvUserImMsgCallback?.Invoke(OwnMessage(IMMsgType.Text, msg, toUid), new IMMsgSettingInfo());
        });

    public void SendToUserTransactionInfo(string msg, UserInfo toUid, OnResponseDelegate? callback)
    {
        if (OnRecvUserImMsgCallback is null)
            return;

        var trade = Json.Parse(msg);
        var card = OwnMessage(IMMsgType.Transaction, msg, toUid);
        card.TranType = ParseHelper.Json2IMTranType(trade.U32("type"));
        card.TranInfos = ParseHelper.Json2AssetList(trade["trans_info"]);
        OnRecvUserImMsgCallback(card, new IMMsgSettingInfo());
    }

    public void SendImageToUser(string imageName, uint width, uint height, ulong toUid, OnResponseDelegate? callback) =>
        m_http.SendImageToUser(imageName, width, height, toUid).Send(callback);

    public void QueryChatHistory(OnQueryChatMsgDelegate? callback) => QueryMessages("/im_api/user/messages?count=50", callback);

    public void QueryUnreadChatMsg(uint count, OnQueryChatMsgDelegate? callback) =>
        QueryMessages($"/im_api/user/unread_messages?count={count}", callback);

    public void QueryUnreadChatMsgCount(OnQueryUnreadChatMsgCountDelegate? callback) =>
        m_api.Get("/im_api/user/unread_count")
            .Decode(reply => reply.U32("total_count"), orElse: 0u, (err, count) => callback?.Invoke(err, count));

    public void MarkChatMsgAsReaded(string msgID, OnResponseDelegate? callback) =>
        m_api.Patch($"/im_api/user/messages/{Api.Encode(msgID)}/status").Field("status", 1).Send(callback);

    public bool IsInBlackList(ulong uid) => m_blackList.ContainsKey(uid);

    public void QueryBlackList(OnQueryBlackListDelegate? callback) =>
        m_api.Get("/im_api/user/blacklist").Decode(
            reply => reply.ListSkipping("blacklist", ParseHelper.Json2IMUserInfo), orElse: [], (err, users) =>
            {
                if (err.IsSuccess)
                {
                    m_blackList.Clear();
                    users.ForEach(user => m_blackList[user.UID] = user);
                }
                callback?.Invoke(err, users);
            });

    public void AddToBlackList(UserInfo info, OnResponseDelegate? callback) =>
        m_api.Post("/im_api/user/blacklist").Field("peer_uid", info.UID).Send(err =>
        {
            if (err.IsSuccess)
                m_blackList[info.UID] = info;
            callback?.Invoke(err);
        });

    public void RemoveFromBlackList(ulong uid, OnResponseDelegate? callback) =>
        m_api.Delete($"/im_api/user/blacklist/{uid}").Send(err =>
        {
            if (err.IsSuccess)
                m_blackList.Remove(uid);
            callback?.Invoke(err);
        });

    private void QueryMessages(string url, OnQueryChatMsgDelegate? callback) =>
        m_api.Get(url).Decode(
            reply => reply.ListSkipping("im_msgs", ParseHelper.Json2PrivateIMMsg), orElse: [], (err, msgs) => callback?.Invoke(err, msgs));

    private void OnPrivateMsgPushed(IMMsgInfo msg, IMMsgSettingInfo setting)
    {
        // The user's own messages have already been echoed.
        if (msg.FromUser.UID != m_user.CurrentUID)
            OnRecvUserImMsgCallback?.Invoke(msg, setting);
    }

    private IMMsgInfo OwnMessage(IMMsgType type, string content, UserInfo to) => new()
    {
        Type = type,
        FromType = IMMsgFromType.Normal,
        FromGame = ZintMgr.GameService.CurrentGameID,
        Content = content,
        FromUser = m_user.CurrentUserInfo ?? new UserInfo(),
        ToUser = to,
        Date = (uint)Time.UtcNow.ToUnixTimeSeconds(),
    };
}
