using SkiaSharp;

namespace Zint.Games.Race;

/// <summary>
/// One animal of the round on the betting panel: its picture, odds and stars, the player's stakes and everybody's, a bet
/// area and the two props.
/// </summary>
public sealed partial class RaceBetCellUI : Component
{
    public const uint SpeedUpProp = 1;
    public const uint SlowDownProp = 2;

    /// <summary>The player's own stakes are written in brown, on a pale plate.</summary>
    private static readonly SKColor G_Stake_Color = new(133, 63, 20);

    private RaceBetCellCoinAnim[] m_ownBars = [];
    private RaceBetCellCoinAnim[] m_totalBars = [];

    public event OnToastEvent? OnToastCellMsgEvent;

    public event Action<uint>? OnBetButtonClickEvent;

    public Label TxtMyBetGold { get; } = StakeText();
    public Label TxtMyBetSilver { get; } = StakeText();
    public Label TxtMyBetEventCoin { get; } = StakeText();
    public Label TxtIconTotalGold { get; } = TotalText();
    public Label TxtIconTotalSilver { get; } = TotalText();
    public Label TxtIconTotalEventCoin { get; } = TotalText();
    public Label TxtName { get; } = Kit.Note().Colored(Theme.Text).Centered();
    public Label TxtMultiply { get; } = Kit.Figure().Font(Theme.TitleType).Outlined();

    /// <summary>The coin bars, collected from the cell's children whenever the layout of events changes.</summary>
    public RaceBetCellCoinAnim[] anims { get; private set; } = [];

    public Node ImgNoBet { get; } = Kit.Stack(Kit.Note("UI_RACE_NO_BETS").Centered().Wide(124)).Sized(124, 40).Decoration();
    public Image ImgIconTotalGold { get; } = ChipStack();
    public Image ImgIconTotalSilver { get; } = ChipStack();
    public Image ImgIconTotalEventCoin { get; } = ChipStack();
    public Image ImgAnimal { get; } = new Image(Sprite.Load(HeadManager.DefaultHeadName)).Sized(176).Decoration();

    public BetItemType AnimalType { get; set; }
    public Button ButtonAcc { get; private set; } = null!;
    public Button ButtonDec { get; private set; } = null!;
    public Button ButtonBet { get; private set; } = null!;
    public uint ItemId { get; set; }

    /// <summary>The burst in which the animal appears; its node carries the <see cref="Race.AnimalShow"/> relay.</summary>
    public Animator ShowEffect { get; private set; } = null!;

    public AudioSource audioCell { get; } = new();
    public AudioClip AudioShow { get; init; } = RaceBetSounds.CellShow;
    public AudioClip AudioAcc { get; init; } = RaceBetSounds.SpeedUp;
    public AudioClip AudioDec { get; init; } = RaceBetSounds.SlowDown;

    private static GameDataCenter Center => GameDataCenter.Instance;

    private Label[] Texts => [TxtMyBetGold, TxtMyBetSilver, TxtMyBetEventCoin, TxtIconTotalGold, TxtIconTotalSilver, TxtIconTotalEventCoin];

    /// <summary>Moves the gold and silver bars together while no event coins can be staked; with them, each stands in its own row.</summary>
    public void SetEventUI(bool inEvent)
    {
        foreach (var bars in (RaceBetCellCoinAnim[][])[m_ownBars, m_totalBars])
        {
            var (gold, silver, eventCoin) = (bars[0], bars[1], bars[2]);
            // From the laid-out places, not the current ones, so that repeated notices do not let the bars drift.
            var (goldY, silverY, eventY) = (BarY(0), BarY(1), BarY(2));
            gold.KillTweens();
            silver.KillTweens();
            gold.Node.Y = inEvent ? goldY : ((goldY + silverY) / 2) + 7;
            silver.Node.Y = inEvent ? silverY : ((silverY + eventY) / 2) - 7;
            eventCoin.Node.Y = eventY;
        }

        anims = [.. Node.GetAllInChildren<RaceBetCellCoinAnim>(includeInactive: true)];
        Array.ForEach(anims, bar => bar.SetDefaultPosition());
    }

    /// <summary>Shows as many of the three stars as the level.</summary>
    public void SetLevel(uint lv)
    {
        for (var n = 1; n <= 3; n++)
        {
            Node.Child($"ImgStarRank/BgStar{n}/ImgStar")?.Active = lv >= n;
        }
    }

