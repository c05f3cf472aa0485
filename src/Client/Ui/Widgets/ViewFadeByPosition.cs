/*
 * Supplies the motions that ViewFade plays: the panels slide between their start X and their
 * laid-out X while the background fades, and the lobby's main UI moves the opposite way.
 * PlayOpening records the laid-out X, which Rest puts back when the window is disabled.
 */
namespace Zint.Ui;

/// <summary>A window whose side panels slide in while the lobby's main UI moves out.</summary>
public sealed class ViewFadeByPosition : ViewFade
{
    private float m_LeftViewOriginalX;
    private float m_RightViewOriginalX;

    public float FadeInTime { get; init; } = 0.3f;

    public float FadeOutTime { get; init; } = 0.3f;

    public required Node BGFrame { get; init; }

    public Node? LeftView { get; init; }

    public Node? RightView { get; init; }

    public float LeftViewStartX { get; init; }

    public float RightViewStartX { get; init; }

    /// <summary>
    /// Looked up at each use; it is null where the node or its component is missing, and the window
    /// then moves alone.
    /// </summary>
    private static MainUIShowHide? MainUI => Node.FindByName("Canvas")?.Get<MainUIShowHide>();

    protected override Tween PlayOpening()
    {
        (m_LeftViewOriginalX, m_RightViewOriginalX) = (LeftView?.X ?? 0, RightView?.X ?? 0);
        // Must follow the reading of the original X, which it overwrites. Rest restores that X
        // before the next opening, so a window closed in mid-slide does not record a halfway
        // position.
        PutPanelsAt(LeftViewStartX, RightViewStartX);
        BGFrame.Alpha = 0;
        MainUI?.HideMainUI();
        return Move(1, m_LeftViewOriginalX, m_RightViewOriginalX, FadeInTime);
    }

    protected override Tween PlayLeaving()
    {
        MainUI?.ShowMainUI();
        return Move(0, LeftViewStartX, RightViewStartX, FadeOutTime);
    }

    protected override void Rest()
    {
        PutPanelsAt(m_LeftViewOriginalX, m_RightViewOriginalX);
        BGFrame.Alpha = 1;
    }

    private void PutPanelsAt(float left, float right)
    {
        LeftView?.X = left;
        RightView?.X = right;
    }

    private Sequence Move(float alpha, float left, float right, float seconds)
    {
        // The fade is added in every case, so even a window without side panels has a motion to
        // play.
        var motion = this.Sequence().Then(BGFrame.FadeTo(alpha, seconds));
        motion = LeftView is null ? motion : motion.With(LeftView.MoveXTo(left, seconds));
        return RightView is null ? motion : motion.With(RightView.MoveXTo(right, seconds));
    }
}
