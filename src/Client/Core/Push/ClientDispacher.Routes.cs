/*
 * Routes a parsed notice to its event: Dispach chooses the handler by category, and the handler
 * chooses by the number in "type", which has a meaning only within its category. Arguments are
 * read from the JSON while the event is being raised, so a member that cannot be read throws
 * before any subscriber runs. A type without a case is passed over silently. The handlers keep no
 * state, so a new kind of notice needs its event, a case here and nothing else to be delivered.
 */
namespace Zint.Core;

// One handler per category. "?.Invoke" skips its arguments too, so a notice that nobody listens to is not decoded.
public sealed partial class ClientDispacher
{
    /// <summary>
    /// Stands in for the uid of a banker read from "fake_uinfo", where only nick and picture are
    /// read; IsFake marks such a banker.
    /// </summary>
    private const ulong G_FakeBankerUid = 1000;

    /// <summary>
    /// Public, so code outside the dispatcher can raise the same event that a pushed count raises.
    /// </summary>
    public void OnGameOnlineCountChanged(uint gameId, uint count) => OnGameOnlineCountChangedNotifyCallback?.Invoke(gameId, count);

    /// <summary>
    /// Fills three members only; the rest of the UserInfo keeps its defaults.
    /// </summary>
    private static UserInfo Json2UserInfo(Json user) =>
        new() { UID = user.U64("uid"), Nick = user.Text("nick"), HeadUrl = user.Text("head_url") };

    /// <summary>
    /// A real banker wins: "fake_uinfo" is tried only when "uinfo" gave null. A notice with just
    /// "fake_uinfo" yields uid 1000 with IsFake set, and one with neither yields null, which goes
    /// on to the subscribers.
    /// </summary>
    private static BankerInfo? Json2Banker(Json notice) =>
        notice.Optional("uinfo", ParseHelper.Json2BankerInfo) ?? notice.Optional("fake_uinfo", fake => new BankerInfo
        {
            UID = G_FakeBankerUid,
            IsFake = true,
            Nick = fake.Text("nick"),
            HeadUrl = fake.Text("head_url"),
        });

    private void OnImMsg(int type, Json notice)
    {
        // Runs before the type is looked at, so private message notices of types without an event
        // are logged too.
        Log.Info($"type:{type} json:{Redact.JsonText(notice.ToString())}");
        if (type == 1)
        {
            // Message and settings are both decoded before the event is raised; if either throws,
            // subscribers get neither.
            OnPrivateImNotifyCallback?.Invoke(
                ParseHelper.Json2PrivateIMMsg(notice["msg"]),
                ParseHelper.Json2IMSettingMsg(notice["my_setting_info"]));
        }
    }

    private void OnUserMsg(int type, Json notice)
    {
        if (type == 1)
        {
            // Only the uid is passed on, so a subscriber that needs the changed details must load
            // them.
            OnUserInfoChangedNotifyCallback?.Invoke(notice.U64("uid"));
        }
    }

    private void OnFinance(int type, Json notice)
    {
        switch (type)
        {
            case 1:
                OnUserAssetInfoChangedNotifyCallback?.Invoke(notice.U64("uid"), notice.I32("op"));
                break;
            case 2:
                OnGiftNotifyCallback?.Invoke(notice.U32("gift_id"), Json2UserInfo(notice["from_uinfo"]), Json2UserInfo(notice["to_uinfo"]));
                break;
            case 3:
                OnAssetSendedNotifyCallback?.Invoke(
                    Json2UserInfo(notice["from_uinfo"]),
                    ParseHelper.Json2AssetType(notice.I32("asset_type")),
                    notice.U32("count"));
                break;
            case 4:
                OnNewPrivateOrderNotify?.Invoke(notice.Text("sn"));
                break;
            case 5:
                OnNewPublicOrderNotify?.Invoke(notice.Text("sn"));
                break;
            case 6:
                OnPrivateOrderChangeNotify?.Invoke(notice.Text("sn"), notice.U32("status"));
                break;
            case 7:
                OnPublicOrderChangeNotify?.Invoke(notice.Text("sn"), notice.U32("status"));
                break;
            // The decoding sits in the guard, so unlike the other cases it runs even when nobody
            // listens. A null result makes the case fail, and the notice is dropped without an
            // event.
            case 8 when ParseHelper.Json2BonusInfo(notice["info"]) is { } begun:
                OnBonusBeginNotifyCallback?.Invoke(begun);
                break;
            case 9 when ParseHelper.Json2BonusInfo(notice["info"]) is { } finished:
                OnBonusFinishNotifyCallback?.Invoke(finished, notice.U64("dist_gold_count"), notice.U64("dist_user_count"));
                break;
        }
    }

