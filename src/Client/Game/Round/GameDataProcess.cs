/*
 * Takes each status snapshot from the game service, drops the stale ones and brings the data
 * centre in line with the rest. An accepted snapshot is copied into the state first; then a new
 * round is opened if need be, a result is decoded or filed in the history, and StateChange is
 * announced last. Opening a round clears the previous result and earnings and notifies the
 * proxies. Earnings arrive later through a callback, and m_roundSerial decides whether they still
 * belong to the open round.
 */
using System.Text.Json;
using Wire = global::Game;

namespace Zint.Game;

/// <summary>Turns snapshots, init data, history and earnings into the state of the data centre.</summary>
public sealed partial class GameDataProcess(GameDataCenter center) : ProcessBase(center)
{
    /// <summary>
    /// The serializer writes only properties by default; with this option the public fields of the
    /// logged asset items appear too.
    /// </summary>
    private static readonly JsonSerializerOptions G_Log_Format = new() { IncludeFields = true };

    /// <summary>The round that the counters and the bet book belong to.</summary>
    private (uint Big, uint Small)? m_openRound;

    /// <summary>Changes whenever the counters are reset, so that a late earnings reply can tell it has missed its round.</summary>
    private int m_roundSerial;

    private GameStateInfo State => gCenter.CurGameInfo;

    /// <summary>
    /// Round ids may repeat but not go back, and small ids are compared only within one big round.
    /// After (7,3), a snapshot of (7,3) or (8,1) is applied, while (7,2) and (6,9) are dropped.
    /// </summary>
    public void ProcessStatusUpdate(uint gId, GameInfo? info)
    {
        if (info is null)
            Log.Error("GameInfo=null");
        else if (!gCenter.IsGameConfigDataLoaded)
            Log.Warning("Can't Update Status, GameConfigData Not Loaded ");
        else if (info.BigRoundID < State.BigRoundId)
            Log.Error("Error BigRoundId ");
        else if (info.BigRoundID == State.BigRoundId && info.SmallRoundID < State.SmallRoundId)
            Log.Error("Error SmallRoundId ");
        else
            Apply(info);
    }

    /// <summary>Forgets which round is open: the next snapshot starts afresh.</summary>
    internal void Reset()
    {
        // With no open round, the comparison in Apply differs for every round, so a first snapshot
        // later than BetStart opens its round too. The new serial voids earnings replies still on
        // their way.
        m_openRound = null;
        m_roundSerial++;
    }

    private void Apply(GameInfo info)
    {
        // Has to come first: OpenRound and ProcessResult read the round ids, start data and result
        // data from the state, not from the snapshot.
        CopySnapshot(info);
        Log.Info($"<color=cyan>------------{info.Status}------------------- tm={info.RemainSecs}/{info.StatusTotalSecs} " +
                 $"delta={State.TimeDelta}  uid={ZintMgr.UserServie.CurrentUID}</color> {Config.AppUintVersion}.0");
        if (!string.IsNullOrEmpty(info.BankerData))
            Payload.Try("Banker data error！！！", () => ReadBankerData(info.BankerData));

        // After a late join or an outage the bet phase may never have been seen.
        var missedBetStart = info.Status is > GameStatus.BetStart and <= GameStatus.BigRoundEnd
            && m_openRound != (info.BigRoundID, info.SmallRoundID);
        // Joining (5,2) at BetEnd opens that round late; its DisplayResult then finds it open and
        // leaves it alone. A BetStart snapshot opens the round even if it is already open.
        if (info.Status == GameStatus.BetStart || missedBetStart)
            OpenRound();

        // The history entry gets its own list, because OpenRound empties CurResult for the next
        // round. A player who joins at SmallRoundEnd has no result, so nothing is filed.
        if (info.Status == GameStatus.DisplayResult)
            ProcessResult();
        else if (info.Status == GameStatus.SmallRoundEnd && State.CurResult.Count > 0)
            gCenter.AddToHistory(new HistoryInfo { ResultType = State.CurResultType, ResultList = [.. State.CurResult] });

        // Raised last, so that subscribers see the round opened and the result decoded.
        OnProcessed(ProcessedDataType.StateChange);
    }

    private void CopySnapshot(GameInfo info)
    {
        State.CurState = info.Status;
        State.TimeLeft = info.RemainSecs;
        State.TimeTotal = info.StatusTotalSecs;
        State.BigRoundId = info.BigRoundID;
        State.SmallRoundId = info.SmallRoundID;
        State.StartData = info.StartData;
        State.ResultData = info.ResultData;
        State.BankerInfo = info.CurBankerInfo;
        State.TimeStampFromServer = info.TimeStampFromServer;
        State.RoundEarning = info.RoundEarning;
        State.NoResult = info.NoResult;

        // Rounded to whole seconds like the server's stamp: a local time of 1000.6 becomes 1001,
        // and against a stamp of 998 the delta is 3. A positive delta means that the local clock
        // is ahead.
        var now = (long)Math.Round((Time.UtcNow - DateTimeOffset.UnixEpoch).TotalSeconds, MidpointRounding.ToEven);
        State.TimeDelta = (int)(now - info.TimeStampFromServer);
    }

