namespace Zint.Game;

/// <summary>
/// A side panel that can fold behind its edge of the window, where what stands in the middle needs the room: a tab at that
/// edge then opens it over the middle, and shuts it again. Unfolded, the panel stands in its place and the tab is gone.
/// </summary>
public sealed class SideFold
{
    public const float TabSide = 56;

    /// <summary>How far the tab keeps from the edge, and the open panel from the tab.</summary>
    public const float Margin = 8;

    private readonly Node m_panel;
    private readonly bool m_isLeft;
    private readonly float m_unfoldedX;
    private readonly Button m_open;
    private readonly Button m_shut;

    /// <summary>Folds <paramref name="panel"/>, pinned to the left or right edge, with the tab at the height of its top.</summary>
    public SideFold(Node panel, bool isLeft)
    {
        (m_panel, m_isLeft, m_unfoldedX) = (panel, isLeft, panel.X);
        m_open = Kit.IconButton(isLeft ? "next" : "back", () => SetOpen(true), TabSide).Named("BtnOpen");
        m_shut = Kit.IconButton(isLeft ? "back" : "next", () => SetOpen(false), TabSide).Named("BtnClose").Hidden();
        float side = isLeft ? 1 : -1;
        Tab = Kit.Stack(m_open, m_shut).Sized(TabSide).Pin(isLeft ? Anchor.TopLeft : Anchor.TopRight, side * Margin, panel.Y).Hidden();
    }

    /// <summary>The tab, to be placed beside the panel, in front of it.</summary>
    public Node Tab { get; }

    public bool IsFolded { get; private set; }

    public bool IsOpen => m_panel.Active;

    public void Fold(bool folded)
    {
        if (folded == IsFolded)
        {
            return;
        }

        IsFolded = Tab.Active = folded;
        m_panel.X = folded ? (m_isLeft ? 1 : -1) * (TabSide + (2 * Margin)) : m_unfoldedX;
        SetOpen(!folded);
    }

    public void SetOpen(bool open)
    {
        m_panel.Active = open || !IsFolded;
        m_open.Active = IsFolded && !open;
        m_shut.Active = IsFolded && open;
    }
}
