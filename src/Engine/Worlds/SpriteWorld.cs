namespace Engine;

/// <summary>
/// A flat world seen through an orthographic camera that fills this node. What is added to <see cref="Stage"/> is placed and sized
/// in world units, and siblings are drawn by their <see cref="Node.SortingOrder"/>.
/// </summary>
/// <param name="viewHeight">The world units between the bottom and the top of the view.</param>
public sealed class SpriteWorld(float viewHeight, params IHasNode?[] things) : Component
{
    /// <summary>The node whose space is the world.</summary>
    public Node Stage { get; } = new Node(nameof(Stage), things).Sized(0);

    /// <summary>The world point in the middle of the view.</summary>
    public Vector2 Camera
    {
        get;
        set
        {
            field = value;
            Aim();
        }
    }

    /// <summary>The world units between the bottom and the top of the view.</summary>
    public float ViewHeight => viewHeight;

    /// <summary>The canvas units that one world unit covers.</summary>
    public float Zoom => Node.Height / viewHeight;

    /// <summary>The width and height of the view in world units.</summary>
    public Vector2 ViewSize => Node.ActualSize / Zoom;

    protected override Node Build() => new Node(Stage).Decoration();

    protected internal override void OnEnable() => Aim();

    protected internal override void OnLateUpdate()
    {
        Aim();
        Stage.SortSubtree();
    }

    private void Aim()
    {
        Stage.Scale = new Vector2(Zoom);
        Stage.Position = -Camera * Zoom;
    }
}
