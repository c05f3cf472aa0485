/*
 * Lays out the card of a player: portrait and charm bar on the left, balances and item cards on
 * the right, the action bar along the bottom. LoadingView and InfoView share one stack, and Load,
 * Fill and ShowError decide which of them is seen. Menus, InfoView and ExpImg are created in
 * Build, so Load must not be called before it.
 */
namespace Zint.Account;

public sealed partial class UserInfoView
{
    private const int CardSlots = 6;

    private readonly UrlImage m_head = Kit.Avatar(168);
    /// <summary>
    /// Shown by ShowGameCards when the list is empty, but held back while the query is still
    /// running.
    /// </summary>
    private readonly Label m_noCards = Kit.Note("UI_CARD_NO_ITEM_CARDS").Colored(Theme.Faint);

    public Label NickText { get; } = Kit.Title().Colored(Theme.Text).Centered().Cut();

    public Label LevelText { get; } = Kit.Text();

    public Label IDText { get; } = Kit.Text().Colored(Theme.Quiet);

    public Image ExpImg { get; private set; } = null!;

    public AssetSheet Assets { get; } = new(columns: 2);

    /// <summary>
    /// The slots are made once and reused for each load. They also set the limit: of eight cards
    /// the first six are shown, and of two the other four slots stay hidden.
    /// </summary>
    public IReadOnlyList<GameCardTip> MyGameCard { get; } = [.. Enumerable.Range(0, CardSlots).Select(_ => new GameCardTip().Hidden())];

    public LoadingItem LoadingView { get; } = new();

    public Node InfoView { get; private set; } = null!;

    /// <summary>Never shown: the look-up is paid for, and the card has no place for its answer.</summary>
    public Button CheckRecordBtn { get; private set; } = null!;

    public UserInfoMenus Menus { get; private set; } = null!;

    protected override Node Build()
    {
        // The bar gets the card itself, which it uses to close the card, open the diamonds view
        // and refresh the balances after a gift.
        Menus = new UserInfoMenus(card: this);
        InfoView = Kit.Row(
            BuildPortrait().Wide(380),
            Kit.Column(
                Assets,
                Kit.Row(Kit.Text("UI_CARD_ITEM_CARDS").Colored(Theme.Quiet), m_noCards).Holding(MyGameCard).Gap(12).Grow()).Grow())
            .Gap(32).Across(Align.Stretch);
        return Kit.Window("UI_CARD_TITLE", 1400, 820, inTitleBar: new MyAssetInfoUpdate(), body:
            Kit.Page(Kit.Stack(LoadingView, InfoView.Fill()).Grow(), Kit.Divider(), Menus).Gap(24)).With(m_visitorChecked);
    }

    private Node BuildPortrait()
    {
        // The track goes into the portrait, while the bar inside it is kept as ExpImg for Fill to
        // animate.
        var track = Kit.Progress(out var bar, Theme.Violet);
        ExpImg = bar;
        return Kit.Section(
            m_head.Aligned(Align.Center),
            NickText,
            Kit.Row(IDText, Kit.Badge(LevelText, Theme.Gold)).Justified(Align.Center),
            Kit.Row(Kit.Coin(AssetType.Charm, 28), track.Grow()).Gap(8),
            CheckRecordBtn = Kit.Button("UI_CARD_CHECK_RECORD", OnCheckRecordBtnClicked).Small().Hidden())
            .Gap(12).Justified(Align.Center);
    }
}
