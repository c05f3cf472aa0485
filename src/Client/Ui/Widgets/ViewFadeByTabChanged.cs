namespace Zint.Ui;

/// <summary>Slides the pages of a tabbed window vertically. It follows its toggles by itself; the first page shows at first.</summary>
public sealed class ViewFadeByTabChanged : Component
{
    public ViewFadeByTabChanged(IEnumerable<Toggle> tabs, IEnumerable<IHasNode> pages)
    {
        TabMenus = [.. tabs];
        TabViews = [.. pages.Select(page => page.Node)];
        foreach (var (index, tab) in TabMenus.Index())
        {
            tab.Changed += _ => OnTaggleChanged(index);
            TabViews[index].Active = index == 0;
        }
    }

    public float FadeAnimationTime { get; init; } = 0.3f;

    public float ViewPositionY { get; init; } = 1000;

    public IReadOnlyList<Node> TabViews { get; }

    public IReadOnlyList<Toggle> TabMenus { get; }

    public int CurrentSelectedTabViewsIndex { get; private set; }

    public void OnTaggleChanged(int index)
    {
        if (TabMenus[index].IsOn && index != CurrentSelectedTabViewsIndex)
        {
            __DoFade(index);
        }
    }

    /// <summary>Shows a page without movement. Call it before turning the page's toggle on.</summary>
    public void SetCurrentIndex(int index)
    {
        if (index != CurrentSelectedTabViewsIndex)
        {
            TabViews[CurrentSelectedTabViewsIndex].Active = false;
            Enter(index, y: 0);
        }
    }

    private void __DoFade(int index)
    {
        var leaving = TabViews[CurrentSelectedTabViewsIndex];
        float distance = CurrentSelectedTabViewsIndex < index ? ViewPositionY : -ViewPositionY;
        Enter(index, -distance).MoveYTo(0, FadeAnimationTime).Eased(Ease.InOutQuad);
        leaving.KillTweens();
        leaving.MoveYTo(distance, FadeAnimationTime).Eased(Ease.InOutQuad).OnComplete(() => leaving.Active = false);
    }

    // Ending the page's tweens keeps it from being hidden by a change that is still moving it out.
    private Node Enter(int index, float y)
    {
        CurrentSelectedTabViewsIndex = index;
        var page = TabViews[index];
        page.KillTweens();
        page.At(0, y).Active = true;
        return page;
    }
}
