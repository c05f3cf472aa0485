/*
 * Turns an amount chosen by slider or keypad into a payable one and sends the exchange to the
 * finance service. OnStart subscribes to the keypad and to asset updates and asks for the rate;
 * OnRate then sets the rates, the balance and the slider's range, and enables the controls if the
 * rate is usable. From then on slider, keypad and balance changes go through SetPay, which alone
 * sets PayAmount. The slider counts in FromType but the keypad in ToType, so OnInputFinish
 * converts before it calls SetPay.
 */
namespace Zint.Trade;

/// <summary>
/// Converts one asset into another at the server's rate. The amount paid is kept as a whole number of its own; the slider
/// only shows it, so that no amount is rounded on its way through a float.
/// </summary>
public sealed partial class DiamondsExchangeItem : View
{
    private static readonly string[] G_FixedNames = ["鑽石", "金幣", "銀幣", "金牌", "銀牌"];

    /// <summary>
    /// The balance of FromType, which caps the payment in SetPay; OnRate replaces this initial
    /// maximum.
    /// </summary>
    private ulong m_fromMaxCount = ulong.MaxValue;
    /// <summary>
    /// Both rates start at 1 and are replaced only by a pair without zeros, so the divisions by
    /// them cannot meet a zero.
    /// </summary>
    private ulong m_fromRate = 1;
    private ulong m_toRate = 1;
    private bool m_hasRate;

    public AssetType FromType { get; init; } = AssetType.Diamonds;

    public AssetType ToType { get; init; } = AssetType.Gold;

    /// <summary>Whether the item shows the daily free-exchange tip, and so asks for the limit.</summary>
    public bool HasTips { get; init; }

    /// <summary>The amount that an exchange would pay now.</summary>
    public ulong PayAmount { get; private set; }

    public void OnInputAmountClick()
    {
        WinKeyboard.TxtCount.Text = AmountInput.Text;
        Placeholder.Active = false;
        WinKeyboard.Active = true;
    }

    /// <summary>The player moved the slider. Its far end is the whole balance, whatever a float makes of it.</summary>
    public void OnSilderValueChanged(float value) =>
        SetPay(value >= FromSlider.Max ? m_fromMaxCount : (ulong)Math.Max(0, value), moveSlider: false);

    public void OnInputFinish(string value)
    {
        AmountInput.Text = value.Trim();
        if (AmountInput.Text.Length == 0)
        {
            SetPay(0);
            return;
        }

        // Text that does not parse, overflows or exceeds what the balance buys becomes the largest
        // receivable amount. With 50 in hand at 3:10 that is 50 * 10 / 3 = 166, so 999 becomes
        // 166.
        ulong largest = Scale(m_fromMaxCount, m_toRate, m_fromRate);
        ulong amount = ulong.TryParse(AmountInput.Text, out ulong typed) && typed <= largest ? typed : largest;
        // While the keypad is still open the text is only echoed; PayAmount waits for a call that
        // comes with it closed.
        if (WinKeyboard.Active)
        {
            return;
        }

        // Dividing first pays for whole lots only: at 3:10 a typed 47 makes 4 lots, pays 12 and
        // receives 40. Less than one lot gives 0, and SetPay then empties the field.
        ulong pay = amount / m_toRate * m_fromRate;
        if (pay == 0)
        {
            string name = FixedName(m_fromRate < m_toRate ? FromType : ToType);
            ToastText("請輸入有效金額（1" + name + "起兌）！");
        }

        SetPay(pay);
    }

    public void OnExchangeBtnClicked()
    {
        ulong pay = PayAmount, receive = Scale(pay, m_toRate, m_fromRate);
        string fromName = ParseHelper.AssetType2Name(FromType);
        if (pay == 0 || receive == 0)
        {
            ToastText(string.Format(LanguageMgr.Format(pay == 0 ? "请选择需要兑换的{0}数量！" : "对不起，兑换的{0}不足！"), fromName));
            return;
        }

        // The reply releases the button before it looks at the result, so a failed exchange can be
        // tried again.
        var release = ExchangeBtn.Hold();
        ZintMgr.FinanceService.Exchange(FromType, pay, ToType, OwnAccount.RefreshingAfter(Reply<OnExchangeDelegate>((err, toCount, charge) =>
        {
            release();
            OnExchanged(err, toCount, charge);
        })));
    }

    protected override void OnStart()
    {
        WinKeyboard.OnInputFinish += OnInputFinish;
        ZintMgr.UserServie.OnAssetInfoUpdateCallback += OnAssetInfoChanged;
        WhenDestroyed(() =>
        {
            WinKeyboard.OnInputFinish -= OnInputFinish;
            ZintMgr.UserServie.OnAssetInfoUpdateCallback -= OnAssetInfoChanged;
        });
        ZintMgr.FinanceService.QueryExchangeRate(FromType, ToType, Reply<OnQueryExchangeRate>(OnRate));
        LoadTips(withToast: false);
    }

    // The product of a balance and a rate may not fit in 64 bits; the result is capped where it would not.
    private static ulong Scale(ulong amount, ulong multiplier, ulong divisor) =>
        (ulong)UInt128.Min((UInt128)amount * multiplier / divisor, ulong.MaxValue);

