namespace Zint.Games.Race;

/// <summary>One layer of scenery: a picture repeated side by side along the layer's drawn size, each copy a tile wide.</summary>
public sealed class StageLayer(string name, float tileWidth) : Component
{
    private readonly List<Image> m_tiles = [];

    /// <summary>The width of one copy of the picture, in the layer's units.</summary>
    public float TileWidth => tileWidth;

    /// <summary>The picture of every tile; none leaves the layer empty.</summary>
    public Sprite? Sprite
    {
        get;
        set
        {
            field = value;
            m_tiles.ForEach(tile => tile.Sprite = value);
        }
    }

    /// <summary>The drawn size; the tiles follow it.</summary>
    public Vector2 Size
    {
        get => Node.Size;
        set
        {
            Node.Size = value;
            Lay();
        }
    }

    protected override Node Build() => new Node(name).Decoration();

    protected override void OnAttached() => Lay();

    private void Lay()
    {
        var size = Node.Size;
        var count = size.X > 0 ? (int)MathF.Ceiling(size.X / tileWidth - 0.001f) : 0;
        while (m_tiles.Count < count)
        {
            m_tiles.Add(Node.Add(new Image(Sprite) { Fit = ImageFit.Stretch }.Pivoted(Anchor.TopLeft).Decoration()));
        }

        foreach (var (i, tile) in m_tiles.Index())
        {
            tile.Active = i < count;

            // A hair of overlap, so that no seam shows between two copies.
            tile.Sized(tileWidth + 0.02f, size.Y).Pin(Anchor.TopLeft, i * tileWidth, 0);
        }
    }
}
