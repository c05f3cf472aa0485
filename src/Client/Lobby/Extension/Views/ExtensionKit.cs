namespace Zint.Lobby;

/// <summary>Pieces that the promotion pages share.</summary>
internal static class ExtensionKit
{
    public const float AvatarSide = 64;

    /// <summary>A column heading of a list, as wide as the figures below it.</summary>
    public static Label Heading(string term, float width) => Kit.Note(term).RightAligned().Wide(width);

    /// <summary>A gold and a silver amount, one over the other, right-aligned in a column.</summary>
    public static Node Coins(Label gold, Label silver, float width) =>
        Kit.Column(Amount(AssetType.Gold, gold), Amount(AssetType.Silver, silver)).Gap(2).Across(Align.Stretch).Wide(width);

    /// <summary>
    /// An amount behind its coin at the right of its column: the figure is right-aligned in a place of its own, so the coin
    /// keeps one place down the column whatever the length of the number.
    /// </summary>
    public static Node Amount(AssetType type, Label figure) =>
        Kit.Row(Kit.Spring(), Kit.Coin(type, figure.FontSize + 8), figure.Strong().RightAligned().Wide(FigureWidth)).Gap(8);

    private const float FigureWidth = 112;

    /// <summary>The place in a list where the rows' headings stand; it lines up with a row's content.</summary>
    public static Node HeadingRow(params IEnumerable<IHasNode?> headings) => Kit.Row(headings).Padded(new Insets(24, 0, 40, 0));

    /// <summary>A figure of the team under its caption, on a card.</summary>
    public static Node FigureCard(string term, Label figure, string icon) =>
        Kit.Section(
            Kit.Row(Kit.Icon(icon, 32).Colored(Theme.Quiet), Kit.Note(term).Grow()).Gap(12),
            figure.Font(Theme.TitleType).Strong().Colored(Theme.Gold)).Gap(8).Grow();
}
