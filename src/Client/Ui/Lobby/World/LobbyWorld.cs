using SkiaSharp;

namespace Zint.Ui;

/// <summary>The floating islands of the lobby, with a sign for each room. They light up under the pointer and move a little.</summary>
public sealed class LobbyWorld(Action<LobbyRoom> onSignClicked) : Component
{
    private const float LitHighlight = 0.7f;

    /// <summary>
    /// How fast the quickest moving part of the islands goes, in canvas units a second, at the rim of the square's coin.
    /// Each pose is shaded anew, so the islands move on only once it has moved about <see cref="StepPixels"/>.
    /// </summary>
    private const float FastestMotion = 17;

    private const float StepPixels = 1.5f;

    /// <summary>The most time that one frame moves the world on, so that it does not leap after a pause.</summary>
    private const float LongestStep = 1f / 15;

    private readonly Archipelago m_islands = new();
    private readonly Dictionary<LobbyRoom, RoomSign> m_signs = [];
    private readonly List<(Image Halo, Vector3 Place)> m_halos = [];
    private readonly LobbySky m_sky = new();
    private Vector2? m_pointer;
    private LobbyRoom? m_pointedAt;
    private Vector2 m_placedFor;
    private float m_age;
    private float m_islandsAge;

    public Diorama Diorama { get; private set; } = null!;

    public LobbySky Sky => m_sky;

    /// <summary>The room whose building or sign is under the pointer.</summary>
    public LobbyRoom? Lit { get; private set; }

    /// <summary>Holds everything still, which spares repainting the windows above it.</summary>
    public bool IsResting { get; set; }

    public LobbyRoom? RoomAt(Vector2 point, float maxDistance = float.PositiveInfinity) =>
        LobbyRoom.Named(Diorama.Raycast(point, maxDistance)?.Name);

    /// <summary>A point of the canvas that a room's building covers.</summary>
    public Vector2 PointOf(LobbyRoom room) => Diorama.ToCanvas(Archipelago.PlaceOf(room) + new Vector3(0, 3, 0));

    /// <summary>Says where the pointer is; null while it is over something else.</summary>
    public void PointAt(Vector2? pointer)
    {
        if (pointer != m_pointer)
        {
            m_pointer = pointer;
            m_pointedAt = pointer is { } point ? RoomAt(point) : null;
        }

        var lit = m_pointedAt;
        foreach (var (room, sign) in m_signs)
        {
            lit = sign.Button.State is ControlState.Hovered or ControlState.Pressed ? room : lit;
        }

        Light(lit);
        if (lit is not null)
        {
            Input.RequestCursor(Cursor.Hand);
        }
    }

    protected override Node Build()
    {
        Diorama = new Diorama(m_islands.Solids) { Camera = Archipelago.Camera, Lighting = Archipelago.Lighting };
        var scenery = Kit.Stack(m_sky, Diorama).Decoration();
        m_halos.AddRange(Archipelago.Halos.Select(halo => (Kit.Picture("Lobby/halo", halo.Range).Colored(halo.Color), halo.Position)));
        scenery.AddRange(m_halos.Select(halo => halo.Halo));
        foreach (var room in LobbyRoom.All)
        {
            m_signs[room] = new RoomSign(room, () => onSignClicked(room));
        }

        return Kit.Stack([scenery, .. m_signs.Values]);
    }

    protected override void OnUpdate()
    {
        PlaceOnScreen();
        if (IsResting)
        {
            return;
        }

        m_age += Math.Min(Time.Delta, LongestStep);
        float pixelScale = Renderer.Current.Viewport.Scale;
        m_sky.Stir(m_age, pixelScale);
        if (m_age - m_islandsAge >= StepPixels / (FastestMotion * pixelScale) * 0.9f)
        {
            m_islandsAge = m_age;
            m_islands.Stir(m_age);
        }
    }

    // The signs and halos stand where the islands appear, which moves with the shape of the window.
    private void PlaceOnScreen()
    {
        if (Diorama.Node.ActualSize == m_placedFor)
        {
            return;
        }

        m_placedFor = Diorama.Node.ActualSize;
        m_sky.Frame(m_placedFor);
        foreach (var (room, sign) in m_signs)
        {
            sign.Node.Position = Diorama.ToCanvas(Archipelago.SignPlaceOf(room));
        }

        foreach (var (halo, place) in m_halos)
        {
            halo.Node.Position = Diorama.ToCanvas(place);
        }
    }

    private void Light(LobbyRoom? lit)
    {
        if (lit == Lit)
        {
            return;
        }

        Lit = lit;
        foreach (var solid in Diorama.Solids)
        {
            solid.Highlight = solid.Name == lit?.ObjectName ? LitHighlight : 0;
        }

        foreach (var (room, sign) in m_signs)
        {
            sign.Light(room == lit);
        }

        if (lit is not null)
        {
            AudioPlayerManager.Instance?.PlaySoundEffectClip(LobbySounds.Hover);
        }
    }
}
