using System.Globalization;
using SkiaSharp;

namespace Zint.Games.Race;

/// <summary>
/// One animal on the track, in track units: its x is its place on the route. It replays the route that the server gave it, picks
/// its gait and speed effect from its speed, falls where a route ends short of the line, and slides past the line by rank.
/// </summary>
public sealed class AnimalSprite : Component
{
    /// <summary>The length of the result phase that a round names when it names none.</summary>
    public const float UsualResultPhase = 33;

    /// <summary>
    /// The seconds of the result phase left at the replay's time 0: the starter's countdown opens the phase and the run follows it,
    /// so that whoever comes late sees the race where those who watched from the start see it, however long the phase is.
    /// </summary>
    public static float RunStartsAt(GameStateInfo round) =>
        (round.TimeTotal > StartRunUI.CountdownLength ? round.TimeTotal : UsualResultPhase) - StartRunUI.CountdownLength;

    /// <summary>The replay's time when the run starts now.</summary>
    public static float ElapsedAtStart(GameStateInfo round) => Math.Max(0, RunStartsAt(round) - round.TimeLeft);

    /// <summary>How long before the end of its route the bomb is due on the last faller.</summary>
    public const float BombLead = 2.5f;

    private const int FramesBetweenBoosts = 10;
    private const float SlideTime = 1.5f;
    private const float SparkBack = 0.9f;
    private const float SparkUp = 0.02f;
    private static readonly SKColor G_Dust = new(0xFFE8D2A8);

    private readonly AudioSource m_audio = new();
    private uint m_itemId;

    public AnimalSprite(BetItemType type)
    {
        AnimalType = type;
        AnimalName = RaceArt.NameOf(type);
        animalAnim = new Skeleton(AnimalRigs.Of(AnimalName)) { Skin = AnimalName + 1 };
        Boost = new Skeleton(AnimalRigs.Boost());
        normalShadow = RaceArt.Load("Effects/Shadow");
        mutiplyShadow = RaceArt.Load("Effects/ShadowGold");
        shadow = new Image(normalShadow).Sized(1.5f, 0.32f).Named("Shadow").Decoration();
        if (type == BetItemType.Race_Phoenix)
        {
            eyeBone = animalAnim.FindBone(AnimalRigs.EyeBone);
            eyeSpark = RaceArt.Picture("Effects/EyeSpark").Sized(0.34f).Named("eyeSpark").Decoration();
            eyeSpark.With(new GearRotation { RotateSpeed = 90 });
        }
    }

    public event OnReachTargetEvent? OnReachTarget;

    /// <summary>The bomb is due on this animal.</summary>
    public event Action<uint>? TriggerBomb;

    public BetItemType AnimalType { get; }

    /// <summary>The start of the model's skin names: the skin of a level is this name followed by the level.</summary>
    public string AnimalName { get; }

    public uint Level { get; private set; } = 1;

    public Skeleton Boost { get; }

    public Skeleton animalAnim { get; }

    /// <summary>The dust that a finisher kicks up as it brakes.</summary>
    public Animator BrakeAnim { get; private set; } = null!;

    public Image shadow { get; }

    public Sprite normalShadow { get; }

    public Sprite mutiplyShadow { get; }

    public Image? eyeSpark { get; }

    public Bone? eyeBone { get; }

    public uint Rank { get; set; }

    public List<RoutePoint>? Route { get; set; }

    public bool isFall { get; private set; }

    public bool IsFinalFall { get; set; }

    public int curRouteIndex { get; private set; }

    public float runPassedTm { get; private set; }

    public bool isRunning { get; private set; }

    public BoostLevel curBoostLevel { get; private set; }

    /// <summary>Kept round what the body draws.</summary>
    public BoxCollider2D mcollider { get; private set; }

    public long antiCrashCount { get; private set; }

    public AudioSource animalAudio => m_audio;

    public AudioClip AudioFall { get; init; } = RaceSounds.Fall;

    public AudioClip AudioBoost { get; init; } = RaceSounds.Boost;

