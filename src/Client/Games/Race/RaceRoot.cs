namespace Zint.Games.Race;

/// <summary>The animal race's scene: hands each state of the round to its panels, and starts the run at the right moment.</summary>
public sealed partial class RaceRoot : GameRootBase
{
    public const string SceneName = "RaceMain";

    /// <summary>The room of the race unless the lobby chose another.</summary>
    public const uint DefaultGameId = 10003;

    /// <summary>With more than this before the run is due, the starter counts down first.</summary>
    private const float CountdownLead = 2;

    /// <summary>With no more than this left, there is no time for a run.</summary>
    private const float ShortestRun = 7;

    /// <summary>Counts the presses of the developer's boost test.</summary>
    public int flag { get; private set; }

    /// <summary>Developer entry: the first six animals show speed levels 1 and 3 by turns.</summary>
    public void OnTestClick2()
    {
        flag++;
        foreach (var animal in RaceAnimalManager.animals.Take(AnimalManager.Lanes))
        {
            animal.updateBoost((BoostLevel)(flag % 4));
        }

        flag++;
    }

    /// <summary>Developer entry: the first six animals run random routes.</summary>
    public void OnRunClick()
    {
        foreach (var animal in RaceAnimalManager.animals.Take(AnimalManager.Lanes))
        {
            animal.CreateTestRoute();
            animal.Run();
        }
    }

    public void OnBetEndTest()
    {
    }

    public void OnHelpIconClick() => TipsRuleCtrl.ShowTipsRule(true);

    /// <summary>The seconds that the result phase gives the race; nothing asks for it.</summary>
    public float getMatchWinTime() => AnimalSprite.UsualResultPhase;

    protected override void OnStart()
    {
        if (Center.CurGameServerId == 0)
        {
            Center.CurGameServerId = DefaultGameId;
        }

        // Always: a data centre that a battle has used would otherwise decode the race as a battle.
        Center.CurGameType = GameType.MyGameType_Race;
        AudioPlayerManager.Instance?.PlayMainBGM();
        StartBase();
        if (Config.HasNotch && ChatMultiline is { } chat)
        {
            chat.Node.X += 90;
        }

        Cam.UpdateViewportSize();
        RaceStageManager.Init();
        StatusPannel.BET_TIME = 24;
        StatusPannel.LOCK_TIME = 6;
        StatusPannel.AFTER_RESULT_TIME = 33;
    }

    protected override void Init()
    {
        base.Init();
        PannelBetUI.Init();
        WinHistory.Init();
        WinResult.Init();
        WinResult.BonusArea.Add(WinBonusUI.MyBonus);
        RaceAnimalPropUI.Init();
        RaceAnimalManager.Init();
        TipsRuleCtrl.ShowTipsRule(false);
    }

    protected override void EventMap()
    {
        base.EventMap();
        RaceAnimalManager.OnResultAnimationEnd += OnAnimationEnd;
        PannelBetUI.OnUIShowed += RaceAnimalManager.OnBetBegin;
        PannelBetUI.OnUIHidden += RaceAnimalManager.OnBetEnd;
        WinStartRunUI.DoOnAnimEnd += OnBengInRun;
        PannelBetUI.OnToast += UI_OnToast;
    }

    protected override void OnActivityEventChange(ActivityInfo? curInfo, bool isJoin)
    {
        base.OnActivityEventChange(curInfo, isJoin);
        PannelBetUI.OnActivityEventChange();
    }

    protected override void GameStateChange()
    {
        var round = Center.CurGameInfo;
        var state = round.CurState;
        base.GameStateChange();
        if (!isInited)
        {
            isInited = true;
            WinBonusUI.SetFirstState();
            PannelBetUI.SetFirstState();
            PannelBetUI.InitHideUI();
            PannelBetUI.ClearBetCell();
            WinBigSmall.Active = false;
            WinHistory.Active = false;
            WinResult.Active = false;
            RaceAnimalManager.OnMatchBegin();
        }

        switch (state)
        {
            case GameStatus.BetStart:
                RaceAnimalManager.OnMatchBegin();
                RaceAnimalPropUI.OnMatchBegin();
                RaceStageManager.OnMatchBegin();
                WinBonusUI.SetVisible(true);
                WinBonusUI.OnSmallRoundBegin();
                WinResult.OnMatchEnd();
                PannelBetUI.OnBetStart();
                TopUsers.SetShowHide(true);
                WinBonusUI.OnBetStart();
                break;
            case GameStatus.BetEnd:
                RaceAnimalManager.OnBetEnd();
                PannelBetUI.OnBetEnd();
                RaceAnimalPropUI.OnBetEnd();
                TotalBet.SetShowHide(false);
                break;
            case GameStatus.DisplayResult:
                OnResultPhase(round);
                break;
            case GameStatus.BigRoundEnd:
                TotalBet.SetShowHide(false);
                WinHistory.OnMatchEnd();
                break;
            case GameStatus.BigRoundStart or GameStatus.SmallRoundStart:
                WinResult.OnRoundBegin();
                break;
        }
    }

    private RaceTotalBetUI TotalBet => (RaceTotalBetUI)PannelTotalBet;

    private RaceTopUserUI TopUsers => (RaceTopUserUI)PannelTopUser;

    private void OnResultPhase(GameStateInfo round)
    {
        PannelBetUI.OnBetEnd();
        Log.Info($"Time to Match Begin:{round.TimeLeft}");
        WinResult.OnRecvResult();
        WinBonusUI.SetVisible(false);
        PannelBetUI.OnResultBegin();
        if (round.TimeLeft > AnimalSprite.RunStartsAt(round) + CountdownLead)
        {
            Log.Info("Play Gun Fire...");
            WinStartRunUI.GunsFire();
        }
        else if (round.TimeLeft > ShortestRun)
        {
            OnBengInRun();
        }
    }

    private void OnBengInRun()
    {
        RaceAnimalManager.OnRecvResult();
        RaceAnimalPropUI.OnStartRun();
        TopUsers.SetShowHide(false);
    }

    // The result box and the guess both stand in the middle: whoever hit sees the result, then the box goes and the guess
    // opens; without a hit the box stays until the next round.
    private void OfferGuess()
    {
        if (Center.CurHitGold == 0 && Center.CurHitSilver == 0 && Center.CurHitEventCoin == 0)
        {
            WinBigSmall.OnAnimationEnd();
            return;
        }

        WinResult.LetGo(() =>
        {
            if (Center.CurGameInfo.CurState == GameStatus.DisplayResult)
            {
                WinBigSmall.OnAnimationEnd();
            }
        });
    }

    private void OnAnimationEnd(uint step)
    {
        switch (step)
        {
            case 0:
                RaceStageManager.OnReachTarget();
                PannelMyInfo.OnAnimationEnd();
                if (TotalBet.HasBet)
                {
                    TotalBet.SetShowHide(true);
                }

                break;
            case 1:
                WinBonusUI.OnRecvResult();
                WinResult.PlayPopup();
                PannelTotalBet.OnAnimationEnd();
                break;
            case 2:
                OfferGuess();
                break;
        }
    }
}
