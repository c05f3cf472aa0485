/*
 * Wraps one platform socket at a time and reduces its callbacks to a status and two events. Open
 * builds the address from the proxy's data, attaches the handlers and starts connecting; the later
 * steps arrive through OnOpen, OnClosed and OnError. Close and OnClosed share Drop, which frees
 * the handle and thereby allows the next Open. Status changes go through setCurStatus, which
 * raises OnStatusChange only for a real change.
 */
using Google.Protobuf;

namespace Zint.Game;

/// <summary>The connection of a game that has a server of its own.</summary>
public sealed class GameWebSocket
{
    /// <summary>
    /// Null means that a new connection may be opened.
    /// </summary>
    private IWebSocket? m_handle;

    public delegate void OnSocketStatusChange(ClientStatus oldStatus, ClientStatus newStatus);

    public delegate void OnLogicDelegate(string? msg);

    public event OnSocketStatusChange? OnStatusChange;

    /// <summary>Raised for each binary frame, with an empty text: the frames have no format yet.</summary>
    public event OnLogicDelegate? OnLogicCallback;

    public ProxyInfo? CurrentProxy { get; private set; }

    public ClientStatus CurrentStatus { get; private set; } = ClientStatus.Closed;

    public void Open(ProxyInfo info)
    {
        // A failed connection still holds its handle, so Close has to come before another Open.
        if (m_handle is not null)
        {
            Log.Error(Marked("Game Socket Open error, handle is not null"));
            return;
        }

        Log.Info(Marked("Open Game Socket "));
        string address = $"{(info.IsSafe ? "wss" : "ws")}://{info.Host}:{info.WebSocketPort}/{info.WebSocketPath}";
        Log.Info(address);
        CurrentProxy = info;
        m_handle = Network.Current.CreateSocket(address);
        // Attached before the handle's Open, so that no early callback is missed.
        m_handle.Opened += OnOpen;
        m_handle.BinaryReceived += _ => OnLogicCallback?.Invoke("");
        m_handle.Closed += OnClosed;
        m_handle.Failed += OnError;
        m_handle.Open();
        setCurStatus(ClientStatus.Openning);
    }

    public void Send(IMessage pro)
    {
        // The pattern covers a null handle as well. The message is dropped, not queued, and the
        // caller learns of it only from the log.
        if (m_handle is not { IsOpen: true })
        {
            Log.Error("Send FrontendPk error, handle is null or handle is not open!");
            return;
        }

        try
        {
            // Only the logged text passes through Redact; the bytes sent below are those of the
            // full message.
            Log.Info($"Send:<color=#59BDEE><i>{Redact.JsonText(pro.ToString() ?? "")} </i></color>");
            m_handle.Send(pro.ToByteArray());
        }
        catch (Exception e) when (e is InvalidOperationException or IOException)
        {
            Log.Error(e.Message);
        }
    }

    public void Close()
    {
        Log.Info(Marked("Close Game Socket  ,clear call back"));
        Drop();
    }

    private static string Marked(string text) => $"<color=#EA8A20>{text}</color>";

    private void OnOpen()
    {
        Log.Info(Marked("Game Socket OnOpen"));
        setCurStatus(ClientStatus.Opened);
    }

    private void OnClosed(string message)
    {
        Log.Info(Marked("Game Socket OnClosed"));
        Drop();
    }

    /// <summary>
    /// Keeps the handle; the owner is expected to react to Error by calling Close.
    /// </summary>
    private void OnError(string reason)
    {
        Log.Error(Marked($"Game Socket OnErrorDesc, reason:{reason}"));
        setCurStatus(ClientStatus.Error);
    }

    // The client goes before the status changes, so that whoever hears of it can open again.
    private void Drop()
    {
        m_handle?.Close();
        m_handle = null;
        setCurStatus(ClientStatus.Closed);
    }

    private void setCurStatus(ClientStatus status)
    {
        var old = CurrentStatus;
        // Close followed by the socket's own closed callback runs Drop twice, but the second time
        // finds Closed already set and raises nothing.
        if (status != old)
        {
            // Stored before the event, so listeners that read CurrentStatus see the new value.
            CurrentStatus = status;
            Log.Info(Marked($"ClientStatusChanged  {old}===>{status}"));
            OnStatusChange?.Invoke(old, status);
        }
    }
}
