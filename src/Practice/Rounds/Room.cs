using Google.Protobuf;

namespace Zint.Practice;

/// <summary>The round under way in one room.</summary>
public sealed class Room
{
    internal Room(RoomRules rules, int? seed)
    {
        Rules = rules;

        // A source of its own: the draws of a seed must not depend on the order in which requests happen to arrive.
        Random = seed is null ? new Random() : new Random(seed.Value ^ rules.GameId);
        Table = rules.GameId == RoomRules.Race ? new RaceTable(Random) : new WheelTable(Random);
        Round = new RoundId(rules.GameId, 0);
    }

    public RoomRules Rules { get; }

    public RoundId Round { get; internal set; }

    public Phase Phase { get; private set; } = Phase.SessionEnd;

    /// <summary>An empty room stops between two rounds and costs nothing until somebody comes.</summary>
    public bool IsAsleep { get; internal set; } = true;

    /// <summary>The items that can be staked on in this round, each with its odds.</summary>
    public IReadOnlyDictionary<int, int> Odds => Table.Odds;

    internal Random Random { get; }

    internal Table Table { get; }

    internal DateTimeOffset PhaseBegan { get; private set; }

    internal int PhaseSeconds { get; private set; }

    /// <summary>The forced results that are still to come.</summary>
    internal Queue<Draw> Wishes { get; } = [];

    internal Result? Result { get; set; }

    /// <summary>The wire's "no_result": 0 for a round that was played.</summary>
    internal int NoResult { get; set; }

    /// <summary>Each user's share of the bonus pool in this round.</summary>
    internal Dictionary<long, long> Bonuses { get; } = [];

    /// <summary>Whether the room has stopped because its store failed: it takes no bets until a step of its rounds commits.</summary>
    public bool IsStalled { get; internal set; }

    /// <summary>The room's step that is due next.</summary>
    internal Schedule.Job? Next { get; set; }

    /// <summary>Keeps what the room holds in memory, to be put back if the transaction that changes it is undone.</summary>
    internal Action Saved()
    {
        var (round, phase, seconds, began, isAsleep, result, noResult) = (Round, Phase, PhaseSeconds, PhaseBegan, IsAsleep, Result, NoResult);
        var (bonuses, wishes, next) = (Bonuses.ToList(), Wishes.ToList(), Next);
        return () =>
        {
            if (Next != next)
            {
                Next?.Cancel();
            }

            (Round, Phase, PhaseSeconds, PhaseBegan, IsAsleep, Result, NoResult, Next) = (round, phase, seconds, began, isAsleep, result, noResult, next);
            Bonuses.Clear();
            bonuses.ForEach(entry => Bonuses.Add(entry.Key, entry.Value));
            Wishes.Clear();
            wishes.ForEach(Wishes.Enqueue);
        };
    }

    internal static string Encode(IMessage message) => Convert.ToBase64String(message.ToByteArray());

    internal void Enter(Phase phase, int seconds, DateTimeOffset now) => (Phase, PhaseSeconds, PhaseBegan) = (phase, seconds, now);

    internal object Snapshot(DateTimeOffset now) => new
    {
        id = Round.SessionId,
        round_num = Round.Number,
        status = Phase,
        status_total_secs = PhaseSeconds,
        status_remain_secs = Math.Max(0, (int)Math.Round(PhaseSeconds - (now - PhaseBegan).TotalSeconds)),
        timestamp = now.ToUnixTimeSeconds(),
        no_result = NoResult,
        status_datas = new Dictionary<int, object>
        {
            [(int)Phase.RoundStart] = new { data = Table.StartData is { } start ? Encode(start) : "" },
            [(int)Phase.Result] = Result is null ? new object() : new { game_data = Encode(Result.Payload), banker_data = "" },
        },
    };
}
