/*
 * Keeps the plate of the player's own stakes out of sight until a bet result arrives. Build makes
 * the plate with its animator, Init holds the clip still, and SetShowHide plays it in either
 * direction. Init uses anim, which is null until Build has run.
 */
namespace Zint.Games.Race;

/// <summary>The player's confirmed stakes of the round, on a plate that slides up once there are any.</summary>
public sealed class RaceTotalBetUI : TotalBetUIBase
{
    private const string ShowHideState = "TotalBetShowHide";

    private Node m_plate = null!;

    public Animator anim { get; private set; } = null!;

    public bool isVisible { get; private set; }

    public override void Init()
    {
        base.Init();
        anim.Play(ShowHideState, 0);
        // At speed 0 the clip stands still, so the plate doesn't rise by itself, which matches
        // isVisible starting as false.
        anim.SetFloat("PlaySpeed", 0);
    }

    public void SetShowHide(bool v)
    {
        if (isVisible == v)
            return;

        isVisible = v;
        anim.PlayEitherWay(ShowHideState, forwards: v);
    }

    protected override void OnBetResEvent(List<ulong>? betList, ErrorCode err)
    {
        base.OnBetResEvent(betList, err);
        if (!isVisible)
            SetShowHide(true);
    }

    protected override Node Build()
    {
        m_plate = base.Build().Gap(18).Padded(28, 0).High(68).Backed(RacePanelArt.Glass with { Radius = Box.Round });
        // The plate is opaque after 0.25 s but rises until 0.4 s.
        var clip = new AnimationClip(ShowHideState, 0.4f) { SpeedParameter = "PlaySpeed" }
            .Y(m_plate, (0, -90), (0.4f, 0, Ease.OutQuad))
            .Alpha(m_plate, (0, 0), (0.25f, 1));
        anim = new Animator(clip);
        return Kit.Stack(m_plate.Pin(Anchor.Bottom)).High(68).With(anim);
    }
}
