/*
 * Draws one card of the history strip and holds the star rule that the statistic cells share.
 * Build collects the star nodes, so it has to run before Show can light any; Show then fills the
 * icon slots, name and multiple, and passes the level on to StarRow.
 */
namespace Zint.Games.Race;

/// <summary>One past round of the history strip: the winners' icons, the name, the stars and the multiple.</summary>
public sealed class HisItemCtrl : Component
{
    public const float Width = 176;

    private const int Slots = 6;

    /// <summary>
    /// The negative gap makes the icons overlap: two take 72 + 72 - 40 = 104 of the card's 176.
    /// </summary>
    public Node ImgContainer { get; } = Kit.Row(Enumerable.Range(0, Slots).Select(_ => new Image().Sized(72).Hidden())).Gap(-40).Justified(Align.Center);

    public Label txtName { get; } = Kit.Text().Centered().Cut();

    public Label TxtMultiple { get; } = Kit.Figure().Outlined();

    public List<Node> starsList { get; } = [];

    public void Show(List<Sprite?> Winners, string strName, uint level, uint multiple)
    {
        foreach (var (k, slot) in ImgContainer.Children.Index())
        {
            // Two winners fill slots 0 and 1 and hide the rest; winners past the sixth get no
            // icon.
            slot.Active = k < Winners.Count;
            if (slot.Active)
                slot.Get<Image>()!.Sprite = Winners[k];
        }

        if (multiple > 1)
            TxtMultiple.Saying($"X{multiple}").Active = true;
        // Joint winners share one card, so no single name or star level would fit it.
        txtName.Text = Winners.Count > 1 ? "並列" : strName;
        ShowStarLevel(Winners.Count <= 1 ? level : 0);
    }

    public void ShowStarLevel(uint level) => StarRow.Show(starsList, level);

    protected override Node Build()
    {
        var stars = RacePanelArt.StarRank(24);
        starsList.AddRange(stars.Children.Select(star => star.Child("ImgStar")!));
        ShowStarLevel(0);
        return Kit.Stack(
            Kit.Column(ImgContainer.High(84), txtName.Wide(Width - 16), stars).Gap(6).Justified(Align.Center).Fill(),
            TxtMultiple.Pin(Anchor.TopRight, -8, -4).Hidden())
            .Sized(Width, 180).Backed(Theme.Card).Decoration();
    }
}

/// <summary>The rule of a row of up to three stars.</summary>
public static class StarRow
{
    public const uint Most = 3;

    public static void Show(IReadOnlyList<Node> stars, uint level)
    {
        if (level > Most)
        {
            Log.Warning($"{level}大于最大星级！");
            level = Most;
        }

        foreach (var (n, star) in stars.Index())
        {
            // The index starts at 0: level 2 lights stars 0 and 1, and level 0 lights none.
            star.Active = n < level;
        }
    }
}
