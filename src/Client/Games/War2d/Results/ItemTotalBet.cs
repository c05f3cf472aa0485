/*
 * Shows one item's stakes in gold and event coin, lit when the item won and greyed when it lost.
 * War2dSummaryUI keeps one per bettable item and refills it on each load: Clear, then the stakes,
 * ratio and hit mark, then UpdateInfo to turn them into text and colour, then ShowAward if a card
 * paid extra.
 */
using SkiaSharp;

namespace Zint.Games.War2d;

/// <summary>The summary's line for one item: the stakes on it, times what it paid.</summary>
public sealed class ItemTotalBet(uint itemId) : Component
{
    private static readonly SKColor Missed = new(128, 128, 128);

    public uint ItemId => itemId;

    /// <summary>
    /// Survives Clear, so a reload can fall back on the last known ratio.
    /// </summary>
    public uint Ratio { get; set; }

    public ulong TotalGold { get; set; }

    public ulong TotalEventCoin { get; set; }

    public bool IsHit { get; set; }

    public Label TxtGold { get; } = Kit.Note().Strong().Centered();

    public Label TxtEventCoin { get; } = Kit.Note().Strong().Centered();

    public Label TxtAward { get; } = Kit.Note().Strong().Colored(Theme.Green).Outlined();

    public Image ImgHead { get; } = new(War2dArt.Of(War2dArt.HeadOf(itemId)));

    public Image ImgCardAward { get; } = War2dArt.Picture("CardMark");

    private Image Disc { get; } = new(War2dArt.Of(War2dArt.DiscOf(itemId)));

    /// <summary>
    /// Also hides the card award, which UpdateInfo doesn't touch, so ShowAward has to come after
    /// this.
    /// </summary>
    public void Clear()
    {
        (TotalGold, TotalEventCoin, IsHit) = (0, 0, false);
        TxtGold.Text = TxtEventCoin.Text = "0";
        ImgHead.Color = Missed;
        ImgCardAward.Active = TxtAward.Active = Active = false;
    }

    public void UpdateInfo()
    {
        ShowStake(TxtGold, TotalGold, Theme.Gold);
        ShowStake(TxtEventCoin, TotalEventCoin, Theme.Sky);
        ImgHead.Color = Disc.Color = IsHit ? SKColors.White : Missed;
        // A stake in either currency keeps the line; with none it disappears, even if the item
        // won.
        this.Backed(IsHit ? Theme.LitCard with { Border = Theme.Gold } : Theme.Card).Active = TotalGold != 0 || TotalEventCoin != 0;
    }

    /// <summary>Marks the line with the gold that a card of this item has earned on top.</summary>
    public void ShowAward(GameCardInfo card)
    {
        ImgCardAward.Active = TxtAward.Active = true;
        // Takes the last gold award only: awards of 100 and 250 show +250. A null list, or one
        // without gold, leaves the text empty.
        TxtAward.Text = card.Award?.Where(award => award.Type == AssetType.Gold).Select(award => $"+{award.Value}").LastOrDefault() ?? "";
    }

    protected override Node Build() => Kit.Column(
        Kit.Stack(Disc.Fill(), ImgHead.Fill(), ImgCardAward.Pin(Anchor.TopRight, 10, 2), TxtAward.Pin(Anchor.Bottom, 0, -4)).Sized(84),
        Kit.Row(Kit.Coin(AssetType.Gold, 20), TxtGold).Gap(3).Justified(Align.Center),
        Kit.Row(Kit.Coin(AssetType.EventCoin, 20), TxtEventCoin).Gap(3).Justified(Align.Center))
        .Gap(0).Padded(5, 6).Justified(Align.Center).AtMost(168).High(154).AtLeast(106);

    private void ShowStake(Label label, ulong stake, SKColor hitColor)
    {
        // A stake of 500 on a winner at ratio 4 reads 500x4, and on a loser 500x0.
        label.Saying($"{stake}x{(IsHit ? Ratio : 0)}").Color = IsHit ? hitColor : Theme.Quiet;
        label.ShowRow(stake != 0);
    }
}
