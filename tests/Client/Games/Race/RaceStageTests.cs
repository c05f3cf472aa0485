using System.Globalization;
using System.Text.RegularExpressions;
using Zint.Games.Race;
using Wire = global::Game;

namespace Zint.Tests;

/// <summary>The scenery of a round, and the camera over it.</summary>
public sealed partial class RaceStageTests : IDisposable
{
    private readonly Driver m_game = new();
    private readonly SpriteWorld m_world = new(RaceRoot.ViewHeight);
    private readonly StageManager m_stage;
    private readonly RaceCameraControl m_camera;

    public RaceStageTests()
    {
        m_camera = new RaceCameraControl(m_world);
        m_stage = new StageManager { Cam = m_camera };
        m_world.Stage.AddRange([m_stage, .. m_stage.Scenery]);
        m_game.Show(m_world.Fill().With(m_camera));
        m_camera.UpdateViewportSize();
        m_stage.Init();
    }

    public void Dispose() => m_game.Dispose();

    // Each address is the folder, "/", the folder again and the picture's name; an unknown scene has no folder and no pictures.
    [Theory]
    [InlineData(Wire.RACE_SCENE.Prairie, "Race/Stage/Grassland/Grassland")]
    [InlineData(Wire.RACE_SCENE.Jungle, "Race/Stage/Jungle/Jungle")]
    [InlineData(Wire.RACE_SCENE.Desert, "Race/Stage/Desert/Desert")]
    [InlineData(Wire.RACE_SCENE.None, null)]
    [InlineData((Wire.RACE_SCENE)4, null)]
    public void AStageLoadsItsFourPictures(Wire.RACE_SCENE scene, string? prefix)
    {
        m_stage.ChangeStage(Wire.RACE_SCENE.Desert);
        m_game.Settle();
        m_stage.ChangeStage(scene);
        m_game.Settle();
        string?[] names = prefix is null ? [null, null, null, null] : [$"{prefix}Track", $"{prefix}BG0", $"{prefix}BG1", $"{prefix}BG2"];
        string?[] loaded = [m_stage.Track.Sprite?.Name, m_stage.BG0.Sprite?.Name, m_stage.BG1.Sprite?.Name, m_stage.BG2.Sprite?.Name];
        Assert.Equal(names, loaded);
        Assert.Equal((m_camera.viewportWidth, 10.8f), (m_stage.BG2.Size.X, m_stage.BG2.Size.Y));
    }

    // Between rounds the track never stands bare: each layer keeps its picture until the next one has come, and only the
    // last of two quick changes is drawn.
    [Fact]
    public void TheOldStageStaysUntilTheNewPicturesHaveCome()
    {
        m_stage.ChangeStage(Wire.RACE_SCENE.Desert);
        m_game.Settle();
        string?[] Loaded() => [m_stage.Track.Sprite?.Name, m_stage.BG0.Sprite?.Name, m_stage.BG1.Sprite?.Name, m_stage.BG2.Sprite?.Name];
        var desert = Loaded();
        Assert.All(desert, name => Assert.StartsWith("Race/Stage/Desert/", name));

        m_stage.ChangeStage(Wire.RACE_SCENE.Jungle);
        m_stage.ChangeStage(Wire.RACE_SCENE.Prairie);
        Assert.Equal(desert, Loaded());
        m_game.Settle();
        Assert.All(Loaded(), name => Assert.StartsWith("Race/Stage/Grassland/", name));
    }

    // Each track's picture, drawn at its own proportions, lays its lines a lane apart and each lane's feet between two of them,
    // and reaches down past the bottom of the view.
    [Theory]
    [InlineData("Grassland")]
    [InlineData("Jungle")]
    [InlineData("Desert")]
    public void TheTrackDrawsTheLaneLinesAroundTheRunnersFeet(string stage)
    {
        string svg = ZintApp.Content.ReadText($"Art/{RaceArt.StageFolder}/{stage}/{stage}Track.svg");
        var size = SvgSize().Match(svg);
        float width = float.Parse(size.Groups[1].Value, CultureInfo.InvariantCulture), height = float.Parse(size.Groups[2].Value, CultureInfo.InvariantCulture);
        float unit = StageManager.TrackHeight / height;
        var lines = LaneLine().Matches(svg).Select(line => StageManager.TrackTop - (float.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture) * unit)).ToList();

