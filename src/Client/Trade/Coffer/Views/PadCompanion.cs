namespace Zint.Trade;

/// <summary>Decides what a finished entry of the PIN pad does, from the moment it is attached until it removes itself.</summary>
public abstract class PadCompanion
{
    protected PSWInputView m_pswInputView = null!;

    protected CofferTabView Tab { get; private set; } = null!;

    internal void Begin(PSWInputView pad, CofferTabView tab)
    {
        (m_pswInputView, Tab) = (pad, tab);
        OnStart();
    }

    protected abstract void OnStart();

    protected void Prompt()
    {
        m_pswInputView.Clear();
        m_pswInputView.SetTips(LanguageMgr.Format("Please enter password"));
    }

    // A late reply may find no scene left to tell.
    protected static void Toast(string text) => ZintUIMgr.GetUIMgr()?.ShowToast(text);

    protected void RemoveSelf() => m_pswInputView.Detach(this);

    /// <summary>
    /// The pad takes no key until the reply of the request that an entry made; a reply for a pad that has been closed
    /// meanwhile goes nowhere.
    /// </summary>
    protected OnResponseDelegate WhileOpen(OnResponseDelegate reply)
    {
        var release = m_pswInputView.Hold();
        return m_pswInputView.Reply<OnResponseDelegate>(_ => release(), reply);
    }
}

/// <summary>Sets the first password: the same six digits twice.</summary>
public sealed class OpenCoffer : PadCompanion
{
    private string tempPassword = "";

    public void OnInputFirstFinished(string password)
    {
        tempPassword = password;
        Listen(OnInputSecondFinished);
    }

    public void OnInputSecondFinished(string password)
    {
        if (password == tempPassword)
        {
            ZintMgr.CofferService.SetPassword(password, "", WhileOpen(OnOpened));
        }
        else
        {
            Toast(Loc.Get("TST_THE_PASSWORDS_ENTERED_TWICE_DO_NOT_MATCH"));
            Listen(OnInputFirstFinished);
        }
    }

    protected override void OnStart()
    {
        m_pswInputView.BackBtn.Active = m_pswInputView.ResetPSWBtn.Active = false;
        Listen(OnInputFirstFinished);
    }

    private void Listen(PSWInputView.OnInputFinishedDelagate step)
    {
        Prompt();
        m_pswInputView.OnInputFinishedCallback = step;
    }

    private void OnOpened(ErrorInfo err)
    {
        if (err.IsSuccess)
        {
            Toast(Loc.Get("TST_SAFE_OPENED_SUCCESSFULLY"));
            Tab.ShowInfoView();
            RemoveSelf();
        }
        else
        {
            Toast(View.FailureText("TST_FAILED_TO_OPEN_SAFE", err));
            Listen(OnInputFirstFinished);
        }
    }
}

/// <summary>The pad's steps for moving everything with the password: withdrawing, or depositing.</summary>
public abstract class MoveAllWithPassword : PadCompanion
{
    protected abstract string DoneTerm { get; }

    protected abstract string FailedTerm { get; }

    public void OnInputFinished(string password) => Move(password, OwnAccount.RefreshingAfter(WhileOpen(OnMoved)));

    protected abstract void Move(string password, OnResponseDelegate reply);

    protected override void OnStart()
    {
        Prompt();
        m_pswInputView.BackBtn.Active = m_pswInputView.ResetPSWBtn.Active = true;
        m_pswInputView.OnBack = () => Leave(Tab.ShowInfoView);
        m_pswInputView.OnReset = () => Leave(Tab.ShowResetPasswordView);
        m_pswInputView.OnInputFinishedCallback = OnInputFinished;
    }

    private void Leave(Action show)
    {
        show();
        RemoveSelf();
    }

    private void OnMoved(ErrorInfo err)
    {
        if (err.IsSuccess)
        {
            Toast(Loc.Get(DoneTerm));
            Leave(Tab.ShowInfoView);
        }
        else
        {
            Toast(View.FailureText(FailedTerm, err));
            Prompt();
        }
    }
}

/// <summary>Withdraws everything in the safe box.</summary>
public sealed class TakeAllOutFromCoffer : MoveAllWithPassword
{
    protected override string DoneTerm => "TST_ALL_ASSETS_HAVE_BEEN_WITHDRAWN";

    protected override string FailedTerm => "TST_ASSET_WITHDRAWAL_FAILED";

    protected override void Move(string password, OnResponseDelegate reply)
    {
        var coffer = ZintMgr.CofferService;
        coffer.TakeOut(password, coffer.Gold, coffer.Silver, coffer.Diamonds, reply);
    }
}

/// <summary>Deposits every free balance, with the password.</summary>
public sealed class TakeAllInToCoffer : MoveAllWithPassword
{
    protected override string DoneTerm => "TST_ALL_ASSETS_HAVE_BEEN_DEPOSITED_IN_THE_SAFE";

    protected override string FailedTerm => "TST_ASSET_DEPOSIT_FAILED";

    protected override void Move(string password, OnResponseDelegate reply)
    {
        var (gold, silver, diamonds) = CofferInfoView.FreeBalances();
        ZintMgr.CofferService.TakeIn(password, gold, silver, diamonds, reply);
    }
}
