namespace Zint.Social;

/// <summary>One line of the in-game chat: a bubble that fits its text and can be clicked.</summary>
public sealed class ChatMessageItem : View
{
    private const float WidthMargin = 24;
    private const float HeightMargin = 12;

    private static readonly Box s_bubble = new(Theme.Sunken.WithAlpha(170), 14);

    public event Action? Clicked;

    public Label TxtChat { get; } = Kit.Paragraph().Font(Theme.SmallType + 1).Rich();

    public void SetText(string text) => TxtChat.Text = text;

    /// <summary>Fits the bubble to its text again. The layout does so by itself whenever the text or the panel changes.</summary>
    public void RefreashManual() => Node.InvalidateLayout();

    public void FadeOut() => this.FadeTo(0, 0.5f).Eased(Ease.InExpo);

    protected override Node Build() =>
        Kit.FacedButton(s_bubble, () => Clicked?.Invoke(), TxtChat).Padded(WidthMargin / 2, HeightMargin / 2).Aligned(Align.Start);
}