    private void OnGameCenter(int type, Json notice)
    {
        switch (type)
        {
            // Both types carry the same two members and end in the same event, so subscribers
            // cannot tell them apart.
            case 3 or 4:
                OnGameOnlineCountChanged(notice.U32("game_id"), notice.U32("cur_user_count"));
                break;
            case 5:
                // The second argument names the member that holds the sender.
                OnPublicImNotifyCallback?.Invoke(ParseHelper.Json2PublicIMMsg(notice, "uinfo"));
                break;
            case 6:
                OnRecvTrumpetNotifyCallback?.Invoke(ParseHelper.Json2TrumpetInfo(notice));
                break;
            case 7:
                OnGameRunningStatusChangedNotifyCallback?.Invoke(notice.U32("game_id"), notice.I32("status"));
                break;
        }
    }

    private void OnGame(int type, Json notice)
    {
        switch (type)
        {
            case 1:
                OnGameInfoChangedNotifyCallback?.Invoke(
                    notice.U32("game_id"),
                    ParseHelper.Json2GameInfo(notice.Embedded("status_snapshoot")));
                break;
            case 2:
                OnBetChangedNotifyCallback?.Invoke(notice.U32("game_id"));
                break;
            case 3:
                OnRecvTransmissionDataFromUserCallback?.Invoke(notice.U32("game_id"), notice.U64("from_uid"), notice.Text("data"));
                break;
            case 4:
                // Session and round are passed along with the game, so that a subscriber can tell
                // which round the banker belongs to.
                OnBankerChangedNotifyCallback?.Invoke(
                    notice.U32("game_id"),
                    notice.U32("session_id"),
                    notice.U32("round_id"),
                    Json2Banker(notice));
                break;
        }
    }

    private void OnMisc(int type, Json notice)
    {
        switch (type)
        {
            case 1:
                OnSystemMsgChangedCallback?.Invoke();
                break;
            case 2:
                OnActivityChangedCallback?.Invoke();
                // An activity notice also counts as a change of the current user's assets, with
                // reason 0. The activity subscribers are called first, and if one of them throws,
                // this event is not raised.
                OnUserAssetInfoChangedNotifyCallback?.Invoke(ZintMgr.UserServie.CurrentUID, 0);
                break;
            case 3:
                OnTaskChangedCallback?.Invoke();
                break;
            case 4:
                OnAchievementChangedCallback?.Invoke();
                break;
            case 6:
                OnProxyInfoChangedCallback?.Invoke();
                break;
            case 7:
                OnSysConfigChangedCallback?.Invoke();
                break;
            case 8:
                OnSystemMsgNotifyCallback?.Invoke(notice.Text("content"));
                break;
            case 9:
                OnAchievementPlusHitNotifyCallback?.Invoke(Json2UserInfo(notice["uinfo"]), notice.Text("msg"));
                break;
            case 10:
                SignInAwardConfigChangeNotify?.Invoke();
                break;
            case 11:
                GotGameItemCardNotifyCallback?.Invoke(ParseHelper.Json2GameCardInfo(notice));
                break;
            case 12:
                GotGameItemCardAwardNotifyCallback?.Invoke(ParseHelper.Json2GameCardInfo(notice));
                break;
        }
    }
}
