/*
 * Sends a firecracker to the current game and closes once that succeeds. OnStart asks the service
 * for the gold amount and sets the picture pulsing. OnSendClick checks for a game, holds the
 * button and sends; the reply either destroys the window or gives the button back.
 */
namespace Zint.Lobby;

/// <summary>Lights a firecracker in the current game, whose players then share its gold.</summary>
public sealed class SendBonusView : View
{
    private Button m_light = null!;

    public Label TxtGold { get; } = Kit.Figure().Font(Theme.TitleType);

    public Image ButtonIcon { get; } = Kit.Picture("Firecracker/Bundle", 240);

    public void OnSendClick()
    {
        uint gameId = ZintMgr.GameService.CurrentGameID;
        // An ID of 0 counts as being in no game, so the request is not sent and the button is
        // never held.
        if (gameId == 0)
        {
            Toast("MSG_FIRECRACKERS_CAN_ONLY_BE_USED_IN_GAME");
            return;
        }

        var release = m_light.Hold();
        ZintMgr.FinanceService.SendBonus(gameId, OwnAccount.RefreshingAfter(Reply<OnBonusResponseDelegate>((err, _) =>
        {
            if (err.IsSuccess)
            {
                Toast("MSG_SUCCESSFULLY_IGNITED_A_FIRECRACKER");
                // The button is not released here because it goes with the window; a failure
                // releases it so that the player can try again.
                Node.Destroy();
            }
            else
            {
                release();
                ToastText(Loc.Get("MSG_FAILED_TO_SEND") + err.Msg);
            }
        })));
    }

    protected override Node Build() =>
        Kit.Window("UI_FIRECRACKER_TITLE", 800, Node.Auto, Kit.Page(
            Kit.Picture("Firecracker/Glow", 320).Holding(ButtonIcon),
            Kit.Paragraph("UI_FIRECRACKER_TIP").Centered(),
            Kit.Amount(AssetType.Gold, TxtGold).Aligned(Align.Center),
            m_light = Kit.PrimaryButton("BTN_FIRECRACKER_LIGHT", OnSendClick).Aligned(Align.Center)).Gap(20));

    protected override void OnStart()
    {
        // The amount comes from this reply alone, so until then the label has no figure from the
        // service.
        ZintMgr.FinanceService.QueryBonusConfig(Reply<OnBonusConfigResponseDelegate>((_, _, gold, _) => TxtGold.Text = $"{gold}"));
        ButtonIcon.ScaleTo(1.15f, 0.4f).BackAndForth();
    }
}