    /// <summary>
    /// Runs only for a snapshot that carries banker text; one without it leaves the previous
    /// BankerData in place.
    /// </summary>
    private void ReadBankerData(string text)
    {
        var result = Payload.Parse(Wire.BankerResult4Client.Parser, text);
        Log.Info($"BankerData:{result}");
        State.BankerData = new BankerData(result.Uid, result.SysMaxLostGold, result.WinloseRatio, result.WinnerFeeRatio);
    }

    private void OpenRound()
    {
        // Recorded before anything else, so that later snapshots of this round do not open it
        // again. The new serial makes an earnings reply for the previous round miss.
        m_openRound = (State.BigRoundId, State.SmallRoundId);
        m_roundSerial++;

        foreach (var proxy in gCenter.Proxies)
            proxy.OnBetStart();

        // The history shares these entries and has no use for their routes; an emptied list would still hold its slots.
        foreach (var runner in State.CurResult.OfType<RaceResultInfo>())
        {
            runner.RaceRoute.Clear();
            runner.RaceRoute.TrimExcess();
        }

        // Only now, since the loop above finds the old runners through this list.
        State.CurResult.Clear();
        State.BullsResutString = "";
        State.CurResultType = ResultType.Unknow;
        gCenter.ClearEarnings();
        gCenter.UpdateConfigInfo();

        // At BetStart even null is passed on, so that a race or baccarat round without start data
        // is logged as an error. In a round opened late, missing start data is skipped quietly.
        if (State.CurState == GameStatus.BetStart || State.StartData is not null)
            Payload.Try("Start data error: ", () => ReadStartData(State.StartData));
    }

    private void ProcessResult()
    {
        // Emptied first because ReadResult appends: a second DisplayResult snapshot of the same
        // round would otherwise double the entries.
        State.CurResult.Clear();
        State.BullsResutString = "";
        if (State.ResultData is { Length: > 0 } text)
            Payload.Try("Result data error: ", () => ReadResult(text));
        else
            Log.Warning("DisplayResult no result Data,maybe silent round");

        if (ZintMgr.UserServie.CurrentUID != 0)
            QueryEarnings();
    }

    private void QueryEarnings()
    {
        // Captured when asking and compared when the reply comes. If the serial was 4 and the next
        // round has made it 5, the reply is dropped and cannot overwrite the cleared counters.
        var round = m_roundSerial;
        ZintMgr.GameService.QueryEarningInfo(gCenter.CurGameServerId, (err, wins, hits, bonus) =>
        {
            if (!err.IsSuccess)
                Log.Error($"QueryEarningInfo Faild {err.Code} msg{err.Msg}");
            else if (round == m_roundSerial)
                StoreEarnings(wins, hits, bonus);
        });
    }

    /// <summary>
    /// Amounts are assigned, not summed, so the last entry of a type counts. A type missing from
    /// the reply keeps its value, which is zero from ClearEarnings unless an earlier reply in the
    /// round set it. Among hits and wins, a type other than gold or silver goes to the event coin
    /// counter.
    /// </summary>
    private void StoreEarnings(List<AssetItemEx> wins, List<AssetItem> hits, List<AssetItem> bonus)
    {
        Log.Info($"QueryEarningInfo  wins={JsonSerializer.Serialize(wins, G_Log_Format)} " +
                 $"hits={JsonSerializer.Serialize(hits, G_Log_Format)} bonus={JsonSerializer.Serialize(bonus, G_Log_Format)}");
        foreach (var hit in hits)
        {
            if (hit.Type == AssetType.Gold)
                gCenter.CurHitGold = hit.Value;
            else if (hit.Type == AssetType.Silver)
                gCenter.CurHitSilver = hit.Value;
            else
                gCenter.CurHitEventCoin = hit.Value;
        }

        foreach (var win in wins)
        {
            if (win.Type == AssetType.Gold)
                gCenter.CurWinGold = win.Value;
            else if (win.Type == AssetType.Silver)
                gCenter.CurWinSilver = win.Value;
            else
                gCenter.CurWinEventCoin = win.Value;
        }

        // Bonus shares have no event coin counter, so other types are ignored here.
        foreach (var share in bonus)
        {
            if (share.Type == AssetType.Gold)
                gCenter.CurMyBonusGold = share.Value;
            else if (share.Type == AssetType.Silver)
                gCenter.CurMyBonusSilver = share.Value;
        }
    }
}
