/*
 * FindChanges compares each body with its solid, projects the changed ones into triangles listed
 * by tile, and collects the tiles they touch; Render then draws those tiles into the bitmap and
 * makes an image of it. Camera and shadows are taken once, in the constructor, so only a new pose
 * or highlight leads to redrawing. Points go from mesh to view space and then to samples, three to
 * a pixel each way, with one over the depth as z. Both methods change the same bodies and stale
 * tiles, so their calls must not overlap.
 */
namespace Engine;

/// <summary>
/// Draws solids on the processor into a picture that it keeps. The picture is cut into tiles, and only the tiles under a solid that
/// changed are drawn again. Edges are found at nine samples a pixel; light is worked out once per face and pixel.
/// </summary>
internal sealed partial class Rasteriser : IDisposable
{
    private const int Tile = 32;
    private const int Grid = 3;
    /// <summary>
    /// A tile is 96 samples wide, so the sample at a row and column lies at row * 96 + column in
    /// the depth buffer.
    /// </summary>
    private const int TileSamples = Tile * Grid;
    private const float NearPlane = 0.1f;

    /// <summary>Below this many tiles, waking other threads costs more than it saves.</summary>
    private const int ParallelTiles = 48;

    private readonly List<Body> m_bodies;
    private readonly SKBitmap m_bitmap;
    /// <summary>
    /// Flags the tiles that are in m_staleTiles, to keep that list free of duplicates; with one,
    /// two threads could write the same pixels. Its length also tells Bin the number of tile rows.
    /// </summary>
    private readonly bool[] m_isStale;
    private readonly List<int> m_staleTiles = [];
    private readonly Workspace m_workspace = new();
    private readonly int m_columns;
    private readonly Matrix4x4 m_view;
    private readonly Matrix4x4 m_viewToWorld;
    private readonly float m_focalLength;
    private SKImage? m_picture;

