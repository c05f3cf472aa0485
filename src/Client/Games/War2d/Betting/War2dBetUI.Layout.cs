/*
 * Builds the betting panel's nodes and refits them to the width of the window. Build makes the
 * cells, chips, coin switch and rebet button at their wide measures; OnUpdate then passes the
 * panel's actual width to Arrange, which moves and resizes those same nodes when the width has
 * changed. Arrange reads fields that Build fills, so Build has to run first. The coin icons and
 * the lit card start in the gold position, and OnCoinTypeChange moves them from there.
 */
namespace Zint.Games.War2d;

public sealed partial class War2dBetUI
{
    /// <summary>The height of the bar with the chips.</summary>
    public const float BarHeight = 108;

    private const float CoinX = 35;
    private const float RaisedCoinY = 15;
    private const float RestingCoinY = 3;

    /// <summary>Where the cells' middle stands, over the middle of the panel.</summary>
    private const float CellsY = -342;

    private const float CellGap = 12;
    private const float NarrowCellGap = 8;
    private const float ChipGap = 28;
    private const float NarrowChipGap = 12;
    private const float CoinSwitchX = 520;
    private const float CoinSwitchWidth = (4 * CoinX) + 8;
    private const float RebetWidth = 250;
    private const float NarrowRebetWidth = 220;
    private const float RebetMargin = 24;
    private const float ChipSide = 88;

    private Node m_cellRow = null!;
    private Node m_chips = null!;
    private Node m_coinSwitch = null!;
    /// <summary>
    /// The width last laid out, 0 until then, so that the first positive width gets through.
    /// </summary>
    private float m_arrangedWidth;

    /// <summary>How high over the panel's bottom the cells reach when they rise the most.</summary>
    public static float CellsTop => (Canvas.Height / 2) + CellsY + (WarBetCellUI.Height / 2) + WarBetCellUI.HighestRise;

    public WarBetCellUI[] BetCells { get; private set; } = [];

    public Button BtnRebet { get; private set; } = null!;

    public Node FlyCoinContainer { get; } = new Node().Decoration();

    public Image CoinTypeIconGold { get; } = Kit.Coin(AssetType.Gold, 52).At(0, RaisedCoinY);

    public Image CoinTypeIconEvent { get; } = Kit.Coin(AssetType.EventCoin, 52).At(0, RestingCoinY);

    public Image CoinTypeBg { get; } = Kit.Surface(Theme.LitCard with { Border = Theme.Gold }).Sized(2 * CoinX, 76).At(-CoinX, 0);

    /// <summary>The glow behind the cells that announces a special result.</summary>
    public Node YellowFlash { get; } = Kit.Stack(
        new Image(ParticleStyle.Glow) { Fit = ImageFit.Stretch }.Colored(Theme.Gold).Sized(2200, 340),
        Embers().At(-740, 70),
        Embers().At(740, 70)).Decoration().Hidden();

    protected override Node Build()
    {
        BetCells = [.. War2dItems.Bettable.Select(item => new WarBetCellUI(item, OnBet))];
        BtnRebet = Kit.PrimaryButton("UI_WAR_REBET", OnRebetClick).Wide(RebetWidth);
        m_chips = BuildStakeChips();
        m_coinSwitch = BuildCoinSwitch().At(CoinSwitchX, 0);
        var bar = Kit.Stack(m_chips, m_coinSwitch, BtnRebet.Pin(Anchor.Right, -RebetMargin))
            .High(BarHeight).Pin(Anchor.Bottom).FillWidth(-4, -4).Backed(Theme.Panel with { Radius = 0, Shadow = default });
        m_cellRow = Kit.Row(BetCells).Gap(CellGap).At(0, CellsY);
        // The order in the stack is the depth: the glow comes first to lie behind the cells, the
        // flying coins last to pass over cells and bar.
        return Kit.Stack(YellowFlash.At(0, -320), m_cellRow, bar, FlyCoinContainer);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        Arrange(Node.ActualSize.X);
    }

    // A window narrower than 16:9 keeps the cells and chips at their size: the cells narrow and the chips close up,
    // and "bet again" with the coin switch keeps to the right of them.
    private void Arrange(float width)
    {
        // An unchanged width leaves early, since this runs on every update; a width of 0 or less
        // would give no usable cell size.
        if (width <= 0 || width == m_arrangedWidth)
        {
            return;
        }

        m_arrangedWidth = width;
        bool isNarrow = width < Canvas.Width;
        float gap = isNarrow ? NarrowCellGap : CellGap;
        // Takes off a gap at either edge and one between neighbours, then shares the rest. For a
        // narrow width of 1200 and eight cells: (1200 - 16 - 56) / 8 = 141, under the full 160.
        float cell = isNarrow ? Math.Min(WarBetCellUI.Width, MathF.Floor((width - (2 * gap) - ((BetCells.Length - 1) * gap)) / BetCells.Length)) : WarBetCellUI.Width;
        Array.ForEach(BetCells, each => each.FitWidth(cell));
        m_cellRow.Gap(gap);

        float rebet = isNarrow ? NarrowRebetWidth : RebetWidth;
        BtnRebet.Node.Width = rebet;
        // X counts from the middle, so this comes in from the right edge by margin, button, space
        // and half the switch: at 1200, 600 - 24 - 220 - 16 - 74 = 266.
        float switchX = isNarrow ? (width / 2) - RebetMargin - rebet - 16 - (CoinSwitchWidth / 2) : CoinSwitchX;
        m_coinSwitch.X = switchX;
        m_chips.Gap(isNarrow ? NarrowChipGap : ChipGap);
        float chips = (ToggleCoinRatios.Count * ChipSide) + ((ToggleCoinRatios.Count - 1) * NarrowChipGap);
        // The chips move left only as far as they must to end 16 short of the switch. Seven chips
        // take 7 * 88 + 6 * 12 = 688, so at 1200: 266 - 74 - 16 - 344 = -168.
        m_chips.X = isNarrow ? Math.Min(0, switchX - (CoinSwitchWidth / 2) - 16 - (chips / 2)) : 0;
    }

    private static Particles Embers() => new(new ParticleStyle
    {
        Sprite = War2dArt.Load("Spark"),
        Colors = [Theme.Gold],
        Rate = 14,
        Area = new Vector2(400, 20),
        Direction = (80, 100),
        Speed = (50, 140),
    });

    private static Toggle CoinToggle(Image icon, string name)
    {
        // The offset of -10 sits on an inner node, which leaves the icon's own Y free to move
        // between RestingCoinY and RaisedCoinY.
        var toggle = Kit.Stack(Kit.Stack(icon).At(0, -10)).Sized(2 * CoinX, 76).Named(name).Attach(new Toggle());
        toggle.Style(() => icon.Faded(toggle.IsOn || toggle.State == ControlState.Hovered ? 1 : 0.6f).IsGray = !toggle.Interactable);
        return toggle;
    }

    private Node BuildCoinSwitch()
    {
        AreaCoinTypeSelect = new CoinTypeSelect
        {
            BtnGold = CoinToggle(CoinTypeIconGold, "ButtonGold").At(-CoinX, 0),
            BtnEventCoin = CoinToggle(CoinTypeIconEvent, "ButtonEventCoin").At(CoinX, 0),
        };
        return Kit.Stack(CoinTypeBg, AreaCoinTypeSelect.BtnGold, AreaCoinTypeSelect.BtnEventCoin)
            .Sized(CoinSwitchWidth, 84).Backed(Theme.Well with { Radius = 20 }).With(AreaCoinTypeSelect);
    }
}
