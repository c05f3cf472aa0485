/*
 * Loads the notice switch and its text from the finance service on start, and sends both back
 * together when the save button is pressed. Flipping the switch sends nothing by itself, so a
 * change counts only once it is saved.
 */
namespace Zint.Trade;

/// <summary>The notice that the server sends a trader's partners when they open an order with them, and its switch.</summary>
public sealed class MarketSettingView : View
{
    private bool __Inited;

    public Toggle BtnNotify { get; } = Kit.Switch();

    public InputField TxtContent { get; } = Kit.TextArea("UI_MARKET_NOTICE_HINT", 168).Limited(200);

    public void OnNotifyChange(bool isOn) => Log.Info($"inited={__Inited}");

    public void OnSendNotifySetting()
    {
        // The trim serves this test only; the text is sent as it was typed.
        if (TxtContent.Text.Trim().Length == 0)
        {
            Toast("MSG_PLEASE_ENTER_VALID_INFORMATION");
            return;
        }

        // The button is held from here until the reply releases it, on success and on failure
        // alike.
        var release = m_save.Hold();
        ZintMgr.FinanceService.SendIMNotifyStatus(BtnNotify.IsOn, TxtContent.Text, Reply<OnResponseDelegate>(err =>
        {
            release();
            if (err.IsSuccess)
            {
                Toast("MSG_SET_SUCCESSFULLY");
            }
            else
            {
                ToastText(err.Msg);
            }
        }));
    }

    /// <summary>
    /// Made in Build, so OnSendNotifySetting can run only after that.
    /// </summary>
    private Button m_save = null!;

    protected override Node Build()
    {
        BtnNotify.Changed += OnNotifyChange;
        m_save = Kit.Button("UI_MARKET_SAVE", OnSendNotifySetting).Small().Named("SaveNotice");
        return Kit.Section(
            Kit.Row(Kit.Column(Kit.Heading("UI_MARKET_NOTICE"), Kit.Note("UI_MARKET_NOTICE_TIP").Wrapping(2)).Gap(4).Grow(), BtnNotify),
            TxtContent,
            Kit.Row(m_save).Justified(Align.End));
    }

    protected override void OnStart() => ZintMgr.FinanceService.QueryIMNotifyStatus(Reply<OnQueryIMNotifyStatusResponseDelegate>((err, isOn, content) =>
    {
        if (IsDestroyed)
        {
            return;
        }

        // Set silently, so that showing the stored value does not run OnNotifyChange as if the
        // player had flipped the switch.
        BtnNotify.SetSilently(isOn);
        TxtContent.Text = content;
        __Inited = true;
    }));
}
