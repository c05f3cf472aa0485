/*
 * Runs the betting panel from three sources: calls at the start and end of the bet phase, notices
 * from the game data, and the player's presses. One clip slides the panel, and its events call
 * back at the resting place and at the end, so speed 0 means waiting and speed 1 means moving. The
 * item id that the round's data gives each cell is the key by which stakes, totals and flying
 * coins find their cell. A press goes to the bet book first; if it is accepted, the figures are
 * redrawn and a coin starts, which the update loop then carries. Build must run before Init, and
 * Init before the event layout is set.
 */
namespace Zint.Games.Race;

/// <summary>
/// The race's betting panel. It slides over the track at every bet phase with a cell for each runner; below the cells stand
/// the coin selector, the seven stakes and "bet again". A stake that the bet book takes sends a coin flying to its cell.
/// </summary>
public sealed partial class RaceBetUI : BetUIBase
{
    private const string ShowHideState = "BetUIShowHide";
    private const string SpeedParameter = "PlaySpeed";
    /// <summary>
    /// Seconds between one animal's appearance and the next, so the six start at 0, 0.13 and so on
    /// up to 0.65.
    /// </summary>
    private const float CellShowStep = 0.13f;
    /// <summary>
    /// The share of the remaining way that a coin covers per second: a frame of 0.02 s moves it by
    /// a tenth of what is left.
    /// </summary>
    private const float FlightRate = 5;
    /// <summary>
    /// Each step covers only a part of the way, so a coin nears its goal without quite reaching it;
    /// within this distance it counts as there.
    /// </summary>
    private const float Arrived = 0.1f;
    private const float Raised = 15;

    /// <summary>Where each stake toggle rests, by its text; the chosen one stands higher.</summary>
    private static readonly Dictionary<string, (int Toggle, float Height)> G_Toggles = new()
    {
        ["1"] = (0, -2.9f),
        ["10"] = (1, -1.95f),
        ["100"] = (2, -1.9f),
        ["1K"] = (3, 0),
        ["1W"] = (4, -1.9f),
        ["10W"] = (5, -1.95f),
        ["ALL"] = (6, -2.95f),
    };

    /// <summary>The chip-stack thresholds.</summary>
    public readonly ulong[] chipValue = [0, 200, 5000, 10000, 100000];

    public event Action? OnUIShowed;

    public event Action? OnUIHidden;

    /// <summary>
    /// The layout splits these into two halves for two rows, and its RowWidth counts six cells and
    /// five gaps, so another number of cells needs that constant changed too.
    /// </summary>
    public RaceBetCellUI[] cells { get; } = [.. Enumerable.Range(0, 6).Select(_ => new RaceBetCellUI())];

    /// <summary>
    /// Indexed by getChipCount less one, so each of these three sets needs a picture for every size
    /// from 1 to 5.
    /// </summary>
    public Sprite[] IconTotalGoldSprites { get; init; } = RacePanelArt.Stacks("Gold");
    public Sprite[] IconTotalSilverSprites { get; init; } = RacePanelArt.Stacks("Silver");
    public Sprite[] IconTotalEventCoinSprites { get; init; } = RacePanelArt.Stacks("Event");

    public Sprite? FlyingCoinGold { get; init; } = Kit.CoinSprite(AssetType.Gold);
    public Sprite? FlyingCoinSilver { get; init; } = Kit.CoinSprite(AssetType.Silver);
    public Sprite? FlyingCoinEvent { get; init; } = Kit.CoinSprite(AssetType.EventCoin);

    /// <summary>The coins in flight.</summary>
    public List<ChipData> flyingChips { get; } = [];

    /// <summary>
    /// One face per stake, in the order of the toggles; a set shorter than the toggles would fail
    /// when its coin is chosen.
    /// </summary>
    public Sprite[] GoldRatioSprite { get; init; } = RacePanelArt.Faces("Gold");
    public Sprite[] SilverRatioSprite { get; init; } = RacePanelArt.Faces("Silver");
    public Sprite[] EventCoinRatioSprite { get; init; } = RacePanelArt.Faces("Event");

    public Animator anim { get; private set; } = null!;

    /// <summary>The player has touched the bet area in this bet phase.</summary>
    public bool isBeted { get; private set; }

    public Sprite NotEventCoinTypeBG { get; init; } = Theme.Well with { Radius = Box.Round };
    public Sprite EventCoinTypeBG { get; init; } = Theme.Well with { Radius = Box.Round, Border = Theme.Sky };

    /// <summary>The coin selector's place as laid out.</summary>
    public Vector2 CoinTypeButtonPos { get; private set; }

    /// <summary>The panel is slid in.</summary>
    public bool isCurrentVisible { get; private set; }

    public RaceItemTotalBet ItemTotalBet { get; } = new();

