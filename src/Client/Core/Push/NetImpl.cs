/*
 * Joins two sources of results behind one service: status changes from ClientEngine, and HTTP
 * outcomes that arrive through OnErrorHandler as the IHttpWatcher. It keeps no state of its own;
 * status and line are read from the engine.
 */
namespace Zint.Core;

/// <summary>The network service: the push connection, and the watcher that republishes the results of HTTP requests.</summary>
public sealed class NetImpl : INetService, IHttpWatcher
{
    private readonly ClientEngine m_netEngine;

    public NetImpl(ClientEngine netEngine)
    {
        m_netEngine = netEngine;
        m_netEngine.OnClientStatusChangedCallback += OnStatusChanged;
    }

    public event OnNetErrorDelegate? OnHttpErrorCallback;

    public event OnNetErrorDelegate? OnClientErrorCallback;

    public event OnClientStatusChangedDelegate? OnClientStatusChangedCallback;

    public ClientStatus CurrentClientStatus => m_netEngine.Status;

    public ProxyInfo? CurrentProxy => m_netEngine.CurrentProxy;

    /// <summary>
    /// The configuration service is read only when no line is given, so such a call needs the whole
    /// hub built.
    /// </summary>
    public bool Open(ProxyInfo? info = null) => m_netEngine.Open(info ?? ZintMgr.ConfigurationService.CurrentLine);

    public void Close() => m_netEngine.Stop();

    public void ReportUserStatus(bool isBackGround) => m_netEngine.SendUserStatus(isBackGround);

    public void OnErrorHandler(ErrorInfo err) => OnHttpErrorCallback?.Invoke(err);

    private void OnStatusChanged(ClientStatus oldStatus, ClientStatus newStatus, ErrorInfo? err)
    {
        OnClientStatusChangedCallback?.Invoke(oldStatus, newStatus, err);
        if (newStatus == ClientStatus.Error)
        {
            // The engine enters Error only through Fail, which supplies an error, so err is not
            // null here. Status listeners hear of the failure first.
            OnClientErrorCallback?.Invoke(err!);
        }
    }
}
