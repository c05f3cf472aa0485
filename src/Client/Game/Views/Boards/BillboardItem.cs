/*
 * Shows one ranked player, with name, head, rolling coin amounts and winning streak, and reports a
 * click with the player's uid. The two setters take a bettor or a winner and share Show, which
 * makes the entry visible. An entry is reused between lists, so Clear must run before it is filled
 * again: Show leaves the label of a zero amount untouched.
 */
using SkiaSharp;

namespace Zint.Game;

/// <summary>One place of the top bettors or winners.</summary>
public sealed class BillboardItem(int place) : Component
{
    public event Action<ulong>? OnItemClick;

    public Label TxtName { get; } = Kit.Note().Colored(Theme.Text).Cut();
    public Image ImgHead { get; } = Kit.Avatar(52).MyImage;
    public Label TxtGold { get; } = Kit.Figure().Font(Theme.SmallType);

    /// <summary>Silver too: a player who staked or won only silver would otherwise show a name without an amount.</summary>
    public Label TxtSilver { get; } = Kit.Figure().Font(Theme.SmallType).Colored(Theme.Text);

    public Label TxtEventCoin { get; } = Kit.Figure().Font(Theme.SmallType).Colored(Theme.Text);

    /// <summary>The rounds that a winner has won in a row.</summary>
    public Label TxtRankTimes { get; } = Kit.Note().Strong();

    public ulong Uid { get; private set; }

    public void SetTopBetUserInfo(TopBetUserInfo info)
    {
        // Show must read the last amounts before the next line overwrites them. With 100 last and
        // 250 now, the label rolls from 100 to 250; showing the same info again starts at 250 and
        // does not count up twice.
        Show(info, (info.LastGold, info.Gold), (info.LastSilver, info.Silver), (info.LastEventCoin, info.EventCoin), streak: 0);
        (info.LastGold, info.LastSilver, info.LastEventCoin) = (info.Gold, info.Silver, info.EventCoin);
    }

    public void SetTopHitUserInfo(TopHitUserInfo info)
    {
        Show(info, (info.LastGold, info.Gold), (info.LastSilver, info.Silver), (info.LastEventCoin, info.EventCoin), info.RankTimes);
        (info.LastGold, info.LastSilver, info.LastEventCoin) = (info.Gold, info.Silver, info.EventCoin);
    }

    public void Clear()
    {
        foreach (var text in (Label[])[TxtGold, TxtSilver, TxtEventCoin, TxtRankTimes])
        {
            // A roll still under way would go on writing numbers into the emptied label.
            Tweens.Kill(text);
            text.Text = "";
            text.ShowRow(false);
        }

        TxtName.Text = "";
        Uid = 0;
        HeadManager.GetInstance().StartLoadHead(null, ImgHead);
        Active = false;
    }

    protected override Node Build() => Kit.FacedButton(place == 1 ? Theme.LitCard : Theme.Card, OnCurItemClick,
        Kit.Literal($"{place}").Font(Theme.SmallType).Strong().Centered().Colored(place <= 3 ? Theme.Gold : Theme.Quiet).Wide(28),
        ImgHead,
        Kit.Column(
            Kit.Row(TxtName.Grow(), Kit.Row(Kit.Picture("Table/streak", 24), TxtRankTimes).Gap(2).Hidden()).Gap(4),
            Kit.Row(Kit.Amount(AssetType.Gold, TxtGold).Hidden(), Kit.Amount(AssetType.Silver, TxtSilver).Hidden(), Kit.Amount(AssetType.EventCoin, TxtEventCoin).Hidden()).Gap(8))
            .Gap(0).Grow())
        .Gap(8).Padded(new Insets(6, 0, 12, 0)).High(70).Hidden();

    /// <summary>
    /// The bounds are inclusive: 3 is still white, 4 to 6 lime, 7 to 9 yellow, and 10 or more red.
    /// </summary>
    private static SKColor StreakColor(ulong streak) => streak switch
    {
        <= 3 => SKColors.White,
        <= 6 => SKColors.Lime,
        <= 9 => new SKColor(255, 235, 4),
        _ => SKColors.Red,
    };

    private void Show(TopBasicInfo player, (ulong From, ulong To) gold, (ulong From, ulong To) silver, (ulong From, ulong To) eventCoin, ulong streak)
    {
        Active = true;
        Uid = player.Uid;
        TxtName.Text = player.Nickname;
        // Zero amounts are skipped, so a player who staked silver alone gets no gold figure.
        if (gold.To != 0)
            TxtGold.Roll(gold.From, gold.To);
        if (silver.To != 0)
            TxtSilver.Roll(silver.From, silver.To);
        if (eventCoin.To != 0)
            TxtEventCoin.Roll(eventCoin.From, eventCoin.To);
        // A streak of 1 is written but its row stays hidden; the row appears from 2 on. Bettors
        // pass 0, which leaves the text empty.
        TxtRankTimes.Saying(streak == 0 ? "" : $"{streak}").Colored(StreakColor(streak)).ShowRow(streak > 1);
        HeadManager.GetInstance().StartLoadHead(player.Logo, ImgHead);
    }

    private void OnCurItemClick() => OnItemClick?.Invoke(Uid);
}
