/*
 * Puts a text field, a send button and a close button in one row, and sends what is typed as a
 * small trumpet for the current game server. The button and the Return key both lead to
 * SendTrumpetMsg, and the button's Active flag doubles as the mark that no request is under way.
 * Success hides the panel, while failure leaves it open with its text for another try.
 */
using System.Text;

namespace Zint.Social;

/// <summary>A one-line sender of small trumpets, for a game scene that has room for it.</summary>
public class BroadcastSendUIBase : UIBase
{
    private const int MaxBytes = 50;

    public InputField txtMessage { get; } = Kit.Field("UI_HORN_HINT", icon: "trumpet");

    public Button BtnSend { get; private set; } = null!;

    public Label txtPrice { get; } = Kit.Note("UI_HORN_COMPACT_PRICE");

    public void SendTrumpetMsg()
    {
        string text = txtMessage.Text;
        if (text.Length == 0)
        {
            return;
        }

        // The limit counts UTF-8 bytes: 50 ASCII letters pass, but 17 Chinese characters of 3
        // bytes each make 51 and are refused.
        if (Encoding.UTF8.GetByteCount(text) > MaxBytes)
        {
            Toast("MSG_UP_TO_50_CHARACTERS_CAN_BE_ENTERED");
            return;
        }

        BtnSend.Active = false;
        ZintMgr.ImService.SendTrumpet(TrumpetType.Small, GameDataCenter.Instance.CurGameServerId, text, Reply<OnResponseDelegate>(err =>
        {
            BtnSend.Active = true;
            if (err.IsSuccess)
            {
                hide();
            }
            else
            {
                ToastText(Loc.Get("MSG_FAILED_TO_SEND") + err.Msg);
            }
        }));
    }

    /// <summary>Hides the panel and keeps its text.</summary>
    public void hide()
    {
        BtnSend.Active = true;
        Active = false;
    }

    /// <summary>Hides the panel and drops its text.</summary>
    public new void Close()
    {
        txtMessage.Text = "";
        Active = false;
    }

    protected override Node Build() =>
        Kit.Column(
            Kit.Row(
                txtMessage.OnReturn(OnReturn).Grow(),
                BtnSend = Kit.PrimaryButton("BTN_HORN_SEND", SendTrumpetMsg),
                Kit.IconButton("close", Close)),
            txtPrice).Gap(8).Padded(24).Wide(960).Backed(Theme.Panel);

    /// <summary>
    /// Return still works in the field while the button is hidden, so without this check a second
    /// press would send the trumpet again before the first is answered.
    /// </summary>
    private void OnReturn()
    {
        if (BtnSend.Active)
        {
            SendTrumpetMsg();
        }
    }
}
