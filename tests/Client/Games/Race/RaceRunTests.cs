/*
 * Drives one animal, or an AnimalManager with a few, through hand-written routes in frames of
 * fixed length, without a server. A route point holds a time, a position and the speed from there
 * on. Start sets the time left, the route and the run, in that order; Manager builds the animals,
 * registers their items and collects the steps of the ending. The round's state lives in
 * GameDataCenter, which the animals read, so a test changes it before it starts a run.
 */
using Zint.Games.Race;

namespace Zint.Tests;

/// <summary>One animal replaying a route, frame by frame.</summary>
public sealed class RaceRunTests : IDisposable
{
    private const uint Lion = 3;

    // A faller: 5 a second for 4 s, then 6, then 5.5, and down at 66.
    private static readonly List<RoutePoint> G_Faller = [new(0, 0, 5), new(4, 20, 6), new(8, 44, 5.5f), new(12, 66, 0)];

    private readonly Driver m_game = new();
    private readonly AnimalSprite m_animal = new(BetItemType.Race_Lion);
    /// <summary>
    /// Ids announced through OnReachTarget; it stays empty for losers and fallers.
    /// </summary>
    private readonly List<uint> m_arrivals = [];

    public RaceRunTests()
    {
        // The item is registered before the animal gets its id, because the animal takes its level
        // from the item: Level 2 gives the skin Lion2.
        GameDataCenter.Instance.BetItemsMap.TotalBetItems[Lion] = new() { ItemId = Lion, ItemType = BetItemType.Race_Lion, Level = 2 };
        m_game.Show(new SpriteWorld(RaceRoot.ViewHeight, m_animal).Fill());
        m_animal.ItemId = Lion;
        m_animal.OnReachTarget += m_arrivals.Add;
        // Runs are possible only in this phase; one test sets another phase to show that.
        Round.CurState = GameStatus.DisplayResult;
    }

    /// <summary>
    /// Looked up at each use, so it gives the round of the current GameDataCenter and not a stored
    /// one.
    /// </summary>
    private static GameStateInfo Round => GameDataCenter.Instance.CurGameInfo;

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void TheItemsLevelPicksTheSkin() => Assert.Equal("Lion2", m_animal.animalAnim.Skin);

    // The replay's time 0 lies where 26 s of the phase are left. A late start moves on at the speed of its segment and is put on the
    // route where it crosses the next point; with nothing left it goes straight to its end.
    [Theory]
    [InlineData(30, 2, 5)]
    [InlineData(20, 3, 9)]
    [InlineData(20, 4, 44)]
    [InlineData(0, 1, 66)]
    public void ALateRunStartsPartWayAndMeetsItsRouteAtTheNextPoint(float timeLeft, int halfSeconds, float x)
    {
        // With 30 s left the run starts at time 0: 1 s at 5 gives 5. With 20 s left it is at time
        // 6, in the segment of speed 6: 1.5 s gives 9, and after 2 s it meets the point at time 8
        // and jumps to 44. With 0 s left the route is already over, so it lands on 66.
        Start(G_Faller, timeLeft);
        Steps(halfSeconds, 0.5);
        Assert.Equal(x, m_animal.Node.X, 3);
    }

    [Fact]
    public void ARouteThatEndsShortOfTheLineEndsInAFall()
    {
        Start(G_Faller, timeLeft: 26);
        // 12.5 s, just past the route's end at 12 s.
        Steps(25, 0.5);
        Assert.Equal((66f, true, false, "diedao", 0), (m_animal.Node.X, m_animal.isFall, m_animal.isRunning, m_animal.animalAnim.AnimationName, m_arrivals.Count));
    }

    // Finishers brake past the line, a winner of rank 0 by 4, rank 5 by 1.0833; only a winner is announced. 99.99 is a fall.
    [Theory]
    [InlineData(100, 0u, true, 104, false)]
    [InlineData(100, 5u, false, 101.0833, false)]
    [InlineData(99.99, 6u, false, 99.99, true)]
    public void FinishersSlidePastTheLineByRank(float last, uint rank, bool isWinner, double x, bool falls)
    {
        // One segment at even speed that reaches its end after 10 s; the 11 s of steps below leave
        // another second for the slide.
        List<RoutePoint> route = [new(0, 0, last / 10), new(10, last, 0)];
        // The animal's own rank sets how far it slides, while whether it won is read from the
        // round's result, so both have to be given.
        Round.CurResult.Add(new RaceResultInfo { ItemId = Lion, Rank = rank, IsWinner = isWinner, RaceRoute = route });
        m_animal.Rank = rank;
        Start(route, timeLeft: 26);
        Steps(22, 0.5);
        Assert.Equal(x, m_animal.Node.X, 3);
        Assert.Equal(falls, m_animal.isFall);
        Assert.Equal(isWinner ? [Lion] : [], m_arrivals);
    }

