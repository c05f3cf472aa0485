using SkiaSharp;

namespace Zint.Games.War2d;

/// <summary>The pictures that stand for a result. Up to the last unit, a picture's number is its item's id.</summary>
public enum WarHead
{
    Horde,
    Alliance,
    Grunt,
    Shaman,
    Tauren,
    Chief,
    Warrior,
    Priest,
    Knight,
    King,
    BlackDragon,
    Gun,
    Multiple,
    Death,
    Train,
    RedDragon,
    Angel,
    Chest,
}

/// <summary>The medallion behind a <see cref="WarHead"/>.</summary>
public enum WarDisc
{
    Blue,
    Red,
    Violet,
}

/// <summary>The battle wheel's pictures, surfaces and moving figures.</summary>
public static class War2dArt
{
    public const string Folder = "War2d";

    /// <summary>A side panel, through which the battlefield shows.</summary>
    public static readonly Box Glass =
        Theme.Panel with { Fill = Theme.PanelTop.WithAlpha(190), FillBottom = Theme.PanelBottom.WithAlpha(220), Shadow = default };

    /// <summary>A dark plate for a few words over a picture.</summary>
    public static readonly Box Plate = new(Theme.Ground.WithAlpha(230), Box.Round) { Border = Theme.DeepGold };

    public static Sprite Load(string name) => Sprite.Load($"{Folder}/{name}");

    public static Image Picture(string name) => new(Load(name));

    public static Sprite Of(WarHead head) => Load($"Heads/{head}");

    public static Sprite Of(WarDisc disc) => Load($"Disc{disc}");

    public static WarHead HeadOf(uint itemId) => itemId switch
    {
        War2dItems.Dragon => WarHead.RedDragon,
        War2dItems.Chest => WarHead.Chest,
        _ => (WarHead)itemId,
    };

    public static WarDisc DiscOf(uint itemId) => (War2dItems.SideOf(itemId) ?? itemId) switch
    {
        War2dItems.Horde => WarDisc.Red,
        War2dItems.Alliance => WarDisc.Blue,
        _ => WarDisc.Violet,
    };

    public static SKColor ColorOf(uint itemId) => DiscOf(itemId) switch
    {
        WarDisc.Red => Theme.Red,
        WarDisc.Blue => Theme.Blue,
        _ => Theme.Violet,
    };

    /// <summary>An item's picture on its medallion.</summary>
    public static Node Token(uint itemId, float side) => Token(HeadOf(itemId), DiscOf(itemId), side);

    public static Node Token(WarHead head, WarDisc disc, float side) =>
        Kit.Stack(new Image(Of(disc)).Fill(), new Image(Of(head)).Fill()).Sized(side).Decoration();

    /// <summary>How often a second slow, soft art moves on: its turn looks as smooth, and each step repaints all under it.</summary>
    public const float AmbientStepRate = 20;

    /// <summary>Slowly turning beams, to stand behind a winner.</summary>
    public static Image Rays(SKColor color, float side) => Turning(Picture("Rays").Colored(color).Sized(side), 20);

    /// <summary>Round art that turns slowly, in steps, each rendered once.</summary>
    public static Image Turning(Image art, int degreesPerSecond) =>
        art.Also(image => image.IsTurnedArt = true).With(new GearRotation { RotateSpeed = degreesPerSecond, StepRate = AmbientStepRate });

    /// <summary>A burst of stars, and a few more for as long as it shows.</summary>
    public static Particles Sparks(SKColor color) => new(new ParticleStyle
    {
        Sprite = Load("Spark"),
        Colors = [color, Theme.Text],
        Burst = 26,
        Rate = 7,
        Speed = (160, 420),
        Life = (0.7f, 1.3f),
        Size = (16, 40),
        Spin = (-120, 120),
        Drag = 1.2f,
    });

    /// <summary>A character, 480 high, who keeps cheering: with a weapon in the air, or on beating wings.</summary>
    public static Skeleton Figure(WarHead who)
    {
        const float Lap = 1.6f;
        var rig = new Rig().Bone("body", null, 0, -50).Bone("head", "body", 0, 10);
        var cheer = new RigClip("cheer", Lap)
            .MoveY("body", Curve.Wave(Lap, 5, cycles: 2))
            .Turn("head", Curve.Wave(Lap, 3))
            .MoveY("head", Curve.Wave(Lap, 3, phase: 0.8f, cycles: 2));
        var arm = Load($"Figures/{who}Arm");
        var hasWings = who is WarHead.RedDragon or WarHead.BlackDragon or WarHead.Angel;
        if (hasWings)
        {
            rig.Bone("right", "body", 70, -50, scale: 1.1f).Part("right", arm, 100, 360);
            rig.Bone("left", "body", -70, -50, scale: 1.1f).Part("left", arm, 100, 360);
            cheer.Turn("right", Curve.Wave(Lap, 10, middle: -6)).Turn("left", Curve.Wave(Lap, -10, middle: 6)).ScaleX("left", (0, -1));
        }

        rig.Part("body", Load($"Figures/{who}Body"), 200, 100).Part("head", Load($"Figures/{who}Head"), 200, 310);
        if (!hasWings)
        {
            rig.Bone("arm", "body", 165, -60, rotation: -8).Part("arm", arm, 200, 330);
            cheer.MoveY("arm", (0, 0), (0.3f, 50, Ease.OutBack), (0.9f, 50), (1.3f, 0)).Turn("arm", Curve.Wave(Lap, 6, cycles: 2));
        }

        return new Skeleton(rig.Clip(cheer)).Also(figure => figure.Play("cheer", loop: true));
    }
}
