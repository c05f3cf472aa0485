/*
 * Shows the last round's medal winners in three fixed rows. RecvTopWinListEvent empties the rows
 * on each update of the top list, fills those that have a winner, and then gives each column of
 * amounts one width, which has to follow the last change of text. CenterRankItem is one row:
 * SetInfo fills it, and Clear brings back its empty look.
 */
namespace Zint.Games.War2d;

/// <summary>The last round's medal winners, in the middle of the wheel.</summary>
public sealed class CenternWinnerRank : Component
{
    public CenterRankItem[] RankList { get; } = [new(), new(), new()];

    /// <summary>
    /// Call it once: a second subscription would handle each update twice. The rows look empty
    /// until the first update.
    /// </summary>
    public void Init()
    {
        GameDataCenter.GameTopList.OnTopWinUpdate += RecvTopWinListEvent;
        ClearData();
    }

    public void ClearData()
    {
        Array.ForEach(RankList, place => place.Clear());
        LineUpAmounts();
    }

    public void RecvTopWinListEvent()
    {
        ClearData();
        // Zip stops at the shorter list: two winners leave the third row empty, and a fourth is
        // ignored. A skipped entry leaves its own row empty; nobody moves up.
        foreach (var (place, winner) in RankList.Zip(GameDataCenter.GameTopList.TopWinList))
        {
            if (winner.Gold != 0 || winner.Silver != 0)
            {
                place.SetInfo(winner.Logo, winner.Gold, winner.Silver, winner.Nickname, winner.GoldMedal, winner.SilverMedal);
            }
        }

        LineUpAmounts();
    }

    // Each column of amounts is as wide as its widest figure: they line up, and the names have the rest of the row.
    private void LineUpAmounts()
    {
        foreach (var column in (Func<CenterRankItem, Label>[])[place => place.TxtGoldCount, place => place.TxtSilverCount])
        {
            // Rounded up so that the widest figure fits: 31.2, 40.6 and 12 make all three 41 wide.
            float widest = MathF.Ceiling(RankList.Max(place => column(place).PreferredWidth));
            Array.ForEach(RankList, place => column(place).Node.Width = widest);
        }
    }

    protected override Node Build() =>
        Kit.Column([Kit.Heading("UI_WAR_LAST_WINNERS").Colored(Theme.Gold).Centered().High(42), .. RankList]).Gap(4).Padded(16, 14).Fill();
}

/// <summary>One place among the last round's winners.</summary>
public sealed class CenterRankItem : Component
{
    public Image ImgHead { get; } = Kit.Avatar(48).MyImage!;

    public Label TxtNick { get; } = Kit.Text().Cut();

    /// <summary>Right-aligned; the panel makes the amounts of a column as wide as its widest.</summary>
    public Label TxtGoldCount { get; } = Kit.Note().Strong().Colored(Theme.Gold).RightAligned();

    public Label TxtSilverCount { get; } = Kit.Note().Strong().Colored(Theme.Text).RightAligned();

    public Image GoGoldMedal { get; } = War2dArt.Picture("MedalGold").Sized(40);

    public Image GoSilverMedal { get; } = War2dArt.Picture("MedalSilver").Sized(40);

    public void SetInfo(string strHeadUrl, ulong goldCount, ulong silverCount, string strNick, ulong goldMedal, ulong silverMedal)
    {
        // An amount without a medal earns no row.
        if (goldMedal == 0 && silverMedal == 0)
        {
            Clear();
            return;
        }

        TxtGoldCount.Text = ParseHelper.FormatCoinCount(goldCount);
        TxtSilverCount.Text = ParseHelper.FormatCoinCount(silverCount);
        // Clear leaves the name in the quiet colour, so the colour is set again with the name.
        TxtNick.Saying(strNick).Color = Theme.Text;
        GoGoldMedal.Active = goldMedal != 0;
        // At most one medal shows: gold hides silver, and without gold the check above has made
        // sure of a silver one.
        GoSilverMedal.Active = goldMedal == 0;
        HeadManager.GetInstance().StartLoadHead(strHeadUrl, ImgHead);
    }

    public void Clear()
    {
        GoGoldMedal.Active = GoSilverMedal.Active = false;
        TxtGoldCount.Text = TxtSilverCount.Text = "0";
        TxtNick.Colored(Theme.Quiet).Term = "UI_CNETR_VIEW_NONE";
        // Cancelled before the default picture is set, which a late load could otherwise replace.
        HeadManager.GetInstance().CancelLoad(ImgHead);
        ImgHead.Sprite = HeadManager.GetInstance().DefaultHead;
    }

    protected override Node Build() => Kit.Row(
        Kit.Stack(GoGoldMedal, GoSilverMedal).Sized(32),
        ImgHead,
        TxtNick.Grow(),
        Kit.Amount(AssetType.Gold, TxtGoldCount).Gap(3),
        Kit.Amount(AssetType.Silver, TxtSilverCount).Gap(3)).Gap(10).Padded(6, 0).High(56).Backed(Theme.Card);
}
