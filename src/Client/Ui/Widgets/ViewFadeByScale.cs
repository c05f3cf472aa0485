/*
 * Gives ViewFade the motions of a pop-up: the body grows from half size with a slight overshoot
 * while the window and its scrim fade in, and leaving shrinks and fades them together. Rest sets
 * the alpha and the body's scale to one when the window is disabled.
 */
namespace Zint.Ui;

/// <summary>A centred pop-up that fades and springs open.</summary>
public sealed class ViewFadeByScale : ViewFade
{
    private const float ClosedScale = 0.5f;
    private const float PortraitScale = 0.6f;

    public float FadeAnimationTime { get; init; } = 0.3f;

    /// <summary>What fades: the whole window with its scrim.</summary>
    public required Node View { get; init; }

    /// <summary>What scales: the window's body.</summary>
    public required Node ContentFrame { get; init; }

    public Node? TitleItem { get; set; }

    public bool IsAdaptiveVerticalScreen { get; set; }

    /// <summary>Does nothing: a window opens by becoming active.</summary>
    public void OpenView()
    {
    }

    protected override Tween PlayOpening()
    {
        var viewport = Renderer.Current.Viewport;
        // An adaptive window on a 1080 by 1920 viewport settles at 0.6; a landscape or square
        // viewport gives 1.
        float scale = IsAdaptiveVerticalScreen && viewport.Height > viewport.Width ? PortraitScale : 1;
        var opening = this.Sequence()
            .Then(ContentFrame.Scaled(ClosedScale).ScaleTo(scale, FadeAnimationTime).Eased(Ease.OutBack))
            .With(View.Faded(0).FadeTo(1, FadeAnimationTime));
        if (TitleItem is not null)
        {
            // Only the width starts small, so the title stretches sideways.
            TitleItem.Scale = new Vector2(0.3f, 1);
            // Lasts twice as long as the rest, 0.6 against 0.3 seconds by default, so the title
            // still swings after the body has settled.
            opening.With(TitleItem.ScaleTo(1, 2 * FadeAnimationTime).Eased(Ease.OutElastic));
        }

        return opening;
    }

    protected override Tween PlayLeaving() =>
        this.Sequence().Then(View.FadeTo(0, FadeAnimationTime)).With(ContentFrame.ScaleTo(ClosedScale, FadeAnimationTime));

    protected override void Rest()
    {
        View.Alpha = 1;
        ContentFrame.Scale = Vector2.One;
    }
}