    private static string FixedName(AssetType type) => (int)type is >= 1 and <= 5 ? G_FixedNames[(int)type - 1] : "金幣";

    /// <summary>
    /// Missing assets or a type not listed count as a zero balance, which leaves nothing to pay.
    /// </summary>
    private static ulong BalanceOf(AssetType type, UserAssetInfo? assets) => assets is null ? 0 : type switch
    {
        AssetType.Diamonds => assets.Diamonds,
        AssetType.Gold => assets.Gold,
        AssetType.Silver => assets.Silver,
        AssetType.GoldMedal => assets.GoldMedal,
        AssetType.SilverMedal => assets.SilverMedal,
        _ => 0,
    };

    // A pair without a usable rate stays inert, whatever later happens to the balance.
    private void OnRate(ErrorInfo err, ulong fromCount, ulong toCount)
    {
        m_hasRate = err.IsSuccess && fromCount != 0 && toCount != 0;
        if (m_hasRate)
        {
            (m_fromRate, m_toRate) = (fromCount, toCount);
            RateText.Text = $"{fromCount}:{toCount}";
            m_fromMaxCount = BalanceOf(FromType, ZintMgr.UserServie.CurrentAssetInfo);
        }
        else
        {
            RateText.Text = "????";
            m_fromMaxCount = 0;
        }

        (FromSlider.Min, FromSlider.Max) = (0, m_fromMaxCount);
        FromSlider.WholeNumbers = true;
        SetPay(0);
        (FromSlider.Interactable, AmountButton.Interactable, ExchangeBtn.Interactable) = (m_hasRate, m_hasRate, m_hasRate);
    }

    /// <summary>
    /// The new balance goes into m_fromMaxCount and the slider's end before SetPay runs, because
    /// SetPay caps by the one and moves the slider within the other. At 3:10, a payment of 48
    /// becomes 18 when the balance falls to 20. An unchanged balance leaves the chosen amount
    /// alone.
    /// </summary>
    private void OnAssetInfoChanged(UserAssetInfo info, int reason)
    {
        if (!m_hasRate)
        {
            return;
        }

        ulong balance = BalanceOf(FromType, info);
        if (balance != m_fromMaxCount)
        {
            m_fromMaxCount = balance;
            FromSlider.Max = balance;
            SetPay(Math.Min(PayAmount, balance));
        }

        LoadTips(withToast: true);
    }

    /// <summary>
    /// Rounds down to whole lots within the balance: at 3:10 with 50 in hand, a request for 100 is
    /// cut to 50, and its 16 lots pay 48 and receive 160. The slider's own handler passes
    /// moveSlider as false, so the thumb is not pulled back while it is dragged.
    /// </summary>
    private void SetPay(ulong amount, bool moveSlider = true)
    {
        ulong pay = m_fromRate * (Math.Min(amount, m_fromMaxCount) / m_fromRate);
        ulong receive = Scale(pay, m_toRate, m_fromRate);
        PayAmount = pay;
        if (moveSlider)
        {
            FromSlider.SetSilently(pay);
        }

        FromText.Text = $"{pay}";
        ToText.Text = AmountInput.Text = $"{receive}";
        // The request is tested, not the rounded payment: 2 at 3:10 shows 0, while a request of 0
        // empties the field and brings the placeholder back.
        bool isEmpty = amount == 0;
        if (isEmpty)
        {
            AmountInput.Text = "";
        }

        Placeholder.Active = isEmpty;
    }

    /// <summary>
    /// With 3 of 5 used the tip shows the counter, with 5 of 5 the bean fee. The toast needs
    /// withToast and used equal to max, so the first load from OnStart does not raise it. When
    /// enable is 0 the text stays as it was.
    /// </summary>
    private void LoadTips(bool withToast)
    {
        if (TipsText is null)
        {
            return;
        }

        ZintMgr.FinanceService.OnExchangeLimit(Reply<OnExchangeLimitResponseDelegate>((err, max, used, beanFee, enable) =>
        {
            if (!err.IsSuccess)
            {
                ToastText("獲取每日兌換鑽石次數失敗！");
            }
            else if (enable != 0 && used < max)
            {
                TipsText.Text = $" 每日金銀幣兌換鑽石免魔豆次數 <color=#ff3232>{used} / {max}</color>";
            }
            else if (enable != 0)
            {
                TipsText.Text = $"*每次兌換鑽石需要消耗 <color=red>{beanFee}</color> 個魔豆";
                if (withToast && used == max)
                {
                    ToastText("今日免費兌換次數已消耗完！");
                }
            }
        }));
    }

    private void OnExchanged(ErrorInfo err, ulong toCount, ulong charge)
    {
        if (err.IsSuccess)
        {
            ToastText(string.Format(LanguageMgr.Format("兑换成功，得到{0}{1}, 手续费{2}{1}"), toCount, ParseHelper.AssetType2Name(ToType), charge));
        }
        else if (err.Code == ErrorCode.AssetRemainLowerBoundLimited)
        {
            ToastText("請確保剩餘財產高於" + ZintMgr.FinanceService.SilverRemainLowerBound + "銀幣！");
        }
        else
        {
            ToastText(string.Format(LanguageMgr.Format("对不起，兑换失败，{0}！"), err.Msg));
        }
    }
}
