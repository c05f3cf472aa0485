namespace Zint.Games.Race;

/// <summary>
/// The camera of the track: it follows the leader, who runs 4 units right of the middle, within the track's bounds. A narrow
/// view keeps the leader nearer the middle, with room ahead of it, and reaches far enough past the line to show the winner's slide.
/// </summary>
public sealed class RaceCameraControl(SpriteWorld world) : Component
{
    private const float LeaderAhead = 4;

    /// <summary>What a narrow view keeps in sight ahead of the leader.</summary>
    private const float RoomAhead = 2;

    /// <summary>The farthest that a winner slides past the line.</summary>
    private const float Slide = 4;

    /// <summary>A little of the ground beyond the winner's head.</summary>
    private const float Beyond = 0.5f;

    private float m_leaderAhead = LeaderAhead;

    // How far the runners' drawings reach ahead of their places, the farthest yet seen: the winner's head at the end of
    // its slide is in sight with it.
    private float m_reach;

    public float xMargin { get; set; } = 0.3f;

    public float yMargin { get; set; } = 0.3f;

    public float xSmooth { get; set; } = 8;

    public float ySmooth { get; set; } = 8;

    public Vector2 maxCamMovePoint { get; private set; }

    public Vector2 minCamMovePoint { get; private set; }

    public float viewportHeight { get; private set; }

    public float viewportWidth { get; private set; }

    public Vector3 minMap { get; private set; }

    public Vector3 maxMap { get; private set; }

    /// <summary>Gives the leader's place; without it the camera stands still.</summary>
    public AnimalManager? animals { get; set; }

    public Vector3 firstPosition { get; private set; }

    /// <summary>The middle of the view, in track units.</summary>
    public Vector2 Position
    {
        get => world.Camera;
        set => world.Camera = value;
    }

    /// <summary>The camera has taken its place for this frame.</summary>
    public event Action? Moved;

    public void UpdateViewportSize()
    {
        var view = world.Node.ActualSize.Y > 0 ? world.ViewSize : Canvas.Size / (Canvas.Height / world.ViewHeight);
        (viewportWidth, viewportHeight) = (view.X, view.Y);
        Log.Info($"viewport:{viewportWidth} {viewportHeight}");
        var (w, h) = (viewportWidth, viewportHeight);
        minMap = new Vector3(RoutePoint.StartPosition - w / 2, -h / 2, 0);
        maxMap = new Vector3(RoutePoint.TrackLenght + Math.Max(w / 4, Slide + m_reach + Beyond), h / 2, 0);
        minCamMovePoint = new Vector2(minMap.X + w / 2, minMap.Y + h / 2);
        maxCamMovePoint = new Vector2(maxMap.X - w / 2, maxMap.Y - h / 2);
        m_leaderAhead = Math.Clamp(w / 2 - RoomAhead, 0, LeaderAhead);
    }

    /// <summary>One step of the follow: each axis closes in on the target once it is farther than the margin.</summary>
    public void TrackPlayer()
    {
        var (x, y) = (Position.X, Position.Y);
        if (CheckXMargin())
        {
            x = float.Lerp(x, firstPosition.X, Math.Clamp(xSmooth * Time.Delta, 0, 1));
        }

        if (CheckYMargin())
        {
            y = float.Lerp(y, firstPosition.Y, Math.Clamp(ySmooth * Time.Delta, 0, 1));
        }

        Position = new Vector2(Math.Clamp(x, minCamMovePoint.X, maxCamMovePoint.X), Math.Clamp(y, minCamMovePoint.Y, maxCamMovePoint.Y));
    }

    public bool CheckXMargin() => Math.Abs(Position.X - firstPosition.X) > xMargin;

    public bool CheckYMargin() => Math.Abs(Position.Y - firstPosition.Y) > yMargin;

    // After the animals have moved in their updates.
    protected override void OnLateUpdate()
    {
        // A window of another shape is no move of the camera's: it takes its place at once, rather than catching up.
        bool isReshaped = world.ViewSize.X > 0 && Math.Abs(world.ViewSize.X - viewportWidth) > 0.01f;
        float reach = animals?.Reach() ?? 0;
        if (isReshaped || reach > m_reach + 0.01f)
        {
            m_reach = Math.Max(m_reach, reach);
            UpdateViewportSize();
        }

        if (animals is not null)
        {
            var leader = animals.GetFirstPosition();
            firstPosition = leader with { X = leader.X - m_leaderAhead };
            if (isReshaped)
            {
                Position = new Vector2(firstPosition.X, firstPosition.Y);
            }

            TrackPlayer();
        }

        Moved?.Invoke();
    }
}
