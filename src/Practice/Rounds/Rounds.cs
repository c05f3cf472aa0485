namespace Zint.Practice;

/// <summary>Runs the rooms through their phases.</summary>
public sealed class Rounds : Feature
{
    private const int EmptyResultSeconds = 6;

    /// <summary>How long a room that could not store a step waits before it tries again.</summary>
    public const int RetrySeconds = 5;

    // The running statuses of the game centre's notice.
    private const int Running = 0;
    private const int Maintained = 2;

    private readonly Dictionary<int, Room> m_rooms = [];

    private DateTimeOffset Clock => World.Options.Clock.GetUtcNow();

    /// <summary>Refuses an unknown game id.</summary>
    public Room RoomOf(int gameId)
    {
        if (!m_rooms.TryGetValue(gameId, out var room))
        {
            m_rooms[gameId] = room = new Room(RoomRules.Of(gameId), World.Options.Seed);
        }

        return room;
    }

    /// <summary>
    /// Fixes a room's next result; several calls queue up. A race that lacks the wished runners, or the phoenix, is left to chance,
    /// and the next one is lined up with them.
    /// </summary>
    public void Force(int gameId, Draw draw)
    {
        var room = RoomOf(gameId);
        if (draw.Outcome is not (Outcome.Silent or Outcome.NoResult) && !room.Table.Knows(draw))
        {
            throw new ArgumentException($"Game {gameId} has no {draw.Outcome} result with these items and data.", nameof(draw));
        }

        room.Wishes.Enqueue(draw);
    }

    /// <summary>Starts a round in a room that is asleep. Whoever wakes it gets the whole time to bet.</summary>
    public Room Wake(int gameId)
    {
        var room = RoomOf(gameId);
        if (room.IsAsleep)
        {
            World.OnUndo(room.Saved());
            room.IsAsleep = false;
            BeginRound(room);
            OpenBetting(room);
        }

        return room;
    }

    /// <summary>The room that a request's path names.</summary>
    internal Room RoomOf(Call call) => RoomOf(call.Int("game"));

    protected override void Start()
    {
        Use<Presence>().Entered += gameId => Wake(gameId);
        Get("/game_api/{game}/init_data", call => new { data = Room.Encode(Wake(call.Int("game")).Table.InitData) });
        Get("/game_api/{game}/session", call => new { session = Wake(call.Int("game")).Snapshot(Clock) });
    }

    private void BeginRound(Room room)
    {
        var history = Use<History>();

        // Only a settlement that failed leaves stakes open; they must not stay locked until the next restart.
        Use<Payouts>().ReleaseOpenStakes(room.Rules.GameId);
        room.Round = history.NextRound(room);
        room.Result = null;
        room.NoResult = 0;
        room.Bonuses.Clear();
        room.Table.NewRound(room.Wishes.FirstOrDefault(), history.RoundsSincePhoenix(room.Rules.GameId));
    }

    /// <summary>
    /// Stops a room's bets, and says so, once its store has failed: the first failed commit of the room stalls it, whatever
    /// the step. It runs again when a step of its rounds has saved.
    /// </summary>
    internal void Stall(Room room)
    {
        if (!room.IsStalled)
        {
            room.IsStalled = true;
            Schedule.After(0, () => AnnounceRunning(room));
        }
    }

    // One step of a room's rounds, as a job of its own. If its transaction is undone (the store failed, say), the room is put
    // back as it was, so that no result shows that was not paid; it stops taking bets, says so, and tries the step again.
    // Only a step that wrote shows that the store saves again: most steps write nothing, and commit even on a full disk.
    private void Step(Room room)
    {
        World.OnUndo(() => Retry(room));
        World.OnUndo(room.Saved());
        Advance(room);
        if (room.IsStalled && Db.HasWritten)
        {
            room.IsStalled = false;
            World.OnUndo(() => room.IsStalled = true);
            AnnounceRunning(room);
        }
    }

    private void Retry(Room room)
    {
        room.Next = Schedule.After(RetrySeconds, () => Step(room));
        Stall(room);
    }

    private void AnnounceRunning(Room room)
    {
        var status = room.IsStalled ? Maintained : Running;
        Push.ToAll("game_center", 7, new { game_id = room.Rules.GameId, status });
    }

    private void Advance(Room room)
    {
        switch (room.Phase)
        {
            case Phase.SessionStart:
                Enter(room, Phase.RoundStart, 1);
                break;
            case Phase.RoundStart:
                OpenBetting(room);
                break;
            case Phase.Betting:
                Enter(room, Phase.Locked, 6);
                break;
            case Phase.Locked:
                ShowResult(room);
                break;
            case Phase.Result:
                Enter(room, Phase.RoundEnd, 3);
                break;
            case Phase.RoundEnd:
                Enter(room, Phase.SessionEnd, 2);
                break;
            case Phase.SessionEnd when Use<Presence>().IsOccupied(room.Rules.GameId):
                BeginRound(room);
                Enter(room, Phase.SessionStart, 1);
                break;
            default:
                room.IsAsleep = true;
                break;
        }
    }

    private void OpenBetting(Room room)
    {
        Enter(room, Phase.Betting, 24);
        Hooks.BettingOpened?.Invoke(room.Round);
    }

    // The snapshot leaves ahead of the balances' pushes, so that clients know to hold those back until the replay is over.
    // Both are one transaction: no query can see the result before it is paid.
    private void ShowResult(Room room)
    {
        var wish = room.Wishes.TryPeek(out var next) && room.Table.Allows(next) ? room.Wishes.Dequeue() : null;
        if (wish?.Outcome is Outcome.Silent or Outcome.NoResult)
        {
            room.NoResult = wish.Outcome == Outcome.Silent ? 1 : 2;
            Enter(room, Phase.Result, EmptyResultSeconds);
            Use<Payouts>().ReleaseOpenStakes(room.Rules.GameId);
            return;
        }

        room.Result = room.Table.Play(wish);
        Enter(room, Phase.Result, room.Result.Seconds);
        Use<History>().Record(room, room.Result, Now);
        Hooks.ResultDrawn?.Invoke(room.Round, [.. room.Result.Pays.Keys]);
        Use<Payouts>().Settle(room, room.Result);
    }

    private void Enter(Room room, Phase phase, int seconds)
    {
        room.Enter(phase, seconds, Clock);
        room.Next = Schedule.After(seconds, () => Step(room));
        var notice = new { game_id = room.Rules.GameId, status_snapshoot = Wire.Text(room.Snapshot(Clock)) };
        Use<Presence>().PushToRoom(room.Rules.GameId, "game", 1, notice);
    }
}