    public void ClearCell()
    {
        foreach (var text in Texts)
        {
            Tweens.Kill(text);
            text.Text = "0";
            text.Opacity = 1;
        }

        foreach (var bar in anims)
        {
            bar.KillTweens();
            bar.Node.Alpha = 0;
        }

        ImgNoBet.Active = true;
        ImgAnimal.Active = false;
    }

    /// <summary>Lets the animal appear in its burst after a delay.</summary>
    public void ShowAnimal(float delay)
    {
        ImgAnimal.Active = false;
        ShowEffect.Active = true;
        CancelCall(PlayShow);
        if (delay == 0)
            PlayShow();
        else
            Call(PlayShow, delay);
    }

    public void ShowAnimalAnimEnd()
    {
        if (ItemId != 0)
            audioCell.PlayOneShot(AudioShow);
        Log.Info($"Show End {AnimalType} {TxtName.Text}");
        ImgAnimal.Active = true;
    }

    public void OnBetButtonClick() => OnBetButtonClickEvent?.Invoke(ItemId);

    public void OnAccButtonClick() => UseProp(SpeedUpProp);

    public void OnDecButtonClick() => UseProp(SlowDownProp);

    /// <summary>The prop's prices, each as the coin's name and the amount, as the refusal for too few coins names them.</summary>
    public static string PriceText(uint propId) =>
        Center.ConfigInfo.PropInfos.TryGetValue(propId, out var prop)
            ? string.Join(' ', prop.Prices.Select(price => $"{ParseHelper.AssetType2Name(price.Type)}{price.Value}"))
            : "";

    public void Init()
    {
    }

    public void RecvUsePropRsp(uint seqId)
    {
    }

    public void TestPop()
    {
    }

    protected override void OnAttached()
    {
        TxtName.Active = false;
        ShowEffect.Node.Get<AnimalShow>()!.OnAnimEndEvent += ShowAnimalAnimEnd;
        ShowEffect.Active = false;
    }

    // A cell pops one bar at a time, so that several stakes come in one after another.
    protected override void OnUpdate()
    {
        if (anims.Length == 0 || anims.Any(bar => bar.AnimStat == BetCellAnimStat.Flying))
            return;

        Array.Find(anims, bar => bar.AnimStat == BetCellAnimStat.Ready)?.PopCoinBar();
    }

    private static Label StakeText() => Kit.Note().Strong().Colored(G_Stake_Color).RightAligned();

    private static Label TotalText() => Kit.Note().Strong().Colored(Theme.Text).RightAligned();

    private static Image ChipStack() => new Image().Sized(46).At(0, 6);

    private static float BarY(int row) => RowY[row];

    private void PlayShow()
    {
        ShowEffect.Play(ShowState);
        ShowEffect.SetFloat("PlaySpeed", 1);
        ShowEffect.Node.GetInChildren<Particles>()?.Play();
    }

    private void UseProp(uint prop)
    {
        var itemId = ItemId;
        ZintMgr.GiftService.UseProp(Center.CurGameServerId, prop, itemId, Reply<OnResponseDelegate>(err =>
        {
            Log.Info($"User Prop item={itemId} PropId={prop} Result={err.Code}");
            if (IsDestroyed)
                return;

            if (err.IsSuccess)
            {
                audioCell.PlayOneShot(prop == SpeedUpProp ? AudioAcc : AudioDec);
                Center.CountPropUsed(itemId, isSpeedUp: prop == SpeedUpProp);
                OnToastCellMsgEvent?.Invoke(prop == SpeedUpProp ? "成功給動物使用了加速" : "成功給動物使用了减速");
                return;
            }

            OnToastCellMsgEvent?.Invoke(err.Code switch
            {
                ErrorCode.AssetNotEnough => $"{err.Msg},需要{PriceText(prop)}",
                ErrorCode.PropNotExist => "使用的道具不存在",
                ErrorCode.GameItemPropCountLimited => $"寵物最多被此道具使用{Center.ConfigInfo.MaxPropCountPerItem}次",
                ErrorCode.UserItemPropCountLimited => $"已對寵物使用过道具,您最多可用{Center.ConfigInfo.MaxPropCountPerItemPerUser}次",
                _ => (prop == SpeedUpProp ? "加速失敗," : "減速失敗,") + err.Msg,
            });
        }));
    }
}
