namespace Zint.Practice;

/// <summary>The bots that keep a room lively. They bet by the same rules, and from the same ledger, as everybody else.</summary>
public sealed class Bettors : Feature
{
    private const long Allowance = 100_000;

    private static readonly int[] Chips = [10, 20, 50, 100, 100, 200, 300, 500, 1_000, 2_000];

    /// <summary>Stakes for a round of the invented past, so that a fresh room has last round's winners to show.</summary>
    internal void InventPastStakes(Room room, Result result)
    {
        var (item, odds) = result.Pays.MaxBy(winner => winner.Value);
        foreach (var uid in room.Rules.Regulars.Take(6))
        {
            var value = Chip(room);
            Use<Bets>().Write(room.Round, uid, new Stake(item, Asset.Gold, value), paid: value * odds);
        }
    }

    protected override void Start()
    {
        if (World.Options.Bots)
        {
            Hooks.BettingOpened += round => Plan(Use<Rounds>().RoomOf(round.GameId));
        }
    }

    private static long Chip(Room room) => Chips[room.Random.Next(Chips.Length)] * room.Rules.Scale;

    private void Plan(Room room)
    {
        foreach (var uid in room.Rules.Regulars)
        {
            for (var batches = room.Random.Next(4); batches > 0; batches--)
            {
                var item = room.Table.Pick(room.Odds.Keys, candidate => 1 / Math.Sqrt(room.Odds[candidate]));
                var inSilver = room.Table is RaceTable && room.Random.Next(4) == 0;
                var stake = inSilver ? new Stake(item, Asset.Silver, Chip(room) * 10) : new Stake(item, Asset.Gold, Chip(room));

                // Most of them bet early, as people do.
                Schedule.After(0.5 + Math.Pow(room.Random.NextDouble(), 2) * (room.PhaseSeconds - 3), () => Bet(room, uid, stake));
            }
        }
    }

    private void Bet(Room room, long uid, Stake stake)
    {
        if (Ledger.Free(uid, stake.Type) < stake.Value)
        {
            Ledger.Change(uid, stake.Type, Allowance * room.Rules.Scale, Op.SystemAdjust);
        }

        Use<Bets>().Place(room, uid, [stake]);
    }
}
