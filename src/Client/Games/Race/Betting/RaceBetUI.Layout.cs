namespace Zint.Games.Race;

public sealed partial class RaceBetUI
{
    /// <summary>The height of the bar with the coins, the stakes and "bet again".</summary>
    public const float BarHeight = 120;

    /// <summary>How high the whole panel stands: the cells over the bar.</summary>
    public const float Height = BarHeight + RaceBetCellUI.Height + 24;

    /// <summary>How high the panel stands with the cells in two rows of three.</summary>
    public const float TwoRowHeight = Height + RaceBetCellUI.Height + CellGap;

    /// <summary>The height of a window, in units, that leaves room for two rows under the panels at the top.</summary>
    public const float TwoRowWindowHeight = TwoRowHeight + 520;

    /// <summary>The width that the cells need in one row, with a margin at each end.</summary>
    public const float RowWidth = (6 * RaceBetCellUI.Width) + (5 * CellGap) + 30;

    private const float ToggleSide = 88;
    private const float CellGap = 14;

    /// <summary>Where the stakes stand in the bar, from its middle, where nothing needs more room beside them.</summary>
    private const float ToggleRowX = 20;

    /// <summary>Between the room beside the controls and what stands around it.</summary>
    private const float BesideGap = 16;

    private readonly Node m_body = new("Body");
    private readonly Node m_cellRow = Kit.Column().Gap(CellGap).Named("BetArea");
    private readonly Node m_firstRow = Kit.Row().Gap(CellGap);
    private readonly Node m_secondRow = Kit.Row().Gap(CellGap);
    private readonly Node m_flyingCoins = new Node("FlyingCoins").Decoration();
    private Node m_toggleRow = null!;

    /// <summary>How far the panel slides out of sight.</summary>
    private float m_travel = Height + 20;

    /// <summary>Whether the cells stand in two rows.</summary>
    public bool IsTwoRows => m_secondRow.Active;

    public Button BtnRebet { get; private set; } = null!;

    /// <summary>
    /// A room that moves with the bar, for what stands beside its controls, cut off at its edges: in one row the bar's gap
    /// between the coins and the stakes; in two rows, which leave the bar no such gap, the corner over the bar beside the
    /// lower row of cells.
    /// </summary>
    public Node Beside { get; } = new Node("Beside").Clipped().Pin(Anchor.BottomLeft).Pivoted(Anchor.BottomLeft);

    /// <summary>Makes a flying coin: an image carrying its <see cref="ChipData"/>.</summary>
    public Func<Image> FlyingCoinTemple { get; init; } = () => new Image().Sized(52).Decoration().With(new ChipData());

    protected override Node Build()
    {
        AreaCoinTypeSelect = new CoinTypeSelect();
        var selector = AreaCoinTypeSelect.Node.Named("BetTypeSelect").Pin(Anchor.Left, 40, 0);
        ToggleCoinRatios = [.. BuildToggles()];
        foreach (var (toggle, height) in G_Toggles.Values)
        {
            ToggleCoinRatios[toggle].Node.Y = height;
        }

        ToggleCoinRatios[1].On().Node.Y += Raised;
        BtnRebet = Kit.PrimaryButton("UI_RACE_REBET", OnRebetClick).Wide(250);

        m_toggleRow = Kit.Row(ToggleCoinRatios).Gap(26).At(ToggleRowX, 0);
        var bar = Kit.Stack(
            selector,
            m_toggleRow,
            BtnRebet.Pin(Anchor.Right, -40, 0))
            .Named("BetOptionBG").High(BarHeight).Pin(Anchor.Bottom).FillWidth().Backed(Theme.Panel with { Radius = 0, Shadow = default });

        m_cellRow.Holding(m_firstRow.Holding(cells), m_secondRow.Hidden()).Pin(Anchor.Bottom, 0, BarHeight + 12);
        m_body.Holding(m_cellRow, bar, Beside).Fill();

        // The first half slides the panel in, the second out; the events stand at the resting place and at the end.
        var showHide = new AnimationClip(ShowHideState, 1) { SpeedParameter = SpeedParameter }
            .Track(away => m_body.Y = away * m_travel, (0, -1), (0.5f, 0, Ease.OutQuad), (1, -1, Ease.InQuad))
            .Event(0.5f, PlayAtStablePos)
            .Event(1, PlayAtEndPos);
        anim = new Animator(showHide);
        return Kit.Stack(m_body, m_flyingCoins.Fill()).High(Height).With(anim, ItemTotalBet);
    }

