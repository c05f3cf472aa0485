/*
 * Builds the lobby's scenery as meshes, once, when the class's static fields are initialised. The
 * public fields put whole scenes together from the private builders further down and the shapes in
 * Scenery, coloured from Paints. A builder models its part round the origin, standing on y = 0
 * with its front towards +z, and the caller moves it into place with At. Calls in a chain apply in
 * order: a turn after At swings a piece round the origin, while a turn before it spins the piece
 * on the spot.
 */
using SkiaSharp;
using static Zint.Ui.Paints;
using static Zint.Ui.Scenery;

namespace Zint.Ui;

/// <summary>The four buildings of the lobby and its square, each on its island, and the parts of them that move.</summary>
internal static class Buildings
{
    /// <summary>
    /// The path shares the house's x of 1.3 so that it leads to the door; move the two together.
    /// The mill stands here without its sails, which are a mesh of their own and can be posed apart
    /// from it.
    /// </summary>
    public static readonly Mesh Inn = Mesh.Of(
        Island(5.8f, Grass, seed: 3),
        InnHouse().At(1.3f, 0, 0),
        MillTower().At(-2.6f, 0, -0.6f),
        Path(5, Paving).At(1.3f, 0, 2.6f),
        Fir(1.3f).At(4.4f, 0, -2.4f),
        Fir(1).At(-4.9f, 0, -1.6f),
        Tree(0.85f, Leaf).At(-4.2f, 0, 2.6f),
        Barrel().At(3.7f, 0, 2.4f),
        Barrel().At(4.4f, 0, 1.8f),
        Bush(Candle).At(-1.9f, 0, 4.3f),
        Bush(Blossom).At(-2.7f, 0, 3.9f),
        Bush(Blossom).At(3.3f, 0, 4),
        LampPost(Candle).At(-0.5f, 0, 4));

    /// <summary>
    /// One arm is laid flat along +z, with its cloth and ribs to one side of the beam, and
    /// Around(4) repeats it round the y axis. The last turn, by 90 degrees about x, stands the
    /// finished wheel upright, so it must come after the copies are made.
    /// </summary>
    public static readonly Mesh Sails = Mesh.Of(
        Mesh.Of(
            Mesh.Box(0.14f, 0.12f, 3, Timber).At(0, 0, 1.5f),
            Mesh.Box(0.8f, 0.05f, 2.2f, Plaster).Glowing().At(0.44f, 0, 1.85f),
            Mesh.Of(Enumerable.Range(0, 4).Select(rib => Mesh.Box(0.9f, 0.1f, 0.07f, Plank).At(0.44f, 0, 0.75f + (rib * 0.73f))))).Around(4),
        Mesh.Sphere(0.3f, Gold, 6)).Turned(x: 90);

    /// <summary>
    /// Mirrored adds a twin across x = 0, so towers, side walls and lamps are given for the right
    /// side alone. The side walls are 4.4 long about z = -0.3 and so run from -2.5 to 1.9, which
    /// buries their ends in the towers at -2.8 and 2.2. Trees stay unmirrored to keep the island
    /// from looking stamped.
    /// </summary>
    public static readonly Mesh Castle = Mesh.Of(
        Island(7.6f, Grass, seed: 8),
        Keep().At(0, 0, -1.6f),
        Mirrored(Tower(1.15f, 6.2f, Tile).At(3.7f, 0, -2.8f)),
        Mirrored(Tower(1.25f, 4, Slate).At(4.2f, 0, 2.2f)),
        Wall(7.4f).At(0, 0, 2.4f),
        Mirrored(Wall(4.4f).Turned(y: 90).At(4, 0, -0.3f)),
        Gatehouse().At(0, 0, 2.8f),
        Path(5, Paving).At(0, 0, 4.3f),
        Mirrored(LampPost(Candle).At(1.8f, 0, 5.7f)),
        Mirrored(Bush(Blossom).At(3, 0, 5.6f)),
        Mirrored(Bush(Candle).At(4, 0, 5)),
        Fir(1.2f).At(-6.4f, 0, 1),
        Fir(1.5f).At(-6, 0, -2.6f),
        Fir(1.3f).At(6.3f, 0, -1.6f),
        Tree(0.9f, Leaf).At(6.3f, 0, 2.2f));

