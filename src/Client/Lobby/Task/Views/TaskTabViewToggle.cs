namespace Zint.Lobby;

/// <summary>A tab of the profile: it shows its page, and its picture pales while it is off.</summary>
public sealed class TaskTabViewToggle : Component
{
    private const float OffAlpha = 0.4f;

    public TaskTabViewToggle(string term, string picture, ToggleGroup group, Node page)
    {
        TabView = page;
        TabToggle = Kit.Tab(term, group).High(Theme.ControlHeight - 8);
        ToggleImg = TabToggle.Node.Add(Kit.Picture(picture, 44));
        ToggleImg.Node.SiblingIndex = 0;
        TabToggle.Style(() => OnToggleValueChanged(TabToggle.IsOn));
    }

    public Toggle TabToggle { get; }

    public Image ToggleImg { get; }

    public Node TabView { get; }

    public void OnToggleValueChanged(bool isSelected) => (ToggleImg.Opacity, TabView.Active) = (isSelected ? 1 : OffAlpha, isSelected);

    protected override Node Build() => TabToggle.Node;
}
