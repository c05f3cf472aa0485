namespace Zint.Core;

/// <summary>The state machine of the push connection. It never reconnects by itself: after a failure it stays in error.</summary>
public sealed class ClientEngine
{
    private readonly Client m_hander = new();
    private readonly PingLogic m_pingLogic;

    public ClientEngine(ClientDispacher dispacher)
    {
        // Handlers run in this order: the status changes before the login leaves, and a login reply goes before a notice beside it.
        m_hander.OnClosedCallback += OnLost;
        m_hander.OnErrorCallback += OnLost;
        m_hander.OnOpenCallback += () => SetStatus(ClientStatus.Loginning);
        new LoginLogic(m_hander).OnLoginResCallback += OnLoginResult;
        m_pingLogic = new PingLogic(m_hander);
        _ = new PushMsgLogic(m_hander, dispacher);
    }

    public event OnClientStatusChangedDelegate? OnClientStatusChangedCallback;

    public ClientStatus Status { get; private set; }

    public ProxyInfo? CurrentProxy => m_hander.CurrentProxy;

    public bool Open(ProxyInfo info)
    {
        Log.Info($"WebSocket Current Proxy :{info.Name} {info.Host}");
        if (Status is not (ClientStatus.Closed or ClientStatus.Error))
        {
            Log.Error($"net engine is run,states:{Status}");
            return false;
        }

        SetStatus(ClientStatus.Openning);
        try
        {
            m_hander.Open(info);
        }
        catch (Exception exception)
        {
            // A socket that cannot even be made fails as one that drops, or the engine would stay opening and refuse
            // every later open.
            Log.Error($"[WebSocket] Open error:{exception.Message}");
            Fail(new ErrorInfo(ErrorCode.NetWork, exception.Message));
        }

        return true;
    }

    public void Stop()
    {
        m_hander.Close();
        SetStatus(ClientStatus.Closed);
    }

    public void SendUserStatus(bool isBackground) => m_pingLogic.SendReportUserStatusReq(isBackground);

    private void OnLoginResult(ErrorInfo result)
    {
        if (result.Code is ErrorCode.Success or ErrorCode.AccountAlreadyLogin)
        {
            SetStatus(ClientStatus.Loginned);
        }
        else
        {
            Fail(result);
        }
    }

    private void OnLost(string message) => Fail(new ErrorInfo(ErrorCode.NetWork, message));

    private void Fail(ErrorInfo err)
    {
        m_hander.Close();
        SetStatus(ClientStatus.Error, err);
    }

    private void SetStatus(ClientStatus status, ErrorInfo? err = null)
    {
        var oldStatus = Status;
        if (status == oldStatus)
        {
            return;
        }

        Status = status;
        Log.Info($"ClientStatusChanged  {oldStatus}===>{status}");
        OnClientStatusChangedCallback?.Invoke(oldStatus, status, err);
    }
}
