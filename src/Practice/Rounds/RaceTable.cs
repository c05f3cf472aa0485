/*
 * Stages a race of six runners and settles it. Rounds first has NewRound line up a field and keep
 * it in m_runners with its odds and in m_start for the clients; Odds, Allows and Play all read
 * that field, so a round must be set up before it is played. Play picks an outcome, lets Winners
 * choose by Strength, and gives each runner a timed schedule through Run. Items are plain numbers
 * from which KindOf works out the animal, so AllOdds, Levels and the item arithmetic must change
 * together.
 */
using Game;
using Google.Protobuf;
using Kind = Game.RACE_HIT_RESULT_TYPE;

namespace Zint.Practice;

/// <summary>The animal race. Items 1 to 21 are the seven kinds, in the order of their wire numbers, at levels 1 to 3.</summary>
internal sealed class RaceTable(Random random) : Table(random)
{
    // The starter's 7 s, a run of 19 to 20 s and the 3 s of the result box before the guess leave about 20 s for five guesses.
    private const int ResultSeconds = 50;
    /// <summary>
    /// One fewer than the seven kinds, so a field without the phoenix holds each of the other six
    /// exactly once.
    /// </summary>
    private const int Lanes = 6;
    private const int Levels = 3;
    private const int Legs = 20;
    private const int PhoenixKind = (int)RACE_ANIMAL_TYPE.RaceAnimalPhoenix;
    /// <summary>
    /// Each speeding prop multiplies a runner's weight in the draw by this, each slowing one
    /// divides by it.
    /// </summary>
    private const double PropEffect = 1.02;

    // Lion, alpaca, horse, ostrich, boar, cow, phoenix: the higher the level, the stronger the runner.
    private static readonly int[] AllOdds = [4, 3, 2, 15, 12, 10, 5, 4, 3, 6, 5, 4, 10, 8, 6, 24, 20, 16, 50, 40, 30];

    /// <summary>
    /// These add up to 1. Phoenix is missing on purpose: it is no draw of its own but a Normal
    /// result that the phoenix happens to win, which Play renames.
    /// </summary>
    private static readonly Dictionary<Outcome, double> Chances = new()
    {
        [Outcome.Normal] = 0.903,
        [Outcome.Several] = 0.035,
        [Outcome.Multiple] = 0.03,
        [Outcome.Death] = 0.03,
        [Outcome.AllWin] = 0.002,
    };

    private Dictionary<int, int> m_runners = [];
    private RaceNewRoundData m_start = new();

    /// <summary>The props used in this round.</summary>
    public List<(long Uid, int Item, bool SpeedsUp)> Props { get; } = [];

    public override IReadOnlyDictionary<int, int> Odds => m_runners;

    public override IMessage InitData => new RaceInitData { RoundData = m_start, Items = { AllOdds.Select(DescribeItem) } };

    public override IMessage StartData => m_start;

    public override long BonusPool => (long)m_start.BonusSilver;

    /// <summary>
    /// Checks a wish on its own, whatever runs now. Two levels of one animal cannot share a field,
    /// so items 1 and 2 together are refused. At most five items leave a lane for the phoenix,
    /// which LineUp places right after them.
    /// </summary>
    public override bool Knows(Draw draw) =>
        draw.Scene is null or (>= 1 and <= 3)
        && (Chances.ContainsKey(draw.Outcome) || draw.Outcome == Outcome.Phoenix)
        && draw.Items.All(item => item >= 1 && item <= AllOdds.Length)
        && draw.Items.Length < Lanes && draw.Items.DistinctBy(KindOf).Count() == draw.Items.Length;

    /// <summary>
    /// Checks a wish against the present field. On false the wish stays queued, and the next
    /// NewRound lines up a field to suit it.
    /// </summary>
    public override bool Allows(Draw draw) =>
        draw.Items.All(m_runners.ContainsKey) && (draw.Outcome != Outcome.Phoenix || m_runners.Keys.Any(IsPhoenix));

    public override void NewRound(Draw? wish, int roundsSincePhoenix)
    {
        // One unforced field in three has the phoenix. A wished phoenix item runs even when this
        // is false, since LineUp puts wished items first.
        var withPhoenix = wish?.Outcome == Outcome.Phoenix || Random.Next(3) == 0;

        // With the chances above, a field whose odds add up so returns about 95% on every runner. A wished one may be lopsided.
        do
        {
            // Lines up again until the sum of 1/odds fits. All six ordinary kinds at level 2 give
            // 1.04 and are rejected; with the lion at level 3 and the horse at level 1 they give
            // 1.16 and stay. A wish with items takes the first field.
            m_runners = LineUp(wish?.Items ?? [], withPhoenix).ToDictionary(item => item, item => AllOdds[item - 1]);
        }
        while (wish is not { Items: [_, ..] } && m_runners.Values.Sum(odds => 1.0 / odds) is < 1.11 or > 1.19);

        // Props belong to the last field and would otherwise tilt this one through Strength.
        Props.Clear();
        // The pool grows with each round since the last phoenix: after 10 rounds it is 75,000.
        m_start = new RaceNewRoundData
        {
            Scene = (RACE_SCENE)(wish?.Scene ?? Random.Next(1, 4)),
            Items = { m_runners.Keys.Select(item => (uint)item) },
            BonusSilver = (ulong)(50_000 + 2_500L * roundsSincePhoenix),
        };
    }

