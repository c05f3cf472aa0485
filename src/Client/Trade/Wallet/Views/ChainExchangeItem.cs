using System.Globalization;
using Tarvo;

namespace Zint.Trade;

/// <summary>
/// One way between the chain token and gold: a recharge pays ZUL from the browser wallet for gold, a withdrawal pays gold out
/// as ZUL to the bound wallet. Both first check that the browser's wallet is the one bound to the account.
/// </summary>
public sealed partial class ChainExchangeItem : View
{
    public const string Invalid = "------";

    /// <summary>Gold per ZUL.</summary>
    public const int exchangeRatio = 1000;

    // The recharge takes ZUL to three decimals: a thousandth of a ZUL is one gold.
    private const int RechargeDecimals = 3;
    private const decimal SmallestRecharge = 0.001m;

    public event Action? OnRefreshChainAmount;

    public AssetType FromType { get; init; } = AssetType.Gold;

    public AssetType ToType { get; init; } = AssetType.Chain;

    private bool IsRecharge => FromType == AssetType.Chain;

    public void OnInputChange(string val)
    {
        if (!TryAmount(val, out decimal amount) || amount <= 0)
        {
            TxtFuel.Text = TxtFee.Text = TxtTotal.Text = TxtTo.Text = Invalid;
            return;
        }

        if (IsRecharge && val.IndexOf('.') is >= 0 and var point && val.Length - point - 1 > RechargeDecimals)
        {
            TxtFrom.Text = val[..(point + 1 + RechargeDecimals)];
            return;
        }

        var (received, fee, total) = Compute(amount);
        (TxtTo.Text, TxtFee.Text, TxtTotal.Text) = (Show(received), Show(fee), Show(total));
    }

    public void OnExchangeBtnClicked()
    {
        if (IsRecharge)
        {
            Recharge();
        }
        else
        {
            Withdraw();
        }
    }

    /// <summary>What the player receives, the fee and the total paid, for an amount typed in the field.</summary>
    public (decimal Received, decimal Fee, decimal Total) Compute(decimal amount)
    {
        var finance = ZintMgr.FinanceService;
        if (IsRecharge)
        {
            decimal fee = amount * (decimal)finance.ChainChargeRate;
            return (decimal.Truncate(amount * exchangeRatio), fee, amount + fee);
        }

        decimal withdrawFee = decimal.Ceiling(amount * (decimal)finance.ChainWithdrawRate);
        return (amount / exchangeRatio, withdrawFee, amount + withdrawFee);
    }

    protected override void OnStart()
    {
        if (!IsRecharge)
        {
            TxtMinimun.Text = $"{ZintMgr.FinanceService.ChainWithdrawLowLimit}";
        }
    }

    protected override void OnUpdate() => TxtFrom.Placeholder.Active = !TxtFrom.IsFocused;

    private static bool TryAmount(string text, out decimal amount)
    {
        try
        {
            return decimal.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out amount);
        }
        catch (OverflowException)
        {
            amount = 0;
            return false;
        }
    }

    private static string Show(decimal value) => value.ToString("0.############################", CultureInfo.InvariantCulture);

    // The total is worked out again from the field, so that what is paid is what the field says now.
    private void Recharge()
    {
        if (!TryAmount(TxtFrom.Text, out decimal typed) || decimal.Round(typed, RechargeDecimals, MidpointRounding.ToZero) < SmallestRecharge)
        {
            Toast("TST_PLEASE_ENTER_QUANTITY");
            return;
        }

        decimal total = Compute(decimal.Round(typed, RechargeDecimals, MidpointRounding.ToZero)).Total;
        Loading.Active = true;
        ulong uid = ZintMgr.UserServie.CurrentUID;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "OnRechargeBtnClick uid={0} total={1} channel={2} web={3}", uid, total, Config.ChannelId, Config.WebHost));
        JsBridge.Instance.RechargeGameGold(uid, ParseHelper.ToBigInteger(total), Config.ChannelId, Config.WebHost ?? "", Reply<OnConfirmCallback>(always: OnRechargeConfirmed, OnRecharged));
    }

    // The gold arrives once the chain has confirmed the payment, whether the window is still open or not.
    private static void OnRechargeConfirmed(ErrCode errCode, string errMsg, string hash, bool confirmed)
    {
        if (errCode == ErrCode.SUCCESS && confirmed)
        {
            OwnAccount.RefreshUnlessPushed();
        }
    }

    private void OnRecharged(ErrCode errCode, string errMsg, string hash, bool confirmed)
    {
        Log.Info($"Recharge errCode:{errCode}");
        Log.Info($"Recharge errMsg:{errMsg}");
        if (errCode != ErrCode.SUCCESS)
        {
            Log.Info($"Recharge failed,errmsg:{errMsg}");
            ToastText(Loc.Get("TST_RECHARGE_FAILED") + errMsg, 6);
        }
        else
        {
            Log.Info("Recharge success");
            ToastText(Loc.Get(confirmed ? "UI_EXCHANGE_RECHARGE_SUCCESS_CONFIRM" : "UI_EXCHANGE_RECHARGE_SUCCESS"), 6);
            if (confirmed)
            {
                OnRefreshChainAmount?.Invoke();
            }
        }

        Loading.Active = false;
    }

    private void Withdraw()
    {
        if (!ulong.TryParse(TxtFrom.Text, NumberStyles.None, CultureInfo.InvariantCulture, out ulong gold) || gold == 0)
        {
            Toast("TST_PLEASE_ENTER_QUANTITY");
            return;
        }

        Loading.Active = true;
        // A window closed meanwhile sends nothing more, and hears nothing of what was sent; the balances still refresh.
        ZintMgr.LoginService.QueryBindState(ZintMgr.UserServie.CurrentUID, Reply<OnQueryBindStateDelegate>((err, state) =>
        {
            if (state == 0)
            {
                Toast("TST_EXCHANGE_NO_WALLET");
                Loading.Active = false;
                return;
            }

            JsBridge.Instance.contectMallet(Reply<OnStringRes>((code, msg, address) =>
            {
                if (code != ErrCode.SUCCESS || address.Length == 0)
                {
                    Loading.Active = false;
                }
                else if (address != Config.ChainAccount)
                {
                    Toast("TST_EXCHANGE_NOT_SAME_WALLET");
                    Loading.Active = false;
                }
                else
                {
                    ZintMgr.FinanceService.SendCoin2BlockChain(gold, OwnAccount.RefreshingAfter(Reply<OnSendCoin2BlockChainResponseDelegate>(OnWithdrawn)));
                }
            }));
        }));
    }

    private void OnWithdrawn(ErrorInfo err, uint fee, string paidUnits)
    {
        Loading.Active = false;
        var finance = ZintMgr.FinanceService;
        if (err.IsSuccess)
        {
            Log.Info("start invoke");
            var paid = BigInteger.TryParse(paidUnits, NumberStyles.None, CultureInfo.InvariantCulture, out var units) ? units : BigInteger.Zero;
            ToastText(Loc.Format("UI_EXCHANGE_WITHDRAW_SUCCESS", ParseHelper.FormatBigInteger(paid), finance.ChainSymbol, fee), 6);
            OnRefreshChainAmount?.Invoke();
        }
        else if (err.Code == ErrorCode.AssetRemainLowerBoundLimited)
        {
            ToastText($"{Loc.Get("TST_ENSURE_HIGHER_THAN")},{finance.SilverRemainLowerBound}", 6);
        }
        else
        {
            ToastText(View.FailureText("TST_REDEMPTION_FAILED", err), 6);
        }
    }
}
