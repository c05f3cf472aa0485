using Google.Protobuf;

namespace Zint.Practice;

/// <summary>The phases of a round, by their wire numbers.</summary>
public enum Phase
{
    SessionStart = 1,
    RoundStart = 2,
    Betting = 3,
    Locked = 4,
    Result = 5,
    RoundEnd = 6,
    SessionEnd = 7,
}

/// <summary>The kinds of result. Normal, Multiple, Death and the last two exist in both games.</summary>
public enum Outcome
{
    Normal,
    Multiple,
    Death,
    Shoot,
    Train,
    SideWin,
    Angel,
    RedDragon,
    BlackDragon,
    Phoenix,
    Several,
    AllWin,

    /// <summary>Nothing is drawn and the stakes go back; the wire calls it a silent round.</summary>
    Silent,

    /// <summary>As <see cref="Silent"/>, but reported as a result that never came.</summary>
    NoResult,
}

/// <summary>A result to be drawn. Whatever it leaves open is left to chance.</summary>
/// <param name="Outcome">The kind of result.</param>
/// <param name="Items">The items that win; for a train its head, for a side win 0 or 1.</param>
public sealed record Draw(Outcome Outcome, params int[] Items)
{
    /// <summary>The multiple, the dragon's ratio, or the number of hits of a shoot or a train.</summary>
    public int? Data { get; init; }

    /// <summary>The race's stage: 1 grassland, 2 jungle, 3 desert.</summary>
    public int? Scene { get; init; }
}

/// <summary>A drawn result: its payload, what each winning item pays per coin staked, and the statistics that it counts towards.</summary>
internal sealed record Result(
    Outcome Outcome, IMessage Payload, IReadOnlyDictionary<int, int> Pays, int Seconds, IReadOnlyList<string> Counters);

/// <summary>The rules of one kind of game, as played in one room.</summary>
internal abstract class Table(Random random)
{
    protected Random Random => random;

    /// <summary>The items that can be staked on in this round, each with its odds.</summary>
    public abstract IReadOnlyDictionary<int, int> Odds { get; }

    public abstract IMessage InitData { get; }

    public virtual IMessage? StartData => null;

    /// <summary>The silver that the bettors of a winning phoenix share.</summary>
    public virtual long BonusPool => 0;

    /// <summary>Whether this game has such a result at all.</summary>
    public abstract bool Knows(Draw draw);

    /// <summary>Whether the round under way can end so.</summary>
    public virtual bool Allows(Draw draw) => true;

    /// <summary>Sets up a round that allows the wished result.</summary>
    public virtual void NewRound(Draw? wish, int roundsSincePhoenix)
    {
    }

    public abstract Result Play(Draw? wish);

    /// <summary>The payload as the history keeps it.</summary>
    public virtual IMessage Abridge(IMessage payload) => payload;

    /// <summary>One of the choices, each as likely as its weight.</summary>
    public T Pick<T>(IEnumerable<T> choices, Func<T, double> weight)
    {
        var list = choices.ToList();
        var left = random.NextDouble() * list.Sum(weight);
        return list.SkipLast(1).FirstOrDefault(choice => (left -= weight(choice)) < 0, list[^1]);
    }
}