    public override Result Play(Draw? wish)
    {
        var draw = wish ?? new Draw(Pick(Chances.Keys, outcome => Chances[outcome]));
        // A forced Normal without items must stay Normal, so only an unforced draw may hand a
        // single win to the phoenix.
        var winners = Winners(draw, mayBePhoenix: wish is null);
        var outcome = draw.Outcome == Outcome.Normal && IsPhoenix(winners[0]) ? Outcome.Phoenix : draw.Outcome;
        var multiple = outcome == Outcome.Multiple ? draw.Data ?? Random.Next(2, 5) : 1;
        var winningTime = Random.Next(18_800, 19_600);
        // Losers finish at least 120 ms after the winning time, so the replay agrees with the
        // winners. In a Death every runner stops after 10 to 18 of the 20 legs, so none reaches
        // the finish.
        var payload = new RaceHitResult
        {
            Type = KindOfResult(outcome),
            Data = (uint)multiple,
            ItemIds = { winners.Select(item => (uint)item) },
            Results =
            {
                m_runners.Keys.Select(item => Run(
                    item,
                    milliseconds: winningTime + (winners.Contains(item) ? 0 : Random.Next(120, 1_400)),
                    legs: outcome == Outcome.Death ? Random.Next(Legs / 2, Legs - 1) : Legs)),
            },
        };
        // Pays odds times the multiplier, so odds of 5 at a multiple of 3 pay 15. A Death has no
        // winners and so pays nothing.
        return new Result(outcome, payload, winners.ToDictionary(item => item, item => Odds[item] * multiple), ResultSeconds, []);
    }

    public override IMessage Abridge(IMessage payload)
    {
        // Works on a clone, because clearing the schedules in place would also strip the caller's
        // payload.
        var result = ((RaceHitResult)payload).Clone();
        foreach (var run in result.Results)
        {
            run.Schedule.Clear();
        }

        return result;
    }

    /// <summary>
    /// Integer division groups items by threes: item 8 gives 7 / 3 + 1 = 3, the horse.
    /// </summary>
    private static int KindOf(int item) => (item - 1) / Levels + 1;

    private static bool IsPhoenix(int item) => KindOf(item) == PhoenixKind;

    private static RaceBetItem DescribeItem(int odds, int index) => new()
    {
        ItemId = (uint)index + 1,
        Type = (RACE_ANIMAL_TYPE)KindOf(index + 1),
        Level = (uint)(index % Levels + 1),
        Multiple = (uint)odds,
    };

    private static Kind KindOfResult(Outcome outcome) => outcome switch
    {
        Outcome.Phoenix => Kind.RaceResultPhoenixRes,
        Outcome.Several => Kind.RaceResultSeveralRes,
        Outcome.Multiple => Kind.RaceResultMultipleRes,
        Outcome.Death => Kind.RaceResultDeathRes,
        Outcome.AllWin => Kind.RaceResultAllwinRes,
        _ => Kind.RaceResultNormalRes,
    };

    private IEnumerable<int> LineUp(int[] wished, bool withPhoenix)
    {
        // The phoenix goes ahead of the shuffled kinds so that Take cannot cut it off; Skip drops
        // it when it is not to run.
        var kinds = Enumerable.Range(1, PhoenixKind - 1).OrderBy(_ => Random.Next()).Prepend(PhoenixKind).Skip(withPhoenix ? 0 : 1);
        // DistinctBy keeps the first item of a kind, so a wished level beats the random one.
        return wished.Concat(kinds.Select(kind => (kind - 1) * Levels + Random.Next(1, Levels + 1))).DistinctBy(KindOf).Take(Lanes);
    }

    private List<int> Winners(Draw draw, bool mayBePhoenix)
    {
        var count = draw.Outcome switch
        {
            Outcome.Death => 0,
            Outcome.AllWin => Lanes,
            Outcome.Several => Math.Max(2, draw.Items.Length),
            _ => 1,
        };
        // Wished winners come first, cut to the count: a Normal wish with three items uses only
        // the first.
        var winners = (draw.Outcome == Outcome.Phoenix ? m_runners.Keys.Where(IsPhoenix) : draw.Items).Take(count).ToList();
        while (winners.Count < count)
        {
            // Except keeps a runner from winning twice.
            winners.Add(Pick(m_runners.Keys.Except(winners).Where(item => mayBePhoenix || count > 1 || !IsPhoenix(item)), Strength));
        }

        return winners;
    }

    /// <summary>
    /// The weight is 1/odds, tilted by the net number of props: three more speeding than slowing at
    /// odds of 4 raise it from 0.25 to about 0.265.
    /// </summary>
    private double Strength(int item) =>
        Math.Pow(PropEffect, Props.Where(prop => prop.Item == item).Sum(prop => prop.SpeedsUp ? 1 : -1)) / Odds[item];

    /// <summary>Legs of equal length at a pace that swells and ebbs, so that the lead changes hands. Fewer legs end in a fall.</summary>
    private RaceHitResultItem Run(int item, int milliseconds, int legs)
    {
        var phase = Random.NextDouble() * Math.Tau;
        var rhythm = 0.45 + Random.NextDouble() * 0.5;
        // Effort stays between 0.86 and 1.14, so time always moves forward.
        var efforts = Enumerable.Range(0, Legs).Select(leg => 1 + 0.14 * Math.Sin(phase + leg * rhythm)).ToList();
        // Divides by the effort of all 20 legs, so the last leg lands exactly on the given
        // milliseconds, while a runner that falls after 12 legs ends at distance 0.6 with its
        // clock still short of them.
        var points = Enumerable.Range(1, legs).Select(leg => new RaceHitResultUnit
        {
            Distance = (float)leg / Legs,
            Time = (uint)Math.Round(milliseconds * efforts.Take(leg).Sum() / efforts.Sum()),
        });
        return new RaceHitResultItem { ItemId = (uint)item, Schedule = { points } };
    }
}
