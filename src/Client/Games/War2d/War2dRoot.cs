/*
 * Drives the battle wheel through a round. GameStateChange reads the current round from Center and
 * passes its state on to the panels. When a result comes with enough time left, RotateStage
 * replays it and reports finished steps to OnAnimationEnd, which shows the result, then updates
 * the player's info and the total bet, and last opens the summary. OnBetStart cancels what is left
 * of that replay before new bets.
 */
namespace Zint.Games.War2d;

/// <summary>The battle wheel's scene: hands each state of the round, and each step of the replay, to its panels.</summary>
public sealed partial class War2dRoot : GameRootBase
{
    public const string SceneName = "War2dMain";

    /// <summary>With no more than these seconds of the result phase left, a replay is not worth starting.</summary>
    private const float ShortestReplay = 11;

    protected override void OnStart()
    {
        Center.CurGameType = GameType.MyGameType_War2d;
        AudioPlayerManager.Instance?.PlayMainBGM();
        StartBase();
    }

    protected override void Init()
    {
        base.Init();
        PannelBetUI.Init();
        PannelItemTotalBet.Init();
        WinHistory.Init();
        PannelCenterWinner.Init();
        WinSummary.Init();
    }

    /// <summary>
    /// Each += adds one more handler, so a second call would make a finished step run
    /// OnAnimationEnd twice.
    /// </summary>
    protected override void EventMap()
    {
        base.EventMap();
        RotateStage.OnShowEffectType += WinResultUI.ShowEffectType;
        RotateStage.OnPlayGunShoot += WinResultUI.PlayGunShoot;
        RotateStage.OnResultAnimationEnd += OnAnimationEnd;
        PannelBetUI.OnToast += UI_OnToast;
        PannelStatusUI.OnFetching += RotateStage.OnFetchingResult;
    }

    protected override void OnActivityEventChange(ActivityInfo? curInfo, bool isJoin)
    {
        base.OnActivityEventChange(curInfo, isJoin);
        PannelBetUI.OnActivityEventChange();
    }

    protected override void GameStateChange()
    {
        var round = Center.CurGameInfo;
        base.GameStateChange();
        // Whatever phase the player joins in, the first state sets the panels up once, before the
        // switch below calls them for that phase.
        if (!isInited)
        {
            isInited = true;
            RotateStage.SetFirstState();
            PannelBetUI.SetFirstState();
            PannelResultState.SetFirstState();
            WinRule.ShowInRoot();
        }

        // Last round's winners wait behind the gate while this round's result shows between its leaves.
        PannelCenterWinner.Active = round.CurState is not (GameStatus.DisplayResult or GameStatus.SmallRoundEnd or GameStatus.BigRoundEnd);
        switch (round.CurState)
        {
            case GameStatus.BetStart:
                OnBetStart();
                break;
            case GameStatus.BetEnd:
                PannelBetUI.OnBetEnd();
                break;
            case GameStatus.DisplayResult:
                WinResultUI.Clear();
                PannelBetUI.OnResultBegin();
                PannelBetUI.OnDisplayResult();
                // With exactly 11 seconds left there is no replay either; the calls above have
                // still told the bet panel of the result.
                if (round.TimeLeft > ShortestReplay)
                {
                    RotateStage.RecvResult();
                }

                break;
            case GameStatus.BigRoundEnd:
                WinHistory.OnMatchEnd();
                WinSummary.Close();
                RotateStage.OnMatchEnd();
                break;
        }
    }

    private void OnBetStart()
    {
        // Cancelled first: if step 2 of the old replay ended after WinSummary.Close,
        // OnAnimationEnd would open the summary again over the new round.
        RotateStage.CancelReplay();
        WinSummary.Close();
        WinResultUI.Clear();
        m_isRibbonOnRing = true;
        PannelBetUI.StopDisplayResultAnim();
        PannelItemTotalBet.HideTotal();
        PannelBetUI.OnBetStart();
        PannelResultState.OnBetStart();
    }

    private void OnAnimationEnd(uint step)
    {
        var round = Center.CurGameInfo;
        switch (step)
        {
            case 0:
                WinResultUI.ShowResult();
                break;
            case 1:
                PannelMyInfo.OnAnimationEnd();
                PannelTotalBet.OnAnimationEnd();
                // The round's banker loses the result display already at this step; for other
                // players this class clears it only when betting or another result begins.
                if (round.BankerInfo?.UID == ZintMgr.UserServie.CurrentUID)
                {
                    WinResultUI.Clear();
                }

                PannelBetUI.StopDisplayResultAnim();
                break;
            // With no entry in BetsInfo, or with NoResult set, step 2 matches no case and the
            // summary is not opened.
            case 2 when GameDataCenter.GameBet.BetsInfo.Count > 0 && round.NoResult == 0:
                WinSummary.Show();
                break;
        }
    }
}
