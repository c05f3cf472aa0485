namespace Zint.Lobby;

/// <summary>Tells a ranking window which kind to show once its tab is chosen.</summary>
public delegate void TopListChangedEvent(TopListType type);

/// <summary>The tab of one kind of ranking. Its mark "SelectedImg" shows while it is on.</summary>
public sealed class TopListTypeItem : View
{
    private readonly Toggle m_toggle;
    private TopListChangedEvent? m_onTopListChanged;

    // The window may turn the tab on in the very step that first shows it, so all of it is ready from the start.
    public TopListTypeItem(TopListType type, TopListView view, ToggleGroup group, string term, Image picture)
    {
        (TopListType, TopListView) = (type, view);
        m_toggle = Kit.SideTab(term, group, OnSelectChanged).High(60);
        m_toggle.Caption.Cut();
        var node = m_toggle.Node;
        node.Add(picture).Node.SiblingIndex = 1;
        node.Add(Kit.Icon("next", 28).Colored(Theme.Gold).Named("SelectedImg").Hidden());
        m_onTopListChanged += view.OnTopListTypeChanged;
    }

    public TopListType TopListType { get; }

    public TopListView TopListView { get; }

    public Toggle Toggle => m_toggle;

    private Node SelectedImg => m_toggle.Node.Descendant("SelectedImg")!;

    public void OnSelectChanged(bool bSelect)
    {
        SelectedImg.Active = bSelect;
        if (bSelect)
        {
            m_onTopListChanged?.Invoke(TopListType);
        }
    }

    protected override Node Build() => m_toggle.Node;

    protected override void OnAwake() => SelectedImg.Active = m_toggle.IsOn;
}
