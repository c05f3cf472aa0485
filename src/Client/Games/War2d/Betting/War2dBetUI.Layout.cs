namespace Zint.Games.War2d;

public sealed partial class War2dBetUI
{
    /// <summary>The height of the bar with the chips.</summary>
    public const float BarHeight = 108;

    private const float CoinX = 35;
    private const float RaisedCoinY = 15;
    private const float RestingCoinY = 3;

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
        BtnRebet = Kit.PrimaryButton("UI_WAR_REBET", OnRebetClick).Wide(250);
        var bar = Kit.Stack(BuildStakeChips(), BuildCoinSwitch().At(520, 0), BtnRebet.Pin(Anchor.Right, -24))
            .High(BarHeight).Pin(Anchor.Bottom).FillWidth(-4, -4).Backed(Theme.Panel with { Radius = 0, Shadow = default });
        return Kit.Stack(YellowFlash.At(0, -320), Kit.Row(BetCells).Gap(12).At(0, -342), bar, FlyCoinContainer);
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
            .Sized(4 * CoinX + 8, 84).Backed(Theme.Well with { Radius = 20 }).With(AreaCoinTypeSelect);
    }
}
