/*
 * Tracks the entered game by combining server pushes with a routine that wakes every two seconds.
 * Pushed and polled snapshots both end in OfferSnapshot, where the filter decides whether they
 * count; an accepted one restarts the poll clock, may mark the bets as changed and is then
 * announced. Bet changes set a flag that CheckBetData turns into requests at a limited rate.
 * CurrentGameID gates nearly all of this, with 0 meaning no game, while the presence report runs
 * with or without one.
 */
namespace Zint.Game;

/// <summary>The game and bet service. This file keeps the entered game's snapshot fresh and the player's presence alive.</summary>
public sealed partial class GameImpl : IGameService, IBetService
{
    /// <summary>
    /// These four are seconds. The limits are tested only when the routine wakes, so they round up
    /// to its beat: with wake-ups at 0, 2, 4 and so on, a presence report made at 0 is repeated at
    /// 56, because 54 is not yet more than 55.
    /// </summary>
    private const double G_Check_Interval = 2;
    private const double G_Poll_After = 3;
    private const double G_Bet_Refresh_Pause = 3;
    private const double G_Presence_Pause = 55;

    private readonly IUserService m_user;
    private readonly Api m_api;
    private readonly GameHttp m_http;
    private readonly SnapshotFilter m_snapshots = new();

    /// <summary>Counts entries and exits, so that a late refusal cannot undo a newer entry.</summary>
    private int m_entrySerial;

    /// <summary>
    /// The game of the last accepted snapshot. Enter compares against it, so entering the same game
    /// again keeps the snapshot already held.
    /// </summary>
    private uint m_snapshotGameId;
    private double m_lastUpdateGameInfoTime;
    /// <summary>
    /// True while a routine poll is unanswered, which keeps a slow server from collecting
    /// overlapping polls.
    /// </summary>
    private bool m_isQueryGameInfo;
    private double m_lastUpdateBetTime;
    /// <summary>
    /// Stays set while the refresh pause lasts, so a change inside the pause is delayed, not lost.
    /// </summary>
    private bool m_isBetDataChanged;
    private double m_lastEnterLobbyTime;

    public GameImpl(UserIMpl userService, ClientDispacher dispacher, IHttpWatcher watcher)
    {
        m_user = userService;
        m_api = new Api(watcher);
        m_http = new GameHttp(watcher);

        // A new token is reported at once and leaves m_lastEnterLobbyTime alone, so the routine
        // report keeps its own schedule.
        userService.OnTokenUpdateCallback += (_, _) => ReportPresence("enter lobby failed:");
        dispacher.OnGameInfoChangedNotifyCallback += OfferSnapshot;
        dispacher.OnGameOnlineCountChangedNotifyCallback += (gameId, count) => OnGamePlayerCountChangedCallback?.Invoke(gameId, count);
        dispacher.OnBankerChangedNotifyCallback += (gameId, bigRound, smallRound, banker) =>
            OnBankerChangedNotifyCallback?.Invoke(gameId, bigRound, smallRound, banker);
        dispacher.OnBetChangedNotifyCallback += OnBetDataChanged;
        dispacher.OnSysConfigChangedCallback += () => OnBetConfigChangedCallback?.Invoke();
        dispacher.OnGameRunningStatusChangedNotifyCallback += OnRunningStatusChanged;
        TimerHelper.Instance.StartRoutine(CheckPeriodically());
    }

    public event OnGameStatusUpdateDelegate? OnStatusUpdateCallback;
    public event OnGamePlayerCountChangedDelegate? OnGamePlayerCountChangedCallback;
    public event OnGameRunningStatusChangeDelegate? OnGameRunningStatusChangeCallback;

    public uint SelectedGameID { get; set; }
    public uint CurrentGameID { get; private set; }
    public GameInfo? CurrentGameInfo => m_snapshots.Current;
    public bool IsEnterLobby { get; private set; }

    public void Enter(uint gameId, OnEnterGameResponseDelegate? callback)
    {
        // Every game counts its own rounds: one game's snapshot says nothing about another's.
        if (gameId != m_snapshotGameId)
            m_snapshots.Forget();

        // Set before the server answers, so that snapshots pushed in the meantime already pass
        // IsEntered.
        CurrentGameID = gameId;
        var entry = ++m_entrySerial;
        m_http.Enter(gameId).Send(err =>
        {
            if (!err.IsSuccess)
            {
                Log.Info($"enter game error, code:{err.Code} msg:{err.Msg}");
                // If game 5 is entered as serial 1 and game 7 as serial 2, a late refusal of 5
                // finds 1 against 2 and leaves 7 current.
                if (entry == m_entrySerial)
                    CurrentGameID = 0;
            }

            callback?.Invoke(err);
        });
    }

