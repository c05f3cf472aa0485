/*
 * Follows the round's phases and turns presses on the cells into stakes. OnBetStart clears and
 * opens the cells, OnBet hands a stake to the local bet book and, if the book takes it, rewrites
 * the labels and sends a chip flying, OnBetEnd closes the cells, and OnDisplayResult lights the
 * glow for special results. The phase, coin type and chosen chip come from the shared Round, the
 * amounts from GameDataCenter.GameBet. Labels are only ever overwritten by stakes above zero, so
 * each round depends on the clearing at its start.
 */
namespace Zint.Games.War2d;

/// <summary>The battle wheel's betting panel: a cell for each item, the chips, the coin switch and "bet again".</summary>
public sealed partial class War2dBetUI : BetUIBase
{
    private const float FlightTime = 0.5f;
    private const float SwitchTime = 0.2f;

    /// <summary>The stakes of the toggles but the last, which stands for every other.</summary>
    private static readonly uint[] ToggleStakes = [1, 10, 100, 1000, 10_000, 100_000];

    public override void Init()
    {
        base.Init();
        OnSelectRatio("10");
    }

    public override void SetFirstState()
    {
        base.SetFirstState();
        setBetItemRatio();
        if (Round.CurState != GameStatus.BetEnd)
        {
            SetBetCellGary(true);
        }

        setDisplayResultParticle(Round.CurState == GameStatus.DisplayResult);
        clearBetCells();
    }

    public override void OnBetStart()
    {
        // Last round's amounts have to be wiped here, because ShowStake skips a stake of 0 and
        // would leave them standing.
        clearBetCells();
        setBetItemRatio();
        SetBetCellGary(false);
        SetBlink(true);
        base.OnBetStart();
    }

    public void OnBetEnd()
    {
        SetBetCellGary(true);
        SetBlink(false);
    }

    public void OnDisplayResult()
    {
        FlyCoinContainer.DestroyChildren();
        setDisplayResultParticle(true);
    }

    public void StopDisplayResultAnim() => setDisplayResultParticle(false);

    public void SetBetCellGary(bool isSetGray)
    {
        Array.ForEach(BetCells, cell => cell.Gray = isSetGray);
        BtnRebet.Interactable = !isSetGray;
    }

    public void SetBlink(bool isBlink) => Array.ForEach(BetCells, cell => cell.SetBlink(isBlink));

    /// <summary>Stakes the chosen chip on an item.</summary>
    public void OnBet(uint itemId)
    {
        var sound = AudioPlayerManager.Instance;
        if (Round.CurState != GameStatus.BetStart)
        {
            sound?.PlayErrorSound();
            return;
        }

        var answer = GameDataCenter.GameBet.AddToBetList(itemId, Round.CoinType, Round.CoinRatio);
        Log.Info($"On Bet ClickItem={itemId} local_ret={answer.Result} type={Round.CoinType}");
        if (answer.Result == ErrorCode.Success)
        {
            updateMyIconTotalBet();
            createFlyCoin(itemId);
            sound?.PlaySoundEffectClip(StakeSound(Round.CoinType));
        }
        else
        {
            sound?.PlayErrorSound();
            SendToastMsg(answer.RetMsg ?? "");
        }

        // An attempt during betting ends the blinking whether the book took it or not; a press in
        // another phase has already returned and leaves it as it was.
        SetBlink(false);
    }

    protected override void ShowOwnStakes() => updateMyIconTotalBet();

    public override void OnCoinTypeChange(AssetType t)
    {
        base.OnCoinTypeChange(t);
        // Whatever is not gold, silver included, puts the switch in the event coin's position.
        var isGold = t == AssetType.Gold;
        CoinTypeIconGold.MoveYTo(isGold ? RaisedCoinY : RestingCoinY, SwitchTime);
        CoinTypeIconEvent.MoveYTo(isGold ? RestingCoinY : RaisedCoinY, SwitchTime);
        CoinTypeBg.MoveXTo(isGold ? -CoinX : CoinX, SwitchTime);
    }

