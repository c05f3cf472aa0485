/*
 * Fills the summary strip from the round's bets, results and card awards, and slides it in and
 * out. Show loads the data and plays the slide forwards; Close plays it backwards and deactivates
 * the panel once it is over. Load also runs whenever the top-win list updates, so it rebuilds
 * every line from scratch. The delayed calls to Deactivate and UnlockChainButton double as state:
 * whether one is pending tells if the strip is closing or the chain button is locked.
 */
namespace Zint.Games.War2d;

/// <summary>The player's round at a glance: what was staked on each item, what it paid, and what the server refused.</summary>
public sealed partial class War2dSummaryUI : UIBase
{
    private const float SlideTime = 0.5f;

    private static GameDataCenter Center => GameDataCenter.Instance;

    public override void Init() => GameDataCenter.GameTopList.OnTopWinUpdate += Load;

    public void Show()
    {
        Load();
        // Without this, reopening within half a second of Close would let the pending call hide
        // the strip again.
        CancelCall(Deactivate);
        Active = true;
        Slide(isIn: true);
    }

    public new void Close()
    {
        // A second Close during the slide is ignored, so it neither restarts the slide nor
        // postpones the hiding.
        if (Active && !IsCallPending(Deactivate))
        {
            Slide(isIn: false);
            Call(Deactivate, SlideTime);
        }
    }

    public void OnChainResultButtonClick()
    {
        BtnChainResult.Interactable = false;
        // Unlocks after 4 seconds whether or not a reply has come, which spaces out the queries.
        Call(UnlockChainButton, 4);

        var (games, round) = (ZintMgr.GameService, Center.CurGameInfo);
        games.QueryResultChainInfo(games.CurrentGameID, round.BigRoundId, round.SmallRoundId, Reply<OnQueryResultChainInfoDelegate>((err, transactionId) =>
        {
            if (err.IsSuccess)
            {
                Tarvo.JsBridge.Instance.OpenWaxTransactionPage(transactionId);
            }
            else
            {
                ToastText($"無法獲取區塊鏈信息 {err.Msg}");
            }
        }));
    }

    private static string FailedText()
    {
        var amounts = string.Concat(BetUIBase.FailedAmounts().Select(amount => amount + " "));
        return amounts.Length > 0 ? $"You have {amounts} bet failed!" : "";
    }

    private void Load()
    {
        var book = GameDataCenter.GameBet;
        foreach (var line in m_lines.Values)
        {
            line.Clear();
            // Keeps the line's earlier ratio when the table has no entry for the item.
            line.Ratio = Center.BetItemsMap.TotalBetItems.GetValueOrDefault(line.ItemId)?.Ratio ?? line.Ratio;
            line.TotalGold = book.GetItemTotalBetGold(line.ItemId, successOnly: true);
            line.TotalEventCoin = book.GetItemTotalBetEventCoin(line.ItemId, successOnly: true);
        }

        // Must follow the loop above, since Clear would wipe the hits, and precede UpdateInfo,
        // which draws from IsHit and Ratio.
        MarkHits();
        foreach (var line in m_lines.Values)
        {
            line.UpdateInfo();
        }

        foreach (var card in ZintMgr.GameCardService.GetLastGameCardAward())
        {
            // A card whose type has no line is skipped.
            m_lines.GetValueOrDefault((uint)card.CardType)?.ShowAward(card);
        }

        TxtHitGold.Text = $"{Center.CurHitGold}";
        TxtHitEventCoin.Text = $"{Center.CurHitEventCoin}";
        TxtTotalBetGold.Text = $"{book.TotalBetGold}";
        TxtTotalBetEventCoin.Text = $"{book.TotalBetEventCoin}";
        // Event coin rows are tied to the stake, not the win, so both appear or vanish together.
        TxtHitEventCoin.ShowRow(book.TotalBetEventCoin > 0);
        TxtTotalBetEventCoin.ShowRow(book.TotalBetEventCoin > 0);
        TxtFailedInfo.Text = FailedText();
        TxtFailedInfo.Active = TxtFailedInfo.Text.Length > 0;
        BtnChainResult.Active = Center.CurGameServerId >= TableKit.FirstChainRoom;
        // Load can run during the 4-second lock; deriving the state from the pending call keeps it
        // from unlocking the button early.
        BtnChainResult.Interactable = !IsCallPending(UnlockChainButton);
    }

    /// <summary>
    /// A WarBigSixi round marks every line and a WarSmallSixi round marks one side, falling back to
    /// Alliance when the first result is missing or isn't Horde. Other types mark just the items
    /// listed in the results, so an empty list marks none.
    /// </summary>
    private void MarkHits()
    {
        var round = Center.CurGameInfo;
        switch (round.CurResultType)
        {
            case ResultType.WarBigSixi:
                MarkWhere(_ => true);
                break;
            case ResultType.WarSmallSixi:
                var winner = round.CurResult.FirstOrDefault()?.ItemId == War2dItems.Horde ? War2dItems.Horde : War2dItems.Alliance;
                MarkWhere(item => War2dItems.SideOf(item) == winner);
                break;
            default:
                round.CurResult.ForEach(MarkResult);
                break;
        }
    }

    private void MarkWhere(Predicate<uint> isHit)
    {
        foreach (var (item, line) in m_lines)
        {
            line.IsHit |= isHit(item);
        }
    }

    /// <summary>
    /// Replaces the ratio from the bet table with the one the result paid; if an item is listed
    /// twice, the later ratio stands.
    /// </summary>
    private void MarkResult(ResultInfo result)
    {
        if (m_lines.TryGetValue(result.ItemId, out var line))
        {
            (line.IsHit, line.Ratio) = (true, result.Ratio);
        }
        else
        {
            Log.Error($"The summary has no line for item {result.ItemId}");
        }
    }

    private void Slide(bool isIn) => m_anim.PlayEitherWay("TranslationAnimation", isIn);

    private void Deactivate() => Active = false;

    private void UnlockChainButton() => BtnChainResult.Interactable = true;
}
