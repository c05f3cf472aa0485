namespace Engine;

/// <summary>
/// Scales its node down about its pivot, never up, so that content laid out for a larger window still fits its
/// parent, less a margin: the node itself, or a node inside it that sets the measure, such as a window's frame in a
/// holder that covers the screen.
/// </summary>
public sealed class ShrinkToFit : Component
{
    /// <summary>What must fit; when null, the node itself.</summary>
    public Node? Content { get; init; }

    public Insets Margin { get; init; }

    /// <summary>The room that the content has.</summary>
    public Vector2 Room => (Node.Parent?.ActualSize ?? default) - Margin.Total;

    /// <summary>The scale that makes the content fit, at most 1.</summary>
    public float Fitting
    {
        get
        {
            var size = (Content ?? Node).ActualSize;
            var room = Room;
            var ratio = new Vector2(size.X > 0 ? room.X / size.X : 1, size.Y > 0 ? room.Y / size.Y : 1);
            return Math.Clamp(Math.Min(ratio.X, ratio.Y), 0.05f, 1);
        }
    }

    protected internal override void OnStart() => Node.Scale = new Vector2(Fitting);

    protected internal override void OnLateUpdate() => Node.Scale = new Vector2(Fitting);
}

/// <summary>
/// For a node stretched across its parent, such as a bar along an edge: where the parent is narrower than
/// <see cref="Width"/>, the node is laid out that wide and scaled down about its pivot to the parent's width, so that
/// what it holds keeps its arrangement.
/// </summary>
public sealed class ShrinkBelowWidth : Component
{
    public float Width { get; set; } = Canvas.Width;

    protected internal override void OnStart() => Fit();

    protected internal override void OnLateUpdate() => Fit();

    private void Fit()
    {
        float span = (Node.AnchorMax.X - Node.AnchorMin.X) * (Node.Parent?.ActualSize.X ?? 0);
        float scale = span > 0 && span < Width ? span / Width : 1;
        float extra = scale < 1 ? Width - span : Node.Auto;

        // Auto is not a number, which equals nothing: setting it again would lay the tree out in every frame.
        if (extra != Node.Size.X && !(float.IsNaN(extra) && float.IsNaN(Node.Size.X)))
        {
            Node.Size = Node.Size with { X = extra };
        }

        Node.Scale = new Vector2(scale);
    }
}
