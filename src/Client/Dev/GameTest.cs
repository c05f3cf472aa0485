/*
 * Prints game status and bet updates as they arrive, and offers buttons for leaving a game and for
 * guessing big or small. Subscriptions are made when the panel starts, so earlier events are not
 * shown. Replies and events end in the panel's text, and status changes also go to the log.
 */
namespace Zint.Dev;

/// <summary>Shows the game service's events and sends two of its requests by hand.</summary>
public sealed class GameTest : DevPanel
{
    private const uint GameId = 10000;

    /// <summary>
    /// Call it once per panel: each call adds new handlers, so after a second call every event
    /// would be written twice.
    /// </summary>
    public void Test_RegisterEvent()
    {
        Write("Register All Game Service Events");
        ZintMgr.GameService.OnStatusUpdateCallback += (gId, info) =>
        {
            string line = $"Game Status Changed,Game ID:{gId} Game Info{AsJson(info)}";
            Log.Info(line);
            Write(line);
        };
        ZintMgr.BetService.OnBetStatisticsUpdateCallback += (list, _) => Write($"Bet Statistics Update,Data Length:{list.Count}");
        ZintMgr.BetService.OnBetTopUpdateCallback += list => Write($"Bet Top Update,Data Length:{list.Count}");
    }

    /// <summary>Does nothing: a game is entered through its scene.</summary>
    public void Test_EnterGame()
    {
    }

    public void Test_ExitGame()
    {
        Write("Exit Game,Game ID:1");
        ZintMgr.GameService.Exit(GameId, Reply<OnResponseDelegate>(err => Write(err.IsSuccess ? "Exit Game Exit" : Failure("Exit Game Error,", err))));
    }

    public void Text_Guess()
    {
        Write("Start Guess Big");
        // A guess is sent only while GameId is the current game. Otherwise the panel builds an
        // InvalidParams error itself and prints it in the form of a failed reply, without a
        // request.
        if (ZintMgr.GameService.CurrentGameID != GameId)
        {
            Write(Failure("Start Guess Error,", new ErrorInfo(ErrorCode.InvalidParams, $"game {GameId} has not been entered")));
            return;
        }

        ZintMgr.GameService.GuessBigOrSmall(GameId, GuessBigOrSmallType.Big, Reply<OnGuessBigOrSmallResponseDelegate>((err, result) =>
            Write(err.IsSuccess ? $"Start Guess Finished,Result:{result}" : Failure("Start Guess Error,", err))));
    }

    public void Test_Bet() => Write("Start Bet, Coin Type:Gold Coin Count:10000");

    protected override Node Build() => Panel(Kit.Row(Operation("Exit", Test_ExitGame), Operation("Guess", Text_Guess), Operation("Bet", Test_Bet)));

    protected override void OnStart() => Test_RegisterEvent();
}
