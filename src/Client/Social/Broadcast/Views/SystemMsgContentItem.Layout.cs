/*
 * Lays out a message body from top to bottom: the text, a reward card, a voucher card and a hint
 * about copying. Both cards are built for every message; OnAwake then hides the ones that do not
 * apply. Within a card, the button and its stamp stand for the open and the finished state, and
 * the logic shows one or the other.
 */
namespace Zint.Social;

public sealed partial class SystemMsgContentItem
{
    /// <summary>
    /// Attached to the root in Build, where its long press is hooked to the copying by OnAwake.
    /// </summary>
    private readonly ButtonExtension m_btn = new();
    private readonly VisitorChecked m_visitorChecked = new();

    public Label ContentText { get; } = Kit.Paragraph().Rich();

    public Node RewardsItem { get; private set; } = null!;

    public Node CoinsParent { get; } = Kit.Row().Gap(32);

    /// <summary>
    /// Called once for each reward when the body awakes, to fill CoinsParent.
    /// </summary>
    public Func<CoinItem> CoinItemPrefab { get; init; } = () => new();

    public Button GetRewardsBtn { get; private set; } = null!;

    public Node HaveGetRewardsImg { get; } = BuildStamp("UI_SYSTEM_MSG_CLAIMED");

    public Node TakeCardItem { get; private set; } = null!;

    public Button TakeCardBtn { get; private set; } = null!;

    public Node TakedCardImg { get; } = BuildStamp("UI_SYSTEM_MSG_REDEEMED");

    protected override Node Build() =>
        Kit.Column(
            ContentText,
            RewardsItem = Kit.Card(
                CoinsParent.Grow(),
                GetRewardsBtn = Kit.PrimaryButton("BTN_SYSTEM_MSG_CLAIM", OnGetRewardsBtnClicked).Small(),
                HaveGetRewardsImg),
            TakeCardItem = Kit.Card(
                Kit.Picture("Broadcast/Voucher").High(56),
                Kit.Text("UI_SYSTEM_MSG_CARD").Grow(),
                TakeCardBtn = Kit.PrimaryButton("BTN_SYSTEM_MSG_REDEEM", OnTakeCardBtnClicked).Small(),
                TakedCardImg),
            Kit.Note("UI_SYSTEM_MSG_HOLD_TO_COPY").Colored(Theme.Faint).RightAligned())
            .Gap(12).Padded(new Insets(32, 24, 32, 14)).Backed(Theme.Well).With(m_btn, m_visitorChecked);

    private static Node BuildStamp(string term) => Kit.Badge(Kit.Text(term), Theme.Green);
}
