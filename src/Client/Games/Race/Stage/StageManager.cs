using Wire = global::Game;

namespace Zint.Games.Race;

/// <summary>
/// The round's scenery, in track units: the track and three layers behind it, of the grassland, the jungle or the desert. The far
/// layer stands still on the screen, the middle one drifts a little, the near one and the track stay where they lie.
/// </summary>
public sealed class StageManager : Component
{
    /// <summary>The way that the middle layer drifts while the camera crosses its whole range.</summary>
    private const float DriftFrom = -20;
    private const float DriftRange = 30;

    /// <summary>The track's far edge; the scenery stands behind it, the lanes lie under it.</summary>
    public const float TrackTop = 1.5f;

    /// <summary>The farthest of the lane lines drawn on the track's picture; the others follow at the lanes' gap.</summary>
    public const float FarLine = TrackTop - 0.2f;

    /// <summary>The track's drawn height: down past the bottom of the view.</summary>
    public const float TrackHeight = 7.2f;

    /// <summary>The finish's posts: one beyond the farthest lane, one in front of the nearest, with the rope between their tops.</summary>
    private const float PostHeight = 2;
    private static readonly Vector2 G_FarPost = new(0.55f, TrackTop - 0.1f);
    private static readonly Vector2 G_NearPost = new(-0.5f, TrackTop - TrackHeight + 0.2f);

    // Counts the changes of stage, so that a picture that comes after a later change is dropped.
    private int m_changes;

    /// <summary>The far, middle and near layers and the track; each repeats its picture along its length.</summary>
    public StageLayer BG2 { get; } = new StageLayer("BG2", 19.2f) { Size = new(19.2f, 10.8f) }.Pivoted(Anchor.Left).At(0, 0);

    // The hills are drawn a little smaller than their picture, so that they keep their sky over the taller track.
    public StageLayer BG1 { get; } = new StageLayer("BG1", 25.6f) { Size = new(128, 3.68f) }.Pivoted(Anchor.BottomLeft).At(DriftFrom, TrackTop - 0.1f);

    public StageLayer BG0 { get; } = new StageLayer("BG0", 24) { Size = new(144, 1.6f) }.Pivoted(Anchor.BottomLeft).At(-22, TrackTop - 0.12f);

    public StageLayer Track { get; } = new StageLayer("Track", 24) { Size = new(144, TrackHeight) }.Pivoted(Anchor.TopLeft).At(-22, TrackTop);

    /// <summary>The finish: two posts and the rope between them, named "ImgRope", over the runners.</summary>
    public Node FinishLine { get; } = new Node("FinishLine",
        RaceArt.Picture("Stage/Post").Sized(0.3f, PostHeight).Pivoted(Anchor.Bottom).At(G_FarPost.X, G_FarPost.Y),
        Rope().Named("ImgRope"),
        RaceArt.Picture("Stage/Post").Sized(0.3f, PostHeight).Pivoted(Anchor.Bottom).At(G_NearPost.X, G_NearPost.Y))
        .At(RoutePoint.StartPosition + RoutePoint.TrackLenght, 0).Sized(0);

    public Node StartLine { get; } = new Node("StartLine", RaceArt.Picture("Stage/StartLine").Sized(1.2f, TrackHeight).Pivoted(Anchor.Top).At(0, TrackTop))
        .At(RoutePoint.StartPosition, 0).Sized(0);

    /// <summary>The chequered stripe across the lanes, on the ground under the runners.</summary>
    public Node FinishMark { get; } = RaceArt.Picture("Stage/FinishLine").Sized(1.2f, TrackHeight).Pivoted(Anchor.Top)
        .At(RoutePoint.StartPosition + RoutePoint.TrackLenght, TrackTop).Decoration();

    /// <summary>What the stage draws, for the track's space, each ordered to lie behind the runners or, for the rope, over them.</summary>
    public IReadOnlyList<Node> Scenery => [BG2.Node, BG1.Node, BG0.Node, Track.Node, StartLine, FinishMark, FinishLine];

    public Vector2 rectBG2 { get; private set; }

    public Vector2 rectBG1 { get; private set; }

    public Vector2 rectBG0 { get; private set; }

    public Vector2 rectTrack { get; private set; }

    public int test { get; private set; }

    public RaceCameraControl? Cam { get; set; }

    public Vector3 bgStartPos { get; private set; }

