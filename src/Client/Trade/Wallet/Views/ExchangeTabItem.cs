/*
 * Couples one toggle with one page, so that OnToggleValueChanged recolours the label and switches
 * the page together. The constructor sets the label and the page before EnsureBuilt, because Build
 * needs the label. Build creates MyToggle, which can only then join the group and be subscribed
 * to.
 */
using SkiaSharp;

namespace Zint.Trade;

/// <summary>One sub-tab of the exchange page; its page is shown exactly while it is on.</summary>
public sealed class ExchangeTabItem : View
{
    private static readonly SKColor OffInk = new(140, 160, 200);

    public ExchangeTabItem(string term, ToggleGroup group, IHasNode page)
    {
        (ToggleText, TabView) = (Kit.Text(term).Strong().Centered(), page.Node);
        EnsureBuilt();
        MyToggle.Group = group;
        MyToggle.Changed += OnToggleValueChanged;
    }

    public Toggle MyToggle { get; private set; } = null!;

    public Label ToggleText { get; }

    public Node TabView { get; }

    public void OnToggleValueChanged(bool isOn)
    {
        ToggleText.Color = isOn ? SKColors.White : OffInk;
        TabView.Active = isOn;
    }

    protected override Node Build()
    {
        var row = Kit.Row(ToggleText).Padded(28, 0).High(Theme.SmallControlHeight).AtLeast(180).Justified(Align.Center)
            .With(new AudioManager { AudioClip = UiSounds.Click });
        MyToggle = row.Attach(new Toggle());
        MyToggle.Style(() => row.Backed(MyToggle.IsOn ? Theme.ButtonFace with { Border = Theme.DeepGold } : new Box(Theme.Raised.WithAlpha(Kit.TabAlpha(MyToggle)), 16)));
        return row;
    }

    /// <summary>
    /// A tab that was never switched has had no Changed call, so this first run is what hides its
    /// page.
    /// </summary>
    protected override void OnStart() => OnToggleValueChanged(MyToggle.IsOn);
}
