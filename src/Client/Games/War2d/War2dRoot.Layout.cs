namespace Zint.Games.War2d;

public sealed partial class War2dRoot
{
    /// <summary>The trumpet banner's row under the top bar, which the ring leaves free: the banner with a gap over and under it.</summary>
    private const float TrumpetRow = TrumpetFloatView.Height + 16;

    /// <summary>Between the ring's lowest cells and the bet cells at their highest.</summary>
    private const float OverCells = 8;

    /// <summary>How far the ring's cells reach over and under its middle, a lit cell included.</summary>
    private static readonly float CellsReach = War2dRing.Places.Max(place => Math.Abs(place.Y)) + (War2dMapCell.LitSide / 2);

    /// <summary>The ring's middle beside the side panels: between the banner's row and the bet cells.</summary>
    private static float RingY => (War2dBetUI.CellsTop + OverCells - TopBarHeight - TrumpetRow) / 2;

    private const float CellsY = -330;
    private const float SideWidth = 328;

    /// <summary>The least that the side panels shrink to before they fold: below it their lists grow hard to follow.</summary>
    private const float LeastSideScale = 0.7f;

    /// <summary>The smallest type that the side panels hold, in units, and the fewest pixels that it may take.</summary>
    private const float SmallestType = 22;
    private const float ReadablePixels = 12;

    /// <summary>How far the status line stands over the ring, where the window puts it under the side panels.</summary>
    private const float StatusOverRing = 8;

    private Node m_wheel = null!;
    private Node m_ring = null!;
    private Node[] m_ringed = [];
    private Node m_left = null!;
    private Node m_right = null!;
    private bool m_isRibbonOnRing;
    private (Vector2 Room, Vector2 Ring, float Pixels) m_arrangedFor;

    /// <summary>The chat and the rankings, which fold behind the edges where the ring needs their room.</summary>
    public SideFold LeftFold { get; private set; } = null!;

    public SideFold RightFold { get; private set; } = null!;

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
        var ring = m_ring = War2dArt.Picture("Ring").Decoration();
        var wheel = m_wheel = Kit.Stack(ring, RotateStage.CAnim, PannelItemTotalBet, RotateStage).At(0, RingY);
        var left = m_left = Kit.Stack(ChatMultiline!.Backed(War2dArt.Glass).Fill()).Sized(SideWidth, SidesBottom - 196).Pin(Anchor.TopLeft, 16, -196);
        var right = m_right = Kit.Column(new War2dRankStatsSwitchUI(PannelTopUser, PannelResultState).High(482), WinHistory.Grow())
            .Gap(8).Sized(SideWidth, SidesBottom - 116).Pin(Anchor.TopRight, -16, -116);
        (LeftFold, RightFold) = (new SideFold(left, isLeft: true), new SideFold(right, isLeft: false));
        TrumpetAvoids.AddRange([right, LeftFold.Tab, RightFold.Tab, .. RotateStage.MapCellList.SelectMany(cell => (IHasNode[])[cell, cell.CoinBg])]);

        // The chain's tip shows on the shut gate, and the ribbon for a late joiner on the cells: neither hides the light.
        PannelStatusUI.FetchingSlot.At(0, -440);
        ViewsParent.Add(WinRule);

        // Everything under the result is flattened into one picture, so that the result's moving light costs a copy of it.
        var dim = Kit.Stack(WinResultUI.Dim).At(0, RingY);
        var flat = new Node(
            "Flat",
            Kit.Backdrop($"{War2dArt.Folder}/Backdrop"),
            wheel,

            // The embers that rise from the cells after a special result pass behind the side panels, not over the chat's input.
            PannelBetUI.High(Canvas.Height).Pin(Anchor.Bottom).FillWidth().With(new ShrinkBelowWidth { Width = Canvas.SafeWidth }),
            left,
            right,
            LeftFold.Tab,
            RightFold.Tab,
            Kit.Stack(PannelTotalBet.Pin(Anchor.Left, 32)).High(War2dBetUI.BarHeight).Pin(Anchor.Bottom).FillWidth(),
            PannelBroadcastUI.Wide(560).Pin(Anchor.TopLeft, 16, -130),
            dim).Fill().With(new FlatLayer());
        var result = Kit.Stack(WinResultUI).At(0, RingY);
        m_ringed = [wheel, dim, result];

        return Stage(
            War2dSounds.Music,
            flat,
            result,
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
        Arrange();
        WinNextMatch.Node.Y = m_isRibbonOnRing ? m_wheel.Y : ((Canvas.Height - Canvas.Shown.Y) / 2) + CellsY;
    }

    /// <summary>
    /// Gives the ring its own size wherever it can, once for each shape of the window: between the side panels, which
    /// shrink to make room down to a readable size; under them, in a window tall enough; or else between the tabs of the
    /// side panels, which fold behind the edges. Only a window too small for any of these shrinks the ring.
    /// </summary>
    private void Arrange()
    {
        var (room, size, pixels) = (Canvas.Shown, m_ring.ActualSize, Renderer.Current.Viewport.Scale);
        if (size.X <= 0 || size.Y <= 0 || (room, size, pixels) == m_arrangedFor)
        {
            return;
        }

        m_arrangedFor = (room, size, pixels);
        const float beside = 24;
        float least = Math.Max(LeastSideScale, ReadablePixels / (SmallestType * pixels));
        float sides = Math.Min(1, (room.X - size.X - (2 * beside)) / (2 * SideWidth));

        // Beside the side panels or between their tabs, the cells keep clear of the banner's row and of the bet cells.
        float high = (room.Y - TopBarHeight - TrumpetRow - War2dBetUI.CellsTop - OverCells) / (2 * CellsReach);
        float ring, y = RingY;
        bool folds = false, under = false;
        if (sides >= least)
        {
            ring = Math.Min(1, Math.Min((room.X - (2 * ((SideWidth * sides) + beside))) / size.X, high));
        }
        else
        {
            float tabs = 2 * (SideFold.TabSide + (2 * SideFold.Margin));
            float folded = Math.Min(1, Math.Min((room.X - tabs) / size.X, high));
            float below = Math.Min(1, Math.Min((room.X - 32) / size.X, (room.Y - SidesBottom - War2dBetUI.CellsTop - 32) / size.Y));
            (under, folds, sides) = (below >= folded, below < folded, 1);
            ring = under ? below : folded;
            y = under ? (War2dBetUI.CellsTop - SidesBottom) / 2 : RingY;
        }

        foreach (var node in m_ringed)
        {
            (node.Scale, node.Y) = (new Vector2(ring), y);
        }

        m_left.Scale = m_right.Scale = new Vector2(sides);
        LeftFold.Fold(folds);
        RightFold.Fold(folds);

        // Under the side panels the status line goes with the ring, over it as in a 16:9 window.
        StatusLoweredY = under ? y + (ring * size.Y / 2) + StatusOverRing - (room.Y / 2) + PannelStatusUI.Node.ActualSize.Y : null;
    }

    private static void OnMessagesClick()
    {
        if (TableKit.AdmitsPlayer())
        {
            UI.ShowSystemMsgView();
        }
    }
}