    [Theory]
    [InlineData(5.0999f, BoostLevel.No_Boost, "run")]
    [InlineData(5.1f, BoostLevel.Level1, "kuaipao")]
    [InlineData(5.25f, BoostLevel.Level2, "kuaipao")]
    [InlineData(5.4f, BoostLevel.Level3, "kuaipao")]
    public void TheSpeedPicksTheEffectAndTheGait(float speed, BoostLevel level, string gait)
    {
        // The bounds 5.1, 5.25 and 5.4 belong to the higher level. The level is set by Run itself,
        // before a single frame has passed.
        Start([new(0, 0, speed), new(20, 100, 0)], timeLeft: 26);
        Assert.Equal((level, gait), (m_animal.curBoostLevel, m_animal.animalAnim.AnimationName));
        // Only the highest level has a sound.
        Assert.Equal(level == BoostLevel.Level3 ? RaceSounds.Boost : null, m_animal.animalAudio.Clip);
    }

    [Fact]
    public void TheEffectChangesAtMostOnceInTenFrames()
    {
        Start([new(0, 0, 5.4f), new(20, 100, 0)], timeLeft: 26);
        // Run has just set Level3. After nine frames a change is still refused, and the tenth
        // frame lets it through.
        Steps(9, 1.0 / 60);
        m_animal.updateBoost(BoostLevel.Level1);
        Assert.Equal(BoostLevel.Level3, m_animal.curBoostLevel);
        Steps(1, 1.0 / 60);
        m_animal.updateBoost(BoostLevel.Level1);
        Assert.Equal(BoostLevel.Level1, m_animal.curBoostLevel);
    }

    [Fact]
    public void ARunnerThatSpedUpJustBeforeItsEndStopsWithoutItsEffect()
    {
        Start([new(0, 0, 5), new(1, 5, 5.5f), new(1.05f, 5.3f, 0)], timeLeft: 26);
        // 62 frames are 1.033 s, inside the short fast segment from 1 to 1.05 s. Three more make
        // 1.083 s, past the end and fewer than ten frames after the effect changed, so stopping
        // must clear it in spite of the ten-frame hold.
        Steps(62, 1.0 / 60);
        Assert.Equal((true, BoostLevel.Level3), (m_animal.isRunning, m_animal.curBoostLevel));
        Steps(3, 1.0 / 60);
        Assert.Equal((false, BoostLevel.No_Boost, false), (m_animal.isRunning, m_animal.curBoostLevel, m_animal.animalAudio.IsPlaying));
    }

    [Fact]
    public void AFrameThatCrossesSeveralPointsLandsOnTheFormulaOfItsSegment()
    {
        Start([new(0, 0, 10), new(0.1f, 1, 10), new(0.2f, 2, 10), new(0.3f, 3, 20), new(1, 17, 0)], timeLeft: 26);
        // One frame of 0.35 s passes the points at 0.1, 0.2 and 0.3 s. The place comes from the
        // last one passed: 3 + 20 * 0.05 = 4.
        Steps(1, 0.35);
        Assert.Equal(4, m_animal.Node.X, 3);
        Assert.Contains("#########Fly Over 3 Route Point", m_game.Logged);
    }

    [Fact]
    public void OutsideTheResultPhaseNothingRuns()
    {
        Round.CurState = GameStatus.BetEnd;
        // With 20 s left this route would start at once in the result phase, so it is the phase
        // that holds the animal still.
        Start(G_Faller, timeLeft: 20);
        Steps(4, 0.5);
        Assert.Equal((0f, false), (m_animal.Node.X, m_animal.isRunning));
    }

