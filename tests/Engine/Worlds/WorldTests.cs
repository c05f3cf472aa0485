/*
 * Checks sprite worlds, dioramas of solids, skeletons and particles by the pixels they paint.
 * Tests build a scene under the app's root, move time where needed, and read single colours with
 * PixelAt or the whole frame with Pixels. Both paint anew on each call, so a change shows without
 * a Step. The background is black, so black means that nothing was drawn or that no light falls
 * there.
 */
using System.Numerics;
using SkiaSharp;

namespace Zint.Tests;

public sealed class WorldTests : IDisposable
{
    private readonly Driver m_game = new();

    /// <summary>
    /// The field initialiser has already created the driver when this body runs, so its renderer is
    /// the one being set.
    /// </summary>
    public WorldTests() => Renderer.Current.Background = SKColors.Black;

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void TheCameraFramesTheSpriteWorldAndHigherOrdersDrawOnTop()
    {
        var upper = Image.Flat(SKColors.Red).Sized(1).At(54, 2);
        var lower = Image.Flat(SKColors.Blue).Sized(2).At(54, 2);
        var world = m_game.App.Root.Add(new SpriteWorld(10.8f, upper, lower) { Camera = new(50, 0) });
        upper.Node.SortingOrder = 1;
        m_game.Step();
        Assert.Equal(19.2, world.ViewSize.X, 0.001);
        // A height of 10.8 units on 1080 makes 100 canvas units per world unit. With the camera at
        // x = 50 both squares centre on (400, 200). Red reaches to 450 and blue to 500, and red is
        // on top by its sorting order although it was added first.
        Assert.Equal([SKColors.Red, SKColors.Blue], [PixelAt(new(400, 200)), PixelAt(new(480, 200))]);
        Assert.Equal(SKColors.Black, PixelAt(new(520, 200)));
    }

    [Fact]
    public void TheEyeAndTheRayFindTheSameSolidWhereTwoPierceEachOther()
    {
        var scene = Show(
            new Solid("red", Mesh.Box(12, 4, 0.2f, SKColors.Red).Glowing()) { Rotation = new(0, 30, 0) },
            new Solid("blue", Mesh.Box(12, 4, 0.2f, SKColors.Blue).Glowing()) { Rotation = new(0, -30, 0) });
        // The slabs cross like an X, and each is nearer on one side. Painting one solid wholly
        // over the other would get one of these points wrong, so depth has to be settled within
        // the solids. The third point lies above both.
        var (left, right, sky) = (scene.ToCanvas(new(-3, 2, 1.7f)), scene.ToCanvas(new(3, 2, 1.7f)), scene.ToCanvas(new(0, 9, 0)));
        Assert.Equal([SKColors.Red, SKColors.Blue, SKColors.Black], [PixelAt(left), PixelAt(right), PixelAt(sky)]);
        Assert.Equal(("red", "blue", null), (scene.Raycast(left)?.Name, scene.Raycast(right)?.Name, scene.Raycast(sky)?.Name));
        // The same ray that found red finds nothing when it ends after 30 units.
        Assert.Null(scene.Raycast(left, maxDistance: 30));
    }

    [Fact]
    public void ASolidCastsAShadowOnAGroundThatReachesBehindTheCamera()
    {
        var scene = Show(
            new Solid("ground", Mesh.Box(200, 1, 200, SKColors.Gray).At(0, -1, 0)),
            new Solid("cloud", Mesh.Sphere(2, SKColors.White).At(0, 8, 0)));
        // Light comes only from straight above, so the shaded ground is pure black and the lit
        // ground keeps its own gray. The sphere of radius 2 shades the origin, but not the point
        // (5, 0, 8).
        scene.Lighting = new(Vector3.UnitY, Sun: SKColors.White, Sky: SKColors.Black, Ground: SKColors.Black);
        Assert.Equal(SKColors.Black, PixelAt(scene.ToCanvas(Vector3.Zero)));
        Assert.Equal(SKColors.Gray, PixelAt(scene.ToCanvas(new(5, 0, 8))));
    }

