/*
 * Lets the player store, see and delete one AliPay and one WeChat pay account. OnStart queries the
 * saved accounts and shows a line for each kind that has one. Saving and deleting go to the
 * service first, and the line changes only after it reports success. The lines are made in Build,
 * which therefore has to run before __LoadData. Replies can arrive after the view is destroyed, so
 * each handler tests IsDestroyed before it touches a control.
 */
namespace Zint.Trade;

/// <summary>The player's own pay accounts, one of each kind, which the server lists to other players for recharges.</summary>
public sealed class RechargeTabView : View
{
    public InputField AliAccountInput { get; } = Kit.Field("UI_MARKET_ENTER_ALIPAY").Limited(64);

    public InputField WebChatAccountInput { get; } = Kit.Field("UI_MARKET_ENTER_WECHAT").Limited(64);

    public Node AliAccountItem { get; private set; } = null!;

    public Node WebChatAccountItem { get; private set; } = null!;

    public Label AliAccountText { get; } = Kit.Heading().Cut();

    public Label WebChatAccountText { get; } = Kit.Heading().Cut();

    public void OnAliSetBtnClicked() => Save(PayAccountType.AliPay, AliAccountInput);

    public void OnWebChatBtnClicked() => Save(PayAccountType.WebChatPay, WebChatAccountInput);

    public void OnAliDeleteBtnClicked() => Delete(PayAccountType.AliPay);

    public void OnWebChatDeleteBtnClicked() => Delete(PayAccountType.WebChatPay);

    public void __LoadData()
    {
        // Both lines are hidden first, so a kind that is missing from the reply, or a failed
        // query, leaves no line showing.
        AliAccountItem.Active = WebChatAccountItem.Active = false;
        ZintMgr.FinanceService.QueryPayAccounts(true, Reply<OnQueryPayAccountsDelegate>((err, accounts) =>
        {
            if (IsDestroyed)
            {
                return;
            }

            if (!err.IsSuccess)
            {
                __ShowToast(string.Format("對不起，加載數據出錯，{0}！", err.Msg));
                return;
            }

            // If two accounts of one kind came back, the later would replace the earlier, as each
            // kind has a single line.
            foreach (var account in accounts)
            {
                ShowLine(account.Type, account.Account);
            }
        }));
    }

    public static void __ShowToast(string text) => ToastText(text);

    protected override Node Build()
    {
        // The lines are kept as properties so that they can be shown and hidden apart from their
        // editors, whose input and save button stay visible.
        AliAccountItem = Line(AliAccountText, OnAliDeleteBtnClicked, "DeleteAli");
        WebChatAccountItem = Line(WebChatAccountText, OnWebChatDeleteBtnClicked, "DeleteWeChat");
        return Kit.Section(
            Kit.Heading("UI_MARKET_PAY_ACCOUNTS"),
            Kit.Note("UI_MARKET_PAY_ACCOUNTS_TIP").Wrapping(2),
            Editor(1, AliAccountItem, AliAccountInput, OnAliSetBtnClicked, "SaveAli"),
            Editor(2, WebChatAccountItem, WebChatAccountInput, OnWebChatBtnClicked, "SaveWeChat"));
    }

    protected override void OnStart() => __LoadData();

    private static Node Line(Label text, Action onDelete, string deleteName) =>
        Kit.Row(text.Grow(), Kit.IconButton("trash", onDelete, Theme.SmallControlHeight).Named(deleteName)).Gap(12);

    /// <summary>
    /// Channels count from 1 and the array from 0, so channel 1 takes its name from
    /// PayChannels.All[0].
    /// </summary>
    private static Node Editor(int channel, Node line, InputField input, Action onSave, string saveName) =>
        Kit.Row(
            PayChannels.Icon(channel, 48),
            Kit.Column(Kit.Text(PayChannels.All[channel - 1].Term).Colored(Theme.Quiet), line).Gap(2).Wide(480),
            input.Grow(),
            Kit.Button("UI_MARKET_SAVE", onSave).Small().Named(saveName)).Gap(20);

    private void Save(PayAccountType type, InputField input)
    {
        // Input of blanks alone becomes empty and is refused; otherwise the trimmed text is both
        // sent and shown.
        string account = input.Text.Trim();
        if (account.Length == 0)
        {
            __ShowToast("帳號不能為空，請輸入支付帳號！");
            return;
        }

        ZintMgr.FinanceService.SetPayAccount(type, account, Reply<OnResponseDelegate>(err =>
        {
            if (!err.IsSuccess)
            {
                __ShowToast(string.Format("對不起，帳號設定失敗，{0}！", err.Msg));
                return;
            }

            __ShowToast("恭喜你，帳號設定成功！");
            // The toast needs none of this view's controls, so the player hears of the result even
            // after leaving; only the changes below need the view alive.
            if (!IsDestroyed)
            {
                ShowLine(type, account);
                // Cleared on success only, so after a failure the player can correct the text and
                // save again.
                input.Text = "";
            }
        }));
    }

    private void Delete(PayAccountType type) => ZintMgr.FinanceService.DeletePayAccount(type, Reply<OnResponseDelegate>(err =>
    {
        if (!err.IsSuccess)
        {
            __ShowToast(string.Format("對不起，帳號删除失敗，{0}！", err.Msg));
            return;
        }

        __ShowToast(type == PayAccountType.AliPay ? "支付寶充值帳號删除成功！" : "微信充值帳號删除成功！");
        // Only hides the line. Its old text stays in the label until ShowLine writes a new account
        // there.
        if (!IsDestroyed)
        {
            (type == PayAccountType.AliPay ? AliAccountItem : WebChatAccountItem).Active = false;
        }
    }));

    private void ShowLine(PayAccountType type, string account)
    {
        // Any type other than AliPay lands on the WeChat line, so a further kind would need its
        // own case here and in Delete.
        var (line, text) = type == PayAccountType.AliPay ? (AliAccountItem, AliAccountText) : (WebChatAccountItem, WebChatAccountText);
        (line.Active, text.Text) = (true, account);
    }
}
