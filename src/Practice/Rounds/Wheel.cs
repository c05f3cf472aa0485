/*
 * Holds the fixed ring and odds of the battle wheel and draws its results. Play picks an outcome
 * by chance or takes a forced one, then turns it into seats on the ring, what each winning item
 * pays, a payload for the clients and the counters to raise. Results on units go through Hit,
 * dragons through Dragon, and those without seats through FromChest. Nothing is kept from one
 * round to the next, as the odds never change. The chances, odds and SpecialHitRate are balanced
 * against each other, so changing one shifts what players get back.
 */
using Game;
using Google.Protobuf;
using Kind = Game.BATTLEFIELD_HIT_RESULT_TYPE;

namespace Zint.Practice;

/// <summary>The items and the ring of the battle wheel.</summary>
public static class Wheel
{
    /// <summary>
    /// The two sides are items that can be staked on, but they have no seat on the ring.
    /// </summary>
    public const int Horde = 0;
    public const int Alliance = 1;
    public const int Dragon = 10;
    public const int Chest = 11;

    /// <summary>The item on each seat, clockwise from the chest; the two sides alternate, and the dragon sits opposite.</summary>
    public static readonly IReadOnlyList<int> Ring =
        [Chest, 2, 6, 3, 7, 4, 8, 5, 9, 2, 6, 3, 7, Dragon, 4, 8, 5, 9, 2, 6, 3, 7, 4, 8, 5, 9];

    /// <summary>What items 0 to 10 pay per coin staked, the stake included. A dragon that is hit pays 24 to 99.</summary>
    public static readonly IReadOnlyDictionary<int, int> Odds =
        new[] { 2, 2, 4, 6, 12, 24, 4, 6, 12, 24, 24 }.Index().ToDictionary(entry => entry.Index, entry => entry.Item);

    internal static readonly int[] Units = [2, 3, 4, 5, 6, 7, 8, 9];

    /// <summary>
    /// Meant for units only: 2 to 5 are Horde, 6 to 9 Alliance. Chest and dragon have to be sorted
    /// out first, as DescribeSeat does.
    /// </summary>
    internal static int SideOf(int unit) => unit < 6 ? Horde : Alliance;
}

/// <summary>
/// Draws the wheel so that every unit and the dragon return about 95% of their stakes. A side pays only when it wins as a
/// whole, or with the angel: a unit's win is no win of its side.
/// </summary>
internal sealed class WheelTable(Random random) : Table(random)
{
    private const int ResultSeconds = 24;
    /// <summary>
    /// Added for each shot after the first.
    /// </summary>
    private const int SecondsPerShot = 6;
    private const double Return = 0.95;

    // How often shoots, trains, side wins and the angel pay any one unit; the plain spins make up the rest of its return.
    private const double SpecialHitRate = (0.015 + 0.015) * 3 / 8 + 0.003 + 0.002;

    /// <summary>
    /// These add up to 1. Normal and Multiple fit the weights in SpinToUnit: 0.854 + 0.015 * 3, the
    /// average multiple, is 0.899, which is also the sum of those weights. The dragon gets about
    /// 0.62 from red, 0.30 from black and 0.05 from the angel.
    /// </summary>
    private static readonly Dictionary<Outcome, double> Chances = new()
    {
        [Outcome.Normal] = 0.854,
        [Outcome.Shoot] = 0.015,
        [Outcome.Train] = 0.015,
        [Outcome.Multiple] = 0.015,
        [Outcome.SideWin] = 0.006,
        [Outcome.Angel] = 0.002,
        [Outcome.RedDragon] = 0.017,
        [Outcome.BlackDragon] = 0.004,
        [Outcome.Death] = 0.072,
    };

    /// <summary>
    /// Indexed by item number, so the order must match the constants and units; the last name is
    /// the chest's.
    /// </summary>
    private static readonly string[] Names =
        ["Horde", "Alliance", "Grunt", "Shaman", "Tauren", "Chief", "Warrior", "Priest", "Knight", "King", "Dragon", "Angel"];

    /// <summary>The names of the statistics' counters, but for the count of rounds.</summary>
    public static readonly IReadOnlyList<string> Counters =
    [
        .. Enumerable.Range(2, 10).Select(item => $"item_{item}_count"),
        .. "1_2 1_3 1_4 2_2 2_3 2_4 3_2 3_3 3_4 4_0 4_1 5 6_1 6_2 7".Split(' ').Select(special => $"se_{special}_count"),
    ];

