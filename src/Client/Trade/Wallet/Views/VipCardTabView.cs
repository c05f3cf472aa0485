/*
 * Shows the state and duration of a VIP card, and redeems the card with its password. Both
 * handlers trim the card number and refuse empty input before they call the finance service, whose
 * answers come back through Reply. Reset puts the placeholders back on start, on each edit of the
 * number and before each query, so an earlier result is wiped first. The redeem handler relies on
 * RedeemBtn, which Build creates.
 */
using SkiaSharp;

namespace Zint.Trade;

/// <summary>Looks up a VIP card by its number, and redeems it with number and password for more VIP time.</summary>
public sealed class VipCardTabView : View
{
    private const string Unknown = "???";

    public InputField CardInputField { get; } = Kit.Field("UI_CARD_NUMBER", icon: "edit").Limited(32);

    public InputField PasswordInputField { get; } = Kit.Field("UI_CARD_PASSWORD", InputKind.Password, "lock").Limited(32);

    public Label StatusText { get; } = Kit.Heading();

    public Label DurationText { get; } = Kit.Figure(Unknown);

    public Image LockedImg { get; } = Kit.Icon("lock", 36).Colored(Theme.Gold);

    /// <summary>
    /// Null until Build has run, since the button is made there as part of the page.
    /// </summary>
    public Button RedeemBtn { get; private set; } = null!;

    /// <summary>Seconds as the largest whole unit; 0 is for ever.</summary>
    public static string __FormatDuration(ulong duration) => duration switch
    {
        0 => LanguageMgr.Format("永久"),
        < 60 => $"{duration}{LanguageMgr.Format("秒")}",
        < 3600 => $"{duration / 60}{LanguageMgr.Format("分钟")}",
        < 86400 => $"{duration / 3600}{LanguageMgr.Format("小时")}",
        _ => $"{duration / 86400}{LanguageMgr.Format("天")}",
    };

    public void OnCardInputValueChanged(string value) => Reset();

    public void OnQueryBtnClicked()
    {
        // Comes before the check for an empty number, so a refused query clears the old result
        // too.
        Reset();
        string card = CardInputField.Text.Trim();
        if (card.Length == 0)
        {
            ToastText(LanguageMgr.Format("对不起，请输入卡号！"));
            return;
        }

        ZintMgr.FinanceService.QueryVipCard(card, Reply<OnQueryVipCardDelegate>((err, status, duration) =>
        {
            if (err.IsSuccess)
            {
                CardStates.Show(StatusText, LockedImg, status, usedText: LanguageMgr.Format("已使用"));
                // The remainder is dropped: 90000 seconds read as 1 day and 119 seconds as 1
                // minute.
                DurationText.Text = __FormatDuration(duration);
            }
            else
            {
                ToastText(string.Format(LanguageMgr.Format("对不起，查询失败，{0}！"), err.Msg));
            }
        }));
    }

    public void OnExchangeBtnClicked()
    {
        // Only the number is trimmed. Spaces in the password are sent as typed, and a password of
        // spaces alone passes the length check.
        string card = CardInputField.Text.Trim(), password = PasswordInputField.Text;
        if (card.Length == 0 || password.Length == 0)
        {
            // If both fields are empty, the message asks for the number first.
            ToastText(LanguageMgr.Format(card.Length == 0 ? "对不起，请输入卡号！" : "对不起，请输入密码！"));
            return;
        }

        // Held before the request starts and released first thing in the answer, for success and
        // failure alike, so that a failed attempt can be repeated.
        var release = RedeemBtn.Hold();
        ZintMgr.FinanceService.ExchangeVipCard(card, password, OwnAccount.RefreshingAfter(Reply<OnExchangeVipCardDelegate>((err, duration) =>
        {
            release();
            ToastText(err.IsSuccess
                ? string.Format(LanguageMgr.Format("恭喜您，VIP卡兑换成功，VIP有效期延长{0}！"), __FormatDuration(duration))
                : string.Format(LanguageMgr.Format("对不起，兑换失败，{0}！"), err.Msg));
        })));
    }

    protected override Node Build()
    {
        CardInputField.Changed += OnCardInputValueChanged;
        return CardStates.Page(
            "UI_CARD_VIP_EXPLAIN",
            CardInputField,
            PasswordInputField,
            OnQueryBtnClicked,
            RedeemBtn = Kit.PrimaryButton("UI_CARD_REDEEM", OnExchangeBtnClicked),
            Kit.Column(
                Kit.Row(Kit.Text("UI_CARD_STATE").Colored(Theme.Quiet), StatusText, LockedImg, Kit.Spring()),
                Kit.Row(Kit.Picture("Wallet/vip", 64).Decoration(), Kit.Text("UI_CARD_VIP_TIME").Colored(Theme.Quiet), Kit.Spring(), DurationText)).Gap(16));
    }

    protected override void OnStart() => Reset();

    private void Reset()
    {
        LockedImg.Active = false;
        // Sets the colour along with the text, so that no colouring of an earlier state stays on
        // the placeholder.
        StatusText.Saying(Unknown).Colored(SKColors.White);
        DurationText.Text = Unknown;
    }
}
