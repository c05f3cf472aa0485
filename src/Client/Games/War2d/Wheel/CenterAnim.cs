namespace Zint.Games.War2d;

/// <summary>The middle of the wheel: gears, and a gate that shuts over its content while the light runs.</summary>
public sealed class CenterAnim(IHasNode content) : Component
{
    /// <summary>The seconds that the gate takes to open.</summary>
    public const float StopTime = 1.3f;

    private const float StartTime = 0.7f;
    private const float GearLap = 5;
    private const float LeafWidth = 240;

    private readonly Image m_leftLeaf = War2dArt.Picture("GateLeft");
    private readonly Image m_rightLeaf = War2dArt.Picture("GateRight");
    private readonly List<Image> m_gears = [];

    // From 0, open, to 1, shut. A clip takes over from where the last one left the gate, so short spins do not make it jump.
    private float m_shut;
    private float m_shutAtStart;

    public Animator Anim { get; private set; } = null!;

    public void PlayStart(float delayTm) => Schedule(Start, delayTm);

    public void PlayStop(float delayTm) => Schedule(Stop, delayTm);

    public void PlayGear() => Anim.Play("GearAnim");

    public void SetGearSpeed(float speed)
    {
        Anim.SetFloat("GearSpeed", speed);

        // A gear at rest is copied from one picture at its angle; one that turns is drawn turned, as a copy would be new each frame.
        m_gears.ForEach(gear => gear.IsTurnedArt = speed == 0);
    }

    protected override Node Build()
    {
        var turning = new AnimationClip("GearAnim", GearLap) { Layer = 1, Loops = true, PlaysOnEnable = true, SpeedParameter = "GearSpeed" };
        Anim = new Animator(
            new AnimationClip("CenterStart", StartTime).Track(share => MoveGate(1, share), (0, 0), (StartTime, 1, Ease.OutBounce)),
            new AnimationClip("CenterStop", StopTime).Track(share => MoveGate(0, share), (0, 0), (StopTime, 1)),
            turning);
        MoveGate(0, 1);

        var gate = Kit.Stack(content, m_leftLeaf, m_rightLeaf).Sized(2 * LeafWidth, 250).Clipped().Backed(Theme.Panel with { Radius = 0 });
        var centre = Kit.Stack(Gears(-1), Gears(1), gate, War2dArt.Picture("CentreFrame")).Decoration().With(Anim);
        SetGearSpeed(0);
        return centre;

        Node Gears(int side) => Kit.Stack(
            Gear("GearSteel", 190, side * 360).At(side * 280, -36),
            Gear("GearGold", 136, side * -540).At(side * 350, 82));

        // A gear looks the same after half a turn, so the loop shows no seam.
        Image Gear(string name, float side, float degrees) =>
            War2dArt.Picture(name).Sized(side).Also(gear =>
            {
                m_gears.Add(gear);
                turning.Rotation(gear, (0, 0), (GearLap, degrees, Ease.Linear));
            });
    }

    private void Schedule(Action play, float delay)
    {
        CancelCall(play);
        Call(play, MathF.Max(delay, 0));
    }

    private void Start() => Enter("CenterStart");

    private void Stop() => Enter("CenterStop");

    private void Enter(string state)
    {
        if (Anim.CurrentState() != state)
        {
            m_shutAtStart = m_shut;
            Anim.Play(state);
        }
    }

    private void MoveGate(float target, float share)
    {
        m_shut = float.Lerp(m_shutAtStart, target, share);
        m_rightLeaf.Node.X = LeafWidth * (1.5f - m_shut);
        m_leftLeaf.Node.X = -m_rightLeaf.Node.X;
    }
}
