namespace Zint.Core;

/// <summary>The state of the push connection.</summary>
public enum ClientStatus
{
    Closed,
    Openning,

    /// <summary>Never entered: an open socket logs in at once.</summary>
    Opened,
    Loginning,
    Loginned,
    Error,
}

public delegate void OnNetErrorDelegate(ErrorInfo err);

/// <param name="err">Present only on a change to <see cref="ClientStatus.Error"/>.</param>
public delegate void OnClientStatusChangedDelegate(ClientStatus oldStatus, ClientStatus newStatus, ErrorInfo? err);

/// <summary>The push channel as the rest of the client sees it.</summary>
public interface INetService
{
    /// <summary>The outcome of every watched HTTP request, success included.</summary>
    event OnNetErrorDelegate? OnHttpErrorCallback;

    event OnNetErrorDelegate? OnClientErrorCallback;

    event OnClientStatusChangedDelegate? OnClientStatusChangedCallback;

    ClientStatus CurrentClientStatus { get; }

    /// <summary>The line of the last open.</summary>
    ProxyInfo? CurrentProxy { get; }

    /// <summary>Opens on the given line, else on the current one. False when a connection is already under way.</summary>
    bool Open(ProxyInfo? info = null);

    void Close();

    void ReportUserStatus(bool isBackGround);
}
