namespace Zint.Social;

/// <summary>Shows the gifts that players give, one after the other, and tells the player of diamonds received.</summary>
public sealed class GiftFloatView : View
{
    /// <summary>Each shows for 4.5 s: a burst of other players' gifts beyond this would hold the pop-up for minutes.</summary>
    private const int Waiting = 10;

    // A gift that the player gave always pops up, and one they were given unless a flood of them follows.
    private readonly WaitingLine<GiftInfo> m_datas = new(Waiting, "gift pop-ups", gift => WaitingLine.Of(gift.FromUser.UID, gift.ToUser.UID));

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

    private static void OnDiamonds(UserInfo fromUser, uint count) =>
        UI.ShowMessageBox(ZintUIMgr.MessageBoxType.Ok, Loc.Format("MSG_GIFT_RECEIVE_DIAMOND", fromUser.Nick, fromUser.UID, count));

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
