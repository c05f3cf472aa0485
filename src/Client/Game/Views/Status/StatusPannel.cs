/*
 * Turns the server's round state into a status text, a countdown and sounds. OnStateChanged takes
 * the phase's total and remaining time once; from there OnUpdate counts on locally with frame
 * time. UpdateStatus moves the bar and calls OnSecond when the whole second changes, and OnSecond
 * raises the alarm or starts the fetching display. The three timing fields and m_shownSecond carry
 * the state between frames.
 */
namespace Zint.Game;

/// <summary>The phase of the round, with its countdown, its bar and its sounds.</summary>
public partial class StatusPannel : UIBase
{
    private const int AlertSecond = 5;
    private const int NoSecond = -1;

    private double m_passedTime;
    private double m_totalTime;
    private int m_shownSecond = NoSecond;
    /// <summary>
    /// Stays false until the first known state, so UpdateStatus leaves the strip alone before then.
    /// </summary>
    private bool m_hasStatus;

    /// <summary>Five seconds are left to bet.</summary>
    public event Action? OnTimeAlert;

    /// <summary>In a chain room, betting has closed and the result is being fetched.</summary>
    public event Action? OnFetching;

    // The nominal lengths of the phases, in seconds. The countdown follows the server's.
    public static float LOCK_TIME { get => Lengths.Lock; set => Lengths.Lock = value; }
    public static float BET_TIME { get => Lengths.Bet; set => Lengths.Bet = value; }
    public static float AFTER_RESULT_TIME { get => Lengths.AfterResult; set => Lengths.AfterResult = value; }

    private static PhaseLengths Lengths => App.Shared<PhaseLengths>();
    private static GameStateInfo Round => GameDataCenter.Instance.CurGameInfo;
    private static bool IsChainRoom => GameDataCenter.Instance.CurGameServerId >= TableKit.FirstChainRoom;

    public virtual void OnStateChanged()
    {
        // An unknown state changes nothing: the previous text and countdown carry on.
        if (TermOf(Round) is not { } term)
            return;

        if (Round.CurState == GameStatus.SmallRoundStart)
        {
            Announce(TableSounds.NextRound);
            Announce(TableSounds.BetStart);
        }
        else if (Round.CurState == GameStatus.DisplayResult && IsChainRoom)
        {
            Announce(TableSounds.ResultReceived);
            FTipsPannel.RecvResult();
        }

        var isTimed = Round.CurState is GameStatus.BetStart or GameStatus.BetEnd or GameStatus.DisplayResult;
        // A player who joins with 10 of 24 seconds left starts with 14 passed, so the bar opens at
        // 10/24. Untimed phases get a total of 0, which empties the bar and the seconds.
        m_totalTime = isTimed ? Round.TimeTotal : 0;
        m_passedTime = isTimed ? Round.TimeTotal - Round.TimeLeft : 0;
        m_hasStatus = true;
        txtStatus.Term = term;
        Tint(Round.CurState == GameStatus.BetStart ? Theme.Green : Theme.Blue, Theme.Gold);
    }

    public void Show() => Node.X = 0;

    /// <summary>
    /// Moves the strip aside and leaves Active alone. Being declared new, it runs only for calls
    /// through this type; a call through a UIBase reference reaches the base method.
    /// </summary>
    public new void Hide() => Node.X = 1500;

    protected override void OnUpdate() => UpdateStatus();

    /// <summary>
    /// The two guarded DisplayResult arms must stand before the plain one, which would otherwise
    /// match first. Null marks a state with no text.
    /// </summary>
    private static string? TermOf(GameStateInfo round) => round.CurState switch
    {
        GameStatus.BigRoundStart => "UI_STATUS_BIG_ROUND_START",
        GameStatus.SmallRoundStart => "UI_STATUS_SMALL_ROUND_START",
        GameStatus.BetStart => "UI_STATUS_BET_START",
        GameStatus.BetEnd => "UI_STATUS_BET_END",
        GameStatus.DisplayResult when round.NoResult == 2 => "UI_STATUS_NO_RESPONSE",
        GameStatus.DisplayResult when round.NoResult == 1 => "UI_STATUS_SILENT_ROUND",
        GameStatus.DisplayResult => "UI_STATUS_SHOW_RESULT",
        GameStatus.SmallRoundEnd => "UI_STATUS_SMALL_ROUND_END",
        GameStatus.BigRoundEnd => "UI_STATUS_BIG_ROUND_END",
        _ => null,
    };

    private static void Announce(AudioClip clip) => AudioPlayerManager.Instance?.AddToPlayList(clip);

    private void UpdateStatus()
    {
        if (!m_hasStatus)
            return;

        m_passedTime += Time.Delta;
        var left = m_totalTime - m_passedTime;
        // The test for zero also protects the division below.
        var isCounting = m_totalTime != 0 && left > 0;

        // In steps, so that the bar is repainted only when it has visibly moved.
        ProgressBar.FillAmount = isCounting ? (float)(Math.Floor(left / m_totalTime * BarSteps) / BarSteps) : 0;
        // The fraction is cut off: 5.9 seconds left reads 5, and the last second before the end
        // reads 0.
        var second = isCounting ? (int)left : NoSecond;
        if (second == m_shownSecond)
            return;

        // Stored before OnSecond runs, so each cue fires once per change of second.
        m_shownSecond = second;
        txtTime.Text = isCounting ? $"{second}" : "";
        if (isCounting)
            OnSecond(second);
    }

    private void OnSecond(int second)
    {
        var state = Round.CurState;
        // The label hidden at the end of BetEnd stays hidden through DisplayResult and returns
        // with the first counted second of a later phase.
        if (state != GameStatus.DisplayResult)
            txtTime.Active = true;
        if (state == GameStatus.BetStart && second <= AlertSecond)
            ShowUrgency();

        // Needs exactly 5. Someone who joins with 3 seconds left sees the red pulse but gets
        // neither the alarm sounds nor OnTimeAlert.
        if (state == GameStatus.BetStart && second == AlertSecond)
        {
            Announce(TableSounds.BetAlarm);
            Announce(TableSounds.BetEnd);
            // The other panels learn of the alarm through this event, once the sounds are queued.
            OnTimeAlert?.Invoke();
        }
        else if (state == GameStatus.BetEnd && second == 0)
        {
            // Second 0 begins while up to one second of BetEnd remains, so fetching starts just
            // before the phase runs out.
            txtTime.Active = false;
            if (IsChainRoom)
                StartFetching();
        }
    }

    private void StartFetching()
    {
        AudioPlayerManager.Instance?.PlaySoundEffectClip(TableSounds.ResultFetching);
        txtStatus.Term = "UI_STATUS_FETCHING_REUSLT";
        OnFetching?.Invoke();
        // The tip may have made itself inactive after the last result, as it does when it has
        // pictures, so it is switched on before it starts.
        FTipsPannel.Active = true;
        FTipsPannel.StartFetching();
    }

    private sealed class PhaseLengths
    {
        public float Lock { get; set; } = 6;
        public float Bet { get; set; } = 24;
        public float AfterResult { get; set; } = 24;
    }
}