    // A window narrower than 16:9 but tall enough puts the cells in two rows of three, at their size; one less tall
    // keeps them in a row, and the panel shrinks to the window's width where it has a shrink to fit.
    private void ArrangeRows()
    {
        var shown = Canvas.Shown;
        bool isTwoRows = shown.X < Canvas.Width && shown.Y >= TwoRowWindowHeight;
        if (Node.Get<ShrinkBelowWidth>() is { } fit)
        {
            fit.Width = isTwoRows ? Canvas.SafeWidth : RowWidth;
        }

        if (isTwoRows == IsTwoRows)
        {
            return;
        }

        var half = cells.Length / 2;
        foreach (var (i, cell) in cells.Index())
        {
            (isTwoRows && i >= half ? m_secondRow : m_firstRow).Add(cell);
        }

        m_secondRow.Active = isTwoRows;
        m_travel = (isTwoRows ? TwoRowHeight : Height) + 20;
        m_body.Y = Math.Sign(m_body.Y) * m_travel;
        Node.Height = isTwoRows ? TwoRowHeight : Height;
    }

    // The room beside the controls follows them: the coins move over when event coins come and go, and the rows change.
    // In one row the stakes, in the middle where they can, move towards "bet again" to give the room what it holds.
    private void PlaceBeside()
    {
        if (!IsTwoRows)
        {
            float wanted = Beside.Children.Where(child => child.Active).Select(child => child.ActualSize.X).DefaultIfEmpty(0).Max();
            float coins = InBody(AreaCoinTypeSelect.Node, Anchor.BottomRight).X;
            float rebet = InBody(BtnRebet.Node, Anchor.BottomLeft).X;
            float row = m_toggleRow.ActualSize.X;
            float centred = (m_body.ActualSize.X / 2) + ToggleRowX - (row / 2);
            float left = Math.Clamp(coins + wanted + (2 * BesideGap), centred, Math.Max(centred, rebet - (3 * BesideGap) - row));
            m_toggleRow.X = ToggleRowX + left - centred;
        }

        var (from, to, bottom, height) = IsTwoRows
            ? (InBody(m_secondRow, Anchor.BottomRight).X, m_body.ActualSize.X, BarHeight, InBody(m_secondRow, Anchor.TopRight).Y - BarHeight)
            : (InBody(AreaCoinTypeSelect.Node, Anchor.BottomRight).X, InBody(m_toggleRow, Anchor.BottomLeft).X, 0, BarHeight);
        Beside.Position = new Vector2(from + BesideGap, bottom);
        Beside.Size = new Vector2(Math.Max(0, to - from - (2 * BesideGap)), height);
    }

    // A corner of a node, from the lower left corner of the panel's body, which the slide does not move it against.
    private Vector2 InBody(Node node, Vector2 corner) =>
        m_body.ToLocal(node.ToCanvas((corner - node.Pivot) * node.ActualSize)) + (m_body.Pivot * m_body.ActualSize);

    private IEnumerable<Toggle> BuildToggles()
    {
        var group = new ToggleGroup();
        foreach (var (k, stake) in Stakes.Index())
        {
            var face = new Image(GoldRatioSprite[k]).Sized(72).Named("Background").Decoration();
            var glow = Kit.Surface(new Box(default, Box.Round) { Shadow = Theme.Gold, ShadowBlur = 18 }).Sized(78).Decoration();
            var caption = Kit.Literal(stake).Font(Theme.SmallType).Strong().Centered().Outlined().Wide(64).Decoration();
            var toggle = Kit.Stack(glow, face, caption).Sized(ToggleSide).Named(stake).Attach(new Toggle(_ => OnRatioChange(stake)) { Group = group });
            toggle.Style(() =>
            {
                glow.Active = toggle.IsOn;
                face.IsGray = !toggle.Interactable;
                toggle.Node.Scale = new Vector2(toggle.State switch
                {
                    ControlState.Pressed => 0.92f,
                    ControlState.Hovered => 1.08f,
                    _ => 1,
                });
            });
            yield return toggle;
        }
    }
}