    public AudioClip AudioBrake { get; init; } = RaceSounds.Brake;

    /// <summary>The bet item of this animal in this round. Setting it dresses the animal in the skin of the item's level.</summary>
    public uint ItemId
    {
        get => m_itemId;
        set
        {
            m_itemId = value;
            if (!GameDataCenter.Instance.BetItemsMap.TotalBetItems.TryGetValue(value, out var item))
            {
                Log.Error($"Error ItemId {value}: no such bet item");
                return;
            }

            if (item.ItemType != AnimalType)
            {
                Log.Error($"Error ItemId {value}: {item.ItemType} is no {AnimalType}");
                return;
            }

            if (AnimalType == BetItemType.Race_Phoenix)
            {
                return;
            }

            Level = item.Level;
            animalAnim.Skin = AnimalName + Level.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The dust that a runner raises, for as long as it runs.</summary>
    internal Particles Dust { get; } = new(new ParticleStyle
    {
        Sprite = RaceArt.Load("Effects/Dust"),
        Colors = [G_Dust, G_Dust.WithAlpha(200)],
        Rate = 14,
        Life = (0.35f, 0.6f),
        Speed = (4.2f, 5.6f),
        Direction = (160, 185),
        Size = (0.22f, 0.4f),
        Growth = 2.2f,
        Drag = 0.6f,
    })
    { PlaysOnEnable = false };

    private static GameStateInfo Round => GameDataCenter.Instance.CurGameInfo;

    private static float[] Thresholds => GameDataCenter.Instance.ConfigInfo.AccThreshold;

    /// <summary>Starts the replay of <see cref="Route"/>, part-way when the result phase is already under way.</summary>
    public void Run()
    {
        if (Round.CurState != GameStatus.DisplayResult || Route is not { Count: > 0 } route)
        {
            return;
        }

        var elapsed = ElapsedAtStart(Round);
        runPassedTm = elapsed;
        curRouteIndex = getNextRouteIndex(elapsed);
        isFall = false;
        updateBoost(speed2BoostType(route[curRouteIndex].Speed));
        playAnimation(RunningAnimation);
        isRunning = true;
        Dust.Play();
    }

    /// <summary>Back to the start line, standing, for a new round.</summary>
    public void OnMatchBegin()
    {
        BrakeAnim.Node.Active = false;
        this.KillTweens();
        Node.X = RoutePoint.StartPosition;
        playAnimation("idle");
        isRunning = isFall = IsFinalFall = false;
        updateBoost(BoostLevel.No_Boost);
        Rank = 0;
        shadow.At(0, 0).Sprite = normalShadow;
        Route?.Clear();
        Route = null;
        Dust.Stop();
        eyeSpark?.Active = true;
    }

    public void ShowResultType(ResultType rType)
    {
        if (rType == ResultType.RaceMultiple)
        {
            shadow.Sprite = mutiplyShadow;
        }
    }

    /// <summary>Draws the body at <paramref name="sortingOrder"/> and its effects round it, so that nearer lanes cover farther ones.</summary>
    public void UpdateOrderLayer(int sortingOrder)
    {
        Node.SortingOrder = sortingOrder;
        animalAnim.Node.SortingOrder = sortingOrder;
        Boost.Node.SortingOrder = sortingOrder + 2;
        BrakeAnim.Node.SortingOrder = sortingOrder + 1;
        shadow.Node.SortingOrder = sortingOrder - 1;
        Dust.Node.SortingOrder = sortingOrder - 1;
        eyeSpark?.Node.SortingOrder = sortingOrder + 3;
    }

    /// <summary>Shows a speed effect, unless it shows already or the last change is fewer than ten frames old.</summary>
    public void updateBoost(BoostLevel newLv)
    {
        if (newLv == curBoostLevel || antiCrashCount < FramesBetweenBoosts)
        {
            return;
        }

        antiCrashCount = 0;
        curBoostLevel = newLv;
        Boost.SetToSetupPose();
        Boost.Play(newLv == BoostLevel.No_Boost ? "" : $"boost{(int)newLv}", loop: true);
        m_audio.Loop = true;
        m_audio.Clip = newLv == BoostLevel.Level3 ? AudioBoost : null;
        if (m_audio.Clip is null)
        {
            m_audio.Stop();
        }
        else
        {
            m_audio.Play();
        }
    }

    /// <summary>Brakes past the finish line, the farther the better the rank.</summary>
    public void playReachTargetAnim()
    {
        BrakeAnim.Node.Active = true;
        BrakeAnim.Play("BrakeDustAnim");
        playAnimation("idle");
        var target = Route![^1].Pos + 0.5f + (6u - Rank) / 6f * 3.5f;
        this.MoveXTo(target, SlideTime).Eased(Ease.OutSine);
    }

    /// <summary>Developer entry: reads a route written as "{time,position,speed}{…}".</summary>
    public void CheckRoute(string data)
    {
        var inner = data.Trim();
        inner = inner[(inner.IndexOf('{') + 1)..inner.LastIndexOf('}')];
        Route = [.. inner.Split("}{").Select(point =>
        {
            var parts = point.Split(',').Select(part => float.Parse(part, CultureInfo.InvariantCulture)).ToArray();
            return new RoutePoint(parts[0], parts[1], parts[2]);
        })];
    }

    /// <summary>Developer entry: a random route of 19 points, each a step of 0.8 to 1.2 s.</summary>
    public void CreateTestRoute()
    {
        var (time, position) = (0f, RoutePoint.StartPosition);
        Route = [];
        for (var i = 0; i < 19; i++)
        {
            var seconds = Rng.Range(0.8f, 1.2f);
            var distance = RoutePoint.TrackLenght / 20 * Rng.Range(0.4f, 1.4f);
            Route.Add(new RoutePoint(time, position, distance / seconds));
            if (AnimalType == BetItemType.Race_Boar)
            {
                Log.Info($"{time} pos={position}  speed={distance / seconds}");
            }

            (time, position) = (time + seconds, position + distance);
        }
    }

    protected override Node Build()
    {
        var puffs = Enumerable.Range(0, 3).Select(i => RaceArt.Picture("Effects/Dust").Colored(G_Dust).Sized(0.7f, 0.5f).At(-0.2f - i * 0.35f, 0.2f)).ToList();
        var clip = new AnimationClip("BrakeDustAnim", 1.1f);
        foreach (var (i, puff) in puffs.Index())
        {
            var start = i * 0.12f;
            clip.Scale(puff, (0, 0.2f), (start, 0.3f), (start + 0.8f, 1.6f, Ease.OutSine))
                .Alpha(puff, (0, 0), (start, 0.9f), (start + 0.9f, 0))
                .X(puff, (0, -0.2f), (start + 0.9f, -0.6f - i * 0.5f, Ease.OutSine));
        }

        BrakeAnim = new Animator(clip);
        var brake = new Node("BrakeDust", puffs).With(BrakeAnim).Hidden();
        var offset = AnimalRigs.BodyOffset(AnimalName);
        var node = new Node($"Animal{AnimalName}",
            shadow,
            Dust.At(-0.45f, 0.08f),
            brake,
            animalAnim.At(offset, 0).Scaled(1 / AnimalRigs.Scale),
            Boost.At(offset - 0.95f, 0).Scaled(1 / AnimalRigs.Scale),
            eyeSpark).With(m_audio);
        return node.Sized(0);
    }

    protected override void OnStart()
    {
        Node.X = RoutePoint.StartPosition;
        playAnimation("idle");
        updateBoost(BoostLevel.No_Boost);
    }

    protected override void OnUpdate()
    {
        if (eyeSpark is not null && eyeBone is not null)
        {
            eyeSpark.Active = !isFall;
            var eye = BodyToLocal(eyeBone.Place);
            eyeSpark.At(eye.X - SparkBack, eye.Y + SparkUp);
        }

        antiCrashCount++;
        var (min, max) = animalAnim.Bounds;
        var (low, high) = (BodyToLocal(min), BodyToLocal(max));
        mcollider = new BoxCollider2D((low + high) / 2, high - low);
        if (isFall)
        {
            shadow.At(mcollider.Offset.X, 0);
        }

        if (!isRunning || Route is not { Count: > 0 } route)
        {
            return;
        }

        if (IsFinalFall && route[^1].Tm - runPassedTm <= BombLead)
        {
            Log.Info($"<<<<<Bomb  {AnimalType} tm={runPassedTm}>>>>>");
            IsFinalFall = false;
            TriggerBomb?.Invoke(ItemId);
        }

        Move(route, Time.Delta);
    }

    private string RunningAnimation => curBoostLevel != BoostLevel.No_Boost ? "kuaipao" : "run";

    private void Move(List<RoutePoint> route, float dt)
    {
        var (t, i, n) = (runPassedTm, curRouteIndex, route.Count);
        if (i < n - 1 && t + dt < route[i + 1].Tm)
        {
            Node.X += route[i].Speed * dt;
        }
        else
        {
            var j = getNextRouteIndex(t + dt);
            curRouteIndex = j;
            if (j - i >= 2)
            {
                Log.Warning($"#########Fly Over {j - i} Route Point");
            }

            if (j < n - 1)
            {
                Node.X = route[j].Pos + route[j].Speed * (t + dt - route[j].Tm);
                updateBoost(speed2BoostType(route[j].Speed));
                playAnimation(RunningAnimation);
            }
            else
            {
                Node.X = route[j].Pos;
                updateBoost(BoostLevel.No_Boost);

                // A change refused for being too soon would leave the streaks and the looping rush on an animal that stands still.
                if (curBoostLevel != BoostLevel.No_Boost)
                {
                    antiCrashCount = FramesBetweenBoosts;
                    updateBoost(BoostLevel.No_Boost);
                }

                Finish(route[j]);
                isRunning = false;
                Dust.Stop();
            }
        }

        runPassedTm += dt;
    }

    private void Finish(RoutePoint last)
    {
        // Exact: the server gives every finisher the distance of the whole track.
        if (last.Pos != RoutePoint.TrackLenght + RoutePoint.StartPosition)
        {
            playAnimation("diedao");
            isFall = true;
            Log.Info($"xxxxxxxxxxxxxx{AnimalType} 摔倒Fall {ItemId}");
            m_audio.PlayOneShot(AudioFall);
            eyeSpark?.Active = false;
            return;
        }

        if (Round.CurResult.Count == 0)
        {
            Log.Error("Can not Find Result");
        }
        else if (getResultInfo(ItemId) is { IsWinner: true })
        {
            OnReachTarget?.Invoke(ItemId);
        }

        playReachTargetAnim();
        m_audio.PlayOneShot(AudioBrake);
    }

    private int getNextRouteIndex(float tm)
    {
        var route = Route!;
        var n = route.Count;
        if (route[n - 1].Tm <= tm)
        {
            return n - 1;
        }

        for (var i = 0; i < n - 1; i++)
        {
            if (route[i].Tm <= tm && tm < route[i + 1].Tm)
            {
                return i;
            }
        }

        Log.Error("Can't Find Dest Route Point");
        return n - 1;
    }

    private BoostLevel speed2BoostType(float speed) => speed switch
    {
        _ when speed < Thresholds[0] => BoostLevel.No_Boost,
        _ when speed < Thresholds[1] => BoostLevel.Level1,
        _ when speed < Thresholds[2] => BoostLevel.Level2,
        _ => BoostLevel.Level3,
    };

    private void playAnimation(string name)
    {
        if (animalAnim.AnimationName == name)
        {
            return;
        }

        animalAnim.SetToSetupPose();
        animalAnim.Play(name, loop: name != "diedao");
        animalAnim.TimeScale = 1;
    }

    private RaceResultInfo? getResultInfo(uint id) => Round.CurResult.OfType<RaceResultInfo>().FirstOrDefault(result => result.ItemId == id);

    private Vector2 BodyToLocal(Vector2 point) => animalAnim.Node.Position + point / AnimalRigs.Scale;
}
