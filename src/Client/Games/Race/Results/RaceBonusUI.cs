namespace Zint.Games.Race;

/// <summary>
/// The bonus pool, which a phoenix's win shares out: it rises from the bottom edge at each bet start and sinks again. The
/// player's own share is written in the result box.
/// </summary>
public sealed class RaceBonusUI : UIBase
{
    private const float SlideTime = 0.5f;
    // Hidden, the panel's top edge meets the bottom of the screen: its height is twice this.
    private const float HiddenY = -40;
    private const double ShowSeconds = 3;

    public Label TxtMyBonusGold { get; } = Kit.Figure("0").Font(Theme.TitleType);
    public Label TxtMyBonusSilver { get; } = Kit.Figure("0").Font(Theme.TitleType).Colored(Theme.Text);
    public Label TxtTotalBonusGold { get; } = Kit.Figure("0").Font(Theme.BodyType);
    public Label TxtTotalBonusSilver { get; } = Kit.Figure("0").Font(Theme.BodyType).Colored(Theme.Text);
    public Image ImgRotateMark { get; } = RacePanelArt.Picture("Panels/BonusMark").Sized(48).With(new GearRotation { RotateSpeed = 60 });

    public bool isVisible { get; private set; }

    public Node rectObj { get; private set; } = null!;

    /// <summary>The player's share, for the result box to hold.</summary>
    public Node MyBonus { get; }

    public RaceBonusUI()
    {
        MyBonus = Kit.Row(
            Kit.Text("UI_RACE_MY_BONUS").Colored(Theme.Gold),
            Kit.Amount(AssetType.Gold, TxtMyBonusGold),
            Kit.Amount(AssetType.Silver, TxtMyBonusSilver))
            .Gap(28).Justified(Align.Center).Padded(24, 8).Backed(Theme.LitCard with { Radius = Box.Round }).Named("MyBonus");
    }

    public override void SetFirstState() => ShowPool();

    public void OnSmallRoundBegin() => ShowPool();

    public void OnBetStart()
    {
        CancelCall(delayHide);
        Call(delayHide, ShowSeconds);
    }

    public void SetVisible(bool b)
    {
        if (b == isVisible)
            return;

        rectObj.KillTweens();
        rectObj.MoveYTo(b ? rectObj.Height / 2 : HiddenY, SlideTime).Eased(Ease.OutSine);
        isVisible = b;
    }

    public void OnButtonClick() => SetVisible(!isVisible);

    /// <summary>Shows the player's share of a phoenix's bonus, or hides it.</summary>
    public void OnRecvResult()
    {
        var center = GameDataCenter.Instance;
        var hasBonus = center.CurGameInfo.CurResultType == ResultType.RacePhoenix && (center.CurMyBonusGold != 0 || center.CurMyBonusSilver != 0);
        if (hasBonus)
        {
            TxtMyBonusGold.Text = $"{center.CurMyBonusGold}";
            TxtMyBonusSilver.Text = $"{center.CurMyBonusSilver}";
        }

        TxtMyBonusGold.ShowRow(hasBonus);
        TxtMyBonusSilver.ShowRow(hasBonus);
        MyBonus.Active = hasBonus;
    }

    protected override Node Build() => Kit.FacedButton(
        RacePanelArt.Glass with { Radius = 28 },
        OnButtonClick,
        ImgRotateMark,
        Kit.Column(
            Kit.Note("UI_RACE_BONUS_POOL").Strong().Colored(Theme.Gold),
            Kit.Row(Kit.Amount(AssetType.Gold, TxtTotalBonusGold), Kit.Amount(AssetType.Silver, TxtTotalBonusSilver)).Gap(16))
            .Gap(2))
        .Gap(8).Padded(new Insets(12, 6, 20, 6)).High(-2 * HiddenY);

    protected override void OnAwake()
    {
        rectObj = Node;
        Node.Y = HiddenY;
        MyBonus.Active = false;
    }

    private void ShowPool()
    {
        var center = GameDataCenter.Instance;
        TxtTotalBonusGold.Text = $"{center.CurTotalBonusGold}";
        TxtTotalBonusSilver.Text = $"{center.CurTotalBonusSilver}";
        ImgRotateMark.Active = true;
    }

    private void delayHide()
    {
        SetVisible(false);
        ImgRotateMark.Active = false;
    }
}