    /// <summary>
    /// Found by the names that Build gives the bar and the selector, so renaming either there
    /// breaks this lookup.
    /// </summary>
    private Node CoinSelector => m_body.Child("BetOptionBG/BetTypeSelect")!;

    /// <summary>
    /// To be called once: a second call would add the handlers again, and one press on a cell would
    /// then stake twice.
    /// </summary>
    public override void Init()
    {
        base.Init();
        // Matches the toggle that Build turns on, the one with the text "10", so the first press
        // stakes what the panel shows as chosen.
        Round.CoinRatio = 10;
        GameDataCenter.GameTopList.OnTopItemUpdate += RecvItemTotalBet;
        GameDataCenter.Instance.RaceRecvCurBetItem += RecvCurBetItemInfo;
        ItemTotalBet.Init();
        InitHideUI();
        foreach (var cell in cells)
        {
            cell.OnToastCellMsgEvent += OnToastCellMsg;
            cell.OnBetButtonClickEvent += OnBetClick;
        }

        // Taken before SetEventState moves the selector, since both of its places are reckoned
        // from this one.
        CoinTypeButtonPos = CoinSelector.Position;
    }

    /// <summary>
    /// Holds the clip at its first frame, where the body stands a full travel below its place. No
    /// clip event is passed, so OnUIHidden is not raised.
    /// </summary>
    public void InitHideUI()
    {
        anim.Play(ShowHideState, 0);
        anim.SetFloat(SpeedParameter, 0);
        isCurrentVisible = false;
    }

    public void ClearBetCell() => Array.ForEach(cells, cell => cell.ClearCell());

    // The coin outlives the scene, so the base's reset to gold runs too.
    public override void SetFirstState()
    {
        base.SetFirstState();
        SetEventState();
    }

    public override void OnActivityEventChange()
    {
        base.OnActivityEventChange();
        SetEventState();
    }

    public override void OnBetStart()
    {
        ClearBetCell();
        isBeted = false;
        foreach (var cell in cells)
        {
            // The invitation stays on through a phase in which nobody touched the cells, so it is
            // turned off first to make turning it on a real change.
            var blink = cell.Node.Child("ImgBlink")!;
            blink.Active = false;
            blink.Active = true;
            SetCellOpen(cell, true);
        }

        // Starts from the hidden pose; the clip's event at 0.5 then calls PlayAtStablePos, which
        // stops it there.
        anim.Play(ShowHideState, 0);
        anim.SetFloat(SpeedParameter, 1);
        base.OnBetStart();
    }

    /// <summary>The animation's resting place: the animals appear one after another.</summary>
    public void PlayAtStablePos()
    {
        // Without this stop the clip would run on into its second half and slide the panel
        // straight out again.
        anim.SetFloat(SpeedParameter, 0);
        foreach (var (i, cell) in cells.Index())
        {
            cell.ShowAnimal(i * CellShowStep);
        }

        // Handlers run before the flag below is set, so they still read isCurrentVisible as false.
        OnUIShowed?.Invoke();
        isCurrentVisible = true;
    }

    public void OnBetEnd()
    {
        foreach (var cell in cells)
        {
            SetCellOpen(cell, false);
        }

        // The nodes go before the list is emptied, as the list is what leads to them.
        flyingChips.ForEach(chip => chip.Node.Destroy());
        flyingChips.Clear();
        if (isCurrentVisible)
        {
            // Resumes at the middle of the clip, the resting place, so only the slide out plays. A
            // panel that is not in has nothing to slide out.
            anim.Play(ShowHideState, 0.5f);
            anim.SetFloat(SpeedParameter, 1);
        }
    }

    public void PlayAtEndPos()
    {
        isCurrentVisible = false;
        // Both ends of the clip hold the same hidden pose, so rewinding moves nothing on screen
        // and leaves the panel ready for the next start.
        anim.Play(ShowHideState, 0);
        anim.SetFloat(SpeedParameter, 0);
        OnUIHidden?.Invoke();
    }

    public override void OnCoinTypeChange(AssetType t)
    {
        base.OnCoinTypeChange(t);
        var (faces, side) = t switch
        {
            AssetType.Gold => (GoldRatioSprite, 72f),
            AssetType.Silver => (SilverRatioSprite, 72f),
            AssetType.EventCoin => (EventCoinRatioSprite, 80f),
            _ => (null, 0f),
        };
        // A coin type without faces of its own leaves the toggles as they are.
        if (faces is null)
            return;

        foreach (var (k, toggle) in ToggleCoinRatios.Index())
        {
            toggle.Node.Child("Background")!.Sized(side).Get<Image>()!.Sprite = faces[k];
        }
    }