    private static AudioClip? StakeSound(AssetType coin) => coin switch
    {
        AssetType.Gold => War2dSounds.BetGold,
        AssetType.Silver => War2dSounds.BetSilver,
        AssetType.EventCoin => War2dSounds.BetEventCoin,
        _ => null,
    };

    // Pale for as long as some of it is unconfirmed.
    private static void ShowStake(Label text, ulong staked, ulong confirmed)
    {
        // A stake of 0 leaves the label untouched. With 30 staked and 20 confirmed it reads 30 at
        // half opacity, and turns full once all 30 are confirmed.
        if (staked != 0)
        {
            text.Saying($"{staked}").Opacity = staked == confirmed ? 1 : 0.5f;
        }
    }

    private void setBetItemRatio()
    {
        var items = GameDataCenter.Instance.BetItemsMap.TotalBetItems;
        // Without an item list the cells keep their present text, and the next SetFirstState or
        // OnBetStart tries again.
        if (items.Count == 0)
        {
            return;
        }

        foreach (var cell in BetCells)
        {
            // The dragon shows a fixed range instead of one ratio, so it is not looked up in the
            // list.
            if (cell.ItemId == War2dItems.Dragon)
            {
                cell.TxtMultiply.Text = "X24~99";
            }
            else if (items.TryGetValue(cell.ItemId, out var item))
            {
                cell.TxtMultiply.Text = $"x{item.Ratio}";
            }
            else
            {
                Log.Error($"The game has no item {cell.ItemId}");
            }
        }
    }

    private void clearBetCells() => Array.ForEach(BetCells, cell => cell.ClearInfo());

    private void setDisplayResultParticle(bool inDisplayResult)
    {
        // The range test below relies on the numeric order of ResultType. A result outside it
        // changes nothing, so only a call with false puts the glow out.
        if (!inDisplayResult)
        {
            YellowFlash.Active = false;
        }
        else if (Round.CurResultType is >= ResultType.WarShoot and <= ResultType.WarBlackDragon)
        {
            YellowFlash.Active = true;
            YellowFlash.GetAllInChildren<Particles>().ForEach(sparks => sparks.Play());
        }
    }

    private void updateMyIconTotalBet()
    {
        var book = GameDataCenter.GameBet;
        // One bet that holds all three coins is logged, but the labels are still written.
        if (book.BetsInfo.Values.Any(bet => bet is { Gold: > 0, Silver: > 0, EventCoin: > 0 }))
        {
            Log.Error("Error Bet Item");
        }

        foreach (var cell in BetCells)
        {
            var item = cell.ItemId;
            ShowStake(cell.TxtBetGold, book.GetItemTotalBetGold(item, false), book.GetItemTotalBetGold(item, true));
            ShowStake(cell.TxtBetSilver, book.GetItemTotalBetSilver(item, false), book.GetItemTotalBetSilver(item, true));
            ShowStake(cell.TxtBetEvenet, book.GetItemTotalBetEventCoin(item, false), book.GetItemTotalBetEventCoin(item, true));
            // Has to follow the three labels, because the rise depends on how many of them have
            // text: with gold and silver staked that is two, so 41.
            cell.UpatePosition();
        }
    }

    private void createFlyCoin(uint itemId)
    {
        if (Array.Find(BetCells, cell => cell.ItemId == itemId) is not { } target)
        {
            Log.Error("Can not find ItemId");
            return;
        }

        // ToggleCoinRatios has to keep the order of ToggleStakes. A ratio of 100 has index 2, so
        // its chip starts from the third toggle; 500 is not listed, gives -1 and starts from the
        // last.
        var toggle = Array.IndexOf(ToggleStakes, Round.CoinRatio) is >= 0 and var index ? ToggleCoinRatios[index] : ToggleCoinRatios[^1];
        var chip = FlyCoinContainer.Add(Kit.Coin(Round.CoinType, 56));
        // The chip is a child of the container, so both ends of its flight are turned from canvas
        // points into the container's coordinates.
        chip.Node.Position = FlyCoinContainer.ToLocal(toggle.Node.CanvasCenter);
        chip.MoveTo(FlyCoinContainer.ToLocal(target.Node.CanvasCenter), FlightTime).OnComplete(chip.Node.Destroy);
    }
}
