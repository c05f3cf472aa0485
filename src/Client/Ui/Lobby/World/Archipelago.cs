/*
 * Composes the lobby's 3D scene from meshes made elsewhere and animates it. Five fixed points
 * place the four room islands and the square, and the bridges, lamps, halos and signs are offsets
 * from them. The constructor builds the solids, hangs the moving parts on their buildings and
 * poses them once; after that, Stir turns them for a given time. Room solids carry the object
 * names of LobbyRoom, which is how a solid that is hit can be traced back to its room.
 */
using SkiaSharp;

namespace Zint.Ui;

/// <summary>Where the lobby's islands float, how they are joined and lit, and how their moving parts move.</summary>
internal sealed class Archipelago
{
    /// <summary>
    /// The height about which the gem bobs, measured from the citadel, its parent. The constructor
    /// and Stir must agree on it.
    /// </summary>
    private const float GemHeight = 8.7f;

    /// <summary>
    /// Static initialisers run in the order they are written, so these five points must stay above
    /// s_links, Lighting and Halos, which would otherwise be built from zero vectors.
    /// </summary>
    private static readonly Vector3 s_inn = new(-21.7f, 0.3f, 5);
    /// <summary>
    /// The castle and the citadel stand at opposite x with the same y and z. The mirrored bridge in
    /// s_links depends on that.
    /// </summary>
    private static readonly Vector3 s_castle = new(-9.4f, 0.3f, -7);
    private static readonly Vector3 s_citadel = new(9.4f, 0.3f, -7);
    private static readonly Vector3 s_observatory = new(21.7f, 0.3f, 5);
    private static readonly Vector3 s_square = new(0, -0.8f, 11);

    /// <summary>
    /// Both ends are offsets from island middles: the first bridge runs from (-3.6, -0.8, 11) on
    /// the square to (-16.3, 0.3, 6.6) at the inn. The mirrored one ends at (3.6, 0.3, -2.2) by the
    /// citadel, and its mirror image at x -3.6 meets the castle.
    /// </summary>
    private static readonly Mesh s_links = Mesh.Of(
        Scenery.Bridge(s_square + new Vector3(-3.6f, 0, 0), s_inn + new Vector3(5.4f, 0, 1.6f)),
        Scenery.Bridge(s_square + new Vector3(3.6f, 0, 0), s_observatory + new Vector3(-5.4f, 0, 1.6f)),
        Scenery.Mirrored(Scenery.Bridge(s_square + new Vector3(1, 0, -3.5f), s_citadel + new Vector3(-5.8f, 0, 4.8f))),
        Scenery.Chain(s_citadel + new Vector3(7.2f, -0.8f, 2), s_observatory + new Vector3(-3.6f, -0.2f, -4), sag: 0.6f));

    /// <summary>
    /// Background scenery at absolute positions, behind the rooms as the camera sees them; moving a
    /// room island does not move these.
    /// </summary>
    private static readonly Mesh s_islets = Mesh.Of(
        Mesh.Of(Scenery.Island(2.2f, Paints.Grass, seed: 1), Scenery.Fir(1.1f), Scenery.Fir(0.7f).At(1.1f, 0, 0.7f)).At(-28, 4, -18),
        Mesh.Of(Scenery.Island(1.8f, Paints.Moss, seed: 2), Scenery.Crystals(1.3f, Paints.Ice)).At(23.5f, 5.5f, -18),
        Mesh.Of(Scenery.Island(1.3f, Paints.Grass, seed: 4), Scenery.Tree(0.8f, Paints.Blossom)).At(0, 1.5f, -22));

    /// <summary>
    /// The moving parts are kept apart from the list so that Stir can reach them. Their positions
    /// are relative to the building that carries them.
    /// </summary>
    private readonly Solid m_sails;
    private readonly Solid m_gem;
    private readonly Solid m_orrery;
    private readonly Solid m_coin;

    public Archipelago()
    {
        // These buildings are held in locals because each is the parent of a moving part; the
        // castle has none and is made within the list.
        var inn = Room(LobbyRoom.Low, Buildings.Inn, turn: 8);
        var citadel = Room(LobbyRoom.HighOnChain, Buildings.Citadel, turn: -6);
        var observatory = Room(LobbyRoom.LowOnChain, Buildings.Observatory, turn: -8);
        var square = new Solid("Square", Buildings.Square) { Position = s_square };
        Solids =
        [
            inn, Room(LobbyRoom.High, Buildings.Castle, turn: 14), citadel, observatory, square,
            new Solid("Links", s_links),
            new Solid("Islets", s_islets) { HasShadows = false },
            m_sails = MovingPart(inn, Buildings.Sails, new(-2.6f, 5.6f, 1.5f)),
            m_gem = MovingPart(citadel, Buildings.GreatGem, new(0, GemHeight, -0.6f)),
            m_orrery = MovingPart(observatory, Buildings.Orrery, new(-0.9f, 7.7f, -0.2f)),
            m_coin = MovingPart(square, Buildings.Coin, new(0, 3, 0)),
        ];
        // Gives the parts their pose for time zero, such as the sails' 20 degree tilt. It must
        // follow the list, which assigns the four fields.
        Stir(0);
    }

