namespace Zint.Ui;

/// <summary>Turns its node clockwise.</summary>
public sealed class GearRotation : Component
{
    private float m_turn;

    /// <summary>Degrees per second.</summary>
    public int RotateSpeed { get; set; } = 10;

    /// <summary>
    /// How often a second the node moves on, for slow soft art whose turn shows as well in steps; zero moves it every
    /// frame. Each step repaints all that lies under the art, so fewer steps cost less.
    /// </summary>
    public float StepRate { get; init; }

    protected override void OnStart() => m_turn = Node.Rotation;

    protected override void OnUpdate()
    {
        m_turn = (m_turn - (RotateSpeed * Time.Delta)) % 360;
        float behind = MathF.Abs(m_turn - Node.Rotation) % 360;
        if (StepRate <= 0 || Math.Min(behind, 360 - behind) >= Math.Abs(RotateSpeed) / StepRate * 0.999f)
        {
            Node.Rotation = m_turn;
        }
    }
}

/// <summary>Makes its node pulse.</summary>
public sealed class IconBeat : Component
{
    protected override void OnStart() => this.ScaleTo(1.1f, 0.6f).Eased(Ease.InQuad).BackAndForth();
}

/// <summary>Scrolls the tiled picture of its node.</summary>
public sealed class SpriteOffsetScript : Component
{
    private Image? m_image;

    public float HorizontalScrollSpeed { get; init; } = 0.63f;

    public float VerticalScrollSpeed { get; init; } = 0.33f;

    protected override void OnStart() => m_image = Node.Get<Image>();

    protected override void OnUpdate() => m_image?.TileOffset = new Vector2(HorizontalScrollSpeed, VerticalScrollSpeed) * (float)Time.Now;
}
