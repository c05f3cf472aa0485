namespace Zint.Harness;

/// <summary>The least game that can stand on <see cref="GameRootBase"/>: the shared panels and one item to bet on.</summary>
public sealed class SampleTable : GameRootBase
{
    public const uint Item = 4;

    public BetPanel Bets { get; } = new();

    /// <summary>Runs while the panels are set up.</summary>
    public Action? DuringInit { get; init; }

    /// <summary>Opens the table as the scene of a room, with an empty scene for its lobby. The way in begins with the next frame.</summary>
    public SampleTable Open(Driver game, uint gameId)
    {
        game.App.MakeCurrent();
        Config.Platform = 2;
        ZintMgr.Instance();
        ZintMgr.GameService.SelectedGameID = gameId;
        Scenes.Catalogue.Clear();
        Scenes.Catalogue.AddRange([new SceneInfo("lobby", () => new Node()), new SceneInfo("table", () => Node)]);
        Scenes.Load("table");
        game.Step();
        return this;
    }

    protected override Node Build() => Stage(music: null,
        Kit.Backdrop(),
        PannelTopUser.Sized(320, 720).Pin(Anchor.Right, -24, -10),
        Kit.Row(PannelTotalBet.Grow(), Bets).Padded(40, 0).High(128).Pin(Anchor.Bottom).FillWidth().Backed(Theme.Panel with { Radius = 0 }),
        new Menu().Pin(Anchor.Left, 24),
        TopBar());

    protected override void OnStart()
    {
        Center.CurGameType = GameType.MyGameType_War2d;
        StartBase();
    }

    protected override void Init()
    {
        base.Init();
        Bets.Init();
        Bets.OnSelectRatio("10");
        DuringInit?.Invoke();
    }

    protected override void OnActivityEventChange(ActivityInfo? curInfo, bool isJoin)
    {
        base.OnActivityEventChange(curInfo, isJoin);
        Bets.OnActivityEventChange();
    }

    protected override void GameStateChange()
    {
        base.GameStateChange();
        if (!isInited)
            Bets.SetFirstState();
        isInited = true;
        if (Center.CurGameInfo.CurState == GameStatus.DisplayResult)
            Bets.OnResultBegin();
    }

    public sealed class BetPanel : BetUIBase
    {
        public Button Place { get; } = Kit.PrimaryButton("BTN_OK", () => GameDataCenter.GameBet.AddToBetList(Item, Round.CoinType, Round.CoinRatio));

        protected override Node Build() => Kit.Row(AreaCoinTypeSelect, BuildStakeChips(), Place).Gap(64);
    }

    private sealed class Menu : MenuUIBase
    {
        protected override Node Build() => Kit.Grid(3, Entries()).Padded(16).Wide(448).Backed(Theme.Panel);
    }
}
