namespace Zint.Games.War2d;

/// <summary>One winning cell: its character, name and multiplier, and who staked most on it.</summary>
public sealed class ResultItemPop : Component
{
    public Label TxtName { get; } = Kit.Heading().Font(34).Outlined();

    public Label TxtRatio { get; } = Kit.Title().Font(52).Outlined();

    public TopBettorBar TopBettor { get; } = new();

    /// <summary>Holds the figure, which stands on the name plate whatever its scale.</summary>
    public Node AnimContainer { get; } = new Node().At(0, -100);

    public GameCardTip WinAwardTip { get; } = new GameCardTip().Hidden();

    /// <summary>The cries of the items from 2 on.</summary>
    public IReadOnlyList<AudioClip> ItemSound => War2dSounds.Items;

    private Node Plate { get; } = Kit.Row().Justified(Align.Center).Padded(16, 0).Sized(304, 80).At(0, -118);

    public static bool CanShow(uint itemId) => itemId is >= War2dItems.FirstUnit and <= War2dItems.Chest;

    public void SetData(uint itemId)
    {
        var round = GameDataCenter.Instance.CurGameInfo;
        var color = War2dArt.ColorOf(itemId);
        AnimContainer.DestroyChildren();
        AnimContainer.Holding(
            War2dArt.Rays(Theme.Gold, 560).At(0, 170),
            War2dArt.Figure(itemId == War2dItems.Chest ? WarHead.Angel : War2dArt.HeadOf(itemId)).Scaled(0.8f).At(0, 140),
            War2dArt.Sparks(Theme.Gold).At(0, 120));
        Plate.Backed(Theme.Panel with { Fill = color, FillBottom = color.Towards(Theme.Ground, 0.65f), Border = Theme.Gold, BorderWidth = 4 });
        TxtName.Text = ParseHelper.War2dItemId2Name(itemId);
        if (round.CurResultType == ResultType.WarNormal)
        {
            AudioPlayerManager.Instance?.PlaySoundEffectClip(ItemSound[(int)(itemId - War2dItems.FirstUnit)]);
        }

        foreach (var card in ZintMgr.GameCardService.GetLastGameCardAward().Where(card => (uint)card.CardType == itemId))
        {
            Log.Info($"Show Card Award...................................card={card}");
            if (card.SessionId == round.BigRoundId)
            {
                WinAwardTip.Active = true;
                WinAwardTip.UpdateCardInfo(card);
            }
        }
    }

    protected override Node Build() =>
        Kit.Stack(AnimContainer, Plate.Holding(TxtName, TxtRatio), TopBettor.At(0, -182), WinAwardTip.At(-110, -20));
}

/// <summary>Names the player who staked most on an item; absent when nobody did.</summary>
public sealed class TopBettorBar : Component
{
    public Label TxtTopBetName { get; } = Kit.Text().Cut();

    private Label Caption { get; } = Kit.Note("UI_WAR_TOP_BETTOR").Colored(Theme.Gold);

    /// <summary>Keeps the bar's words at the smallest type when the row of pop-ups is shrunk by a scale.</summary>
    public void KeepReadable(float scale)
    {
        float smallest = Theme.SmallType / MathF.Min(1, scale);
        Caption.FontSize = smallest;
        TxtTopBetName.FontSize = MathF.Max(Theme.BodyType, smallest);
    }

    public void Show(uint itemId)
    {
        TxtTopBetName.Text = GameDataCenter.GameTopList.GetItemTopBetName(itemId);
        Active = TxtTopBetName.Text.Length > 0;
    }

    protected override Node Build() => Kit.Row(Caption, TxtTopBetName.Named("TxtTopBetName"))
        .Gap(10).Padded(20, 0).High(42).AtMost(304).Backed(War2dArt.Plate).Named("InfoBar");
}
