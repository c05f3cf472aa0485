namespace Zint.Games.War2d;

public sealed partial class War2dRoot
{
    private const float RingY = 106;
    private const float CellsY = -330;
    private const float SideWidth = 328;

    private Node m_wheel = null!;
    private bool m_isRibbonOnRing;

    /// <summary>How far down from the top the side panels reach.</summary>
    private const float SidesBottom = 116 + 658;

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
        var ring = War2dArt.Picture("Ring").Decoration();
        var wheel = m_wheel = Kit.Stack(ring, RotateStage.CAnim, PannelItemTotalBet, RotateStage).At(0, RingY).With(BetweenSides(ring));
        var left = ChatMultiline!.Backed(War2dArt.Glass).Sized(SideWidth, SidesBottom - 196).Pin(Anchor.TopLeft, 16, -196);
        var right = Kit.Column(new War2dRankStatsSwitchUI(PannelTopUser, PannelResultState).High(482), WinHistory.Grow())
            .Gap(8).Sized(SideWidth, SidesBottom - 116).Pin(Anchor.TopRight, -16, -116);
        TrumpetAvoids.Add(right);

        // The chain's tip shows on the shut gate, and the ribbon for a late joiner on the cells: neither hides the light.
        PannelStatusUI.FetchingSlot.At(0, -440);
        ViewsParent.Add(WinRule);

        // Everything under the result is flattened into one picture, so that the result's moving light costs a copy of it.
        var flat = new Node(
            "Flat",
            Kit.Backdrop($"{War2dArt.Folder}/Backdrop"),
            wheel,

            // The embers that rise from the cells after a special result pass behind the side panels, not over the chat's input.
            PannelBetUI.High(Canvas.Height).Pin(Anchor.Bottom).FillWidth().With(new ShrinkBelowWidth { Width = Canvas.SafeWidth }),
            left,
            right,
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

    // The ribbon for a late joiner lies on the cells, and once a round has begun, on the ring, wherever the window puts them.
    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        WinNextMatch.Node.Y = m_isRibbonOnRing ? m_wheel.Y : ((Canvas.Height - Canvas.Shown.Y) / 2) + CellsY;
    }

    private static RingPlace BetweenSides(Node ring) => new(ring);

    /// <summary>
    /// Puts the ring, and what is shown over it, where it is largest: between the side panels, shrunk where the window
    /// is narrower than 16:9, or, in a window tall enough, under them and over the bets, up to its own size.
    /// </summary>
    private sealed class RingPlace(Node ring) : Component
    {
        private const float Margin = 16;

        protected override void OnStart() => Place();

        protected override void OnLateUpdate() => Place();

        private void Place()
        {
            var (room, size) = (Node.Parent?.ActualSize ?? default, ring.ActualSize);
            if (size.X <= 0 || size.Y <= 0)
            {
                return;
            }

            float between = Math.Clamp(Math.Min((room.X - (2 * (SideWidth + 24))) / size.X, room.Y / size.Y), 0.05f, 1);
            float under = Math.Min((room.X - (2 * Margin)) / size.X, (room.Y - SidesBottom - War2dBetUI.CellsTop - (2 * Margin)) / size.Y);
            bool isUnder = under > between;
            Node.Scale = new Vector2(isUnder ? Math.Min(under, 1) : between);
            Node.Y = isUnder ? (War2dBetUI.CellsTop - SidesBottom) / 2 : RingY;
        }
    }

    private static void OnMessagesClick()
    {
        if (TableKit.AdmitsPlayer())
        {
            UI.ShowSystemMsgView();
        }
    }
}
