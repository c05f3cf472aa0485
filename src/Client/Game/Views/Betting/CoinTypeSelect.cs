/*
 * Lets the player choose the coin to stake and keeps the game's current CoinType in step with the
 * toggles. A toggle that turns on runs OnToggled, which stores the coin, raises OnCoinTypeChange
 * and, in Combo style, folds the list. Folding animates the gap of the layout that holds BtnGold,
 * so the three toggles must share one parent. Once folded, the chosen toggle alone stays active
 * and ComboButton waits to unfold the rest.
 */
namespace Zint.Game;

public enum CoinTypeListStyle
{
    /// <summary>The coins always stand side by side.</summary>
    List = 0,

    /// <summary>Only the chosen coin shows; a tap unfolds the others.</summary>
    Combo = 1,
}

/// <summary>
/// The choice of the coin to stake. It has a look of its own; for another, give it toggles and attach it to the node that holds them.
/// </summary>
public sealed class CoinTypeSelect : Component
{
    private const float FoldTime = 0.3f;
    private const float CoinSide = 80;

    public event Action<AssetType>? OnCoinTypeChange;

    /// <summary>
    /// Built on first read unless an initializer has supplied a toggle, so a supplied toggle keeps
    /// its own look and no default is made for it.
    /// </summary>
    public Toggle BtnGold { get => field ??= CoinToggle(AssetType.Gold, "ButtonGold"); init; }
    public Toggle BtnSilver { get => field ??= CoinToggle(AssetType.Silver, "ButtonSilver"); init; }
    public Toggle BtnEventCoin { get => field ??= CoinToggle(AssetType.EventCoin, "ButtonEventCoin"); init; }
    public CoinTypeListStyle ListStyle { get; init; }
    public Image? SelectBg { get; set; }
    public Button? ComboButton { get; set; }
    public float SpacingForShow { get; init; } = 34;
    /// <summary>
    /// A gap of -80 cancels the 80 of a toggle's side, so the folded toggles lie on one another in
    /// the space of one.
    /// </summary>
    public float SpacingForHide { get; init; } = -CoinSide;

    private static GameDataCenter Center => GameDataCenter.Instance;

    private (AssetType Coin, Toggle Toggle)[] Choices =>
        [(AssetType.Gold, BtnGold), (AssetType.Silver, BtnSilver), (AssetType.EventCoin, BtnEventCoin)];

    /// <summary>
    /// Writes the coin as well as the toggle, so the stored coin is gold whether or not the
    /// assignment raises a change.
    /// </summary>
    public void SetFirstState()
    {
        BtnGold.IsOn = true;
        Center.CurGameInfo.CoinType = AssetType.Gold;
    }

    /// <summary>Offers event coins only during an event, and goes back to gold when it ends.</summary>
    public void UpdateInEvent()
    {
        BtnEventCoin.Interactable = Center.IsInEvent;
        if (!Center.IsInEvent && Center.CurGameInfo.CoinType == AssetType.EventCoin)
            BtnGold.IsOn = true;
    }

    protected override Node Build()
    {
        if (ListStyle == CoinTypeListStyle.List)
            return Kit.Row(BtnGold, BtnSilver, BtnEventCoin).Gap(0).Padded(4).Backed(Theme.Well with { Radius = Box.Round });

        SelectBg = Kit.Surface(Theme.Pill).Fill(-6).Also(image => image.Enabled = false);
        ComboButton = Kit.Pressable(Kit.Stack(Kit.Icon("up", 28).Pin(Anchor.Top, 0, 20)).Sized(CoinSide), null);
        // Pinned at the bottom with gold last, so the list opens upwards from the place where the
        // chosen coin stands.
        var list = Kit.Column(SelectBg, BtnSilver.Hidden(), BtnEventCoin.Hidden(), BtnGold).Pin(Anchor.Bottom);
        return Kit.Stack(list, ComboButton).Sized(CoinSide);
    }

    protected override void OnAttached()
    {
        var group = new ToggleGroup();
        foreach (var (coin, toggle) in Choices)
        {
            toggle.Group = group;
            toggle.Changed += isOn => OnToggled(coin, toggle, isOn);
        }

        BtnGold.On();
        ComboButton?.Clicked += onComboButtonClick;
    }

    private static Toggle CoinToggle(AssetType coin, string name)
    {
        var picture = Kit.Coin(coin, 56);
        var toggle = Kit.Stack(picture).Sized(CoinSide).Named(name).Attach(new Toggle());
        toggle.Style(() =>
        {
            toggle.Backed((toggle.IsOn ? Theme.LitCard with { Border = Theme.Gold } : new Box(default)) with { Radius = Box.Round });
            picture.IsGray = !toggle.Interactable;
            picture.Faded(toggle.IsOn || toggle.State == ControlState.Hovered ? 1 : 0.55f);
            picture.Scaled(toggle.State == ControlState.Pressed ? 0.9f : 1);
        });
        return toggle;
    }

    private void OnToggled(AssetType coin, Toggle toggle, bool isOn)
    {
        // A change of choice also turns a toggle off; acting on that would store the coin just
        // given up.
        if (!isOn)
            return;

        Center.CurGameInfo.CoinType = coin;
        Log.Info($"change coin type:{coin}");
        OnCoinTypeChange?.Invoke(coin);
        if (ListStyle == CoinTypeListStyle.Combo)
        {
            // Keeps the chosen coin on top while the others slide onto it.
            toggle.Node.MoveToFront();
            hideToggleList();
        }
    }

    private void onComboButtonClick()
    {
        showToggleList();
        ComboButton!.Active = false;
    }

    private void showToggleList()
    {
        if (BtnGold.Node.Parent?.Layout is not { } layout)
            return;

        // Starts from the folded gap, so the coins spread from one spot whatever gap an earlier
        // tween left.
        layout.Gap = SpacingForHide;
        Fold(layout, SpacingForShow);
        SelectBg?.Enabled = true;
    }

    private void hideToggleList()
    {
        if (BtnGold.Node.Parent?.Layout is not { } layout)
            return;

        Fold(layout, SpacingForHide).OnComplete(() =>
        {
            ComboButton?.Active = true;
            SelectBg?.Enabled = false;
            showCurrent();
        });
    }

    /// <summary>
    /// Tweens the gap under the layout as id and kills the previous tween first, so an unfold and a
    /// fold cannot both drive it. The toggles that showCurrent switched off must be active again to
    /// take part; the event coin joins only during an event.
    /// </summary>
    private Tween Fold(Layout layout, float spacing)
    {
        BtnGold.Active = BtnSilver.Active = true;
        BtnEventCoin.Active = Center.IsInEvent;
        Tweens.Kill(layout);
        return this.Tween(() => layout.Gap, gap => layout.Gap = gap, spacing, FoldTime).WithId(layout);
    }

    private void showCurrent()
    {
        foreach (var (coin, toggle) in Choices)
            toggle.Active = coin == Center.CurGameInfo.CoinType;
    }
}
