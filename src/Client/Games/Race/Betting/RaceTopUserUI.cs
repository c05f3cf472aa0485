namespace Zint.Games.Race;

/// <summary>The round's top bettors, on a panel that slides in from the right edge during betting.</summary>
public sealed class RaceTopUserUI : TopBetUserUIBase
{
    private const float SlideTime = 0.3f;

    public bool isVisible { get; private set; }

    public Button BtnOpen { get; private set; } = null!;

    public Button BtnClose { get; private set; } = null!;

    public Node curTran { get; private set; } = null!;

    public float curWidth { get; init; } = 379;

    public override void Init()
    {
        base.Init();
        curTran = Node;
    }

    /// <summary>Slides the panel out from behind the right edge, or back behind it.</summary>
    public void SetShowHide(bool v)
    {
        if (isVisible == v)
            return;

        isVisible = v;
        curTran.KillTweens();
        curTran.MoveXTo(v ? -curWidth : 0, SlideTime).Eased(Ease.InSine);
        BtnOpen.Active = !v;
        BtnClose.Active = v;
    }

    /// <summary>The list lies just beyond the right edge of its node: the root pins the node there, and it slides in by its width.</summary>
    protected override Node Build()
    {
        BtnOpen = Kit.IconButton("back", () => SetShowHide(true), 64).Named("BtnOpen");
        BtnClose = Kit.IconButton("next", () => SetShowHide(false), 64).Named("BtnClose").Hidden();
        var list = BuildList().Backed(RacePanelArt.Glass).Pin(Anchor.Left).Wide(curWidth).FillHeight();
        return Kit.Stack(list, Kit.Stack(BtnOpen, BtnClose).Sized(64).Pin(Anchor.Left, -76, 0)).Wide(0);
    }
}
