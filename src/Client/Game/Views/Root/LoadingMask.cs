/*
 * Builds a full-window mask that shows either progress or an error, never both, as SetError
 * switches the two boxes against each other. ShowError raises the mask itself, while ShowTip only
 * changes the text. Clear returns to progress but leaves the mask up, and Hide takes it down with
 * its contents unchanged. BecomeOverlay swaps the backdrop for a dim, and nothing here swaps it
 * back.
 */
using SkiaSharp;

namespace Zint.Game;

/// <summary>Covers a game scene on the way in and while its connection is down, and says what is going on.</summary>
public sealed class LoadingMask : Component
{
    /// <summary>
    /// An alpha of 184 out of 255 covers about 72 percent, so the game stays faintly visible
    /// beneath.
    /// </summary>
    private static readonly SKColor G_Overlay = SKColors.Black.WithAlpha(184);

    private readonly Image m_background = Kit.Backdrop();
    private readonly Node m_errorBox = Kit.Column();
    private readonly Node m_progress = Kit.Column();

    /// <summary>
    /// Retry is looked up at each click, so it can be set or replaced after construction; while it
    /// is null a click does nothing.
    /// </summary>
    public LoadingMask() => ButtonRetry = Kit.PrimaryButton("BTN_TABLE_RETRY", () => Retry?.Invoke()).WithIcon("refresh");

    public Label TxtError { get; } = Kit.Paragraph().Font(Theme.StrongType).Centered().Wrapping(maxLines: 6);
    public Label TxtLoadingInfo { get; } = Kit.Note().Centered();
    public Label TxtVersion { get; } = Kit.Note();
    public Button ButtonRetry { get; }
    public Action? Retry { get; set; }

    public void ShowTip(string msg)
    {
        TxtLoadingInfo.Text = msg;
        Log.Info(msg);
    }

    public void ShowError(string msg, bool canRetry)
    {
        Active = true;
        SetError(msg, isShown: true, canRetry);
    }

    public void Clear() => SetError("", isShown: false, canRetry: false);

    public void Hide() => Active = false;

    /// <summary>From now on the mask only dims the game.</summary>
    public void BecomeOverlay()
    {
        m_background.Sprite = new Box(G_Overlay);
        m_background.Fit = ImageFit.Stretch;
        TxtLoadingInfo.Text = "";
        TxtVersion.Active = false;
    }

    /// <summary>
    /// The column hangs from its top, so a long error grows downwards and leaves the crest in
    /// place. The error box starts hidden, in step with what Clear sets.
    /// </summary>
    protected override Node Build() => Kit.Stack(
        m_background,
        Kit.Column(
            Kit.Picture("Table/crest").Sized(520, 400),
            m_progress.Holding(
                Kit.Row(Kit.Spinner(48), Kit.Title("UI_TABLE_ENTERING")).Justified(Align.Center),
                TxtLoadingInfo),
            m_errorBox.Holding(Kit.Icon("warning", 56).Colored(Theme.Gold), TxtError, Kit.Buttons(ButtonRetry).Justified(Align.Center))
                .Gap(20).Padded(48, 32).Backed(Theme.Window).Hidden(),
            Kit.Note("UI_TABLE_ESCAPE_HINT").Colored(Theme.Faint).Centered())
            .Gap(24).Wide(840).Pivoted(Anchor.Top).At(0, (Canvas.Height / 2) - 160),
        TxtVersion.Pin(Anchor.BottomRight, -32, 32));

    private void SetError(string text, bool isShown, bool canRetry)
    {
        TxtError.Text = text;
        m_errorBox.Active = isShown;
        m_progress.Active = !isShown;
        ButtonRetry.Active = canRetry;
    }
}
