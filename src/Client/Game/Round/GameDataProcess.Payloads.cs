/*
 * Decodes the Base64 payloads of a round into the state of the data centre, choosing the reader by
 * gCenter.CurGameType, which therefore has to be set before a payload comes in. Init data fills
 * the item table, start data lines up a race's runners or sets the baccarat card count, and result
 * and history texts become result entries. The readers signal malformed data by throwing, and the
 * callers wrap them in Payload.Try, which logs it and carries on. A race needs its init data
 * first, because runners and results are looked up by item id in that table.
 */
using Wire = global::Game;

namespace Zint.Game;

// Which payload is read how, by the kind of game.
public sealed partial class GameDataProcess
{
    /// <summary>Takes in the game's init data. False, with nothing changed, when it is malformed.</summary>
    public bool ProcessGameConfigData(string? config) =>
        string.IsNullOrEmpty(config) || Payload.Try("Init data error: ", () => ReadInitData(config));

    /// <summary>Replaces the history with the received rounds, which come oldest first.</summary>
    public void ProcessResultHistory(ErrorInfo err, List<string> results)
    {
        // Clearing before replacing also empties the list for whoever still holds the old one.
        // After a failed reply the history stays empty and RecvHistory is not announced.
        gCenter.HistoryList.Clear();
        gCenter.HistoryList = [];
        if (!err.IsSuccess)
            return;

        // The history keeps as many rounds as are asked for; of a longer reply, the newest.
        var skipped = Math.Max(0, results.Count - GameDataCenter.G_History_Count);
        // Index comes before Skip, so the logged index is the position in the full reply: with 5
        // rounds too many, the first one read has index 5. Each round has its own Try, so a
        // malformed one is left out and the others still arrive.
        foreach (var (index, text) in results.Index().Skip(skipped))
            Payload.Try("History data error: ", () => ReadHistory(text, index));
        OnProcessed(ProcessedDataType.RecvHistory);
    }

    /// <summary>
    /// A kind of game without a case here changes nothing and announces nothing, yet
    /// ProcessGameConfigData still returns true for it.
    /// </summary>
    private void ReadInitData(string text)
    {
        switch (gCenter.CurGameType)
        {
            case GameType.MyGameType_War2d or GameType.MyGameType_War3d:
                WarPayloads.ReadInitData(text, gCenter.BetItemsMap);
                OnProcessed(ProcessedDataType.GameConfigData);
                break;
            case GameType.MyGameType_Race:
                // The order matters: the table is filled and announced first, then the runners,
                // whose ids LineUpRunners resolves through that table.
                var round = RacePayloads.ReadInitData(text, gCenter.BetItemsMap);
                OnProcessed(ProcessedDataType.GameConfigData);
                LineUpRunners(round);
                break;
            case GameType.MyGameType_Baccarat:
                var init = Payload.Parse(Wire.BaccaratInitData.Parser, text);
                Log.Info($"BaccaratConfigData:{init}");
                State.CurBaccaratRemainCard = init.RemainderCards;
                OnProcessed(ProcessedDataType.GameConfigData);
                break;
        }
    }

    /// <summary>
    /// The last case catches what the guards above it refuse, a race with null or empty text and
    /// baccarat with null, so it has to stay last. Its FormatException ends in the log through
    /// OpenRound's Try, with the runners or card count left as they were. Other games have no start
    /// data to read and pass through silently.
    /// </summary>
    private void ReadStartData(string? text)
    {
        switch (gCenter.CurGameType)
        {
            case GameType.MyGameType_Race when !string.IsNullOrEmpty(text):
                LineUpRunners(Payload.Parse(Wire.RaceNewRoundData.Parser, text));
                break;
            case GameType.MyGameType_Baccarat when text is not null:
                var round = Payload.Parse(Wire.BaccaratNewRoundData.Parser, text);
                Log.Info($"Recv New Baccarat Item {round}");
                State.CurBaccaratRemainCard = round.RemainderCards;
                break;
            case GameType.MyGameType_Race or GameType.MyGameType_Baccarat:
                throw new FormatException("the round has none");
        }
    }