        Assert.Equal(m_stage.Track.TileWidth, width * unit, 3);
        Assert.Equal(AnimalManager.Lanes + 1, lines.Count);
        Assert.All(lines.Zip(lines.Skip(1), (far, near) => far - near), gap => Assert.Equal(RaceRoot.LaneGap, gap, 3));
        Assert.All(Enumerable.Range(0, AnimalManager.Lanes), lane => Assert.InRange(RaceRoot.LaneY(lane), lines[lane + 1], lines[lane]));
        Assert.True(StageManager.TrackTop - StageManager.TrackHeight < -RaceRoot.ViewHeight / 2);
    }

    // The far layer stays on the screen; the middle one drifts from −20 to +10 over the camera's range.
    [Theory]
    [InlineData(0, -20)]
    [InlineData(47.6, -5)]
    [InlineData(95.2, 10)]
    public void TheLayersMoveWithTheCameraAtTheirOwnPace(float cameraX, float middleX)
    {
        m_camera.Position = new(cameraX, 0);
        m_stage.UpdateParallax();
        Assert.Equal((cameraX - 9.6f, middleX), (m_stage.BG2.Node.X, m_stage.BG1.Node.X), new Rounded());
    }

    [Fact]
    public void TheCameraKeepsWithinTheTrack()
    {
        Assert.Equal((19.2f, 10.8f), (m_camera.viewportWidth, m_camera.viewportHeight));
        Assert.Equal((0f, 0f), (m_camera.minCamMovePoint.X, m_camera.maxCamMovePoint.Y - m_camera.minCamMovePoint.Y));
        Assert.Equal(100 - 19.2f / 4, m_camera.maxCamMovePoint.X, 3);
    }

    // The leader runs 4 right of the middle; within 0.3 of that the camera rests, else it closes in by 8 × the frame's time.
    [Theory]
    [InlineData(24.2f, 20, 20)]
    [InlineData(25, 20, 20.1333f)]
    [InlineData(2, 0, 0)]
    public void TheCameraFollowsTheLeaderOutsideItsDeadZone(float leaderX, float from, float to)
    {
        var label = Kit.Title();
        var lion = new AnimalSprite(BetItemType.Race_Lion);
        var manager = new AnimalManager([lion], RaceEffects.Bomb(), RaceEffects.Multiple(label), label);
        m_world.Stage.Add(manager);
        m_camera.animals = manager;
        m_game.Step();
        lion.Node.X = leaderX;
        m_camera.Position = new(from, 0);
        m_game.Step(1.0 / 60);
        Assert.Equal(to, m_camera.Position.X, 3);
    }

    [Fact]
    public void TheRopeFallsAtTheFinishAndIsUpAgainForTheNextRound()
    {
        var rope = m_stage.FinishLine.Child("ImgRope")!;
        m_stage.OnReachTarget();
        Assert.False(rope.Active);
        m_stage.OnMatchBegin();
        Assert.True(rope.Active);
    }

    private sealed class Rounded : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => Math.Abs(a.Item1 - b.Item1) < 0.01f && Math.Abs(a.Item2 - b.Item2) < 0.01f;

        public int GetHashCode((float, float) value) => 0;
    }

    [GeneratedRegex(@"<svg[^>]* width=""([\d.]+)"" height=""([\d.]+)""")]
    private static partial Regex SvgSize();

    [GeneratedRegex(@"d=""M0 ([\d.]+) H2400"" fill=""none"" stroke=""[^""]+"" stroke-width=""5""")]
    private static partial Regex LaneLine();
}