    // The two fallers of a death round end at 40 and 62: the bomb strikes the farther 2.5 s before its end, the ending starts 4 s later.
    [Fact]
    public void TheBombStrikesTheFartherFallerAndEndsTheRace()
    {
        var (manager, steps) = Manager(BetItemType.Race_Horse, BetItemType.Race_Cow);
        Round.CurResultType = ResultType.RaceDeath;
        // Ids 7 and 18 are those that Manager gives to the horse and the cow.
        Round.CurResult.AddRange(Runner(7, [new(0, 0, 4), new(10, 40, 0)], rank: 6), Runner(18, [new(0, 0, 5.1667f), new(12, 62, 0)], rank: 6));
        manager.OnRecvResult();
        // The strike falls due at 12 - 2.5 = 9.5 s. After 19 half seconds it has not begun; the
        // twentieth frame, at 10 s, starts it.
        Steps(19, 0.5);
        Assert.False(manager.isBombing);
        m_game.Step(0.5);
        Assert.Equal((true, 18u), (manager.isBombing, manager.animals[manager.bombingTargetIndex].ItemId));
        m_game.Step(0.5);
        var (bomb, cow) = (manager.BombEffect.Position, manager.animals[1].Node.Position);
        // The bomb follows its target, 1.65 above the cow's place.
        Assert.Equal((cow.Y + 1.65f, cow.X), (bomb.Y, bomb.X));
        // The 4 s count from the frame of the strike: at 13.5 s nothing has ended, and at 14 s the
        // first step of the ending comes.
        Steps(6, 0.5);
        Assert.Empty(steps);
        m_game.Step(0.5);
        Assert.Equal([0u], steps);
    }

    // A winner without an animal, or a next round that begins, must not leave the ending hanging or running on.
    [Fact]
    public void AWinnerThatNoAnimalRunsStillEndsTheRaceAndTheNextRoundCancelsTheEnding()
    {
        var (manager, steps) = Manager(BetItemType.Race_Horse);
        Round.CurResultType = ResultType.RaceNormal;
        // The winner has the lion's id, but the manager holds only a horse, so no animal can
        // announce this arrival.
        Round.CurResult.AddRange(Runner(Lion, [new(0, 0, 50), new(2, 100, 0)], rank: 0, isWinner: true), Runner(7, [new(0, 0, 33.34f), new(3, 100, 0)], rank: 1));
        manager.OnRecvResult();
        Steps(3, 0.5);
        Assert.Empty(steps);
        // At 2.5 s the winner's schedule of 2 s is over, and the ending starts although the horse
        // still runs until 3 s.
        Steps(2, 0.5);
        Assert.Equal([0u], steps);
        // The next round must drop the ending's later steps: 5 s on, still only step 0 has been
        // raised.
        manager.OnMatchBegin();
        Steps(10, 0.5);
        Assert.Equal([0u], steps);
    }

    /// <summary>
    /// A route that does not end at exactly 100, the finishing line, makes its runner a faller.
    /// </summary>
    private static RaceResultInfo Runner(uint item, List<RoutePoint> route, uint rank, bool isWinner = false) =>
        new() { ItemId = item, Rank = rank, IsWinner = isWinner, WillFall = route[^1].Pos != 100, RaceRoute = route };

    private (AnimalManager Manager, List<uint> Steps) Manager(params BetItemType[] kinds)
    {
        var items = GameDataCenter.Instance.BetItemsMap.TotalBetItems;
        var animals = kinds.Select(kind => new AnimalSprite(kind)).ToArray();
        var label = Kit.Title();
        var manager = new AnimalManager(animals, RaceEffects.Bomb(), RaceEffects.Multiple(label), label);
        m_game.Show(new SpriteWorld(RaceRoot.ViewHeight, manager, manager.BombEffect).Fill());
        foreach (var animal in animals)
        {
            // Knows two kinds only: the horse gets 7 and any other kind 18, so a test can use at
            // most one animal besides the horse.
            var id = animal.AnimalType == BetItemType.Race_Horse ? 7u : 18u;
            items[id] = new() { ItemId = id, ItemType = animal.AnimalType, Level = 1 };
            animal.ItemId = id;
        }

        // Comes after the ids are set, so that the manager starts with animals that already have
        // their items.
        manager.Init();
        List<uint> steps = [];
        manager.OnResultAnimationEnd += steps.Add;
        // 26 s left is the replay's time 0, so seconds stepped in a test equal the times in its
        // routes.
        Round.TimeLeft = 26;
        return (manager, steps);
    }

    /// <summary>
    /// Run works out from the time left where on the route to begin, so both are set before it.
    /// </summary>
    private void Start(List<RoutePoint> route, float timeLeft)
    {
        Round.TimeLeft = timeLeft;
        m_animal.Route = route;
        m_animal.Run();
    }

    /// <summary>
    /// Takes separate frames rather than one long one, since crossing points and holding an effect
    /// both depend on the frames.
    /// </summary>
    private void Steps(int count, double seconds)
    {
        for (var i = 0; i < count; i++)
        {
            m_game.Step(seconds);
        }
    }
}