    [Fact]
    public void MovingASolidRepaintsLittleAndGivesTheSamePictureAsDrawingAnew()
    {
        var mast = new Solid("mast", Mesh.Cylinder(0.3f, 3, SKColors.Tan)) { HasShadows = false };
        var flag = new Solid("flag", Mesh.Cone(1, 1, SKColors.Red)) { Parent = mast, Position = new(0, 3, 0), HasShadows = false };
        var scene = Show(new Solid("ground", Mesh.Cylinder(15, 0.1f, SKColors.Green)), mast, flag);
        byte[] before = Pixels();
        m_game.Step();
        // With nothing moved, there is nothing to repaint.
        Assert.False(Renderer.Current.Prepare());

        mast.Position = new(4, 0, 0);
        m_game.Step();
        byte[] patched = Pixels();
        // Only the mast and the flag it carries may be repainted: less than a tenth of the frame,
        // but not nothing.
        Assert.InRange(Renderer.Current.Changed.Sum(rect => rect.Width * rect.Height), 1, 1280 * 720 / 10);
        // A black lamp adds no light, yet changing the lighting makes the next paint draw
        // everything anew. That picture must equal the patched one byte for byte.
        scene.Lighting = scene.Lighting with { Lamps = [new(default, SKColors.Black, 1)] };
        Assert.False(patched.SequenceEqual(before));
        Assert.True(patched.SequenceEqual(Pixels()));
    }

    [Fact]
    public void ASkeletonCarriesItsPartsShowsItsSkinAndCompletesOnce()
    {
        var rig = new Rig().Bone("arm", null, 100, 0).Bone("hand", "arm", 200, 0)
            .Part("hand", Square(SKColors.Red)).Part("hand", Square(SKColors.Blue), jointX: 20, jointY: 80, skins: ["gloved"])
            .Clip(new RigClip("raise", 1).Turn("arm", (0, 0), (1, 90)));
        var skeleton = m_game.App.Root.Add(new Skeleton(rig));
        var completed = new List<string>();
        skeleton.Completed += completed.Add;
        skeleton.Play("raise");
        m_game.Advance(3);
        Assert.Equal(["raise"], completed);
        // The hand sits 200 along the arm, whose joint is at (100, 0). Turned by 90 degrees it
        // points up, to (100, 200). The clip lasts one second, so after three it has completed
        // once and holds its last pose.
        Assert.Equal(new(100, 200), Vector2.Round(skeleton.FindBone("hand").Place));
        Assert.Equal([SKColors.Red, SKColors.Black], [PixelAt(new(100, 200)), PixelAt(new(40, 200))]);

        skeleton.Skin = "gloved";
        // The gloved square is centred 60 above its joint in the setup pose. The quarter turn
        // swings that to the left: 100 - 60 = 40. The red part names no skin and stays visible.
        Assert.Equal(SKColors.Blue, PixelAt(new(40, 200)));
        skeleton.SetToSetupPose();
        // Back in the setup pose the hand lies at 100 + 200 = 300, with the blue square 60 above
        // it.
        Assert.Equal([SKColors.Black, SKColors.Red, SKColors.Blue], [PixelAt(new(100, 200)), PixelAt(new(300, 0)), PixelAt(new(300, 60))]);
    }

    [Fact]
    public void ParticlesFlyDieAndLeaveNothingBehind()
    {
        var style = new ParticleStyle { Burst = 5, Rate = 10, Duration = 0.45f, Life = (1, 1), Speed = (400, 400), Direction = (90, 90) };
        m_game.App.Root.Add(new Particles(style with { Sprite = Square(SKColors.White), Colors = [SKColors.Red] }));
        byte[] empty = Pixels();
        m_game.Advance(0.5);
        // At 400 units a second straight up, the burst is at 200 after half a second. The white
        // sprite takes the particle's red.
        Assert.Equal(SKColors.Red, PixelAt(new(0, 200)));
        m_game.Advance(1);
        // Emission stops at 0.45 seconds and a particle lives for one, so the last is gone by
        // 1.45, before this check at 1.5.
        Assert.True(empty.SequenceEqual(Pixels()));
    }

    private static Sprite Square(SKColor color) => Sprite.Drawn(new(40), (canvas, _) => canvas.Clear(color));

    private Diorama Show(params Solid[] solids) => m_game.App.Root.Add(new Diorama(solids));

    private byte[] Pixels()
    {
        using var pixels = m_game.Paint().PeekPixels();
        return pixels.GetPixelSpan().ToArray();
    }

    private SKColor PixelAt(Vector2 canvasPoint)
    {
        using var pixels = m_game.Paint().PeekPixels();
        // Canvas points have their origin in the centre; the viewport turns them into the pixel
        // positions of the painted surface.
        var place = Renderer.Current.Viewport.ToPixels(canvasPoint);
        return pixels.GetPixelColor((int)place.X, (int)place.Y);
    }
}
