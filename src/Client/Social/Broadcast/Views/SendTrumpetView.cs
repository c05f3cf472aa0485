/*
 * Asks for the prices of both kinds of trumpet when the view starts, and sends the text of
 * whichever card is used. The two kinds share ShowPrice and Send, and differ only in the type,
 * controls and term handed in.
 */
namespace Zint.Social;

/// <summary>Sends a big trumpet to every player, or a small one to the players of the current game.</summary>
public sealed partial class SendTrumpetView : View
{
    public void OnBigTrumpetSendBtnClicked() => Send(TrumpetType.Big, BigTrumpetInputField, BigTrumpetSendBtn);

    public void OnSmallTrumpetSendBtnClicked() => Send(TrumpetType.Small, SmallTrumpetInputField, smallTrumpetSendBtn);

    protected override void OnStart()
    {
        ShowPrice(TrumpetType.Big, BigTrumpetTips, "UI_HORN_BIG_PRICE_TIP");
        ShowPrice(TrumpetType.Small, SmallTrumpetTips, "UI_HORN_SMALL_PRICE_TIP");
    }

    /// <summary>
    /// A failed query leaves the line as it was and does not keep the player from sending.
    /// </summary>
    private void ShowPrice(TrumpetType type, Label line, string term) => ZintMgr.ImService.QueryTrumpetPrice(type, Reply<OnQueryTrumpetPriceDelegate>((err, prices) =>
    {
        if (err.IsSuccess)
        {
            line.Text = Loc.Format(term, string.Concat(prices.Select(PriceText)));
        }
    }));

    /// <summary>
    /// A gold price of 50 becomes 50 and the asset's name in #ffdc64; other assets are white. The
    /// leading space lets several prices be joined without a separator.
    /// </summary>
    private static string PriceText(AssetItem price) =>
        $" <color={(price.Type == AssetType.Gold ? "#ffdc64" : "white")}>{price.Value} {ParseHelper.AssetType2Name(price.Type)}</color>";

    private void Send(TrumpetType type, InputField input, Button button)
    {
        string text = input.Text.Trim();
        if (text.Length == 0)
        {
            Toast("TST_PLEASE_ENTER_THE_MESSAGE_TO_SEND");
            return;
        }

        // Held until the reply, and released before the outcome is examined, so a failure leaves
        // the button usable and the text in place.
        var release = button.Hold();
        ZintMgr.ImService.SendTrumpet(type, ZintMgr.GameService.CurrentGameID, text, Reply<OnResponseDelegate>(err =>
        {
            release();
            if (err.IsSuccess)
            {
                input.Text = "";
                Toast("TST_SENT_SUCCESSFULLY");
            }
            else
            {
                ToastFailure("TST_FAILED_TO_SEND", err);
            }
        }));
    }
}