    /// <summary>
    /// A chain's ends are given in the island's coordinates, not the spire's or the hall's. The
    /// first lies inside the roof of the front spire and the second inside the hall's upper shaft,
    /// which hides where the links stop. If either building moves or changes height, these points
    /// must follow.
    /// </summary>
    public static readonly Mesh Citadel = Mesh.Of(
        Island(7.6f, Moss, seed: 5),
        CitadelHall().At(0, 0, -0.6f),
        Mirrored(Spire(5.4f).At(3.6f, 0, -3)),
        Mirrored(Spire(3.6f).At(4.3f, 0, 1.8f)),
        Mirrored(Chain(new(4.2f, 4.6f, 1.8f), new(1.1f, 7.4f, -0.2f), sag: 0.5f)),
        Path(4, Marble).At(0, 0, 5),
        Mirrored(LampPost(Ice).At(1.8f, 0, 5.7f)),
        Crystals(1.2f, Magic).At(-6.2f, 0, 1.8f),
        Crystals(0.7f, Ice).At(-3.6f, 0, 5.3f),
        Crystals(0.9f, Magic).At(3.8f, 0, 5.2f),
        Crystals(1.3f, Ice).At(6.4f, 0, 0.8f),
        Tree(1.3f, Blossom).At(-6, 0, -2),
        Tree(1.2f, Blossom).At(6, 0, -2.6f));

    /// <summary>
    /// The lower tip is at the origin, so a position given to this mesh is that of the tip and not
    /// of the middle.
    /// </summary>
    public static readonly Mesh GreatGem = Gem(1, 3.4f, Magic);

    /// <summary>
    /// The path shares the rotunda's x of -0.9 and starts just beyond its lowest step, whose front
    /// edge is at z 3.2.
    /// </summary>
    public static readonly Mesh Observatory = Mesh.Of(
        Island(5.8f, Moss, seed: 12),
        Rotunda().At(-0.9f, 0, -0.2f),
        Spire(3.8f, Copper, hasGem: false).At(2.9f, 0, -0.8f),
        Path(3, Marble).At(-0.9f, 0, 3.7f),
        LampPost(Ice).At(1, 0, 4),
        Tree(1, Blossom).At(4.3f, 0, 2),
        Tree(1.1f, Blossom).At(-4.4f, 0, -2.2f),
        Crystals(0.8f, Ice).At(-3.8f, 0, 3.2f),
        Crystals(0.6f, Magic).At(2.6f, 0, 4.1f));

    /// <summary>
    /// The larger ring is tilted about z, which leaves points on the z axis where they were. The
    /// small sphere at z = 1.1 therefore sits exactly on that ring; another radius or a tilt about
    /// x would part them.
    /// </summary>
    public static readonly Mesh Orrery = Mesh.Of(
        Mesh.Sphere(0.45f, Ice, 8).Glowing(),
        Ring(0.85f, 0.07f, Gold).Turned(x: 60),
        Ring(1.1f, 0.07f, Gold).Turned(z: 35),
        Mesh.Sphere(0.18f, Magic, 6).Glowing().At(0, 0, 1.1f));

    /// <summary>
    /// The heights are nested so that no gaps show. The water is 1.8 wide in radius against an
    /// inner wall of 1.75, and its surface at 0.4 stays below the rim at 0.55. The ring floats at
    /// 0.41 to clear the surface, and the pedestal starts at 0.3, under water. The eight jets are
    /// tilted first, then moved out, then repeated round the middle.
    /// </summary>
    public static readonly Mesh Square = Mesh.Of(
        Island(3.9f, Grass, seed: 21),
        Mesh.Cylinder(3.3f, 0.08f, Paving, 16),
        Mesh.Lathe([new(2.05f, 0), new(2.05f, 0.55f), new(1.75f, 0.55f), new(1.75f, 0.2f)], Stone, 12),
        Mesh.Cylinder(1.8f, 0.4f, Water, 12).Glowing(),
        Ring(1.2f, 0.04f, Ice).Glowing().At(0, 0.41f, 0),
        Mesh.Lathe([new(0.6f, 0.3f), new(0.25f, 0.8f), new(0.25f, 1.2f), new(0.95f, 1.6f), new(0.95f, 1.72f), new(0, 1.72f)], Marble, 10),
        Mesh.Cylinder(0.8f, 0.04f, Ice, 10).Glowing().At(0, 1.72f, 0),
        Mesh.Box(0.09f, 1.25f, 0.09f, Ice).Glowing().Turned(x: -10).At(0, 0.4f, 1.2f).Around(8),
        Mirrored(LampPost(Candle).At(2.7f, 0, 2)));

