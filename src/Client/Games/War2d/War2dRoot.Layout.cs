namespace Zint.Games.War2d;

public sealed partial class War2dRoot
{
    private const float RingY = 106;
    private const float CellsY = -330;
    private const float SideWidth = 328;

    public War2dRoot()
    {
        var cells = War2dRing.CreateCells();
        RotateStage = new War2dStage(cells, new CenterAnim(PannelCenterWinner));
        PannelItemTotalBet = new War2dItemTotalBetUI(cells);
        PannelMyInfo = new MyInfoUI { ShowsSilver = false };
        PannelTopUser = new War2dTopUserUI();
        PannelBroadcastUI = new War2dBroadCastUI();
        ChatMultiline = new ChatPannelUIBase();
    }

    public static SceneInfo Scene { get; } = new(SceneName, () => new War2dRoot()) { ArtFolders = [War2dArt.Folder, "Table"] };

    public War2dBetUI PannelBetUI { get; } = new();

    public War2dStage RotateStage { get; }

    public War2dResultUI WinResultUI { get; } = new();

    public War2dItemTotalBetUI PannelItemTotalBet { get; }

    public War2dHistoryUI WinHistory { get; } = new();

    public War2dResultStatUI PannelResultState { get; } = new();

    public CenternWinnerRank PannelCenterWinner { get; } = new();

    public War2dSummaryUI WinSummary { get; } = new();

    public War2dRuleUI WinRule { get; } = new();

    protected override Node Build()
    {
        var menu = new War2dMenuUI(ViewsParent);
        // Where the window is narrower than 16:9, the ring and what is shown over it shrink to stay between the side panels.
        var ring = War2dArt.Picture("Ring").Decoration();
        var wheel = Kit.Stack(ring, RotateStage.CAnim, PannelItemTotalBet, RotateStage).At(0, RingY).With(BetweenSides(ring));
        var left = ChatMultiline!.Backed(War2dArt.Glass).Sized(SideWidth, 578).Pin(Anchor.TopLeft, 16, -196);
        var right = Kit.Column(new War2dRankStatsSwitchUI(PannelTopUser, PannelResultState).High(482), WinHistory.Grow())
            .Gap(8).Sized(SideWidth, 658).Pin(Anchor.TopRight, -16, -116);

        // The chain's tip shows on the shut gate, and the ribbon for a late joiner on the cells: neither hides the light.
        PannelStatusUI.FetchingSlot.At(0, -440);
        WinNextMatch.At(0, CellsY);
        ViewsParent.Add(WinRule);

        // Everything under the result is flattened into one picture, so that the result's moving light costs a copy of it.
        var flat = new Node(
            "Flat",
            Kit.Backdrop($"{War2dArt.Folder}/Backdrop"),
            wheel,
            left,
            right,
            PannelBetUI.High(Canvas.Height).Pin(Anchor.Bottom).FillWidth().With(new ShrinkBelowWidth()),
            Kit.Stack(PannelTotalBet.Pin(Anchor.Left, 32)).High(War2dBetUI.BarHeight).Pin(Anchor.Bottom).FillWidth(),
            PannelBroadcastUI.Wide(560).Pin(Anchor.TopLeft, 16, -130),
            Kit.Stack(WinResultUI.Dim).At(0, RingY).With(BetweenSides(ring))).Fill().With(new FlatLayer());

        return Stage(
            War2dSounds.Music,
            flat,
            Kit.Stack(WinResultUI).At(0, RingY).With(BetweenSides(ring)),
            WinSummary.Pin(Anchor.Bottom, 0, War2dBetUI.BarHeight).FillWidth().With(new ShrinkBelowWidth()),

            // Celebrations lie over the wheel and its panels, beneath the menu and the windows.
            WinNextMatch,
            TopBar(
                Kit.IconButton("mail", OnMessagesClick, TableKit.ButtonSide),
                Kit.IconButton("help", WinRule.OnClick, TableKit.ButtonSide),
                menu.BtnMenu),
            menu);
    }

    private static ShrinkToFit BetweenSides(Node ring) => new() { Content = ring, Margin = new Insets(SideWidth + 24, 0) };

    private static void OnMessagesClick()
    {
        if (TableKit.AdmitsPlayer())
        {
            UI.ShowSystemMsgView();
        }
    }
}
