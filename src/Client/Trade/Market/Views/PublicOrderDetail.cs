/*
 * Shows one offer and holds the amount the player wants to take of it. LoadData caches the offer,
 * then chooses the buttons: withdraw for the owner, and for others the side opposite to the
 * offer's. The input field carries the amount that the list reads through AmountText. Typed and
 * keypad amounts pass through Bounded and SetAmount, while the slider computes its own from its
 * fraction. Field and slider are written silently, so that one does not set off the other.
 */
namespace Zint.Trade;

/// <summary>The selected offer: its owner and remark, and the amount to take of it, by slider, keypad or typing.</summary>
public sealed partial class PublicOrderDetail : View
{
    private PublicOrderInfo? m_OrderCached;

    public string SN => m_OrderCached?.SN ?? "";

    /// <summary>The amount as typed; empty when none.</summary>
    public string AmountText => TxtAmountInput.Text.Trim();

    public void LoadData(PublicOrderInfo? offer)
    {
        // The slider and buttons are null until Build has run, and the lines below use them.
        EnsureBuilt();
        if (offer is null)
        {
            Active = false;
            return;
        }

        WinKeyboard.Active = false;
        // Must be set before SetAmount, which reads the bounds from it to place the slider.
        m_OrderCached = offer;
        Active = true;
        TxtNickName.Text = offer.FromUser.Nick;
        TxtTime.Text = offer.ModifyTime;
        TxtUid.Text = $"ID {offer.FromUser.UID}";
        TxtRemark.Text = offer.Remark;
        // With 200 left and a least of 50 the amount starts at 50. With 30 left no amount fits the
        // bounds, so 30 is shown, the slider is hidden and the field is locked.
        bool isSliding = offer.RemainCount >= offer.LowLimit;
        SlideCount.Node.Active = isSliding;
        SetAmount(isSliding ? offer.LowLimit : offer.RemainCount);

        BtnOrderBuy.Active = BtnOrderSell.Active = BtnOrderCancel.Active = false;
        bool isMine = offer.FromUser.UID == ZintMgr.UserServie.CurrentUID;
        bool isBuyOffer = offer.OrderType == MarketOrderType.Buy;
        if (isMine)
        {
            SlideCount.Node.Active = false;
            BtnOrderCancel.Active = true;
        }
        else
        {
            (BtnOrderSell.Active, BtnOrderBuy.Active) = (isBuyOffer, !isBuyOffer);
        }

        // The tip speaks of buying for the player's own buy offer (true == true) and for another's
        // sell offer (false == false); the other two cases speak of selling.
        TxtAmountTip.Term = isBuyOffer == isMine ? "UI_MARKET_QUANTITY_FOR_BUY" : "UI_MARKET_QUANTITY_FOR_SALE";
        TxtAmountInput.Interactable = !isMine && isSliding;
        ImgHead.SetUrl(offer.FromUser.HeadUrl, UI.DefaultHeadImg);
    }

    public void OnSilderValueChanged(float value)
    {
        if (m_OrderCached is { } offer)
        {
            // Writes the field alone, since SetAmount would move the slider that the player is
            // dragging.
            ShowAmount(MarketAmount.AtFraction(SlideCount.Fraction, offer.LowLimit, offer.RemainCount));
        }
    }

    public void OnOpenKeyboardClick()
    {
        // The same conditions that make the field editable, so the keypad cannot get round a
        // locked field.
        if (m_OrderCached is { } offer && offer.RemainCount >= offer.LowLimit && offer.FromUser.UID != ZintMgr.UserServie.CurrentUID)
        {
            TxtCount.Text = "0";
            WinKeyboard.Active = true;
        }
    }

    public void OnInputFinish(string text)
    {
        if (text.Length > 0 && m_OrderCached is not null)
        {
            SetAmount(Bounded(MarketAmount.Parse(text)));
        }
    }

    public void OnHeadClick()
    {
        if (m_OrderCached is { } offer)
        {
            UI.ShowUserInfoView(offer.FromUser.UID);
        }
    }

    public void HideKeyboard() => WinKeyboard.Active = false;

    /// <summary>The amount within the offer's bounds; beyond them the player is told, and the bound is taken.</summary>
    public ulong Bounded(ulong amount)
    {
        var offer = m_OrderCached!;
        if (amount < offer.LowLimit)
        {
            ToastText(Loc.Get("MSG_THE_AMOUNT_OF_DIAMONDS_TO_BE_TRADED_MUST_EXCEED") + offer.LowLimit);
            amount = offer.LowLimit;
        }

        // Tested after the lower bound, so what is left has the last word: with a least of 50 and
        // 30 left, 40 is raised to 50 and then cut to 30, with two toasts.
        if (amount > offer.RemainCount)
        {
            ToastText(Loc.Get("MSG_THE_AMOUNT_OF_DIAMONDS_TO_BE_TRADED_MUST_BE_LESS_THAN") + offer.RemainCount);
            amount = offer.RemainCount;
        }

        return amount;
    }

    protected override void OnStart()
    {
        WinKeyboard.OnInputFinish += OnInputFinish;
        WhenDestroyed(() => WinKeyboard.OnInputFinish -= OnInputFinish);
    }

    private void SetAmount(ulong amount)
    {
        ShowAmount(amount);
        if (m_OrderCached is { } offer)
        {
            SlideCount.SetSilently(MarketAmount.FractionOf(amount, offer.LowLimit, offer.RemainCount));
        }
    }

    private void ShowAmount(ulong amount) => TxtAmountInput.SetSilently($"{amount}");

    private void OnTyped()
    {
        if (m_OrderCached is not null && AmountText.Length > 0)
        {
            SetAmount(Bounded(MarketAmount.Parse(AmountText)));
        }
    }
}
