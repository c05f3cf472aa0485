/*
 * Loads the pay accounts when the view starts, sorts them into the two channel columns, and lets
 * the user copy one. The query's reply ends either in a message on the loading item, for a failure
 * or an empty list, or in the lists replacing it. Each row gets OnShowInfoViewHandler, which fills
 * the detail pane; the copy action then reads the account back from that pane.
 */
namespace Zint.Trade;

/// <summary>The pay accounts that players offer for recharges, by channel; a row shows its account, to copy.</summary>
public sealed partial class RechargeView : View
{
    public void __LoadData()
    {
        InfoView.Active = false;
        MyLoadingItem.Active = true;
        MyLoadingItem.ShowLoadingView();
        ZintMgr.FinanceService.QueryPayAccounts(false, Reply<OnQueryPayAccountsDelegate>((err, accounts) =>
        {
            // The reply can come after the view is gone; its nodes must not be touched then.
            if (IsDestroyed)
            {
                return;
            }

            if (!err.IsSuccess)
            {
                MyLoadingItem.ShowMsgView(FailureText("TST_ERROR_LOADING_DATA", err));
            }
            else if (accounts.Length == 0)
            {
                MyLoadingItem.ShowMsgView(Loc.Get("TST_THERE_IS_CURRENTLY_NO_RECHARGE_ACCOUNT_IN_THE_SYSTEM"));
            }
            else
            {
                MyLoadingItem.Active = false;
                Array.ForEach(accounts, __AddItem);
                m_lists.Active = true;
            }
        }));
    }

    public void __AddItem(PayAccountInfo info)
    {
        // AliPay is the one type tested for; an account of another type lands in the second
        // column.
        var parent = info.Type == PayAccountType.AliPay ? AliPayItemContent : WebChatPayItemContent;
        parent.Add(ItemPrefab()).SetInfo(info, UI.DefaultHeadImg, OnShowInfoViewHandler);
    }

    public void OnShowInfoViewHandler(PayAccountInfo info)
    {
        InfoNickText.Text = info.Nick;
        InfoAccountText.Text = info.Account;
        PayImage.Sprite = info.Type == PayAccountType.AliPay ? AliSprite : WebChatSprite;
        InfoView.Active = true;
    }

    public void OnCopyBtnClicked()
    {
        Device.Current.Clipboard = InfoAccountText.Text;
        ToastText(string.Format("帳號[{0}]已經成功複製到剪切板！", InfoAccountText.Text));
    }

    protected override void OnStart() => __LoadData();
}