    /// <summary>Follows a stake toggle that turned on or off, by its text.</summary>
    public void OnRatioChange(string ratio)
    {
        if (!G_Toggles.TryGetValue(ratio, out var place))
            return;

        var toggle = ToggleCoinRatios[place.Toggle];
        // Set from the resting height rather than added to the current one, so repeated calls do
        // not pile up: "10" stands at -1.95 when off and 13.05 when on. The toggle that turns off
        // comes through here too and sinks back, but only the one turned on sets the ratio.
        toggle.Node.Y = place.Height + (toggle.IsOn ? Raised : 0);
        if (toggle.IsOn)
            OnSelectRatio(ratio);
    }

    /// <summary>The first press on the bet area in a bet phase ends the invitation to bet.</summary>
    public void OnBetPointDown()
    {
        if (isBeted)
            return;

        isBeted = true;
        Array.ForEach(cells, cell => cell.Node.Child("ImgBlink")!.Active = false);
    }

    public void OnBetClick(uint itemId)
    {
        // The book decides at once, and a refusal leaves stakes and coins untouched. An accepted
        // stake is drawn pale by updateMyIconTotalBet until the confirmed sum catches up.
        var answer = GameDataCenter.GameBet.AddToBetList(itemId, Round.CoinType, Round.CoinRatio);
        Log.Info($"On Bet Click={itemId} local_ret={answer.Result}");
        if (answer.Result != ErrorCode.Success)
        {
            AudioPlayerManager.Instance?.PlayErrorSound();
            SendToastMsg(answer.RetMsg ?? "");
            return;
        }

        AudioPlayerManager.Instance?.PlaySoundEffectClip(RaceBetSounds.Stake);
        updateMyIconTotalBet();
        createMy2DChip(itemId);
    }

    protected override void ShowOwnStakes() => updateMyIconTotalBet();

    public void OnChangeTypeClick()
    {
    }

    /// <summary>How big a stack of chips stands for an amount, from 1 to 5; 0 for nothing.</summary>
    public int getChipCount(ulong v)
    {
        // Each threshold belongs to the smaller stack: 200 gives 1, 201 gives 2, 100000 gives 4,
        // and only more than that gives 5. Zero matches no range and falls through to 0.
        if (v > chipValue[^1])
            return chipValue.Length;

        for (var i = 0; i < chipValue.Length - 1; i++)
        {
            if (chipValue[i] < v && chipValue[i + 1] >= v)
                return i + 1;
        }

        return 0;
    }

    protected override void OnUpdate()
    {
        // Rows come first, because PlaceBeside measures the controls and cells as they stand after
        // any change of rows.
        ArrangeRows();
        PlaceBeside();
        if (Input.PointerWentDown && Input.HitTest(Input.Pointer)?.IsWithin(m_cellRow) == true)
            OnBetPointDown();

        // Runs backwards so that removing an arrived coin does not shift those still to be
        // visited.
        for (var i = flyingChips.Count - 1; i >= 0; i--)
        {
            var chip = flyingChips[i];
            var position = chip.Node.Position;
            // The cap at 1 keeps a frame longer than 0.2 s from throwing the coin past its goal.
            position += (chip.distPosition - position) * MathF.Min(1, Time.Delta * FlightRate);
            chip.Node.Position = position;
            if (Vector2.Distance(position, chip.distPosition) < Arrived)
            {
                chip.Node.Destroy();
                flyingChips.RemoveAt(i);
            }
        }
    }

    // Buttons live from the bet start to its end; the names of the animals are not translated, the pictures tell them.
    private static void SetCellOpen(RaceBetCellUI cell, bool isOpen) =>
        cell.ButtonBet.Interactable = cell.ButtonAcc.Interactable = cell.ButtonDec.Interactable = isOpen;

    private void OnToastCellMsg(string msg) => SendToastMsg(msg);

    private void SetEventState()
    {
        var inEvent = GameDataCenter.Instance.IsInEvent;
        foreach (var cell in cells)
        {
            cell.SetEventUI(inEvent);
        }

        // Without event coins their button is hidden and the selector moves 53 to the right.
        // Reckoning from the laid-out place keeps repeated notices from shifting it further.
        CoinSelector.Position = inEvent ? CoinTypeButtonPos : CoinTypeButtonPos + new Vector2(53, 0);
        CoinSelector.Get<Image>()!.Sprite = inEvent ? EventCoinTypeBG : NotEventCoinTypeBG;
        CoinSelector.Child("ButtonEventCoin")!.Active = inEvent;
    }

