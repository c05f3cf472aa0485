namespace Zint.Trade;

/// <summary>One row of the knapsack: a kind of goods, used a piece at a time, or an item card, for sale.</summary>
public sealed partial class KnapsackItem : View
{
    private GoodInfo? m_info;
    private GameCardInfo? m_card_info;
    private MessageBoxView? m_msgBox;

    public GoodInfo Info
    {
        set
        {
            EnsureBuilt();
            m_info = value;
            StarContainer.Active = false;
            LogoImg.SetUrl(value.LogoUrl, DefaultPic);
            ShowCount();
            ButtonText.Term = "BTN_TXT_USE";
        }
    }

    public GameCardInfo CardInfo
    {
        set
        {
            EnsureBuilt();
            m_card_info = value;
            int picture = value.CardType - GameCardItemType.Orc;
            LogoImg.MyImage!.Sprite = picture >= 0 && picture < CardPics.Length ? CardPics[picture] ?? DefaultPic : DefaultPic;
            LogoImg.MyImage.Node.Sized(CardWidth, CardHeight);
            NickText.Text = ParseHelper.War2dItemId2Name((uint)value.CardType);
            StarContainer.Active = true;
            foreach (var (index, star) in StarContainer.Children.Index())
            {
                star.Active = index < value.CardLevel;
            }

            bool isForSale = value.ConvertNTFStatus == CardConvertStatus.Not_Convert;
            ButtonText.Term = "BTN_TXT_SELL";
            (ActionBtn.Active, ConvertingNote.Active) = (isForSale, !isForSale);
        }
    }

    public void OnUsedBtnClicked()
    {
        if (m_info is { IDs: [var first, ..] })
        {
            Use(first);
        }
        else if (m_card_info is { } card)
        {
            AskToSell(card);
        }
    }

    private void ShowCount() => NickText.Text = $"{m_info!.Name} x{m_info.IDs?.Count ?? 0}";

    private void Use(string sn)
    {
        var release = ActionBtn.Hold();
        ZintMgr.GoodsService.UseGood(sn, OwnAccount.RefreshingAfter(Reply<OnResponseDelegate>(err =>
        {
            release();
            if (IsDestroyed)
            {
                return;
            }

            if (!err.IsSuccess)
            {
                ToastFailure("TST_FAILED_TO_USE", err);
                return;
            }

            Toast("TST_PRODUCT_INFORMATION_HAS_BEEN_SENT_TO_THE_SYSTEM_MESSAGE");
            m_info!.IDs!.Remove(sn);
            if (m_info.IDs.Count > 0)
            {
                ShowCount();
            }
            else
            {
                Node.Destroy();
            }
        })));
    }

    private void AskToSell(GameCardInfo card)
    {
        if (m_msgBox is { IsDestroyed: false })
        {
            m_msgBox.Node.Destroy();
        }

        m_msgBox = UI.ShowMessageBox(ZintUIMgr.MessageBoxType.OKAndCancel, Loc.Get("UI_KSNAPSACK_VIEW_SELL_CARD_TIPS"), () => Sell(card));
    }

    // The card is sold in the room where it was won, whichever room the player is in.
    private void Sell(GameCardInfo card)
    {
        var release = ActionBtn.Hold();
        ZintMgr.GameCardService.SellGameItemCard(card.GameId, (uint)card.CardType, card.CardLevel, OwnAccount.RefreshingAfter(Reply<OnSellGameCardDelegate>(err =>
        {
            release();
            if (err.IsSuccess)
            {
                Toast("TST_CARD_SOLD_SUCCESS");
                Node.Destroy();
            }
            else
            {
                ToastText(Loc.Get("TST_CARD_SOLD_FAILED") + err.Code);
            }
        })));
    }
}
