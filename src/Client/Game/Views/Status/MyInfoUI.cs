/*
 * Keeps the player's panel in step with the services. Init subscribes to user, balance and
 * player-count changes and asks for the first count; SetFirstState then fills in what is already
 * known. Later figures come through the callbacks, or are read again from User.CurrentAssetInfo
 * when betting begins and when the result animation ends. Card rewards are the exception: their
 * balance is held back while the result is on display.
 */
using System.Globalization;

namespace Zint.Game;

/// <summary>The player's own corner of a game scene: who they are, what they hold, and which round it is.</summary>
public partial class MyInfoUI : UIBase
{
    /// <summary>The asset operation that pays card rewards; showing it before the animation ends would give the result away.</summary>
    private const int CardRewardReason = 50;

#pragma warning disable CS0067 // The root listens as it does to every panel, but this one opens the own card by itself.
    public event ShowUserInfoEvent? ShowUserInfoWin;
#pragma warning restore CS0067

    private static IUserService User => ZintMgr.UserServie;
    private static GameDataCenter Center => GameDataCenter.Instance;

    public override void Init()
    {
        base.Init();
        // Subscribed by method name, so that the same handlers can be removed on destruction.
        // Otherwise the services would go on holding and calling a destroyed panel.
        User.OnAssetInfoUpdateCallback += recvUserAssetInfo;
        User.OnUserInfoUpdateCallback += recvUserInfo;
        ZintMgr.GameService.OnGamePlayerCountChangedCallback += onlineUserChange;
        WhenDestroyed(() =>
        {
            User.OnAssetInfoUpdateCallback -= recvUserAssetInfo;
            User.OnUserInfoUpdateCallback -= recvUserInfo;
            ZintMgr.GameService.OnGamePlayerCountChangedCallback -= onlineUserChange;
        });
        // The callback reports changes, so the count at entry has to be asked for.
        ZintMgr.GameService.QueryPlayCount(Center.CurGameServerId, Reply<OnQueryPlayCountDelegate>((err, count) =>
        {
            if (err.IsSuccess)
                onlineUserChange(Center.CurGameServerId, count);
            else
                Log.Error($"Get Online Error:{err.Msg}");
        }));
        recvUserInfo(User.CurrentUserInfo, 0);
        // Ids outside these four keep the sprite they have. The first pair shares the high-stakes
        // logo and the second the low-stakes one.
        ImgGameLogo.Sprite = ZintMgr.GameService.CurrentGameID switch
        {
            10011 or 10002 => SpGameLogoHigh,
            10012 or 10001 => SpGameLogoLow,
            _ => ImgGameLogo.Sprite,
        };
        // Of the ids above, 10011 and 10012 reach the chain-room limit and get the prompt; 10001
        // and 10002 do not.
        if (ZintMgr.GameService.CurrentGameID >= TableKit.FirstChainRoom)
            StartBindPrompt();
    }

    /// <summary>
    /// Fills the labels from the cached user and balances. Either may still be null, in which case
    /// its labels stay as they are until a callback brings the data.
    /// </summary>
    public override void SetFirstState()
    {
        recvUserInfo(User.CurrentUserInfo, 0);
        updateUserAssetInfo(User.CurrentAssetInfo);
        EventCoinParent.Active = Center.IsInEvent;
        BeanParent.Active = ZintMgr.BetService.IsUseBean;
        updateRoundInfo();
    }

    public override void OnActivityEventChange()
    {
        base.OnActivityEventChange();
        EventCoinParent.Active = Center.IsInEvent;
    }

    public void OnBetBegin()
    {
        updateUserAssetInfo(User.CurrentAssetInfo);
        updateRoundInfo();
    }

    public void OnBetEnd() => CloseFreeCoinWindow();

    public void OnResult() => CloseFreeCoinWindow();

    /// <summary>The result has been shown, so the balances may now tell it too.</summary>
    public void OnAnimationEnd()
    {
        // Catches up on a card reward that recvUserAssetInfo kept off the labels, by reading the
        // current balances and not the update that was skipped.
        if (!TableKit.IsVisitor)
            updateUserAssetInfo(User.CurrentAssetInfo);
    }

    public void OnMyHeadClicked()
    {
        // AdmitsPlayer tells a visitor why nothing opens; TriggerShowUserInfo ignores one
        // silently.
        if (TableKit.AdmitsPlayer())
            TriggerShowUserInfo();
    }

    public void TriggerShowUserInfo()
    {
        if (!TableKit.IsVisitor)
            UI.ShowUserInfoView(User.CurrentUID);
    }

    /// <summary>
    /// Passes no reply handler and writes no label itself; new figures show when recvUserAssetInfo
    /// or another balance update runs.
    /// </summary>
    public void OnRefreshCoinClick() => User.QueryUserAssetInfo(User.CurrentUID, null);

    private static void CloseFreeCoinWindow() => UI.CloseUI("GetFreeCoinWin");

    private void recvUserInfo(UserInfo? info, int reason)
    {
        if (info is null)
            return;

        TxtNickName.Text = info.Nick;
        TxtUserId.Text = $"{info.UID}";
        TxtLevel.Text = $"Lv:{info.Level}";
        HeadManager.GetInstance().StartLoadHead(info.HeadUrl, ImgMyHead);
    }

    private void recvUserAssetInfo(UserAssetInfo? info, int reason)
    {
        if (info is null)
            return;

        Log.Info($"<color=yellow>$$$$ CoinChange g={info.Gold}[{info.LockedGold}] s={info.Silver}  e={info.EventCoin}  " +
            $"b={info.Bean} reason={reason}  $$$$</color>");
        // Reason 50 during DisplayResult is logged but not shown. The same reason in another
        // state, or another reason during DisplayResult, updates the labels at once.
        if (reason != CardRewardReason || Center.CurGameInfo.CurState != GameStatus.DisplayResult)
            updateUserAssetInfo(info);
    }

    private void updateUserAssetInfo(UserAssetInfo? info)
    {
        if (info is null)
        {
            Log.Info("UserInfo=");
            return;
        }

        TxtCharm.Text = $"{info.Charm}";
        TxtFlower.Text = $"{info.Flower}";
        // Gold, silver and event coins show their free amounts, while the log line in
        // recvUserAssetInfo prints Gold with LockedGold beside it.
        TxtGold.Text = $"{info.FreeGold}";
        TxtSilver.Text = $"{info.FreeSilver}";
        TxtBean.Text = $"{info.Bean}";
        TxtEventCoin.Text = $"{info.FreeEventCoin}";
        TxtGoldMedal.Text = $"{info.GoldMedal}";
        TxtSilverMedal.Text = $"{info.SilverMedal}";
        // With ChainDecimals at 4 the format is "f4", so 1.5 reads "1.5000". The invariant culture
        // keeps the decimal point a dot in every locale.
        TxtChainToken.Text = info.ChainToken.ToString($"f{ZintMgr.FinanceService.ChainDecimals}", CultureInfo.InvariantCulture);
    }

    private void updateRoundInfo()
    {
        var round = Center.CurGameInfo;
        // The inning is named from the second on: big round 12 with small round 1 gives "12th
        // Round ", and with small round 3 "12th Round 3th Inning".
        TxtRoundInfo.Text = $"{round.BigRoundId}th Round " + (round.SmallRoundId == 1 ? "" : $"{round.SmallRoundId}th Inning");
    }

    private void onlineUserChange(uint gameid, uint count)
    {
        // The callback carries a server id, and counts for other servers are dropped.
        if (gameid == Center.CurGameServerId)
            TxtOnline.Text = $"{count}";
    }
}
