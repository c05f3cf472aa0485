namespace Engine;

/// <summary>Everything that decides where and how a graphic appears in one frame. Equal states give equal pixels.</summary>
internal readonly record struct DrawState(Matrix3x2 Matrix, Vector2 Size, float Alpha, SKRectI Clip, int Version, Vector2 RasterScale)
{
    /// <summary>Whether sprites can be copied pixel for pixel.</summary>
    public bool IsPixelAligned { get; init; }

    public bool IsResizing { get; init; }
}

/// <summary>How a graphic was last drawn, for finding what has changed since.</summary>
internal sealed class DrawRecord
{
    public DrawState State { get; set; }

    public Vector2 Scale { get; set; }

    public SKRectI Bounds { get; set; }

    public long Frame { get; set; } = -1;

    public int Order { get; set; }

    public List<SKRect> StaleParts { get; } = [];
}
