namespace Zint.Trade;

public delegate void OnCofferStatusUpdateDelegate(CofferStatus newStatus);
public delegate void OnCofferInfoUpdateDelegate(ulong gold, ulong silver, ulong diamonds);
public delegate void OnCofferQueryStatusDelegate(ErrorInfo errorInfo, CofferStatus status);
public delegate void OnCofferQueryDelegate(ErrorInfo errorInfo, ulong gold, ulong silver, ulong diamonds);

/// <summary>The safe box: gold, silver and diamonds kept on the server behind a password.</summary>
public interface ICofferService
{
    event OnCofferStatusUpdateDelegate? OnStatusUpdateCallback;
    event OnCofferInfoUpdateDelegate? OnInfoUpdateCallback;

    CofferStatus Status { get; }
    ulong Gold { get; }
    ulong Silver { get; }
    ulong Diamonds { get; }

    void QueryStatus(OnCofferQueryStatusDelegate? callback);

    /// <summary>Sets the first password (with an empty code) or resets it (with a verification code).</summary>
    void SetPassword(string password, string verifyCode, OnResponseDelegate? callback);

    /// <summary>Reads the contents. Nothing else refreshes them, not even a deposit or a withdrawal.</summary>
    void Query(OnCofferQueryDelegate? callback);

    void TakeOut(string password, ulong gold, ulong silver, ulong diamonds, OnResponseDelegate? callback);
    void TakeIn(string password, ulong gold, ulong silver, ulong diamonds, OnResponseDelegate? callback);
}
