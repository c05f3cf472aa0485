using Zint.Practice;

namespace Zint.Harness;

public sealed partial class PracticeRig
{
    /// <summary>Longer than two of the longest rounds.</summary>
    private const double PhasePatience = 180;

    /// <summary>Registers an account as a newcomer would get it: e-mail "NICK@zint.test", the ready account's password.</summary>
    public long AddPlayer(string nick) => Server.With(world =>
        world.Use<Registration>().Register(nick, "", $"{nick}@zint.test", Server.Options.Account.Password).Uid);

    public Balance BalanceOf(Asset type, long uid = Users.ReadyUid) => Server.With(world => world.Use<Ledger>().Of(uid, type));

    public void SetBalance(Asset type, long value, long uid = Users.ReadyUid) =>
        Server.With(world => world.Use<Ledger>().Change(uid, type, value - BalanceOf(type, uid).Value, Op.SystemAdjust));

    /// <summary>The room's state on the server: its round, its phase and the odds of its items.</summary>
    public Room RoomOf(int gameId) => Server.With(world => world.Use<Rounds>().RoomOf(gameId));

    /// <inheritdoc cref="Rounds.Force"/>
    public void Force(int gameId, Outcome outcome, params int[] items) => Force(gameId, new Draw(outcome, items));

    /// <inheritdoc cref="Rounds.Force"/>
    public void Force(int gameId, Draw draw) => Server.With(world => world.Use<Rounds>().Force(gameId, draw));

    /// <inheritdoc cref="Guesses.Force"/>
    public void ForceDie(bool isBig) => Server.With(world => world.Use<Guesses>().Force(isBig));

    /// <summary>Cuts every push connection, as a failing network would.</summary>
    public void DropConnections() => Server.With(world => world.Push.DropAll());

    /// <summary>
    /// Lets time pass until a room is in a phase, which it may be already, and every client knows. An empty room is woken, so that a
    /// client can then join it late.
    /// </summary>
    public void RunTo(int gameId, Phase phase, double frameTime = 0.1)
    {
        for (double passed = 0; Server.With(world => world.Use<Rounds>().Wake(gameId).Phase) != phase; passed += frameTime)
        {
            if (passed > PhasePatience)
            {
                throw new TimeoutException($"Room {gameId} never reached {phase}.");
            }

            Step(frameTime);
        }

        Settle();
    }
}
