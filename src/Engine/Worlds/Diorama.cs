namespace Engine;

/// <summary>
/// A small 3D scene that fills its node, transparent where nothing stands. It stops no pointer: ask <see cref="Raycast"/> what is
/// under it. Moving a solid is cheap in proportion to its size on screen; a change of camera or light draws everything again.
/// </summary>
public sealed class Diorama(params IEnumerable<Solid> solids) : Graphic
{
    private readonly Solid[] m_solids = [.. solids];
    private Rasteriser? m_rasteriser;

    public IReadOnlyList<Solid> Solids => m_solids;

    public Camera3D Camera { get; set => ChangeView(ref field, value); } = new(new(0, 20, 40), Vector3.Zero);

    public Lighting Lighting { get; set => ChangeView(ref field, value); } = Lighting.Day;

    /// <summary>The first solid on the ray from the camera through a canvas point.</summary>
    public Solid? Raycast(Vector2 canvasPoint, float maxDistance = float.PositiveInfinity)
    {
        var size = Node.ActualSize;
        var fromCentre = Node.ToLocal(canvasPoint) - (Anchor.Center - Node.Pivot) * size;
        var direction = Vector3.Normalize(new Vector3(fromCentre, -Camera.FocalLength(size)));
        Solid? first = null;
        foreach (var solid in m_solids)
        {
            if (Matrix4x4.Invert(solid.ToWorld * Camera.View, out var toMesh))
            {
                float distance = solid.Mesh.Intersect(toMesh.Translation, Vector3.TransformNormal(direction, toMesh));
                (first, maxDistance) = distance < maxDistance ? (solid, distance) : (first, maxDistance);
            }
        }

        return first;
    }

    /// <summary>Where a point of the scene appears on the canvas, for a label or a test's click.</summary>
    public Vector2 ToCanvas(Vector3 point)
    {
        var size = Node.ActualSize;
        var seen = Vector3.Transform(point, Camera.View);
        return Node.ToCanvas((Anchor.Center - Node.Pivot) * size + seen.AsVector2() * (Camera.FocalLength(size) / -seen.Z));
    }

    protected internal override void OnLateUpdate() => m_rasteriser?.FindChanges();

    protected internal override void OnDestroy() => DropPicture();

    protected internal override void Paint(Painter painter)
    {
        var pixels = Vector2.Max(Vector2.Round(painter.Size * painter.PixelScale), Vector2.One);
        var size = new SKSizeI((int)pixels.X, (int)pixels.Y);
        if (m_rasteriser?.Size != size)
        {
            DropPicture();
            m_rasteriser = new Rasteriser(m_solids, Camera, Lighting, size);
            var toUnits = SKMatrix.CreateScale(1 / painter.PixelScale, 1 / painter.PixelScale);
            m_rasteriser.BecameStale += tile => Invalidate(toUnits.MapRect(tile));
        }

        painter.Draw(m_rasteriser.Render(), painter.Rect);
    }

    private void ChangeView<T>(ref T storage, T value)
    {
        if (Change(ref storage, value))
        {
            DropPicture();
        }
    }

    private void DropPicture()
    {
        m_rasteriser?.Dispose();
        m_rasteriser = null;
    }
}
