namespace Zint.Games.Race;

/// <summary>
/// The bonus pool, which a phoenix's win shares out: it rises from the bottom edge of the room that it is given at each bet
/// start and sinks again, kept to the room's size. The player's own share is written in the result box.
/// </summary>
public sealed class RaceBonusUI : UIBase
{
    private const float SlideTime = 0.5f;
    private const float Height = 80;

    /// <summary>Between the panel at rest and the edges above and below it, where the room has it to spare.</summary>
    private const float Margin = 16;

    private const double ShowSeconds = 3;

    // How far the panel has risen: 0 hidden, its top edge on the room's bottom one; 1 at rest.
    private float m_risen;
    private float m_restY = Height / 2;
    private (Vector2 Room, Vector2 Size) m_fittedFor;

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
        rectObj.Tween(() => m_risen, Rise, b ? 1 : 0, SlideTime).Eased(Ease.OutSine);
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
        .Gap(8).Padded(new Insets(12, 6, 20, 6)).High(Height);

    protected override void OnAwake()
    {
        rectObj = Node;
        Rise(0);
        MyBonus.Active = false;
    }

    // The panel shrinks to its room where that is smaller, so that it is whole at rest, and rests a little above the edge.
    protected override void OnLateUpdate()
    {
        var fitting = (Room: Node.Parent?.ActualSize ?? default, Size: Node.ActualSize);
        if (fitting == m_fittedFor || fitting.Size.X <= 0)
            return;

        m_fittedFor = fitting;
        var (room, size) = fitting;
        float scale = Math.Clamp(Math.Min(room.X / size.X, (room.Y - (2 * Margin)) / size.Y), 0.05f, 1);
        Node.Scale = new Vector2(scale);
        float height = size.Y * scale;
        m_restY = Math.Max(0, Math.Min(Margin, (room.Y - height) / 2)) + (height / 2);
        Rise(m_risen);
    }

    private void Rise(float risen)
    {
        m_risen = risen;
        float hiddenY = -Node.Height * Node.Scale.Y / 2;
        Node.Y = hiddenY + ((m_restY - hiddenY) * risen);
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