    /// <summary>
    /// The eye is 36.4 above its target and 93 in front of it, so it looks from about 100 units
    /// away, down at about 21 degrees.
    /// </summary>
    public static Camera3D Camera { get; } = new(Position: new(0, 39, 93), Target: new(0, 2.6f, 0), FieldOfView: 20) { FramedAspect = Canvas.Width / Canvas.Height };

    public static Lighting Lighting { get; } = new(
        TowardsSun: new(-0.75f, 0.8f, 0.6f), Sun: new(0xFF9C8A84), Sky: new(0xFF7C80B8), Ground: new(0xFF6C4C80),
        new Lamp(s_inn + new Vector3(0.8f, 1.8f, 4), Paints.Flame, 6),
        new Lamp(s_castle + new Vector3(1.3f, 1.8f, 5.6f), Paints.Flame, 6.5f),
        new Lamp(s_citadel + new Vector3(-0.6f, 1.8f, 5.6f), Paints.Magic.Towards(SKColors.Black, 0.3f), 6),
        new Lamp(s_citadel + new Vector3(0, 10, 1), Paints.Magic, 5.5f),
        new Lamp(s_observatory + new Vector3(-0.6f, 1.8f, 4.4f), Paints.Water, 5),
        new Lamp(s_square + new Vector3(0, 2.6f, 1.6f), Paints.Flame.Towards(SKColors.Black, 0.3f), 5.5f));

    /// <summary>Glows to lay over the picture; their range is a width on the canvas.</summary>
    public static IReadOnlyList<Lamp> Halos { get; } =
    [
        new(s_inn + new Vector3(0.05f, 1.8f, 4), Paints.Candle, 110),
        new(s_castle + new Vector3(3.1f, 1.8f, 5.1f), Paints.Candle, 100),
        new(s_castle + new Vector3(-0.4f, 1.8f, 5.95f), Paints.Candle, 100),
        new(s_castle + new Vector3(0.9f, 1, 3.6f), Paints.Flame, 170),
        new(s_citadel + new Vector3(1.2f, 1.8f, 5.85f), Paints.Ice, 100),
        new(s_citadel + new Vector3(-2.4f, 1.8f, 5.5f), Paints.Ice, 100),
        new(s_citadel + new Vector3(0, 10.3f, -0.6f), Paints.Magic, 280),
        new(s_observatory + new Vector3(0.45f, 1.8f, 4.1f), Paints.Ice, 110),
        new(s_observatory + new Vector3(-0.9f, 7.7f, -0.3f), Paints.Ice, 160),
        new(s_square + new Vector3(0, 3, 0), Paints.Candle, 180),
        new(s_square + new Vector3(2.7f, 1.8f, 2), Paints.Candle, 110),
        new(s_square + new Vector3(-2.7f, 1.8f, 2), Paints.Candle, 110),
    ];

    /// <summary>
    /// Names repeat here, since a moving part shares its building's. "Square", "Links" and "Islets"
    /// match no room, so LobbyRoom.Named gives null for them.
    /// </summary>
    public IReadOnlyList<Solid> Solids { get; }

    /// <summary>The middle of a room's lawn.</summary>
    public static Vector3 PlaceOf(LobbyRoom room) => (room.IsHighStakes, room.IsOnChain) switch
    {
        (false, false) => s_inn,
        (true, false) => s_castle,
        (true, true) => s_citadel,
        (false, true) => s_observatory,
    };

    /// <summary>
    /// The sign hangs below the lawn and in front of it, farther out for the high-stakes islands:
    /// the castle's is at (-9.4, -1.4, 0.6), the inn's at (-21.7, -1.4, 10.8).
    /// </summary>
    public static Vector3 SignPlaceOf(LobbyRoom room) => PlaceOf(room) + new Vector3(0, -1.7f, room.IsHighStakes ? 7.6f : 5.8f);

    /// <summary>Poses the moving parts for a moment, in seconds.</summary>
    public void Stir(float time)
    {
        // Each pose follows from the time alone and nothing adds up between calls, so skipped or
        // repeated frames do no harm. At 16 degrees a second the sails take 22.5 seconds for a
        // turn, against 15 for the gem, 10 for the orrery and 7.2 for the coin.
        m_sails.Rotation = new(0, 0, 20 - (time * 16));
        m_gem.Rotation = new(0, time * 24, 0);
        // The gem floats between 8.45 and 8.95, once up and down in about 5.2 seconds. Only Y is
        // replaced, so its place over the citadel is kept.
        m_gem.Position = m_gem.Position with { Y = GemHeight + (0.25f * MathF.Sin(time * 1.2f)) };
        m_orrery.Rotation = new(0, time * 36, 0);
        m_coin.Rotation = new(0, time * 50, 0);
    }

    /// <summary>
    /// The turn, in degrees about the upright axis, also swings the moving parts that have this
    /// solid as parent.
    /// </summary>
    private static Solid Room(LobbyRoom room, Mesh mesh, float turn) =>
        new(room.ObjectName, mesh) { Position = PlaceOf(room), Rotation = new(0, turn, 0) };

    // A part bears its building's name, so that it answers the pointer with it.
    private static Solid MovingPart(Solid building, Mesh mesh, Vector3 position) =>
        new(building.Name, mesh) { Parent = building, Position = position, HasShadows = false };
}
