/*
 * Lays out the recharge window: two scrolling columns of pay accounts side by side, a loading item
 * in the same place, and a detail pane for the chosen account. Build creates m_lists and InfoView,
 * which are null before it runs, and leaves both hidden. The loading code fills the columns and
 * shows the lists once accounts arrive; a row's callback opens the pane.
 */
namespace Zint.Trade;

public sealed partial class RechargeView
{
    private Node m_lists = null!;

    public Node InfoView { get; private set; } = null!;

    public Label InfoNickText { get; } = Kit.Heading().Centered().Cut();

    public Label InfoAccountText { get; } = Kit.Figure().Centered();

    public Image PayImage { get; } = Kit.Picture(null, 96).Decoration();

    public Sprite AliSprite { get; } = Sprite.Load("Market/channel1");

    public Sprite WebChatSprite { get; } = Sprite.Load("Market/channel2");

    public Node AliPayItemContent { get; } = Kit.Column().Gap(12);

    public Node WebChatPayItemContent { get; } = Kit.Column().Gap(12);

    public Func<PayInfoItem> ItemPrefab { get; init; } = () => new();

    public LoadingItem MyLoadingItem { get; } = new();

    protected override Node Build()
    {
        m_lists = Kit.Row(Group(1, AliPayItemContent), Kit.VerticalDivider(), Group(2, WebChatPayItemContent)).Gap(32).Across(Align.Stretch).Fill(32);
        // The close button's lambda reads InfoView when it is clicked, so it finds the finished
        // pane although the property is still null at this point.
        InfoView = Kit.Stack(
            Image.Flat(Theme.Scrim),
            Kit.Column(
                Kit.Row(Kit.Spring(), Kit.IconButton("close", () => InfoView.Active = false).Named("CloseInfo")),
                PayImage.Aligned(Align.Center),
                InfoNickText,
                Kit.Row(InfoAccountText).Padded(24, 12).Justified(Align.Center).Backed(Theme.Well),
                Kit.PrimaryButton("UI_RECHARGE_COPY", OnCopyBtnClicked).WithIcon("copy").Named("Copy").Aligned(Align.Center))
                .Gap(20).Padded(40, 28).Wide(640).Backed(Theme.Window)).Hidden();
        InfoView.Attach(new Modal { Cancel = () => InfoView.Active = false, Confirm = OnCopyBtnClicked });
        var body = Kit.Stack(m_lists.Hidden(), MyLoadingItem, InfoView.Fill());
        return Kit.Window("UI_RECHARGE_TITLE", 1400, 860, body);
    }

    /// <summary>
    /// Channels count from 1 but PayChannels.All from 0: channel 2 reads All[1], while the icon
    /// takes 2 itself.
    /// </summary>
    private static Node Group(int channel, Node rows) =>
        Kit.Column(
            Kit.Row(PayChannels.Icon(channel, 44), Kit.Heading(PayChannels.All[channel - 1].Term)).Gap(16),
            Kit.Scroll(rows.Padded(new Insets(0, 0, 16, 0))).Grow()).Gap(20).Grow();
}
