/*
 * Switches between three stacked pages: the password pad, the contents and the password reset. All
 * start hidden; OnStart subscribes to the status and asks for it, and each status event goes
 * through __Update to pick the page. The pages get this view so that they can switch the tab
 * themselves, as CofferInfoView does to withdraw.
 */
namespace Zint.Trade;

/// <summary>The safe-box page of the wallet: the pad, the contents or the reset, as the box's status says.</summary>
public sealed class CofferTabView : View
{
    public CofferTabView()
    {
        InputPasswordView = new PSWInputView();
        InfoView = new CofferInfoView(this);
        ResetPasswordView = new ResetCofferPassword(this);
    }

    public PSWInputView InputPasswordView { get; }

    public CofferInfoView InfoView { get; }

    public ResetCofferPassword ResetPasswordView { get; }

    /// <summary>
    /// The type argument is the companion that decides what the entered password is for, such as
    /// OpenCoffer for a box not yet opened.
    /// </summary>
    public void ShowInputPasswordView<T>()
        where T : PadCompanion, new()
    {
        InputPasswordView.Active = true;
        InputPasswordView.Attach<T>(this);
        (InfoView.Active, ResetPasswordView.Active) = (false, false);
    }

    public void ShowInfoView()
    {
        InputPasswordView.Active = false;
        InfoView.Active = true;
        InfoView.Init();
        ResetPasswordView.Active = false;
    }

    public void ShowResetPasswordView() => (InputPasswordView.Active, InfoView.Active, ResetPasswordView.Active) = (false, false, true);

    public void OnCofferStatusChanged(CofferStatus newStatus)
    {
        Log.Info("OnCofferStatusChanged--------------------------------");
        __Update(newStatus);
    }

    public void __Update(CofferStatus status)
    {
        // Any other status matches no case and leaves the current page as it is.
        switch (status)
        {
            case CofferStatus.Opened:
                ShowInfoView();
                break;
            case CofferStatus.NotOpen:
                ShowInputPasswordView<OpenCoffer>();
                break;
        }
    }

    protected override Node Build() =>
        Kit.Stack(InputPasswordView.Hidden(), InfoView.Fill().Hidden(), ResetPasswordView.Fill().Hidden());

    protected override void OnStart()
    {
        var coffer = ZintMgr.CofferService;
        // Subscribing must come before the query, which passes no callback and so delivers its
        // result only through this event.
        coffer.OnStatusUpdateCallback += OnCofferStatusChanged;
        WhenDestroyed(() => coffer.OnStatusUpdateCallback -= OnCofferStatusChanged);
        // With a user id of 0 no query is sent, and the pages stay hidden until a status event
        // arrives.
        if (ZintMgr.UserServie.CurrentUID != 0)
        {
            coffer.QueryStatus(null);
        }
    }
}