    private void RecvCurBetItemInfo()
    {
        var items = Round.CurRaceBetItems;
        // A wrong count is only logged: Zip stops at the shorter list, so with five items the
        // sixth cell keeps what it had.
        if (items.Count != cells.Length)
            Log.Error("Wrong Bet Item List Count");

        foreach (var (cell, item) in cells.Zip(items))
        {
            cell.AnimalType = item.ItemType;
            cell.ItemId = item.ItemId;
            cell.TxtName.Text = item.Name;
            cell.TxtMultiply.Text = $"X{item.Ratio}";
            cell.ImgAnimal.Active = true;

            // Without its portrait an animal shows its icon, never the picture of the animal that stood there before.
            cell.ImgAnimal.Sprite = AnimalManager.DictAnimalPic.TryGetValue(item.ItemId, out var picture)
                ? picture
                : RacePanelArt.IconName(item.ItemType) is { } icon ? RacePanelArt.Icon(icon) : null;
            cell.SetLevel(item.Level);
        }

        // Comes after the loop because it files the total labels under the item ids just given to
        // the cells.
        ItemTotalBet.UpdateItemTotalDict();
    }

    private void RecvItemTotalBet()
    {
        var entries = GameDataCenter.GameTopList.TopBetItemList;
        Log.Info($"receive Icon Top:{entries.Count}");
        // An item on which nobody has staked is passed over, so its cell keeps the "no bets" plate
        // that ClearCell put up.
        foreach (var entry in entries.Where(entry => entry is not { TotalGold: 0, TotalSilver: 0, TotalEventCoin: 0 }))
        {
            if (Array.Find(cells, cell => cell.ItemId == entry.ItemId) is not { } cell)
                continue;

            cell.ImgNoBet.Active = false;
            ShowStack(cell.ImgIconTotalGold, IconTotalGoldSprites, entry.TotalGold);
            ShowStack(cell.ImgIconTotalSilver, IconTotalSilverSprites, entry.TotalSilver);
            ShowStack(cell.ImgIconTotalEventCoin, IconTotalEventCoinSprites, entry.TotalEventCoin);
        }
    }

    private void ShowStack(Image image, Sprite[] stacks, ulong total)
    {
        // Zero has no stack, and getChipCount would give index -1, so the picture is left alone.
        if (total != 0)
            image.Sprite = stacks[getChipCount(total) - 1];
    }

    private void updateMyIconTotalBet()
    {
        var book = GameDataCenter.GameBet;
        if (book.BetsInfo.Values.Any(bet => bet is { Gold: > 0, Silver: > 0, EventCoin: > 0 }))
            Log.Error("Error Bet Item");

        foreach (var cell in cells)
        {
            var item = cell.ItemId;
            // The first sum includes stakes not yet confirmed, the second only confirmed ones;
            // ShowStake compares the two.
            ShowStake(cell.TxtMyBetGold, book.GetItemTotalBetGold(item, false), book.GetItemTotalBetGold(item, true));
            ShowStake(cell.TxtMyBetSilver, book.GetItemTotalBetSilver(item, false), book.GetItemTotalBetSilver(item, true));
            ShowStake(cell.TxtMyBetEventCoin, book.GetItemTotalBetEventCoin(item, false), book.GetItemTotalBetEventCoin(item, true));

            // The player's stake that the server took is a bet on the item too, before all players' stakes are next read.
            var taken = book.GetItemTotalBetGold(item, true) + book.GetItemTotalBetSilver(item, true)
                + book.GetItemTotalBetEventCoin(item, true);
            if (taken > 0)
            {
                cell.ImgNoBet.Active = false;
            }
        }
    }

    // Pale for as long as some of it is unconfirmed.
    private static void ShowStake(Label text, ulong shown, ulong confirmed)
    {
        text.Text = $"{shown}";
        text.Opacity = shown == confirmed ? 1 : 0.5f;
    }

    private void createMy2DChip(uint itemId)
    {
        if (Array.Find(cells, cell => cell.ItemId == itemId) is not { } cell)
        {
            Log.Error("Can't Find Bet Cell");
            return;
        }

        var (text, sprite) = Round.CoinType switch
        {
            AssetType.Silver => (cell.TxtMyBetSilver, FlyingCoinSilver),
            AssetType.EventCoin => (cell.TxtMyBetEventCoin, FlyingCoinEvent),
            _ => (cell.TxtMyBetGold, FlyingCoinGold),
        };
        // The coin flies to the bar that holds the label of the chosen coin type, so that label
        // must stay inside a RaceBetCellCoinAnim.
        var destination = text.Node.GetInParents<RaceBetCellCoinAnim>()!.GetFlyDestPosition();
        var start = ToggleCoinRatios.FirstOrDefault(toggle => toggle.IsOn)?.Node.CanvasCenter ?? Vector2.Zero;

        var coin = m_flyingCoins.Add(FlyingCoinTemple()).Scaled(1);
        coin.Sprite = sprite;
        // Start and goal are both turned from canvas places into this layer's own coordinates, in
        // which OnUpdate moves the coin.
        coin.Node.Position = m_flyingCoins.ToLocal(start);
        var chip = coin.Node.Get<ChipData>()!;
        chip.ItemId = itemId;
        chip.distPosition = m_flyingCoins.ToLocal(destination);
        flyingChips.Add(chip);
    }
}
