namespace Zint.Games.War2d;

/// <summary>The button that stakes on one item. It rises to uncover the player's own stakes.</summary>
public sealed class WarBetCellUI(uint itemId, Action<uint> onBet) : Component
{
    /// <summary>The cell's width where the window has room for it.</summary>
    public const float Width = 160;

    /// <summary>The cell's height.</summary>
    public const float Height = 152;

    /// <summary>How far the cell rises, by the number of coins staked on it.</summary>
    private static readonly float[] Rise = [0, 20.5f, 41, 61];

    /// <summary>The most that the cell rises.</summary>
    public static float HighestRise => Rise[^1];

    private readonly Label m_name = Kit.Note().Colored(Theme.Text).Centered();

    private const float TextWidth = 148;
    private const float StakesWidth = 136;

    private Button m_button = null!;
    private Node m_token = null!;
    private Node m_stakes = null!;

    public uint ItemId => itemId;

    public Label TxtBetGold { get; } = Kit.Note().Strong().Colored(Theme.Gold);

    public Label TxtBetSilver { get; } = Kit.Note().Strong().Colored(Theme.Text);

    public Label TxtBetEvenet { get; } = Kit.Note().Strong().Colored(Theme.Sky);

    public Label TxtMultiply { get; } = Kit.Figure().Centered();

    public Image GOBlink { get; } = Kit.Surface(new Box(default, 18) { Border = Theme.GoldFace.Fill, BorderWidth = 4 }).Fill(-1).Hidden();

    public bool Gray
    {
        set => m_button.Interactable = !value;
    }

    private Label[] StakeTexts => [TxtBetGold, TxtBetSilver, TxtBetEvenet];

    public void ClearInfo()
    {
        Array.ForEach(StakeTexts, text => text.Text = "");
        Gray = false;
        UpatePosition();
    }

    public void SetBlink(bool isblink) => GOBlink.Active = isblink;

    /// <summary>Narrows the cell, and what is written on it, for a window with less room than it was drawn for.</summary>
    public void FitWidth(float width)
    {
        Node.Width = width;
        m_name.Node.Width = TxtMultiply.Node.Width = width - (Width - TextWidth);
        m_stakes.Width = Math.Min(StakesWidth, width - 8);
    }

    public void UpatePosition()
    {
        foreach (var text in StakeTexts)
        {
            text.ShowRow(text.Text.Length > 0);
        }

        var shown = StakeTexts.Count(text => text.Text.Length > 0);
        m_stakes.Active = shown > 0;
        Node.Y = Rise[shown];
    }

    protected override Node Build()
    {
        m_token = War2dArt.Token(ItemId, 92);
        m_stakes = Kit.Column(Stake(AssetType.Gold, TxtBetGold), Stake(AssetType.Silver, TxtBetSilver), Stake(AssetType.EventCoin, TxtBetEvenet))
            .Gap(0).Padded(8, 3).Wide(StakesWidth).Backed(War2dArt.Plate with { Radius = 14 }).Pin(Anchor.Bottom, 0, 4).Pivoted(Anchor.Top).Hidden();
        var blinking = new AnimationClip("Blink", 1.2f) { Loops = true, PlaysOnEnable = true }.Alpha(GOBlink, (0, 0.1f), (0.6f, 1), (1.2f, 0.1f));
        var cell = Kit.Stack(
            GOBlink.With(new Animator(blinking)),
            m_token.At(0, 32),
            m_name.Wide(TextWidth).At(0, -26),
            TxtMultiply.Wide(TextWidth).At(0, -54),
            m_stakes).Sized(Width, Height);

        // The stake has a sound of its own, so this is no kit button with its click.
        m_button = cell.Attach(new Button(() => onBet(ItemId)));
        m_button.Style(() => Restyle(cell));
        return cell;
    }

    protected override void OnEnable() => OnLanguageChanged();

    protected override void OnLanguageChanged() => m_name.Text = War2dItems.NameOf(ItemId);

    private static Node Stake(AssetType coin, Label text) => Kit.Row(Kit.Coin(coin, 18), text.RightAligned().Grow()).Gap(4).High(21);

    private void Restyle(Node cell)
    {
        var (color, isOpen) = (War2dArt.ColorOf(ItemId), m_button.Interactable);
        var face = new Box(color.Towards(Theme.Ground, 0.38f), 18)
        {
            FillBottom = color.Towards(Theme.Ground, 0.8f),
            Border = color.Towards(Theme.Ground, 0.15f),
        };
        cell.Backed(face.In(m_button.State));
        m_token.Scaled(m_button.State == ControlState.Hovered ? 1.08f : 1);
        m_token.GetAllInChildren<Image>(includeInactive: true).ForEach(image => image.IsGray = !isOpen);
        TxtMultiply.Color = isOpen ? Theme.Gold : Theme.Quiet;
    }
}