    /// <summary>
    /// Disc and emblem are lowered by half their thickness, which centres the coin on the origin,
    /// so that standing it upright does not shift it. The emblem is 0.3 thick against the disc's
    /// 0.2 and so shows by 0.05 on both faces.
    /// </summary>
    public static readonly Mesh Coin = Mesh.Of(
        Mesh.Cylinder(0.8f, 0.2f, Flame, 14).At(0, -0.1f, 0).Glowing(),
        Ring(0.8f, 0.15f, Gold, 14),
        Mesh.Cylinder(0.5f, 0.3f, Candle, 4).Turned(y: 45).At(0, -0.15f, 0).Glowing()).Turned(x: 90);

    /// <summary>
    /// Hoop and barrel both have 8 sides, so their corners line up. The hoop reaches 0.44 at the
    /// height where the barrel is widest, 0.42, and so stands out by 0.02.
    /// </summary>
    private static Mesh Barrel() =>
        Mesh.Of(Mesh.Lathe([new(0.3f, 0), new(0.42f, 0.45f), new(0.3f, 0.9f), new(0, 0.9f)], Plank, 8), Ring(0.4f, 0.04f, Iron, 8).At(0, 0.45f, 0));

    /// <summary>
    /// The upper floor overhangs the lower by 0.2 on all sides. The five slats on each slope step
    /// 0.54 out and 0.54 down, from x 0.26 to 2.42, past the wall at 2.15, which makes the eaves.
    /// They are tilted by 38 degrees on a slope of 45, so they lie like overlapping steps rather
    /// than one flat sheet.
    /// </summary>
    private static Mesh InnHouse() => Mesh.Of(
        Mesh.Box(3.9f, 1.9f, 4, DarkStone),
        Mesh.Box(4.3f, 1.7f, 4.4f, Plaster).At(0, 1.9f, 0),
        Mesh.Box(4.45f, 0.2f, 4.55f, Timber).At(0, 1.85f, 0),
        Mesh.Box(4.45f, 0.16f, 4.55f, Timber).At(0, 3.5f, 0),
        Mesh.Roof(4.3f, 2.15f, 4.4f, Plaster).At(0, 3.6f, 0),
        Mirrored(Mesh.Of(Enumerable.Range(0, 5).Select(row =>
            Mesh.Box(0.85f, 0.2f, 5.1f, Thatch.Towards(Tile, row % 2 * 0.35f)).Turned(z: -38).At(0.26f + (row * 0.54f), 5.55f - (row * 0.54f), 0)))),
        Mesh.Box(0.3f, 0.3f, 5.3f, Timber).At(0, 5.8f, 0),
        Mirrored(Mesh.Box(0.2f, 1.7f, 0.2f, Timber).At(2.1f, 1.9f, 2.16f)),
        Mesh.Box(0.16f, 1.7f, 0.2f, Timber).At(0, 1.9f, 2.16f),
        Mirrored(Window(0.75f, 0.95f, Candle, Timber).At(1.05f, 2.3f, 2.2f)),
        Window(0.7f, 0.9f, Candle, Timber).At(0, 4, 2.2f),
        Window(1.05f, 1.55f, Flame, Timber).At(0, 0, 2),
        Mirrored(Window(0.5f, 0.7f, Candle, Timber).At(1.3f, 0.7f, 2)),
        Window(0.7f, 0.95f, Candle, Timber).Turned(y: 90).At(2.15f, 2.3f, 0.5f),
        Mesh.Box(0.7f, 2, 0.7f, DarkStone).At(1.2f, 4.4f, -0.8f),
        Mesh.Box(0.9f, 0.2f, 0.9f, Stone).At(1.2f, 6.4f, -0.8f));

    /// <summary>
    /// The wall narrows from 1.7 to 1.1 over its height of 6, so anything fixed to it needs a
    /// smaller z the higher it sits. The flag's pole starts at 7.8, inside the tip of the roof at
    /// 8.
    /// </summary>
    private static Mesh MillTower() => Mesh.Of(
        Mesh.Cylinder(1.85f, 0.9f, DarkStone, 8),
        Mesh.Cylinder(1.7f, 6, Plank, 8, topRadius: 1.1f),
        Mesh.Cylinder(1.85f, 0.2f, Timber, 8).At(0, 2.6f, 0),
        Mesh.Cone(1.5f, 2, Tile, 8).At(0, 6, 0),
        Flag(Gold).At(0, 7.8f, 0),
        Window(0.55f, 0.85f, Candle, Timber).At(0, 1.25f, 1.48f),
        Mesh.Box(0.25f, 0.25f, 1.2f, Timber).At(0, 5.5f, 1.4f));

