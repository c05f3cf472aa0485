namespace Zint.Social;

// Private chats. Nothing is pushed: the views poll, and the replies become events here.
public sealed partial class Im2Impl
{
    // One number for all peers, so the last messages of several unread chats are announced again on every poll.
    private string m_lastsequm = "";

    public event OnRecvNewPrivateMsgDelegate? OnRecvPrivateImMsgCallback;

    public void QueryChatList(ChatType type, OnQueryIMChatItemDelegate? callback) =>
        m_api.Get($"/im_api/chat_list?type={(int)type}")
            .Decode(reply => reply.ListSkipping("data", ParseChatItem), orElse: [], (err, chats) => callback?.Invoke(err, chats));

    public void QueryUnreadMsgCount(ChatType type, OnQueryUnreadCountInfoDelegate? callback) =>
        m_api.Get($"/im_api/unread_count?type={(int)type}").Decode(ParseUnread, orElse: (0u, null), (err, unread) =>
        {
            // A failure is told too, with nothing unread, so that a poll knows that it has its answer.
            unread.Peers?.ForEach(AnnounceIfNew);
            callback?.Invoke(err, unread.Total, unread.Peers);
        });

    public void QueryPrivChatMsg(ulong peerId, string lastSeqnum, bool recvOnly, OnQueryIMMsgDelegate? callback) =>
        m_api.Get($"/im_api/priv_chat/messages?peer_uid={peerId}")
            .Decode(ParseMessages, orElse: [], (err, msgs) => callback?.Invoke(err, msgs));

    public void SendToUser(ulong uid, string secret, ImMsgContent msgContent, OnMySelfIMMsgDelegate? callback) =>
        m_api.Post($"/im_api/priv_chat/{uid}")
            .Field("type", 1)
            .Field("content", ParseHelper.AESEncrypt(Json.Object(("msg", msgContent.Msg)).ToString(), secret))
            .DecodeSpend(ParseMessages, orElse: [], (err, sent) =>
            {
                if (callback is null)
                    return;

                foreach (var msg in sent)
                {
                    if (msg.ToUinfo is not null)
                        OnRecvPrivateImMsgCallback?.Invoke(msg.ToUinfo, msg);
                }
                callback(err, sent.LastOrDefault());
            });

    public void MarkChatMsgAsReaded(string msgID, OnResponseDelegate? callback) =>
        m_api.Patch($"/im_api/priv_chat/readed/{Api.Encode(msgID)}").Send(callback);

    public void CleanIMMsgHistory(PeerType type, ulong id, OnResponseDelegate? callback) =>
        m_api.Delete($"/im_api/clean_history?peer_type={(int)type}&peer_id={id}").Send(callback);

    private void AnnounceIfNew(UnreadCountInfo unread)
    {
        if (unread.LastMsg.Seqnum == "" || unread.LastMsg.Seqnum == m_lastsequm)
            return;

        m_lastsequm = unread.LastMsg.Seqnum;
        OnRecvPrivateImMsgCallback?.Invoke(unread.From, unread.LastMsg);
    }

    private static List<ImMsg> ParseMessages(Json reply) => reply.ListSkipping("data", ParseHelper.NewJson2IMMsg);

    private static IMChatItem ParseChatItem(Json json) =>
        new(ParseHelper.Json2ChatType(json.U32("type")),
            ParseHelper.NewJson2IMUserInfo(json["peer"]),
            ParseHelper.NewJson2IMMsg(json["last_msg"]));

    private static (uint Total, List<UnreadCountInfo>? Peers) ParseUnread(Json reply)
    {
        var data = reply["data"];
        var total = data.U32("total_count");
        return (total, total > 0 && data.Has("count_infos") ? data.ListSkipping("count_infos", ParseUnreadPeer) : null);
    }

    private static UnreadCountInfo ParseUnreadPeer(Json json)
    {
        // The message comes without its sender, whose key is needed to decipher it.
        var lastMsg = Json.Object([.. json["last_msg"].Members, ("from_uinfo", json["from"])]);
        return new UnreadCountInfo(
            ParseHelper.Json2ChatType(json.U32("type")),
            ParseHelper.NewJson2IMUserInfo(json["from"]),
            json.U32("count"),
            ParseHelper.NewJson2IMMsg(lastMsg));
    }
}