    /// <summary>Measures the layers, and follows the round's runners, whose announcement also names the stage.</summary>
    public void Init()
    {
        (rectTrack, rectBG0, rectBG1, rectBG2) = (Track.Size, BG0.Size, BG1.Size, BG2.Size);
        GameDataCenter.Instance.RaceRecvCurBetItem += RecvSceneInfo;
        bgStartPos = new Vector3(BG1.Node.Position, 0);
        if (Cam is not null)
        {
            Cam.Moved += UpdateParallax;
        }
    }

    public void RecvSceneInfo() => ChangeStage((Wire.RACE_SCENE)GameDataCenter.Instance.CurGameInfo.CurRaceSceneType);

    public void ChangeStage(Wire.RACE_SCENE ty)
    {
        Log.Info("Change Stage");
        var folder = ty switch
        {
            Wire.RACE_SCENE.Prairie => "Grassland",
            Wire.RACE_SCENE.Jungle => "Jungle",
            Wire.RACE_SCENE.Desert => "Desert",
            _ => "",
        };
        // Each layer keeps its old picture until its new one has come, so that the track never stands black between rounds;
        // a load that a later change has overtaken is dropped. The renderer lets go of the old pictures' copies by itself
        // once they are no longer drawn.
        var change = ++m_changes;
        Load(Track, "Track.jpg", () => rectTrack);
        Load(BG0, "BG0.png", () => rectBG0);
        Load(BG1, "BG1.png", () => rectBG1);
        Load(BG2, "BG2.jpg", () => new Vector2(Cam?.viewportWidth ?? rectBG2.X, rectBG2.Y));

        void Load(StageLayer layer, string picture, Func<Vector2> size) =>
            AddressedPicture.Load(this, RaceArt.StageFolder, $"{folder}/{folder}{picture}", sprite =>
            {
                if (change != m_changes)
                {
                    return;
                }

                layer.Sprite = sprite;
                layer.Size = size();
            });
    }

    /// <summary>Before a round: the rope is up again and the middle layer is back at its start.</summary>
    public void OnMatchBegin()
    {
        FinishLine.Child("ImgRope")!.Active = true;
        BG1.Node.Position = new Vector2(bgStartPos.X, bgStartPos.Y);
    }

    /// <summary>The first winner has broken the rope.</summary>
    public void OnReachTarget() => FinishLine.Child("ImgRope")!.Active = false;

    /// <summary>Developer entry: the next of the three stages.</summary>
    public void ChangeTest()
    {
        ChangeStage((test % 3) switch
        {
            0 => Wire.RACE_SCENE.Desert,
            1 => Wire.RACE_SCENE.Prairie,
            _ => Wire.RACE_SCENE.Jungle,
        });
        test++;
    }

    /// <summary>For a load of several pictures at once; nothing loads so now.</summary>
    public void StageManager_Completed(IReadOnlyList<Sprite> obj) => Log.Info($"Stage pictures loaded: {obj.FirstOrDefault()}");

    public void UpdateParallax()
    {
        if (Cam is null)
        {
            return;
        }

        var camera = Cam.Position.X;
        BG2.Node.X = camera - Cam.viewportWidth / 2;

        // The far layer spans the view, which widens with the window.
        if (BG2.Sprite is not null && BG2.Size.X != Cam.viewportWidth)
        {
            BG2.Size = BG2.Size with { X = Cam.viewportWidth };
        }

        var range = Cam.maxCamMovePoint.X - Cam.minCamMovePoint.X;
        BG1.Node.X = range > 0 ? (camera - Cam.minCamMovePoint.X) / range * DriftRange + DriftFrom : DriftFrom;
    }

    // From just inside the far post's top down to the near post's.
    private static Node Rope()
    {
        var top = G_FarPost + new Vector2(-0.25f, PostHeight);
        var bottom = G_NearPost + new Vector2(0.1f, PostHeight);
        var span = top - bottom;
        float degrees = MathF.Atan2(span.X, span.Y) * 180 / MathF.PI;
        return RaceArt.Picture("Stage/Rope").Sized(0.2f, span.Length()).Pivoted(Anchor.Top).At(top.X, top.Y).Rotated(-degrees);
    }

    protected override Node Build()
    {
        BG2.Node.SortingOrder = -1000;
        BG1.Node.SortingOrder = -900;
        BG0.Node.SortingOrder = -800;
        Track.Node.SortingOrder = -700;
        StartLine.SortingOrder = FinishMark.SortingOrder = -600;
        FinishLine.SortingOrder = 100;
        return new Node("StageManager").Sized(0);
    }

    protected override void OnLateUpdate() => UpdateParallax();
}
