namespace Zint.Social;

public delegate void OnRecvPublicImMsgDelegate(IMMsgInfo msg);
public delegate void OnRecvUserImMsgDelegate(IMMsgInfo msg, IMMsgSettingInfo setting);
public delegate void OnRecvTrumpetDelegate(TrumpetInfo msg);
public delegate void OnRecvSystemNoticeDelegate(string msg);
public delegate void OnQueryChatMsgDelegate(ErrorInfo err, List<IMMsgInfo> msgs);
public delegate void OnQueryUnreadChatMsgCountDelegate(ErrorInfo err, uint count);
public delegate void OnQueryTrumpetPriceDelegate(ErrorInfo err, List<AssetItem> prices);
public delegate void OnQueryLastTrumpetDelegate(ErrorInfo err, TrumpetInfo? big, TrumpetInfo? small);
public delegate void OnQuerySystemMsgResponse(ErrorInfo err, List<SystemMsgInfo> data);
public delegate void OnQueyDefaultSystemMsgDelegate(ErrorInfo err, string msg);
public delegate void OnQueryBlackListDelegate(ErrorInfo err, List<UserInfo> data);
public delegate void OnUploadImageSignatureResponseDelegate(ErrorInfo err, string host, string opSignature);
public delegate void OnQueryScreenTipsDelegate(ErrorInfo err, string msg);
public delegate void OnQueryTransArbitratorDelegate(ErrorInfo err, string uid);

/// <summary>What a report to the operators is about.</summary>
public enum UserReportsType { Bug, Complaint, Agent, Other, Market }

/// <summary>What an uploaded file is for.</summary>
public enum UploadImageType { Reports, IM, Log }

/// <summary>System messages, trumpets, reports, upload signatures and the first-generation chat.</summary>
public interface IImService
{
    /// <summary>Never raised: public lines arrive through <see cref="IIm2Service"/>.</summary>
    event OnRecvPublicImMsgDelegate? OnRecvPublicImMsgCallback;

    /// <summary>A pushed private message, or the local echo of one that the user sent.</summary>
    event OnRecvUserImMsgDelegate? OnRecvUserImMsgCallback;

    /// <summary>A big trumpet, or a small one from the current game.</summary>
    event OnRecvTrumpetDelegate? OnRecvTrumpetCallabck;

    /// <summary>The user's system messages changed on the server.</summary>
    event OnEventHandlerDelegate? OnRecvSystemMsgCallback;

    /// <summary>An operator's notice for the scrolling banner.</summary>
    event OnRecvSystemNoticeDelegate? OnRecvSystemNoticeCallback;

    void SendToPublic(string msg, uint gameId, OnResponseDelegate? callback);

    /// <summary>Always gives an empty list: the channel's history is read through <see cref="IIm2Service"/>.</summary>
    void QueryLastPUblicMsg(uint count, OnQueryChatMsgDelegate? callback);

    /// <summary>Sends a text; a call with a callback also echoes it through <see cref="OnRecvUserImMsgCallback"/>.</summary>
    void SendToUser(string msg, UserInfo toUid, OnResponseDelegate? callback);

    /// <summary>Shows a trade card in the user's own chat views. Sends nothing and never calls back.</summary>
    void SendToUserTransactionInfo(string msg, UserInfo toUid, OnResponseDelegate? callback);

    void SendImageToUser(string imageName, uint width, uint height, ulong toUid, OnResponseDelegate? callback);
    void QueryChatHistory(OnQueryChatMsgDelegate? callback);
    void QueryUnreadChatMsg(uint count, OnQueryChatMsgDelegate? callback);
    void QueryUnreadChatMsgCount(OnQueryUnreadChatMsgCountDelegate? callback);
    void MarkChatMsgAsReaded(string msgID, OnResponseDelegate? callback);

    void SendTrumpet(TrumpetType type, uint fromGame, string content, OnResponseDelegate? callback);
    void QueryTrumpetPrice(TrumpetType type, OnQueryTrumpetPriceDelegate? callback);
    void QueryLastTrumpet(uint gamdId, OnQueryLastTrumpetDelegate? callback);

    /// <summary>The latest big trumpet seen, even after it has ended.</summary>
    TrumpetInfo? CurBigTrumpetInfo { get; }

    void QuerySystemMsg(uint count, OnQuerySystemMsgResponse? callback);

    /// <summary>Marks a message read; any status but <see cref="SystemMsgStatus.Readed"/> also claims its rewards.</summary>
    void SetSystemMsgStatus(string msgID, SystemMsgStatus status, OnResponseDelegate? callback);

    /// <summary>The standing notice shown above the messages.</summary>
    void QueryDefaultSystemMsg(OnQueyDefaultSystemMsgDelegate? callback);

    void DeleteAllReadsSystemMsg(SystemMsgStatus status, OnResponseDelegate? callback);

    /// <summary>Answers from the list as the server last confirmed it.</summary>
    bool IsInBlackList(ulong uid);

    void QueryBlackList(OnQueryBlackListDelegate? callback);
    void AddToBlackList(UserInfo info, OnResponseDelegate? callback);
    void RemoveFromBlackList(ulong uid, OnResponseDelegate? callback);

    /// <summary>Files a report; <paramref name="imgs"/> are the names of pictures already uploaded.</summary>
    void UserReqports(UserReportsType reportsType, string? content, string[]? imgs, OnResponseDelegate? callback, string? addInfo = "");

    /// <summary>Asks where, and with which signature, the caller may upload a file.</summary>
    void UploadImageSignature(string fileName, UploadImageType imageType, OnUploadImageSignatureResponseDelegate? callback);

    void QueryScreenTips(OnQueryScreenTipsDelegate? callback);

    /// <summary>The user id, as text, of whoever settles disputes in the market.</summary>
    void QueryTransArbitrator(OnQueryTransArbitratorDelegate? callback);
}
