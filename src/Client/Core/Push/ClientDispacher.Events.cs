/*
 * Declares the events through which pushed notices leave the dispatcher, and delegates that name
 * their arguments. Dispach drops repeats and unreadable payloads, picks a handler by category, and
 * the handler raises the event that fits the notice's type, all synchronously on the caller's
 * thread. A subscriber that throws keeps the later ones from being called. The notice already
 * counts as received by then, so a repeat is ignored while its sequence number is remembered.
 */
namespace Zint.Core;

// One event per kind of notice. Subscribers are called in the order in which the hub built them.
public sealed partial class ClientDispacher
{
    public delegate void OnNotifyDelegate();
    public delegate void OnUserInfoChangedNotifyDelegate(ulong uid);
    /// <summary>
    /// The reason is the notice's "op", or 0 when an activity notice raises the event.
    /// </summary>
    public delegate void OnUserAssetInfoChangedNotifyDelegate(ulong uid, int reason);
    public delegate void OnPrivateImNotifyDelegate(IMMsgInfo msgInfo, IMMsgSettingInfo setingInfo);
    public delegate void OnPublicImNotifyDelegate(PublicScreenMessage msgInfo);
    public delegate void OnGameInfoChangedNotifyDelegate(uint gameId, GameInfo info);
    public delegate void OnGameRunningStatusChangedNotifyDelegate(uint gameId, int status);
    public delegate void OnGameOnlineCountChangedNotifyDelegate(uint gameId, uint count);
    /// <summary>
    /// The data is handed on as the text received; a subscriber has to parse it.
    /// </summary>
    public delegate void OnRecvTransmissionDataFromUserDelegate(uint gameId, ulong uid, string data);
    public delegate void OnRecvTrumpetNotifyDelegate(TrumpetInfo info);
    public delegate void OnGiftNotifyDelegate(uint giftId, UserInfo fromUser, UserInfo toUser);
    /// <summary>
    /// Brings the game id alone, so a subscriber must get the bets themselves elsewhere.
    /// </summary>
    public delegate void OnBetInfoChangedDelegate(uint gameID);
    public delegate void OnSystemMsgNotifyDelegate(string msg);
    public delegate void OnAssetSendedNotifyDelegate(UserInfo fromUser, AssetType assetType, uint count);
    public delegate void OnUserGotGameItemCardNotifyDelegate(GameCardInfo itemInfo);
    public delegate void OnUserGotGameItemCardAwardNotifyDelegate(GameCardInfo itemInfo);

    public event OnUserInfoChangedNotifyDelegate? OnUserInfoChangedNotifyCallback;
    public event OnUserAssetInfoChangedNotifyDelegate? OnUserAssetInfoChangedNotifyCallback;
    public event OnPrivateImNotifyDelegate? OnPrivateImNotifyCallback;
    public event OnPublicImNotifyDelegate? OnPublicImNotifyCallback;
    public event OnGameInfoChangedNotifyDelegate? OnGameInfoChangedNotifyCallback;
    public event OnGameRunningStatusChangedNotifyDelegate? OnGameRunningStatusChangedNotifyCallback;
    public event OnGameOnlineCountChangedNotifyDelegate? OnGameOnlineCountChangedNotifyCallback;
    public event OnRecvTransmissionDataFromUserDelegate? OnRecvTransmissionDataFromUserCallback;
    public event OnRecvTrumpetNotifyDelegate? OnRecvTrumpetNotifyCallback;
    public event OnGiftNotifyDelegate? OnGiftNotifyCallback;
    /// <summary>
    /// Says only that something changed; the event that brings a text is OnSystemMsgNotifyCallback.
    /// </summary>
    public event OnNotifyDelegate? OnSystemMsgChangedCallback;
    public event OnNotifyDelegate? OnTaskChangedCallback;
    public event OnNotifyDelegate? OnAchievementChangedCallback;
    public event OnNotifyDelegate? OnActivityChangedCallback;
    /// <summary>
    /// The banker is null when the notice describes neither a real nor a fake one.
    /// </summary>
    public event OnBankerChangedNotifyDelegate? OnBankerChangedNotifyCallback;
    public event OnBetInfoChangedDelegate? OnBetChangedNotifyCallback;
    public event OnNotifyDelegate? OnProxyInfoChangedCallback;
    public event OnNotifyDelegate? OnSysConfigChangedCallback;
    public event OnSystemMsgNotifyDelegate? OnSystemMsgNotifyCallback;
    public event OnAssetSendedNotifyDelegate? OnAssetSendedNotifyCallback;

    /// <summary>The user who reached an achievement, and the announcement.</summary>
    public event Action<UserInfo, string>? OnAchievementPlusHitNotifyCallback;

    /// <summary>
    /// Raised only when the notice's "info" decodes to a firecracker, so the argument is not null.
    /// </summary>
    public event Action<BonusInfo>? OnBonusBeginNotifyCallback;

    /// <summary>The firecracker, the gold handed out and the number of users who got some.</summary>
    public event Action<BonusInfo, ulong, ulong>? OnBonusFinishNotifyCallback;

    // The market's events carry the order number and, for a change, the new status.
    public event Action<string>? OnNewPrivateOrderNotify;
    public event Action<string>? OnNewPublicOrderNotify;
    public event Action<string, uint>? OnPrivateOrderChangeNotify;
    public event Action<string, uint>? OnPublicOrderChangeNotify;

    public event Action? SignInAwardConfigChangeNotify;
    /// <summary>
    /// This event and the award event below decode their notice the same way; only the event tells
    /// a subscriber which of the two happened.
    /// </summary>
    public event OnUserGotGameItemCardNotifyDelegate? GotGameItemCardNotifyCallback;
    public event OnUserGotGameItemCardAwardNotifyDelegate? GotGameItemCardAwardNotifyCallback;
}
