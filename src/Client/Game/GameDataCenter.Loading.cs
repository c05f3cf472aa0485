using System.Text.Json;

namespace Zint.Game;

// What the data centre fetches from the server.
public sealed partial class GameDataCenter
{
    /// <summary>How many past rounds are loaded, and so how many the history keeps as rounds are played.</summary>
    public const int G_History_Count = 50;

    /// <summary>Loads the init data, the bet rules and the round, then raises <see cref="LoadingGameInitDataComplete"/>.</summary>
    public void LoadingGameInitData()
    {
        var entry = ++EntrySerial;
        Log.Info("Loading Game Config Data...");
        ZintMgr.GameService.QueryGameConfigInfo(CurGameServerId, (err, data) =>
        {
            if (!ChainGoesOn(entry, "[GameConfig]", err))
                return;

            if (m_process.ProcessGameConfigData(data))
                LoadBetConfig(entry);
            else
                LoadingGameInitDataComplete?.Invoke(false, "[GameConfig]" + HttpService.Unreadable().Msg);
        });
    }

    public void LoadingHistoryData()
    {
        var entry = EntrySerial;
        Log.Info("QueryHistoryResults....");
        ZintMgr.GameService.QueryHistoryResults(CurGameServerId, G_History_Count, (err, results) =>
        {
            if (entry == EntrySerial)
                m_process.ProcessResultHistory(err, results);
        });
    }

    /// <summary>Puts a finished round at the head of the history, which keeps as many rounds as a load brings.</summary>
    internal void AddToHistory(HistoryInfo round)
    {
        HistoryList.Insert(0, round);
        if (HistoryList.Count > G_History_Count)
            HistoryList.RemoveRange(G_History_Count, HistoryList.Count - G_History_Count);
    }

    /// <summary>Refreshes the coins' worth in points, the game's props and their limits.</summary>
    public void UpdateConfigInfo()
    {
        ZintMgr.FinanceService.UpdateCoin2Jifen();
        ZintMgr.GiftService.QueryPropInfo(CurGameServerId, StoreProps);
        ZintMgr.GiftService.QueryPropConfigInfo(CurGameServerId, StorePropLimits);
    }

    /// <summary>Has the bet service reload the bet rules.</summary>
    public void UpdateBetConfig() => ZintMgr.BetService.QueryBetConfigInfo(CurGameServerId, (err, config) =>
    {
        if (err.IsSuccess)
            LogBetConfig(config);
    });

    private void LoadBetConfig(int entry)
    {
        Log.Info("Loading Bet Config......");
        ZintMgr.BetService.QueryBetConfigInfo(CurGameServerId, (err, config) =>
        {
            if (!ChainGoesOn(entry, "[BetConfig]", err))
                return;

            LogBetConfig(config);
            LoadRound(entry);
        });
    }

    private void LoadRound(int entry)
    {
        Log.Info("Loading Game Status Data......");
        ZintMgr.GameService.QueryGameInfo(CurGameServerId, (err, info) =>
        {
            if (!ChainGoesOn(entry, "[GameStatus]", err))
                return;

            IsGameConfigDataLoaded = true;
            m_process.ProcessStatusUpdate(0, Newest(info!, ZintMgr.GameService.CurrentGameInfo));
            LoadingGameInitDataComplete?.Invoke(true, "Success");
        });
    }

    /// <summary>
    /// A snapshot that the service accepted during loading is never announced again, so it outranks an older reply.
    /// When both tell the same, the reply has the fresher countdown.
    /// </summary>
    private static GameInfo Newest(GameInfo reply, GameInfo? accepted) =>
        accepted is null || (SnapshotFilter.Stage(accepted) == SnapshotFilter.Stage(reply) && accepted.ResultData == reply.ResultData)
            ? reply
            : accepted;

    private bool ChainGoesOn(int entry, string step, ErrorInfo err)
    {
        if (entry != EntrySerial)
            return false;
        if (err.IsSuccess)
            return true;

        LoadingGameInitDataComplete?.Invoke(false, step + err.Msg);
        return false;
    }

    private void StoreProps(ErrorInfo err, PropInfo[] props)
    {
        if (!err.IsSuccess)
        {
            Log.Info("Error QueryPropInfo");
            return;
        }

        Log.Info($"Recv Prop:Count={props.Length}");
        ConfigInfo.PropInfos.Clear();
        foreach (var prop in props)
        {
            Log.Info($"PropInfo:{prop.ID} {prop.Name}");
            ConfigInfo.PropInfos[prop.ID] = prop;
        }
    }

    private void StorePropLimits(ErrorInfo err, uint maxPropCountPerItem, uint maxPropCountPerItemPerUser)
    {
        if (!err.IsSuccess)
        {
            Log.Info($"Error QueryPropConfigInfo {err.Code}");
            return;
        }

        ConfigInfo.MaxPropCountPerItem = maxPropCountPerItem;
        ConfigInfo.MaxPropCountPerItemPerUser = maxPropCountPerItemPerUser;
    }

    private static void LogBetConfig(BetConfigInfo? config)
    {
        Log.Info($"BetConfig: {JsonSerializer.Serialize(config)}");
        Log.Info($"ActivityService.IsJoin={ZintMgr.ActivityService.IsJoin}");
    }
}
