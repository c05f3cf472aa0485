namespace Zint.Social;

/// <summary>Shows the gifts that players give, one after the other, and tells the player of diamonds received.</summary>
public sealed class GiftFloatView : View
{
    /// <summary>Each shows for 4.5 s: a burst of other players' gifts beyond this would hold the pop-up for minutes.</summary>
    private const int Waiting = 10;

    // A gift that the player gave always pops up, and one they were given unless a flood of them follows.
    private readonly WaitingLine<GiftInfo> m_datas = new(Waiting, "gift pop-ups", gift => WaitingLine.Of(gift.FromUser.UID, gift.ToUser.UID));

    // Every sum of diamonds opens a box of its own over the last, which stays until the player closes it. A sender who pays
    // per gift could stack them without end: beyond the bound of what is sent to the player the oldest box closes.
    private readonly WaitingLine<MessageBoxView> m_diamondBoxes = new(Waiting, "diamond messages", _ => Whose.ToPlayer, box => box.Node.Destroy());

    public GiftFloatItem ShowItem { get; } = new();

    protected override Node Build() => Kit.Stack(ShowItem.Hidden()).Decoration();

    protected override void OnStart()
    {
        var (gifts, finance) = (ZintMgr.GiftService, ZintMgr.FinanceService);
        gifts.OnGivingGiftNotifyCallback += OnGift;
        finance.OnDiamondsSendedNotifyCallback += OnDiamonds;
        WhenDestroyed(() =>
        {
            gifts.OnGivingGiftNotifyCallback -= OnGift;
            finance.OnDiamondsSendedNotifyCallback -= OnDiamonds;
        });
    }

    private void OnDiamonds(UserInfo fromUser, uint count)
    {
        var box = UI.ShowMessageBox(ZintUIMgr.MessageBoxType.Ok, Loc.Format("MSG_GIFT_RECEIVE_DIAMOND", fromUser.Nick, fromUser.UID, count));
        box.WhenDestroyed(() => m_diamondBoxes.Remove(box));
        m_diamondBoxes.Enqueue(box);

        // Boxes wait for no turn, so what gave way is logged a second after a burst began, all of it at once.
        if (!IsCallPending(m_diamondBoxes.ReportDropped))
        {
            Call(m_diamondBoxes.ReportDropped, 1);
        }
    }

    private static bool IsRepeat(GiftInfo gift, GiftInfo previous) =>
        gift.ID == previous.ID && gift.FromUser.UID == previous.FromUser.UID && gift.ToUser.UID == previous.ToUser.UID;

    private void OnGift(GiftInfo gift)
    {
        if (ShowItem.Active)
        {
            m_datas.Enqueue(gift);
            return;
        }

        ShowItem.Active = true;
        ShowItem.SetInfo(gift, 1, OnShowFinished);
    }

    private void OnShowFinished(GiftInfo previous, uint count)
    {
        if (m_datas.TryDequeue(out var next))
        {
            ShowItem.SetInfo(next, IsRepeat(next, previous) ? count + 1 : 1, OnShowFinished);
        }
        else
        {
            ShowItem.Active = false;
        }
    }
}
