namespace Zint.Trade;

/// <summary>One tab of the wallet: its lit surface, its mark and its page are shown exactly while it is on.</summary>
public sealed class WalletTabItem : View
{
    private readonly Label m_caption;
    private readonly Image m_icon;

    public WalletTabItem(string term, string icon, ToggleGroup group, IHasNode page, Action<bool> onChanged)
    {
        (m_caption, m_icon, TabView) = (Kit.Text(term).Grow(), Kit.Icon(icon, 36), page.Node);
        EnsureBuilt();
        MyToggle.Group = group;
        MyToggle.Changed += OnToggleValueChanged;
        MyToggle.Changed += onChanged;
    }

    public Toggle MyToggle { get; private set; } = null!;

    public Image SelectedItem { get; } = Kit.Surface(new Box(Theme.Raised, 16)).Decoration();

    public Image SelectedImg { get; } = Kit.Surface(new Box(Theme.Gold, Box.Round)).Sized(6, 40).Pin(Anchor.Left).Decoration();

    public Node TabView { get; }

    public void OnToggleValueChanged(bool isOn)
    {
        SelectedItem.Active = SelectedImg.Active = TabView.Active = isOn;
        (m_caption.Bold, m_caption.Color, m_icon.Color) = (isOn, isOn ? Theme.Text : Theme.Quiet, isOn ? Theme.Gold : Theme.Quiet);
    }

    protected override Node Build()
    {
        var row = Kit.Stack(SelectedItem, SelectedImg, Kit.Row(m_icon, m_caption).Gap(16).Padded(new Insets(30, 0, 12, 0)).Fill())
            .High(Theme.ControlHeight).With(new AudioManager { AudioClip = UiSounds.Click });
        MyToggle = row.Attach(new Toggle());
        // While it is on, the lit surface takes the place of the wash.
        MyToggle.Style(() => row.Backed(new Box(Theme.Raised.WithAlpha(MyToggle.IsOn ? (byte)0 : Kit.TabAlpha(MyToggle)), 16)));
        return row;
    }

    protected override void OnStart() => OnToggleValueChanged(MyToggle.IsOn);
}