    public Rasteriser(IReadOnlyList<Solid> solids, Camera3D camera, Lighting lighting, SKSizeI size)
    {
        Size = size;
        m_bitmap = new SKBitmap(size.Width, size.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        m_bitmap.Erase(SKColors.Transparent);
        // Rounds up, so that a width of 100 gives 4 columns and the remainder is covered too.
        m_columns = (size.Width + Tile - 1) / Tile;
        m_isStale = new bool[m_columns * ((size.Height + Tile - 1) / Tile)];
        m_view = camera.View;
        Matrix4x4.Invert(m_view, out m_viewToWorld);
        // The size is given in samples, so the focal length is in samples as well.
        m_focalLength = camera.FocalLength(new Vector2(size.Width, size.Height) * Grid);
        m_lighting = lighting;
        // Must come before the bodies, each of which keeps the way from its mesh into this map at
        // the pose in which the shadows were cast.
        m_shadows = new ShadowMap(solids, lighting.TowardsSun);
        m_bodies = [.. solids.Select(solid => new Body(solid, solid.ToWorld * m_shadows.FromWorld))];
        // A fresh body's pose is the all-zero matrix, which no solid's ToWorld equals, so this
        // projects every body once.
        FindChanges();
    }

    public event Action<SKRectI>? BecameStale;

    public SKSizeI Size { get; }

    private Vector2 Centre => new Vector2(Size.Width, Size.Height) * Grid / 2;

    /// <summary>Catches up with the solids, raising <see cref="BecameStale"/> for the tiles that must be drawn again.</summary>
    public void FindChanges()
    {
        foreach (var body in m_bodies)
        {
            if (body.HasChanged)
            {
                // Marked before and after: first the tiles that the body leaves, so that it is
                // wiped from them, then those it now covers. Project empties the lists that the
                // first call reads.
                MarkStale(body);
                Project(body);
                MarkStale(body);
            }
        }
    }

    /// <summary>The picture as of the last <see cref="FindChanges"/>; valid until the next call.</summary>
    public SKImage Render()
    {
        if (m_picture != null && m_staleTiles.Count == 0)
        {
            return m_picture;
        }

        if (m_staleTiles.Count < ParallelTiles)
        {
            foreach (int tile in m_staleTiles)
            {
                DrawTile(tile, m_workspace);
            }
        }
        else
        {
            // Each worker has its own workspace, since depth and surfaces are scratch space for
            // one tile at a time. The bodies are only read here.
            Parallel.ForEach(m_staleTiles, () => new Workspace(), (tile, _, workspace) => DrawTile(tile, workspace), _ => { });
        }

        m_staleTiles.Clear();
        Array.Clear(m_isStale);
        // The image from the previous call ends here, so a caller must not hold on to it.
        m_picture?.Dispose();
        return m_picture = SKImage.FromPixels(m_bitmap.Info, m_bitmap.GetPixels());
    }

    public void Dispose()
    {
        m_picture?.Dispose();
        m_bitmap.Dispose();
    }

    private void MarkStale(Body body)
    {
        foreach (var (tile, triangles) in body.ByTile)
        {
            // A tile that the body has left keeps its entry with an empty list, so the key alone
            // does not mean that anything is there.
            if (triangles.Count > 0 && !m_isStale[tile])
            {
                m_isStale[tile] = true;
                m_staleTiles.Add(tile);
                // In pixels: with 4 columns, tile 9 starts at x 32, y 64. At the right and bottom
                // edges the rectangle may reach beyond the picture.
                BecameStale?.Invoke(SKRectI.Create(tile % m_columns * Tile, tile / m_columns * Tile, Tile, Tile));
            }
        }
    }

    private void Project(Body body)
    {
        body.TakePose();
        var toView = body.Pose * m_view;
        Span<Vector3> corners = stackalloc Vector3[3];
        Span<Vector3> visible = stackalloc Vector3[4];
        foreach (ref readonly var face in body.Solid.Mesh.Faces)
        {
            corners[0] = Vector3.Transform(face.A, toView);
            corners[1] = Vector3.Transform(face.B, toView);
            corners[2] = Vector3.Transform(face.C, toView);
            var normal = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
            // The eye is the origin of view space, so this sign tells whether the face looks away.
            // Edge-on faces and those without area give zero and go too, which keeps a zero normal
            // from being normalised below.
            if (Vector3.Dot(normal, corners[0]) >= 0)
            {
                continue;
            }

            // The lights are given in world space, so the normal is turned back from view space
            // first.
            var surface = Light(face, Vector3.Normalize(Vector3.TransformNormal(normal, m_viewToWorld)), body);
            var count = ClipToNearPlane(corners, visible);
            // Splits the clipped shape into a fan around its first corner: four corners give 0-1-2
            // and 0-2-3, none give nothing.
            for (var i = 2; i < count; i++)
            {
                Bin(body, new Triangle(ToSamples(visible[0]), ToSamples(visible[i - 1]), ToSamples(visible[i]), surface));
            }
        }
    }

    /// <summary>
    /// Cuts away what is nearer than the near plane or behind the eye, where ToSamples could not
    /// divide by the depth. Returns 0, 3 or 4 corners: one corner cut off leaves four. An edge from
    /// z -0.3 to 0.1 crosses at (-0.1 + 0.3) / 0.4, halfway.
    /// </summary>
    private static int ClipToNearPlane(ReadOnlySpan<Vector3> corners, Span<Vector3> visible)
    {
        var count = 0;
        for (var i = 0; i < corners.Length; i++)
        {
            var (from, to) = (corners[i], corners[(i + 1) % corners.Length]);
            if (from.Z <= -NearPlane)
            {
                visible[count++] = from;
            }

            if (from.Z <= -NearPlane != to.Z <= -NearPlane)
            {
                visible[count++] = Vector3.Lerp(from, to, (-NearPlane - from.Z) / (to.Z - from.Z));
            }
        }

        return count;
    }

    /// <summary>The z of the result is one over the depth, which is linear across the picture.</summary>
    private Vector3 ToSamples(Vector3 point) => new(Centre + new Vector2(point.X, -point.Y) * (m_focalLength / -point.Z), 1 / -point.Z);

    /// <summary>
    /// Lists the triangle under each tile that its bounding box meets, even one that the triangle
    /// itself misses. Corners from x 100 to 200 span 1.04 to 2.08 tiles, so columns 1 and 2. A box
    /// wholly outside the picture enters no tile.
    /// </summary>
    private void Bin(Body body, in Triangle triangle)
    {
        var min = Vector3.Min(triangle.A, Vector3.Min(triangle.B, triangle.C)) / TileSamples;
        var max = Vector3.Max(triangle.A, Vector3.Max(triangle.B, triangle.C)) / TileSamples;
        var rows = m_isStale.Length / m_columns;
        for (var row = (int)MathF.Max(min.Y, 0); row < rows && row <= max.Y; row++)
        {
            for (var column = (int)MathF.Max(min.X, 0); column < m_columns && column <= max.X; column++)
            {
                if (!body.ByTile.TryGetValue(row * m_columns + column, out var triangles))
                {
                    body.ByTile[row * m_columns + column] = triangles = [];
                }

                // The count is the index that the triangle is about to get, so it must be added
                // only after this loop.
                triangles.Add(body.Triangles.Count);
            }
        }

        body.Triangles.Add(triangle);
    }

    private Workspace DrawTile(int tile, Workspace workspace)
    {
        var (left, top) = (tile % m_columns * Tile, tile / m_columns * Tile);
        // Moves the triangles to the tile's own corner; z stays as it is, so the depth is not
        // affected.
        var origin = new Vector3(left * Grid, top * Grid, 0);
        workspace.Depth.Clear();
        workspace.Surfaces.Clear();
        foreach (var body in m_bodies)
        {
            if (!body.ByTile.TryGetValue(tile, out var indices))
            {
                continue;
            }

            foreach (var index in indices)
            {
                var triangle = body.Triangles[index];
                // The id is the place that the surface takes in the list on the next line; Resolve
                // looks it up by that number.
                workspace.Depth.Fill(triangle.A - origin, triangle.B - origin, triangle.C - origin, workspace.Surfaces.Count);
                workspace.Surfaces.Add(triangle.Surface);
            }
        }

        Resolve(workspace, left, top);
        return workspace;
    }

    private readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C, Surface Surface);

