namespace Engine;

/// <summary>One WebSocket connection, used once. Its events are raised on the frame loop; none follows <see cref="Close"/>.</summary>
public interface IWebSocket
{
    event Action? Opened;

    event Action<byte[]>? BinaryReceived;

    event Action<string>? TextReceived;

    /// <summary>The other side closed the connection, with this message.</summary>
    event Action<string>? Closed;

    /// <summary>The connection could not be made or broke, for this reason.</summary>
    event Action<string>? Failed;

    bool IsOpen { get; }

    void Open();

    /// <summary>Queues one binary message. Messages leave in the order of these calls.</summary>
    void Send(byte[] message);

    /// <summary>Closes after the queued messages, or gives up opening.</summary>
    void Close();
}
