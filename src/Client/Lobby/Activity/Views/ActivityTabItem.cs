namespace Zint.Lobby;

/// <summary>The tab of one event. The window gives it no caption: its place among the tabs names it.</summary>
public sealed class ActivityTabItem : View
{
    private static readonly string[] G_Captions = ["UI_EVENT_TAB_1", "UI_EVENT_TAB_2", "UI_EVENT_TAB_3", "UI_EVENT_TAB_4"];

    private ActivityInfo? m_info;

    public ActivityInfoView InfoView { get; set; } = null!;

    public Toggle ItemToggle { get; private set; } = null!;

    /// <summary>Keeps the event and shows it when the tab starts on.</summary>
    public void SetInfo(ActivityInfo info, bool isOn)
    {
        m_info = info;
        ItemToggle.SetSilently(isOn);
        if (isOn)
        {
            InfoView.Info = info;
        }
    }

    public void OnToggleValueChanged(bool isOn)
    {
        if (isOn && m_info is not null)
        {
            InfoView.Info = m_info;
        }
    }

    protected override Node Build()
    {
        var mark = Kit.Picture("Events/pennant", 44);
        ItemToggle = Kit.SideTab(null, null, OnToggleValueChanged);
        ItemToggle.Node.Add(mark).Node.SiblingIndex = 1;
        ItemToggle.Style(() => mark.Opacity = ItemToggle.IsOn ? 1 : 0.55f);
        return ItemToggle.Node;
    }

    protected override void OnAwake()
    {
        int place = Node.Parent!.Children.Where(tab => !tab.IsDoomed).ToList().IndexOf(Node);
        ItemToggle.Caption.Term = G_Captions[Math.Clamp(place, 0, G_Captions.Length - 1)];
    }
}