    public override IReadOnlyDictionary<int, int> Odds => Wheel.Odds;

    public override IMessage InitData => new BattlefieldInitData { Layout2D = { Wheel.Ring.Select(DescribeSeat) } };

    /// <summary>
    /// Data means something different for each outcome: a dragon's ratio, or else a multiple, a
    /// number of shots or a train's length. A side win takes no unit, only a side or nothing.
    /// </summary>
    public override bool Knows(Draw draw) => draw.Outcome switch
    {
        Outcome.SideWin => draw.Items is [] or [Wheel.Horde or Wheel.Alliance],
        Outcome.RedDragon or Outcome.BlackDragon => draw.Data is null or (>= 24 and <= 99),
        _ => Chances.ContainsKey(draw.Outcome) && draw.Items.All(Wheel.Units.Contains) && draw.Data is null or (>= 2 and <= 4),
    };

    public override Result Play(Draw? wish)
    {
        var draw = wish ?? new Draw(Pick(Chances.Keys, outcome => Chances[outcome]));
        // Drawn even when the outcome has no use for it, so removing or moving it changes every
        // later draw of a seed.
        var twoToFour = draw.Data ?? Random.Next(2, 5);
        // Red and black differ in their ratios, 24 to 49 against 50 to 99, unless Data fixes one.
        // Death falls to the last arm and pays nobody.
        return draw.Outcome switch
        {
            Outcome.Normal => Hit(draw, Kind.BattlefieldResultNormalRes, [SpinToUnit(draw)]),
            Outcome.Multiple => Hit(draw, Kind.BattlefieldResultMultipleRes, [SpinToUnit(draw)], multiple: twoToFour),
            Outcome.Shoot => Hit(draw, Kind.BattlefieldResultShootRes, Shoot(draw, Math.Max(draw.Items.Length, twoToFour))),
            Outcome.Train => Hit(draw, Kind.BattlefieldResultTrainRes, Train(draw, twoToFour)),
            Outcome.SideWin => SideWin(draw.Items is [var side] ? side : Random.Next(2)),
            Outcome.Angel => FromChest(draw.Outcome, Kind.BattlefieldResultBigSixiRes, Odds.Keys, "se_5_count"),
            Outcome.RedDragon => Dragon(draw, colour: 1, ratio: draw.Data ?? Random.Next(24, 50)),
            Outcome.BlackDragon => Dragon(draw, colour: 2, ratio: draw.Data ?? Random.Next(50, 100)),
            _ => FromChest(draw.Outcome, Kind.BattlefieldResultDeathRes, [], "se_7_count"),
        };
    }

    /// <summary>
    /// The chest has no odds, so its multiple is sent as 0.
    /// </summary>
    private static BattlefieldItemMapUnit DescribeSeat(int item, int seat) => new()
    {
        Seat = (uint)seat,
        Item = new BattlefieldItem
        {
            ItemId = (uint)item,
            Name = Names[item],
            Multiple = (uint)Wheel.Odds.GetValueOrDefault(item),
            Type = item switch
            {
                Wheel.Chest => BATTLEFIELD_ITEM_TYPE.Box,
                Wheel.Dragon => BATTLEFIELD_ITEM_TYPE.Dragon,
                _ => Wheel.SideOf(item) == Wheel.Horde ? BATTLEFIELD_ITEM_TYPE.Orc : BATTLEFIELD_ITEM_TYPE.Human,
            },
        },
    };

    /// <summary>
    /// Each unit has three seats, chest and dragon one each.
    /// </summary>
    private static IEnumerable<int> SeatsOf(int item) => Enumerable.Range(0, Wheel.Ring.Count).Where(seat => Wheel.Ring[seat] == item);

    private static BattlefieldHitResult Payload(Kind kind, int data, IReadOnlyList<int> seats, Func<int, int> ratioOf) => new()
    {
        Type = kind,
        Data = (uint)data,
        ItemIds = { seats.Select(seat => (uint)Wheel.Ring[seat]) },
        Items2D =
        {
            seats.Select(seat => new BattlefieldHitResultItem
            {
                Seat = (uint)seat,
                ItemId = (uint)Wheel.Ring[seat],
                Multiple = (uint)ratioOf(Wheel.Ring[seat]),
            }),
        },
    };

