/*
 * Takes an amount, checks it against the player's own balance and sends it to m_uid after a
 * confirmation box. The amount lives only in the input field: the shortcuts write it there and
 * Amount parses it back. OnSendBtnClicked leads through Ask to Send, and the answer reaches
 * OnAnswered, which may go back to Ask once with isConfirmed set. UID has to be set before
 * sending, as it names the receiver.
 */
namespace Zint.Trade;

/// <summary>Gives diamonds to the player of a user card.</summary>
public sealed partial class SendDiamondsView : View
{
    private const string Stress = "<color=#ffdc78>";

    private readonly VisitorChecked m_visitorChecked = new();
    private ulong m_uid;

    /// <summary>Runs once diamonds have been sent, even if this window has closed meanwhile: the card shows the receiver's new balance.</summary>
    public Action? OnDelivered { get; init; }

    /// <summary>The receiver. Setting it empties the amount.</summary>
    public ulong UID
    {
        set => (m_uid, DiamondsInputField.Text) = (value, "");
    }

    /// <summary>
    /// Read afresh on each use. While no asset info is there it is 0, so any amount above 0 is
    /// refused.
    /// </summary>
    private static ulong Balance => ZintMgr.UserServie.CurrentAssetInfo?.Diamonds ?? 0;

    /// <summary>The typed number; one too long to read is more than anybody has.</summary>
    private ulong Amount => DiamondsInputField.Text.Length == 0 ? 0 : ulong.TryParse(DiamondsInputField.Text, out ulong n) ? n : ulong.MaxValue;

    public void OnItemClicked_All() => SetAmount(Balance);

    public void OnItemClicked_1_2() => SetAmount(Balance / 2);

    /// <summary>
    /// Whole-number division drops the remainder: a balance of 100 gives 33, and a balance of 2
    /// gives 0, which OnSendBtnClicked refuses.
    /// </summary>
    public void OnItemClicked_1_3() => SetAmount(Balance / 3);

    public void OnItemClicked_1_4() => SetAmount(Balance / 4);

    public void OnItemClicked_100() => Add(100);

    public void OnItemClicked_1K() => Add(1000);

    public void OnItemClicked_1W() => Add(10000);

    public void OnItemClicked_Clear() => DiamondsInputField.Text = "";

    public void OnSendBtnClicked()
    {
        if (!m_visitorChecked.AdmitsTowards(m_uid))
        {
            return;
        }

        ulong amount = Amount;
        // The order matters: an empty field also reads as amount 0, so it is tested first to get
        // its own message. A number too long for ulong arrives as the largest ulong and is caught
        // by the balance test.
        string? refusal =
            DiamondsInputField.Text.Length == 0 ? "TST_PLEASE_ENTER_QUANTITY"
            : amount == 0 ? "TST_QUANTITY_CANNOT_BE_0"
            : amount > Balance ? "TST_NOT_ENOUGH_DIAMONDS"
            : null;
        if (refusal is null)
        {
            // The amount is passed along from here, so the sum sent is the one in the question
            // even if the field changes while the box is open.
            Ask(Loc.Format("MSG_SEND_DIAMOND_CONFIRM", amount), amount, isConfirmed: false);
        }
        else
        {
            Toast(refusal);
        }
    }

    protected override void OnStart()
    {
        TipsText.Text = BalanceTip(0);
        OwnAccount.FollowAssets(this, assets => UpdateTip(assets.Diamonds));
        DiamondsInputField.Focus();
    }

    private static string BalanceTip(ulong diamonds) => $"可用鑽石數量：{Stress}{diamonds}</color>";

    private void UpdateTip(ulong diamonds)
    {
        TipsText.Text = BalanceTip(diamonds);
        // The answer replaces the whole text and reads Balance again, as it may have changed since
        // the request. With enable at 1, used 2 and max 5 show 2／5; used 5 and max 5 show beanFee
        // instead.
        ZintMgr.FinanceService.QuerySendDiamondsLimit(Reply<OnSendDiamondsLimitResponseDelegate>((err, max, used, beanFee, enable) => TipsText.Text = BalanceTip(Balance) + (
            !err.IsSuccess || enable != 1 ? ""
            : used < max ? $"  今日免手續費贈送次數　{Stress}{used}</color>／{Stress}{max}</color>"
            : $"  贈送需要消耗 {Stress}{beanFee}</color> 個魔豆")));
    }

    private void SetAmount(ulong amount) => DiamondsInputField.Text = $"{amount}";

    private void Add(ulong step)
    {
        // The first test keeps the unsigned subtraction from wrapping below zero. With a balance
        // of 1050 and 1000 typed, +100 finds only 50 left, so the field goes to 1050 and the toast
        // appears.
        bool fits = Amount <= Balance && step <= Balance - Amount;
        SetAmount(fits ? Amount + step : Balance);
        if (!fits)
        {
            Toast("TST_NOT_ENOUGH_DIAMONDS");
        }
    }

    private void Ask(string question, ulong amount, bool isConfirmed) =>
        ZintUIMgr.GetUIMgr()?.ShowMessageBox(ZintUIMgr.MessageBoxType.OKAndCancel, question, () => Send(amount, isConfirmed));

    private void Send(ulong amount, bool isConfirmed)
    {
        // Taken before the request goes out, because UID can be set again while the answer is
        // pending and Tell must still name the player who got the gift.
        ulong uid = m_uid;
        var delivered = OnDelivered;

        // The balances, the chat and the card hear of the gift even when the window has been closed meanwhile.
        var told = Reply<OnSendDiamondsResponseDelegate>(
            always: (err, _) =>
            {
                if (err.IsSuccess)
                {
                    Tell(uid, amount);
                    delivered?.Invoke();
                }
            },
            (err, fee) => OnAnswered(err, fee, amount, isConfirmed));
        ZintMgr.FinanceService.SendDiamonds(uid, amount, OwnAccount.RefreshingAfter(told), isConfirmed);
    }

    private static void Tell(ulong uid, ulong amount)
    {
        // The chat call takes the receiver's user info, not the uid, so that is fetched first. If
        // the lookup fails no message goes out, but the gift has already been made.
        ZintMgr.UserServie.QueryUserInfo(uid, Outliving<OnQueryUserInfoDelegate>((err, receiver) =>
        {
            if (err.IsSuccess && receiver is not null)
            {
                ZintMgr.ImService.SendToUserTransactionInfo($$"""{"type":1,"trans_info":[{"type":1,"value":{{amount}}}]}""", receiver, null);
            }
        }));
    }

    private void OnAnswered(ErrorInfo err, ulong fee, ulong amount, bool isConfirmed)
    {
        if (err.IsSuccess)
        {
            OnSent(fee);
        }
        else if (err.Code == ErrorCode.OperationNeedConfirm && !isConfirmed)
        {
            // The second round carries isConfirmed true, so another OperationNeedConfirm falls
            // through to the failure toast instead of asking again.
            Ask(Loc.Get("MSG_SEND_DIAMOND_OP_CONFIRM"), amount, isConfirmed: true);
        }
        else
        {
            ToastFailure("TST_GIFT_FAILED", err);
        }
    }

    private void OnSent(ulong fee)
    {
        ToastText(Loc.Get("TST_GIFT_SUCCESSFUL") + (fee == 0 ? "" : $"{Loc.Get("TST_HANDLING_FEE")},{fee}"));
        // With the field empty, pressing send again is refused until a new amount is entered.
        DiamondsInputField.Text = "";
    }
}