    /// <summary>
    /// The height is that of the wall; parapet and roof come on top. With radius 1.15 and height
    /// 6.2 the roof ends at 6.2 + 0.45 + 2.645, about 9.3, and the flag starts 0.2 below that. The
    /// factor 0.96 puts the window just in front of the flat side, which for 10 sides lies at cos
    /// 18°, about 0.95 of the radius.
    /// </summary>
    private static Mesh Tower(float radius, float height, SKColor roof) => Mesh.Of(
        Mesh.Cylinder(radius * 1.18f, 0.9f, DarkStone, 10, topRadius: radius * 1.05f),
        Mesh.Cylinder(radius, height, Stone, 10),
        Mesh.Cylinder(radius, 0.4f, DarkStone, 10, topRadius: radius * 1.22f).At(0, height - 0.4f, 0),
        Mesh.Cylinder(radius * 1.22f, 0.45f, Stone, 10).At(0, height, 0),
        Mesh.Lathe([new(0, 0), new(radius * 1.45f, 0), new(radius * 0.75f, radius * 0.85f), new(0, radius * 2.3f)], roof, 10).At(0, height + 0.45f, 0),
        Flag(Gold).At(0, height + 0.25f + (radius * 2.3f), 0),
        Window(0.42f, 0.95f, Candle, DarkStone).At(0, height - 1.8f, radius * 0.96f));

    /// <summary>
    /// Blocks stand 0.8 apart and the row is centred on x = 0, with any leftover length split
    /// between the ends. For 2.8 the division gives 3.5, cut to 3, so four blocks stand at -1.2,
    /// -0.4, 0.4 and 1.2.
    /// </summary>
    private static Mesh Battlements(float length) => Mesh.Of(Enumerable.Range(0, (int)(length / 0.8f) + 1)
        .Select(i => Mesh.Box(0.45f, 0.42f, 0.35f, Stone).At((i * 0.8f) - ((int)(length / 0.8f) * 0.4f), 0, 0)));

    /// <summary>
    /// The battlements sit 0.3 towards +z, so a wall has an outer side and must be turned to face
    /// outwards.
    /// </summary>
    private static Mesh Wall(float length) => Mesh.Of(
        Mesh.Box(length, 2.5f, 0.9f, Stone),
        Mesh.Box(length, 0.6f, 1.1f, DarkStone),
        Battlements(length).At(0, 2.5f, 0.3f));

    /// <summary>
    /// The bars' heights fall with the square of their distance from the middle, 0.95, 0.88 and
    /// 0.67, which keeps their tops about 0.05 below the curve of the arch. The banners hang at
    /// 2.25, beyond the gatehouse's half width of 1.5, and so lie against the castle's front wall.
    /// </summary>
    private static Mesh Gatehouse() => Mesh.Of(
        Mesh.Box(3, 3.4f, 1.6f, Stone),
        Mesh.Box(3.3f, 0.3f, 1.9f, DarkStone).At(0, 3.3f, 0),
        Battlements(2.8f).At(0, 3.6f, 0.75f),
        Window(1.6f, 2.4f, Flame, Gold).At(0, 0, 0.8f),
        Mesh.Of(Enumerable.Range(-2, 5).Select(i => Mesh.Box(0.07f, 0.95f - (0.07f * i * i), 0.07f, Iron).At(i * 0.3f, 1.4f, 0.94f))),
        Mirrored(Banner(Tile).At(2.25f, 2.4f, 0.15f)));

    /// <summary>
    /// The tower starts at the ground and runs up through the solid block, so just its part above 6
    /// shows. Battlements line the front and the two sides, not the back.
    /// </summary>
    private static Mesh Keep() => Mesh.Of(
        Mesh.Box(4.8f, 6, 4, Stone),
        Mesh.Box(5.2f, 0.4f, 4.4f, DarkStone).At(0, 5.8f, 0),
        Battlements(5).At(0, 6.2f, 2),
        Mirrored(Battlements(3.6f).Turned(y: 90).At(2.4f, 6.2f, 0)),
        Mirrored(Window(0.55f, 1.2f, Candle, DarkStone).At(1.45f, 4, 2)),
        Window(0.8f, 1.5f, Candle, Gold).At(0, 3.9f, 2),
        Tower(1.35f, 8.8f, Tile));

