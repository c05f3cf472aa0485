namespace Zint.Games.Race;

/// <summary>The side menu of lobby windows, which slides in from the right edge over a dimmed scene.</summary>
public sealed class RaceMenuUI : MenuUIBase
{
    private const float Width = 460;
    private const float SlideTime = 0.35f;

    private readonly Node m_list = new("MenuList");

    /// <summary>Covers the scene for as long as the menu shows; a press on it closes the menu.</summary>
    public Node GoMenuListMask { get; private set; } = null!;

    /// <summary>The button that opens the menu, for the scene to place.</summary>
    public Button BtnMenu => field ??= Kit.IconButton("menu", OnOpenMenuList, TableKit.ButtonSide);

    public bool IsOpen => GoMenuListMask.Active;

    public void OnOpenMenuList()
    {
        m_list.KillTweens();
        GoMenuListMask.Active = true;
        m_list.At(Width, 0).MoveXTo(0, SlideTime).Eased(Ease.OutSine);
    }

    public void OnCloseMenuList()
    {
        if (!IsOpen)
            return;

        m_list.KillTweens();
        m_list.MoveXTo(Width, SlideTime).Eased(Ease.InSine).OnComplete(() => GoMenuListMask.Active = false);
    }

    public override void OnOpenTask() => base.OnOpenTask();

    public override void OnOpenSetting() => base.OnOpenSetting();

    public override void OnOpenBillBroad() => base.OnOpenBillBroad();

    protected override Node Build()
    {
        var entries = Entries();
        foreach (var entry in entries)
        {
            entry.Clicked += OnCloseMenuList;
        }

        m_list.Holding(Kit.Column(Kit.Title("UI_RACE_MENU"), Kit.Grid(3, entries).Gap(8)).Gap(24).Padded(24, 32).Fill())
            .Pin(Anchor.Right).Wide(Width).FillHeight().Backed(Theme.Window with { Radius = 0 });
        m_list.Graphic!.CatchesPointer = true;
        var shade = Image.Flat(Theme.Shadow).Fill();
        shade.Node.Attach(new Button(OnCloseMenuList));
        GoMenuListMask = Kit.Stack(shade, m_list).Fill().With(new Modal { Cancel = OnCloseMenuList }).Hidden();
        return Kit.Stack(GoMenuListMask);
    }
}