    /// <summary>
    /// Seats must hold different units, as ToDictionary throws on a repeat. Shoot ensures this with
    /// Distinct, and the ring never repeats a unit within four neighbouring seats.
    /// </summary>
    private static Result Hit(Draw draw, Kind kind, int[] seats, int multiple = 1)
    {
        var pays = seats.Select(seat => Wheel.Ring[seat]).ToDictionary(unit => unit, unit => Wheel.Odds[unit] * multiple);
        var payload = Payload(kind, multiple > 1 ? multiple : 0, seats, unit => pays[unit]);
        // The second number is the multiple when there is one, otherwise the number of seats hit.
        // The name must be one of those in Counters.
        string[] counters = draw.Outcome == Outcome.Normal
            ? [$"item_{Wheel.Ring[seats[0]]}_count"]
            : [$"item_{Wheel.Chest}_count", $"se_{(int)kind}_{Math.Max(multiple, seats.Length)}_count"];
        // Three shots take 24 + 2 * 6 = 36 seconds.
        var seconds = ResultSeconds + (draw.Outcome == Outcome.Shoot ? (seats.Length - 1) * SecondsPerShot : 0);
        return new Result(draw.Outcome, payload, pays, seconds, counters);
    }

    private static Result Dragon(Draw draw, int colour, int ratio) => new(
        draw.Outcome,
        Payload(Kind.BattlefieldResultDargonRes, colour, [.. SeatsOf(Wheel.Dragon)], _ => ratio),
        new Dictionary<int, int> { [Wheel.Dragon] = ratio },
        ResultSeconds,
        [$"item_{Wheel.Dragon}_count", $"se_6_{colour}_count"]);

    private static Result SideWin(int side)
    {
        // Adds the side itself to its four units, so stakes on the side are paid as well.
        var winners = Wheel.Units.Where(unit => Wheel.SideOf(unit) == side).Append(side);
        return FromChest(Outcome.SideWin, Kind.BattlefieldResultSmallSixiRes, winners, $"se_4_{side}_count", side);
    }

    /// <summary>
    /// The payload names no seats; the winners show only in the pays, at plain odds.
    /// </summary>
    private static Result FromChest(Outcome outcome, Kind kind, IEnumerable<int> winners, string counter, int data = 0) => new(
        outcome,
        new BattlefieldHitResult { Type = kind, Data = (uint)data },
        winners.ToDictionary(item => item, item => Wheel.Odds[item]),
        ResultSeconds,
        [$"item_{Wheel.Chest}_count", counter]);

    /// <summary>
    /// All seats of a unit pay alike, so an even choice changes only where the wheel stops.
    /// </summary>
    private int AnySeatOf(int unit) => Pick(SeatsOf(unit), _ => 1);

    /// <summary>
    /// Each weight is the hit rate a unit still needs after the special results: at odds of 4 it is
    /// 0.95 / 4 - 0.01625, about 0.221, and at 24 about 0.023.
    /// </summary>
    private int SpinToUnit(Draw draw) =>
        AnySeatOf(draw.Items is [var unit, ..] ? unit : Pick(Wheel.Units, candidate => Return / Odds[candidate] - SpecialHitRate));

    private int[] Shoot(Draw draw, int shots)
    {
        // Two or more wished units without Data are shot exactly as wished. A single one is topped
        // up with random others: a wish for 3 with three shots hits 3 and two more.
        var count = draw is { Data: null, Items.Length: >= 2 } ? draw.Items.Length : shots;
        return [.. draw.Items.Concat(Wheel.Units.OrderBy(_ => Random.Next())).Distinct().Take(Math.Min(count, 4)).Select(AnySeatOf)];
    }

    private int[] Train(Draw draw, int length)
    {
        // A train is a run of neighbouring seats that holds neither chest nor dragon and does not
        // wrap past the ring's end. The wished unit must be on its last seat: at length 3, a wish
        // for 2 gives 5, 9, 2. Further wished items are ignored.
        var trains = Enumerable.Range(0, Wheel.Ring.Count - length + 1)
            .Select(tail => Enumerable.Range(tail, length).ToArray())
            .Where(seats => seats.All(seat => Wheel.Units.Contains(Wheel.Ring[seat])))
            .Where(seats => draw.Items is [] || Wheel.Ring[seats[^1]] == draw.Items[0]);
        return Pick(trains, _ => 1);
    }
}
