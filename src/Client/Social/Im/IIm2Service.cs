namespace Zint.Social;

public delegate void OnRecvNewPublicMsgDelegate(PublicScreenMessage msg);
public delegate void OnRecvNewPrivateMsgDelegate(ImUserInfo userInfo, ImMsg msg);
public delegate void OnRecvPublicMsgHistoryDelegate(ErrorInfo err, List<PublicScreenMessage> msg);
public delegate void OnQueryIMUserInfoDelegate(ErrorInfo err, ImUserInfo? data);
public delegate void OnQueryIMChatItemDelegate(ErrorInfo err, List<IMChatItem> data);
public delegate void OnQueryUnreadCountInfoDelegate(ErrorInfo err, uint totalCount, List<UnreadCountInfo>? data);
public delegate void OnQueryIMMsgDelegate(ErrorInfo err, List<ImMsg> data);
public delegate void OnMySelfIMMsgDelegate(ErrorInfo err, ImMsg? msg);
public delegate void OnQueryIMBlackListDelegate(ErrorInfo err, List<ImUserInfo>? data);

/// <summary>What kind of number a chat peer is looked up by.</summary>
public enum QueryIdsType { Uid = 1, PhoneNum = 2 }

/// <summary>One conversation of the chat list.</summary>
public sealed record IMChatItem(ChatType Type, ImUserInfo Peer, ImMsg LastMsg);

/// <summary>The unread messages from one peer.</summary>
public sealed record UnreadCountInfo(ChatType Type, ImUserInfo From, uint Count, ImMsg LastMsg);

/// <summary>The public channel, enciphered private chats and the chat black list.</summary>
public interface IIm2Service
{
    /// <summary>A pushed line, or a line of any history reply.</summary>
    event OnRecvNewPublicMsgDelegate? OnRecvPublicImMsgCallback;

    /// <summary>A message found by an unread-count poll, or one that the user sent, with the peer of its conversation.</summary>
    event OnRecvNewPrivateMsgDelegate? OnRecvPrivateImMsgCallback;

    void SendToPublic(string msg, uint gameId, OnResponseDelegate? callback);
    void QueryPublicMsgHistory(string lastSeqnum, OnRecvPublicMsgHistoryDelegate? callback);
    void QueryUserInfo(QueryIdsType type, ulong id, OnQueryIMUserInfoDelegate? callback);
    void QueryChatList(ChatType type, OnQueryIMChatItemDelegate? callback);

    /// <summary>Polls for unread messages. A failed request does not call back.</summary>
    void QueryUnreadMsgCount(ChatType type, OnQueryUnreadCountInfoDelegate? callback);

    /// <summary>The conversation with a peer, oldest first. The server is told the peer alone.</summary>
    void QueryPrivChatMsg(ulong peerId, string lastSeqnum, bool recvOnly, OnQueryIMMsgDelegate? callback);

    /// <summary>Sends the content's text, enciphered with the peer's <paramref name="secret"/>.</summary>
    void SendToUser(ulong uid, string secret, ImMsgContent msgContent, OnMySelfIMMsgDelegate? callback);

    /// <summary>Marks a whole conversation read; <paramref name="msgID"/> is the peer's uid.</summary>
    void MarkChatMsgAsReaded(string msgID, OnResponseDelegate? callback);

    void QueryBlackList(OnQueryIMBlackListDelegate? callback);
    void AddToBlackList(ImUserInfo info, OnResponseDelegate? callback);
    void RemoveFromBlackList(ulong uid, OnResponseDelegate? callback);

    /// <summary>Answers from the list as the server last confirmed it.</summary>
    bool IsInBlackList(ulong uid);

    void CleanIMMsgHistory(PeerType type, ulong id, OnResponseDelegate? callback);
}