    private sealed class Workspace
    {
        public DepthBuffer Depth { get; } = new(TileSamples, keepsIds: true);

        public List<Surface> Surfaces { get; } = [];
    }

    /// <summary>A solid as it was last drawn.</summary>
    private sealed class Body(Solid solid, Matrix4x4 meshToShadow)
    {
        public Solid Solid => solid;

        public Matrix4x4 Pose { get; private set; }

        public float Highlight { get; private set; }

        /// <summary>Leads back to the pose in which the shadows were cast, so that they stick to a solid that moves a little.</summary>
        public Matrix4x4 WorldToShadow { get; private set; }

        public List<Triangle> Triangles { get; } = [];

        public Dictionary<int, List<int>> ByTile { get; } = [];

        /// <summary>
        /// Watches pose and highlight only. The pose includes the parents', so moving a parent
        /// changes it too.
        /// </summary>
        public bool HasChanged => Highlight != solid.Highlight || Pose != solid.ToWorld;

        public void TakePose()
        {
            (Pose, Highlight) = (solid.ToWorld, solid.Highlight);
            Matrix4x4.Invert(Pose, out var worldToMesh);
            // Read from left to right: from the world back to the mesh, then into the map by way
            // of the first pose.
            WorldToShadow = worldToMesh * meshToShadow;
            Triangles.Clear();
            foreach (var indices in ByTile.Values)
            {
                indices.Clear();
            }
        }
    }
}
