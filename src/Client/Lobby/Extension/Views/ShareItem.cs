/*
 * Lays out the card of one sharing kind and holds no logic of its own. ShareTabView creates the
 * cards, fills their labels, decides whether they show and handles the take button through
 * OnGetAward.
 */
namespace Zint.Lobby;

/// <summary>One kind of channel sharing: its ratio, the points it has earned, and the coins taken and waiting.</summary>
public sealed class ShareItem(SharingType type, string titleTerm, string picture) : View
{
    public SharingType ShareType => type;

    public Label TxtRatioTip { get; } = Kit.Note().Wrapping(2);

    public Label TxtTotalPoint { get; } = Kit.Text().Strong();

    public Label TxtTotalCoin { get; } = Kit.Text().Strong();

    public Label TxtCoin { get; } = Kit.Figure().Font(Theme.TitleType);

    /// <summary>
    /// Null until Build has run; ShareTabView holds it during a claim and sets whether it can be
    /// clicked.
    /// </summary>
    public Button BtnGetAward { get; private set; } = null!;

    /// <summary>What the take button does; the page sets it.</summary>
    public Action<SharingType>? OnGetAward { get; set; }

    /// <summary>
    /// The button's lambda reads OnGetAward at the moment of the click, so the page may set it
    /// after the layout is built; while it is null a click does nothing.
    /// </summary>
    protected override Node Build() =>
        Kit.Section(
            Kit.Stack(Kit.Picture("Lobby/halo", 180).Faded(0.4f).Decoration(), Kit.Picture(picture, 120)).High(140),
            Kit.Heading(titleTerm).Centered(),
            TxtRatioTip.Centered().AtLeast(0, 60),
            Kit.Divider(),
            Kit.Fact("UI_EXTENSION_POINTS_EARNED", TxtTotalPoint),
            Kit.Fact("UI_EXTENSION_COINS_TAKEN", Kit.Amount(AssetType.Silver, TxtTotalCoin)),
            Kit.Space(8),
            Kit.Note("UI_EXTENSION_COINS_WAITING").Centered(),
            Kit.Amount(AssetType.Silver, TxtCoin).Justified(Align.Center),
            BtnGetAward = Kit.Button("UI_EXTENSION_TAKE", () => OnGetAward?.Invoke(type)).Aligned(Align.Stretch))
            .Gap(14).Padded(28, 24).Grow();
}