    /// <summary>
    /// Reached from the init data, for the round under way at entry, and from the start data of
    /// each later round. Without an item table it returns early, leaving the scene, the bonus pool
    /// and the previous runners untouched.
    /// </summary>
    private void LineUpRunners(Wire.RaceNewRoundData round)
    {
        Log.Info("Recv New Race BetItem");
        var items = gCenter.BetItemsMap.TotalBetItems;
        if (items.Count == 0)
        {
            Log.Error("Race Not Init Right!!");
            return;
        }

        Log.Info($"BonusPool = {round.BonusSilver}");
        gCenter.CurTotalBonusSilver = round.BonusSilver;
        State.CurRaceSceneType = (int)round.Scene;
        State.CurRaceBetItems.Clear();
        foreach (var id in round.Items)
        {
            // An id missing from the table is logged and skipped, so there can be fewer runners
            // than ids received.
            if (items.TryGetValue(id, out var item))
            {
                Log.Info($"****New Race BetItem id={id} type={item.ItemType} level={item.Level} r={item.Ratio}");
                State.CurRaceBetItems.Add(item);
            }
            else
            {
                Log.Error("Wrong ItemId");
            }
        }

        // Sorted before the announcement, so that subscribers find the final order. Ratio/level
        // pairs 5/2, 3/9 and 5/1 become 3/9, 5/1, 5/2.
        State.CurRaceBetItems.Sort();
        OnProcessed(ProcessedDataType.RaceNewBetItem);
    }

    /// <summary>
    /// Appends to CurResult and relies on ProcessResult having emptied it. The bull card game only
    /// keeps its text: it yields no entries, so CurResultType stays as OpenRound left it and Apply
    /// adds no history entry at SmallRoundEnd.
    /// </summary>
    private void ReadResult(string text)
    {
        if (gCenter.CurGameType == GameType.MyGameType_Bulls)
            State.BullsResutString = text;

        var result = gCenter.CurGameType switch
        {
            GameType.MyGameType_War2d or GameType.MyGameType_War3d => WarPayloads.ReadResult(text, gCenter.CurGameType),
            GameType.MyGameType_Race => RacePayloads.ReadResult(text, gCenter.BetItemsMap),
            GameType.MyGameType_Baccarat => TablePayloads.ReadBaccaratResult(text),
            GameType.MyGameType_Roulette => TablePayloads.ReadRouletteResult(text),
            GameType.MyGameType_Erbagang => TablePayloads.ReadMahjongResult(text),
            _ => null,
        };
        if (result is null)
            return;

        State.CurResultType = result.ResultType;
        State.CurResult.AddRange(result.ResultList);
    }

    /// <summary>
    /// Inserting at the front turns the received order round: A, B, C ends up as C, B, A. The index
    /// serves the readers only and does not decide the place in the list.
    /// </summary>
    private void ReadHistory(string text, int index)
    {
        var round = gCenter.CurGameType switch
        {
            GameType.MyGameType_War2d or GameType.MyGameType_War3d => WarPayloads.ReadHistory(text, gCenter.CurGameType),
            GameType.MyGameType_Race => RacePayloads.ReadHistory(text, index),
            GameType.MyGameType_Baccarat => TablePayloads.ReadBaccaratHistory(text, index),
            GameType.MyGameType_Roulette => TablePayloads.ReadRouletteHistory(text),
            GameType.MyGameType_Erbagang => TablePayloads.ReadMahjongHistory(text, index),
            _ => null,
        };
        if (round is null)
            return;

        // The mahjong-tile game alone keeps the received order.
        if (gCenter.CurGameType == GameType.MyGameType_Erbagang)
            gCenter.HistoryList.Add(round);
        else
            gCenter.HistoryList.Insert(0, round);
    }
}
