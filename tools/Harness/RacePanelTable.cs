using Zint.Games.Race;

namespace Zint.Harness;

/// <summary>
/// The race's panels on a table of their own, driven by the round's states as the race's scene drives them, with the
/// finish of the run after a few seconds of the result phase and the history icons standing in for the animals' pictures.
/// </summary>
public sealed class RacePanelTable : GameRootBase
{
    public const int Room = 10003;

    /// <summary>The seconds of the result phase after which the run is over; the real replay takes about twenty.</summary>
    public const double RunSeconds = 6;

    /// <summary>The seconds for which the result box stands alone before the guess is offered.</summary>
    public const double GuessDelay = 4;

    private const double FrameTime = 0.05;

    private Driver m_game = null!;

    public RacePanelTable()
    {
        PannelTotalBet = new RaceTotalBetUI();
        PannelTopUser = new RaceTopUserUI();
        WinBigSmall = new RaceBigSmallUI();
    }

    public Driver Game => m_game;

    public RaceBetUI PannelBetUI { get; } = new();
    public RaceResultUI WinResult { get; } = new();
    public RaceBonusUI PannelBonus { get; } = new();
    public RaceHistoryUI WinHistory { get; } = new();
    public AnimalPropUI PannelProp { get; } = new();
    public RaceMenuUI Menu { get; } = new();
    public RaceTotalBetUI TotalBet => (RaceTotalBetUI)PannelTotalBet;
    public RaceTopUserUI TopUser => (RaceTopUserUI)PannelTopUser;
    public GameStateInfo Round => Center.CurGameInfo;

    /// <summary>Opens the table in the race's room, for a player who has seen the rules unless <paramref name="isNew"/>, and waits until it is in.</summary>
    public RacePanelTable Open(Driver game, bool isNew = false)
    {
        m_game = game;
        game.App.MakeCurrent();
        Config.Platform = 2;
        ZintMgr.Instance();
        ZintMgr.GameService.SelectedGameID = Room;
        Prefs.SetInt("ShowedRule", isNew ? 0 : 1);
        Scenes.Catalogue.Clear();
        Scenes.Catalogue.AddRange([new SceneInfo("lobby", () => new Node()), new SceneInfo("race", () => Node)]);
        Scenes.Load("race");
        game.Step();
        WaitFor(() => !WinLoadingMask.Active);
        game.Settle();
        return this;
    }

    public RaceBetCellUI Cell(uint itemId) => PannelBetUI.cells.Single(cell => cell.ItemId == itemId);

    /// <summary>Picks a stake by its caption and clicks the runners' cells.</summary>
    public void Stake(string stake, params uint[] items)
    {
        m_game.Click(PannelBetUI.ToggleCoinRatios.Single(toggle => toggle.Node.Name == stake));
        Array.ForEach(items, item => m_game.Click(Cell(item).ButtonBet));
    }

    public void Wait(double seconds) => m_game.Advance(seconds, FrameTime);

    public void WaitFor(Func<bool> condition) => m_game.Until(condition, within: 120, FrameTime);

    public void WaitFor(GameStatus phase) => WaitFor(() => Round.CurState == phase);

    /// <summary>Waits for the next bet phase and for the panel to have slid in.</summary>
    public void WaitForBetting()
    {
        WaitFor(() => Round.CurState != GameStatus.BetStart);
        WaitFor(() => Round.CurState == GameStatus.BetStart && PannelBetUI.isCurrentVisible);
        Wait(1);
    }

    protected override Node Build()
    {
        PannelBetUI.Beside.Holding(PannelBonus.Pin(Anchor.Bottom).Pivoted(Anchor.Center));
        return Stage(null,
            Kit.Backdrop(),
            PannelProp.Pin(Anchor.Left, 40, 40),
            TopUser.High(300).Pin(Anchor.TopRight, 0, -150),
            TotalBet.Pin(Anchor.Bottom, 0, 24),
            PannelBetUI.Pin(Anchor.Bottom).FillWidth(),
            WinResult.Fill(),
            WinHistory.Fill(),
            TopBar(
                Kit.IconButton("clock", WinHistory.ShowDialog, TableKit.ButtonSide),
                Kit.IconButton("help", () => TipsRuleCtrl.ShowTipsRule(true), TableKit.ButtonSide),
                Menu.BtnMenu),
            Menu.Fill());
    }

    protected override void OnStart()
    {
        Center.CurGameType = GameType.MyGameType_Race;
        Center.RecvInitData += ShowIconsForAnimals;
        StartBase();
    }

    protected override void Init()
    {
        base.Init();
        PannelBetUI.Init();
        WinResult.Init();
        WinHistory.Init();
        PannelProp.Init();
        WinResult.BonusArea.Add(PannelBonus.MyBonus);
        PannelBetUI.OnToast += UI_OnToast;
        TipsRuleCtrl.ShowTipsRule(false);
    }

    protected override void OnActivityEventChange(ActivityInfo? curInfo, bool isJoin)
    {
        base.OnActivityEventChange(curInfo, isJoin);
        PannelBetUI.OnActivityEventChange();
    }

    protected override void GameStateChange()
    {
        base.GameStateChange();
        if (!isInited)
        {
            isInited = true;
            PannelBetUI.SetFirstState();
            PannelBetUI.InitHideUI();
            PannelBetUI.ClearBetCell();
            PannelBonus.SetFirstState();
            WinResult.Active = false;
        }

        switch (Round.CurState)
        {
            case GameStatus.BetStart:
                CancelRun();
                WinResult.OnMatchEnd();
                PannelBetUI.OnBetStart();
                TopUser.SetShowHide(true);
                PannelBonus.SetVisible(true);
                PannelBonus.OnSmallRoundBegin();
                PannelBonus.OnBetStart();
                PannelProp.OnMatchBegin();
                break;
            case GameStatus.BetEnd:
                PannelBetUI.OnBetEnd();
                TotalBet.SetShowHide(false);
                PannelProp.OnBetEnd();
                break;
            case GameStatus.DisplayResult:
                PannelBetUI.OnBetEnd();
                PannelBetUI.OnResultBegin();
                WinResult.OnRecvResult();
                PannelBonus.SetVisible(false);
                TopUser.SetShowHide(false);
                PannelProp.OnStartRun();
                CancelRun();
                Call(FinishRun, RunSeconds);
                break;
            case GameStatus.BigRoundEnd:
                WinHistory.OnMatchEnd();
                TotalBet.SetShowHide(false);
                break;
            case GameStatus.BigRoundStart or GameStatus.SmallRoundStart:
                WinResult.OnRoundBegin();
                break;
        }
    }

    // The end of the run: the own totals come back, then the result box, the bonus, the own info and the guess.
    private void FinishRun()
    {
        if (TotalBet.HasBet)
            TotalBet.SetShowHide(true);
        TotalBet.OnAnimationEnd();
        WinResult.PlayPopup();
        PannelBonus.OnRecvResult();
        PannelMyInfo.OnAnimationEnd();
        Call(WinBigSmall.OnAnimationEnd, GuessDelay);
    }

    private void CancelRun()
    {
        CancelCall(FinishRun);
        CancelCall(WinBigSmall.OnAnimationEnd);
    }

    private static void ShowIconsForAnimals()
    {
        foreach (var item in GameDataCenter.Instance.BetItemsMap.TotalBetItems.Values)
        {
            if (RacePanelArt.IconName(item.ItemType) is { } name && RacePanelArt.Icon(name) is { } icon)
                AnimalManager.DictAnimalPic[item.ItemId] = icon;
        }
    }
}