    /// <summary>
    /// The roof is nullable because a colour from Paints is no compile-time constant and cannot be
    /// a default value; null means Amethyst. Without a gem an empty mesh takes its place.
    /// </summary>
    private static Mesh Spire(float height, SKColor? roof = null, bool hasGem = true) => Mesh.Of(
        Mesh.Cylinder(1.2f, 0.7f, DarkStone, 6, topRadius: 1),
        Mesh.Cylinder(0.9f, height, Marble, 6, topRadius: 0.7f),
        Mesh.Cylinder(0.7f, 0.3f, Gold, 6, topRadius: 1).At(0, height - 0.2f, 0),
        Mesh.Lathe([new(0.7f, 0), new(1.1f, 0.6f), new(0.85f, 1.2f), new(0.25f, 1.8f), new(0, 2.5f)], roof ?? Amethyst, 8).At(0, height, 0),
        hasGem ? Gem(0.24f, 0.9f, Ice).At(0, height + 2.5f, 0) : Mesh.Of(),
        Window(0.32f, 1.1f, Ice, Gold).At(0, height - 1.9f, 0.68f));

    /// <summary>
    /// With eight sides, a flat one faces +z at cos 22.5° of the radius: 3.2 gives 2.956, hence the
    /// windows at 2.96. The pillars stand at the full 3.2, turned by half a side to cover the
    /// corners. A new radius or number of sides means working out both again.
    /// </summary>
    private static Mesh CitadelHall() => Mesh.Of(
        Mesh.Cylinder(4.9f, 0.3f, DarkStone, 8),
        Mesh.Cylinder(4.3f, 0.6f, Marble, 8),
        Mesh.Cylinder(3.2f, 3.8f, Marble, 8),
        Window(1.1f, 2.2f, Magic, Gold).At(0, 0.7f, 2.96f).Around(8),
        Mesh.Box(0.4f, 3.8f, 0.4f, Amethyst).At(0, 0, 3.2f).Turned(y: 22.5f).Around(8),
        Mesh.Cylinder(3.6f, 0.25f, Gold, 8).At(0, 3.7f, 0),
        Mesh.Cylinder(3.7f, 1.2f, Amethyst, 8, topRadius: 1.9f).At(0, 3.95f, 0),
        Mesh.Cylinder(1.9f, 3.2f, Marble, 8, topRadius: 1.55f).At(0, 4.4f, 0),
        Window(0.5f, 1.3f, Ice, Gold).At(0, 5.5f, 1.6f).Around(8),
        Mesh.Cylinder(1.6f, 0.6f, Amethyst, 8, topRadius: 2.1f).At(0, 7.4f, 0),
        Mesh.Cylinder(2.15f, 0.2f, Gold, 8).At(0, 8, 0),
        Mesh.Cylinder(1.3f, 0.25f, Magic, 8).Glowing().At(0, 8.05f, 0),
        Mesh.Cone(0.28f, 1.5f, Gold, 4).Turned(x: 12).At(0, 8.1f, 1.85f).Turned(y: 22.5f).Around(8));

    /// <summary>
    /// The same scheme as the citadel's hall with twelve sides: windows on the flats, columns
    /// turned by 15 degrees to stand between them. The telescope's parts are joined upright and
    /// then tilted as one about their foot, which lies inside the dome at 4.1, so its lower end
    /// stays hidden.
    /// </summary>
    private static Mesh Rotunda() => Mesh.Of(
        Mesh.Cylinder(3.4f, 0.25f, DarkStone, 12),
        Mesh.Cylinder(3.05f, 0.5f, Marble, 12),
        Mesh.Cylinder(2.2f, 3.2f, Marble, 12),
        Window(0.62f, 1.7f, Ice, Copper).At(0, 0.7f, 2.14f).Around(12),
        Mesh.Cylinder(0.17f, 2.7f, Marble, 6).At(0, 0.5f, 2.65f).Turned(y: 15).Around(12),
        Mesh.Cylinder(2.95f, 0.35f, Marble, 12).At(0, 3.1f, 0),
        Mesh.Cylinder(2.7f, 0.2f, Gold, 12).At(0, 3.45f, 0),
        Mesh.Lathe([new(2.5f, 0), new(2.4f, 0.8f), new(1.9f, 1.65f), new(1.05f, 2.25f), new(0, 2.45f)], Copper, 12).At(0, 3.65f, 0),
        Mesh.Cylinder(0.5f, 0.6f, Gold, 8, topRadius: 0.12f).At(0, 6, 0),
        Mesh.Of(
            Mesh.Cylinder(0.3f, 3.2f, Gold, 8, topRadius: 0.45f),
            Mesh.Cylinder(0.54f, 0.35f, Iron, 8).At(0, 3.1f, 0),
            Mesh.Cylinder(0.42f, 0.05f, Ice, 8).Glowing().At(0, 3.45f, 0)).Turned(x: 52, y: -45).At(0, 4.1f, 0));
}
