using SkiaSharp;

namespace Zint.Game;

/// <summary>The base of a game's betting panel: the choice of coin and stake, and the word on bets that failed.</summary>
public abstract class BetUIBase : UIBase
{
    private const string AllIn = "ALL";

    private static readonly (string Text, SKColor Color)[] G_Chips =
    [
        ("1", Theme.Faint), ("10", Theme.Blue), ("100", Theme.Green), ("1K", Theme.Red),
        ("1W", Theme.Violet), ("10W", new SKColor(0xFFF28A2E)), (AllIn, Theme.DeepGold),
    ];

    private bool m_isAllIn;

    /// <summary>The texts of the seven stake toggles.</summary>
    public static IReadOnlyList<string> Stakes { get; } = [.. G_Chips.Select(chip => chip.Text)];

    public CoinTypeSelect AreaCoinTypeSelect { get; protected set; } = new();
    public IReadOnlyList<Toggle> ToggleCoinRatios { get; protected set; } = [];
    public AudioClip SoundSwitchCoin { get; init; } = TableSounds.SwitchCoin;

    protected static GameStateInfo Round => GameDataCenter.Instance.CurGameInfo;

    public override void Init()
    {
        base.Init();

        // The round data outlives the scene, and with it the coin that the last game was played with.
        AreaCoinTypeSelect.SetFirstState();
        GameDataCenter.GameBet.BetResEvent += OnBetRes;
        AreaCoinTypeSelect.OnCoinTypeChange += OnCoinTypeChange;
    }

    public override void SetFirstState()
    {
        AreaCoinTypeSelect.SetFirstState();
        AreaCoinTypeSelect.UpdateInEvent();
        base.SetFirstState();
    }

    public override void OnActivityEventChange()
    {
        AreaCoinTypeSelect.UpdateInEvent();
        base.OnActivityEventChange();
    }

    public virtual void OnBetStart()
    {
    }

    /// <summary>Sets the stake of one tap from a toggle's text.</summary>
    public virtual void OnSelectRatio(string? strType)
    {
        m_isAllIn = strType == AllIn;
        Round.CoinRatio = strType switch
        {
            "1" => 1,
            "10" => 10,
            "100" => 100,
            "1K" => 1000,
            "1W" => 10_000,
            "5W" => 50_000,
            "10W" => 100_000,
            AllIn => ItemLimit(),
            _ => 0,
        };
        Log.Info($"ratio:{Round.CoinRatio}");
        if (GameDataCenter.Instance.IsGameConfigDataLoaded)
            AudioPlayerManager.Instance?.PlayClickSound();
    }

    public virtual void OnCoinTypeChange(AssetType t)
    {
        AudioPlayerManager.Instance?.PlaySoundEffectClip(SoundSwitchCoin);
        if (m_isAllIn)
            Round.CoinRatio = ItemLimit();
    }

    /// <summary>Tells the player how much of this round's stakes was refused, and mostly why.</summary>
    public void OnResultBegin()
    {
        var failed = GameDataCenter.GameBet.BetsInfo.Values.Where(bet => bet.IsFailed).ToList();
        var amounts = string.Concat(FailedAmounts());
        if (amounts.Length == 0)
            return;

        var code = failed.CountBy(bet => bet.ReturnValue).MaxBy(count => count.Value).Key;
        var reason = code == ErrorCode.InvalidOperation ? " bet time out" : ParseHelper.ErrorCode2Message(code);
        SendToastMsg($"You have {amounts} , bet failed! reason[{reason}]");
    }

    /// <summary>The refused stakes of this round, one text for each coin that has any: the sum and the coin's name.</summary>
    public static IEnumerable<string> FailedAmounts() =>
        from coin in ((AssetType Type, string Term)[])
            [(AssetType.Silver, "ASSET_SILVER"), (AssetType.Gold, "ASSET_GOLD"), (AssetType.EventCoin, "ASSET_EVENT_COIN")]
        let sum = GameDataCenter.GameBet.BetsInfo.Values.Where(bet => bet.IsFailed).Total(bet => bet.Amount(coin.Type))
        where sum != 0
        select sum + Loc.Get(coin.Term);

    protected virtual void OnBetRes(List<ulong> betList, ErrorCode err)
    {
        UpdateLog();
        ShowOwnStakes();
    }

    /// <summary>Stakes again what the last round took, or says why not.</summary>
    public void OnRebetClick()
    {
        var answer = GameDataCenter.GameBet.CanRebet();
        if (answer.Result == ErrorCode.Success)
        {
            ShowOwnStakes();
        }
        else
        {
            SendToastMsg(answer.RetMsg ?? "");
        }
    }

    /// <summary>Brings the player's stakes on the cells up to date; the base does so after a rebet and after every reply to a batch.</summary>
    protected virtual void ShowOwnStakes()
    {
    }

    /// <summary>Makes <see cref="ToggleCoinRatios"/>, with 10 chosen, and returns their row.</summary>
    /// <param name="onChanged">Gets the text of a chip that turns on or off, in place of <see cref="OnSelectRatio"/>.</param>
    protected Node BuildStakeChips(Action<string>? onChanged = null)
    {
        var group = new ToggleGroup();
        ToggleCoinRatios = [.. G_Chips.Select(chip => Kit.Chip(chip.Text, chip.Color, group, isOn =>
        {
            if (onChanged is not null)
                onChanged(chip.Text);
            else if (isOn)
                OnSelectRatio(chip.Text);
        }))];
        ToggleCoinRatios[1].On();
        return Kit.Row(ToggleCoinRatios).Gap(28);
    }

    private static uint ItemLimit() => uint.CreateSaturating(
        Round.CoinType == AssetType.Silver ? ZintMgr.BetService.SingleTopSilverCount : ZintMgr.BetService.SingleTopGoldCount);

    private static void UpdateLog()
    {
        var bets = GameDataCenter.GameBet.BetsInfo.Values.ToList();
        Log.Info($"betlist total:{bets.Count} sended:{bets.Count(bet => bet.TranStatus == BetTransStatus.Sended)} " +
            $"returned:{bets.Count(bet => bet.TranStatus == BetTransStatus.Returned)} success:{bets.Count(bet => bet.IsSuccess)}");
    }
}
