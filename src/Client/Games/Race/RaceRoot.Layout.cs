namespace Zint.Games.Race;

public sealed partial class RaceRoot
{
    /// <summary>The track's units between the bottom and the top of the screen: one unit is 100 canvas units.</summary>
    public const float ViewHeight = 10.8f;

    /// <summary>
    /// The lanes' gap: the track's picture draws its lines this far apart, from <see cref="StageManager.FarLine"/> down. The six
    /// lanes take most of the view's height, the scenery the rest.
    /// </summary>
    public const float LaneGap = 1.1f;

    /// <summary>The lanes' feet, lane 0 the farthest: a quarter of a lane above the line in front.</summary>
    public const float FirstLaneY = StageManager.FarLine - LaneGap + 0.27f;

    /// <summary>How high a runner stands at most: a little less than its lane, so that none reaches into the lane behind.</summary>
    public const float RunnerHeight = LaneGap - 0.04f;

    /// <summary>
    /// The runners fill their lanes, the tall ones drawn smaller than their pictures; the short boar stays a little under its
    /// picture's size, so that it does not stand out beside the horse.
    /// </summary>
    private const float RunnerScale = 0.85f;

    /// <summary>The highest that a runner of the farthest lane reaches.</summary>
    public const float LanesTop = FirstLaneY + RunnerHeight;

    /// <summary>Canvas units in one unit of the track.</summary>
    public const float Zoom = Canvas.Height / ViewHeight;

    private const float TopUsersWidth = 379;

    /// <summary>The chat at the top left, the totals at the top right, and the trumpet strip between them, in units.</summary>
    private const float ChatWidth = 400;
    private const float ChatTop = -136;

    /// <summary>The chat's height where the window has room for it; a lower one shortens it to keep it off the lanes.</summary>
    private const float ChatHeight = 330;

    /// <summary>Between the lanes and what stands over them.</summary>
    private const float OverLanes = 12;

    /// <summary>The multiple's badge at its full size, under the usual top bar.</summary>
    private const float BadgeSide = 300;
    private const float TotalsWidth = 440;
    private const float StripWidth = 640;

    private float m_stripPlacedFor;
    private Vector2 m_lanesPlacedFor;

    private static readonly float LanesMiddle = (LaneY(0) + LaneY(AnimalManager.Lanes - 1)) / 2;

    /// <summary>The kinds in the order of their wire numbers; the first six wait in the lanes before any round is known.</summary>
    private static readonly BetItemType[] G_Kinds =
    [
        BetItemType.Race_Lion, BetItemType.Race_Lama, BetItemType.Race_Horse, BetItemType.Race_Ostrich,
        BetItemType.Race_Boar, BetItemType.Race_Cow, BetItemType.Race_Phoenix,
    ];

    private readonly SpriteWorld m_world = new(ViewHeight);

    /// <summary>The lanes up to the farthest runner's head, which the trumpet banner leaves clear; it draws nothing.</summary>
    private readonly Node m_lanes = new Node("Lanes").High(0).Pin(Anchor.Bottom).FillWidth().Decoration();

    public RaceRoot()
    {
        Cam = new RaceCameraControl(m_world);
        RaceStageManager = new StageManager { Cam = Cam };
        var animals = G_Kinds.Select(kind => new AnimalSprite(kind)).ToArray();
        foreach (var (i, animal) in animals.Index())
        {
            animal.At(RoutePoint.StartPosition, i < AnimalManager.Lanes ? LaneY(i) : i + 7).Scaled(Math.Min(RunnerScale, RunnerHeight / AnimalRigs.Stature(animal.AnimalName)));
        }

        var multiple = Kit.Title();
        RaceAnimalManager = new AnimalManager(animals, RaceEffects.Bomb(), RaceEffects.Multiple(multiple), multiple);
        Cam.animals = RaceAnimalManager;
        PannelTotalBet = new RaceTotalBetUI();
        PannelTopUser = new RaceTopUserUI();
        WinBigSmall = new RaceBigSmallUI();
        PannelMyInfo = new MyInfoUI();
        ChatMultiline = new ChatPannelUIBase();
        TrumpetAvoids.Add(m_lanes);
        ToastAvoids.AddRange(WinStartRunUI.Shown);
    }

    public static SceneInfo Scene { get; } = new(SceneName, () => new RaceRoot()) { ArtFolders = [$"{RaceArt.Folder}/Animals", "Table"] };

    public RaceResultUI WinResult { get; } = new();

    public RaceHistoryUI WinHistory { get; } = new();

    public RaceBetUI PannelBetUI { get; } = new();

    public AnimalManager RaceAnimalManager { get; }

    public StageManager RaceStageManager { get; }

    public RaceCameraControl Cam { get; }

    public AnimalPropUI RaceAnimalPropUI { get; } = new() { LaneStep = LaneGap * Zoom };

    public StartRunUI WinStartRunUI { get; } = new();

    public RaceBonusUI WinBonusUI { get; } = new();

