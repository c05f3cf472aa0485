namespace Zint.Ui;

/// <summary>Turns its node clockwise.</summary>
public sealed class GearRotation : Component
{
    /// <summary>Degrees per second.</summary>
    public int RotateSpeed { get; set; } = 10;

    protected override void OnUpdate() => Node.Rotation = (Node.Rotation - (RotateSpeed * Time.Delta)) % 360;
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
