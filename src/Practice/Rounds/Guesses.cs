namespace Zint.Practice;

/// <summary>Big or small: double the round's winnings or lose them, up to five times, while the result is shown.</summary>
public sealed class Guesses : Feature
{
    private const int MaxGuesses = 5;

    private readonly Dictionary<(int GameId, long Uid), Run> m_runs = [];
    private readonly Queue<bool> m_forced = [];

    /// <summary>Fixes the next throw of the die; several calls queue up.</summary>
    public void Force(bool isBig) => m_forced.Enqueue(isBig);

    protected override void Start()
    {
        Hooks.RoundSettled += round =>
        {
            var won = round.Stakes.Select(stake => stake.Type).Distinct().Select(type => new Amount(type, round.Paid(type)));
            Keep((round.Round.GameId, round.Uid), new Run(round.Round, [.. won.Where(amount => amount.Value > 0)], 0));
        };

        // The amount that a client names is ignored: it never doubles, and it is only the client's word.
        Get("/misc_api/guess_bs_results", call => Guess(call, Use<Presence>().RoomOf(call), "val"));
        Put("/game_api/{game}/bigsmall_results", call => Guess(call, call.Int("game"), "guess_val"));
    }

    private object Guess(Call call, int gameId, string field)
    {
        var uid = call.Uid;
        Use<Presence>().RequireIn(call, gameId);
        Require(call.Int(field) is 0 or 1);
        var room = Use<Rounds>().RoomOf(gameId);
        var run = m_runs.GetValueOrDefault((gameId, uid));
        Require(room.Phase == Phase.Result && run is { AtStake: [_, ..] } && run.Round == room.Round, Code.InvalidOperation);
        Require(run.Guesses < MaxGuesses, Code.UpperBound);
        Require(run.AtStake.All(amount => Ledger.Free(uid, amount.Type) >= amount.Value), Code.AssetNotEnough);

        var isBig = m_forced.TryDequeue(out var forced) ? forced : Random.Next(2) == 1;
        var isRight = isBig == (call.Int(field) == 1);
        Ledger.Grant(uid, run.AtStake.Select(amount => isRight ? amount : amount with { Value = -amount.Value }), Op.Guess);
        var next = isRight ? run.AtStake.ConvertAll(amount => amount with { Value = amount.Value * 2 }) : [];
        Keep((gameId, uid), new Run(run.Round, next, run.Guesses + 1));
        return new { result_val = isBig ? 1 : 0 };
    }

    // What is at stake follows the ledger: a payment that is undone takes its run with it.
    private void Keep((int GameId, long Uid) key, Run run)
    {
        var before = m_runs.GetValueOrDefault(key);
        m_runs[key] = run;
        World.OnUndo(() =>
        {
            if (before is null)
            {
                m_runs.Remove(key);
            }
            else
            {
                m_runs[key] = before;
            }
        });
    }

    private sealed record Run(RoundId Round, List<Amount> AtStake, int Guesses);
}