    /// <summary>The race's portraits, shared by its panels; the scene holds them, nothing reads them through it.</summary>
    public IReadOnlyList<Sprite> ShareSpriteAtlas { get; } =
        [.. Sprite.LoadFolder(RaceArt.AnimalFolder).Where(sprite => sprite.Name.StartsWith($"{RaceArt.AnimalFolder}/Bet", StringComparison.Ordinal))];

    /// <summary>The track's world, for tests and screens that look at where things are.</summary>
    public SpriteWorld World => m_world;

    public static float LaneY(int lane) => FirstLaneY - lane * LaneGap;

    // A window taller than 16:9 shows the track larger, and the prop counters keep to their lanes. Each is worked out again
    // only when its cause changes.
    protected override void OnLateUpdate()
    {
        PlaceStrip();
        PlaceAroundLanes();
    }

    // What stands at the lanes' side or over them keeps to the track as the window's shape scales it: the prop counters at
    // the lanes' left end; the chat, the countdown and the multiple's badge above the farthest runner.
    private void PlaceAroundLanes()
    {
        var world = m_world.Node.ActualSize;
        float zoom = m_world.Zoom;
        if (world == m_lanesPlacedFor || zoom <= 0)
        {
            return;
        }

        m_lanesPlacedFor = world;
        float scale = zoom / Zoom;
        RaceAnimalPropUI.Node.Scale = new Vector2(scale);
        RaceAnimalPropUI.Node.Y = (LanesMiddle * zoom) + (RacePropCellUI.Height / 2 * scale);

        float top = world.Y / 2;
        float lanes = (LanesTop * zoom) + OverLanes;
        m_lanes.Height = top + (LanesTop * zoom);
        ChatMultiline!.Node.Height = Math.Min(ChatHeight, top + ChatTop - lanes);

        WinStartRunUI.StandAbove(lanes);
        float badge = Math.Min(1, (top - TopBarHeight - OverLanes - lanes) / BadgeSide);
        RaceAnimalManager.MultipleEffect.Scale = new Vector2(badge);
        RaceAnimalManager.MultipleEffect.Y = lanes + (BadgeSide / 2 * badge);
    }

    // The trumpet strip stands in the middle where it fits between the chat and the totals, and narrows where it does not.
    private void PlaceStrip()
    {
        float half = Canvas.Shown.X / 2;
        if (half == m_stripPlacedFor)
        {
            return;
        }

        m_stripPlacedFor = half;
        const float gap = 16;
        float left = -half + 16 + ChatWidth + gap;
        float right = half - 24 - TotalsWidth - gap;
        float width = Math.Min(StripWidth, right - left);
        PannelBroadcastUI.Node.Width = width;
        PannelBroadcastUI.Node.X = Math.Clamp(0, left + (width / 2), right - (width / 2));
    }

    protected override Node Build()
    {
        var menu = new RaceMenuUI();
        m_world.Stage.AddRange([RaceStageManager, .. RaceStageManager.Scenery, RaceAnimalManager, RaceAnimalManager.BombEffect.Also(bomb => bomb.SortingOrder = 200)]);
        var track = m_world.Fill().With(Cam).Named("Track");

        // The bonus pool rises in front of the bar, in the room that it leaves beside its coins and chips.
        PannelBetUI.Beside.Holding(WinBonusUI.Pin(Anchor.Bottom).Pivoted(Anchor.Center));
        var chat = ChatMultiline!.Backed(RaceArt.Glass).Sized(ChatWidth, ChatHeight).Pin(Anchor.TopLeft, 16, ChatTop);

        // The prop counters stand at the left end of their lanes, a little above the runners' feet.
        var lanesMiddle = (LanesMiddle * Zoom) + (RacePropCellUI.Height / 2);

        // The rules land on the layer that the rule pop-up looks for by name.
        var rules = new Node("Canvas").Fill();
        PannelStatusUI.FetchingSlot.At(0, -300);

        return Stage(
            RaceSounds.Music,
            track,
            m_lanes,
            RaceAnimalManager.MultipleEffect,
            chat,
            RaceAnimalPropUI.Pin(Anchor.Left, 16, lanesMiddle),
            PannelBroadcastUI.Wide(StripWidth).Pin(Anchor.Top, 0, -140),
            PannelTopUser.High(240).Pin(Anchor.TopRight, 0, -230),
            PannelBetUI.Pin(Anchor.Bottom).FillWidth().With(new ShrinkBelowWidth { Width = RaceBetUI.RowWidth }),
            PannelTotalBet.Wide(TotalsWidth).Pin(Anchor.TopRight, -24, -140),
            WinStartRunUI,
            WinResult.Fill(),

            // Celebrations lie over the track and its panels, beneath the windows.
            WinNextMatch,
            WinHistory.Fill(),
            TopBar(
                Kit.IconButton("clock", WinHistory.ShowDialog, TableKit.ButtonSide),
                Kit.IconButton("help", OnHelpIconClick, TableKit.ButtonSide),
                menu.BtnMenu),
            menu.Fill(),
            rules);
    }
}