    public void Exit(uint gameId, OnResponseDelegate? callback)
    {
        m_snapshots.Forget();
        CurrentGameID = 0;
        // A refusal still pending from Enter now finds another serial and leaves CurrentGameID
        // alone.
        m_entrySerial++;
        m_http.Exit(gameId).Send(callback);
    }

    public void QueryGameInfo(uint gameId, OnQueryGameInfoDelegate? callback) =>
        m_http.GetGameInfo(gameId).Decode<GameInfo?>(reply => ParseHelper.Json2GameInfo(reply["session"]), null, (err, info) =>
        {
            // A subscriber that throws must not cost the poll its completion.
            App.Guard(() => OfferSnapshot(gameId, info));
            callback?.Invoke(err, info);
        });

    private void OfferSnapshot(uint gameId, GameInfo? info)
    {
        // Accept must come last because it stores the snapshot: news of another game, or the null
        // of a failed query, must not reach the filter.
        if (!IsEntered(gameId) || info is null || !m_snapshots.Accept(info))
            return;

        m_snapshotGameId = gameId;
        // Only accepted snapshots restart the poll clock. While nothing new arrives, the routine
        // therefore goes on polling at each wake-up once the limit has passed.
        m_lastUpdateGameInfoTime = Time.Now;
        Log.Info($"game info changed,GameID:{gameId} BigRoundID:{info.BigRoundID} SmallRoundID:{info.SmallRoundID} Status:{info.Status}");
        // Requested ahead of the event below, so a subscriber that throws cannot prevent the
        // refresh.
        if (info.Status is GameStatus.BetEnd or GameStatus.DisplayResult)
            OnBetDataChanged(gameId);
        OnStatusUpdateCallback?.Invoke(gameId, info);
    }

    private void OnBetDataChanged(uint gameId)
    {
        if (!IsEntered(gameId))
            return;

        m_isBetDataChanged = true;
        CheckBetData();
    }

    /// <summary>
    /// Any code other than 1 and 2 counts as running.
    /// </summary>
    private void OnRunningStatusChanged(uint gameId, int status) => OnGameRunningStatusChangeCallback?.Invoke(gameId, status switch
    {
        1 => GameRunningStatus.Close,
        2 => GameRunningStatus.Maintain,
        _ => GameRunningStatus.Running,
    });

    private IEnumerable<Wait> CheckPeriodically()
    {
        while (true)
        {
            if (CurrentGameID != 0)
            {
                CheckBetData();
                CheckSnapshot();
            }

            CheckPresence();
            yield return Wait.Seconds(G_Check_Interval);
        }
    }

    private void CheckBetData()
    {
        // After a refresh at second 10, a change at 11 returns here with the flag still set, and
        // the first wake-up later than 13 sends the requests.
        if (!m_isBetDataChanged || Time.Now - m_lastUpdateBetTime <= G_Bet_Refresh_Pause)
            return;

        // Cleared before the requests go out, so a change that arrives while they are under way
        // asks for another refresh.
        m_isBetDataChanged = false;
        m_lastUpdateBetTime = Time.Now;
        QueryBetTopList(CurrentGameID);
        QueryBetStatistics(CurrentGameID, null);
    }

    private void CheckSnapshot()
    {
        if (m_isQueryGameInfo || Time.Now - m_lastUpdateGameInfoTime <= G_Poll_After)
            return;

        m_isQueryGameInfo = true;
        // Runs after failures too, as the callback gets every outcome; otherwise one failed poll
        // would end the polling.
        QueryGameInfo(CurrentGameID, (_, _) => m_isQueryGameInfo = false);
    }

    private void CheckPresence()
    {
        if (Time.Now - m_lastEnterLobbyTime <= G_Presence_Pause)
            return;

        // Stamped before the outcome is known: a failed report waits for the full pause instead of
        // being repeated at each wake-up.
        m_lastEnterLobbyTime = Time.Now;
        ReportPresence("enter lobby error,", isRoutine: true);
    }

    // The report that repeats every minute says only when it fails, or when it is the first to succeed.
    private void ReportPresence(string complaint, bool isRoutine = false) => m_http.EnterLobby().Send(err =>
    {
        if (err.IsSuccess && !(isRoutine && IsEnterLobby))
            Log.Info("enter lobby success");
        else if (!err.IsSuccess)
            Log.Error(complaint + err);
        // Once true it stays true; a later failure does not take it back.
        IsEnterLobby |= err.IsSuccess;
    });

    private bool IsEntered(uint gameId) => gameId != 0 && gameId == CurrentGameID;

    private void RequireEntered(uint gameId)
    {
        if (gameId != CurrentGameID)
            throw new InvalidOperationException($"you must enter game first, current game id:{CurrentGameID} your game id:{gameId}");
    }

    /// <summary>The value of the first item of that name in a reply of the server's configuration.</summary>
    private static Json? ConfigItem(Json reply, string name) =>
        reply["items"].Items.FirstOrDefault(item => item.Text("name") == name)?["value"];
}
