using System.Text.Json;
using Google.Protobuf;
using Protocol;

namespace Zint.Core;

/// <summary>The push channel's WebSocket: one envelope per binary message, in both directions.</summary>
public sealed class Client
{
    private IWebSocket? m_handle;

    public delegate void OnOpenDelegate();

    public delegate void OnLogicDelegate(FrontendPk msg);

    public delegate void OnClosedDelegate(string message);

    public delegate void OnErrorDelegate(string message);

    public event OnOpenDelegate? OnOpenCallback;

    public event OnLogicDelegate? OnLogicCallback;

    public event OnClosedDelegate? OnClosedCallback;

    public event OnErrorDelegate? OnErrorCallback;

    /// <summary>The line of the last open; it stays after the connection has closed.</summary>
    public ProxyInfo? CurrentProxy { get; private set; }

    public bool IsOpen => m_handle is { IsOpen: true };

    public void Open(ProxyInfo info)
    {
        if (m_handle != null)
        {
            Log.Error("Open error, handle is not null");
            return;
        }

        CurrentProxy = info;
        m_handle = Network.Current.CreateSocket(info.PushUrl);
        m_handle.Opened += () => OnOpenCallback?.Invoke();
        m_handle.BinaryReceived += OnBinary;
        m_handle.TextReceived += text => Log.Info($"[WebSocket] OnMessage ,{Redact.JsonText(text)}");
        m_handle.Closed += OnClosed;
        m_handle.Failed += OnError;
        m_handle.Open();
    }

    // A message that does not decode, a notice that does not inflate or one that lacks what its kind needs is logged; the
    // connection goes on with the next.
    private void OnBinary(byte[] message)
    {
        try
        {
            OnLogicCallback?.Invoke(FrontendPk.Parser.ParseFrom(message));
        }
        catch (Exception exception) when (exception is JsonException or InvalidProtocolBufferException or InvalidDataException)
        {
            Log.Error($"[WebSocket] OnMessage error: {exception.Message}");
        }
    }

    /// <summary>Sends now or not at all: nothing is kept for a later connection.</summary>
    public void Send(FrontendPk pro)
    {
        if (IsOpen)
        {
            m_handle!.Send(pro.ToByteArray());
        }
        else
        {
            Log.Error($"Send FrontendPk error, handle is null or handle is not open! IsOpen={IsOpen}");
        }
    }

    /// <summary>Drops the socket. A closed socket raises nothing more, so no closed event comes back.</summary>
    public void Close()
    {
        if (m_handle is null)
        {
            return;
        }

        Log.Info("Close WebSocket  ,clear call back");
        m_handle.Close();
        m_handle = null;
    }

    private void OnClosed(string message)
    {
        TalkingDataHelper.ReportWebSocketErrorEvent(CurrentProxy!.Host, message);
        Log.Error($"[WebSocket] OnClosed ,{message}");
        OnClosedCallback?.Invoke(message);
    }

    private void OnError(string reason)
    {
        Log.Error($"[WebSocket] Client OnError,reason:{reason}");
        OnErrorCallback?.Invoke(reason);
    }
}
