/*
 * Carries text between the users of a game over two different routes. Sending is an HTTP request
 * that broadcasts to the game, while receiving comes from the push channel through
 * ClientDispacher, whose event is raised again here. The HTTP outcome goes to the sender's
 * callback.
 */
namespace Zint.Core;

public delegate void OnRecvDataFromUserDelegate(uint gameId, ulong fromUid, string data);

public delegate void OnRecvDataFromGameServerDelegate(uint gameId, string data);

/// <summary>Data from user to user, by way of the game server.</summary>
public interface ITransmissionService
{
    event OnRecvDataFromUserDelegate? OnRecvDataFromUserCallback;

    /// <summary>Never raised: the backend has no such notice.</summary>
    event OnRecvDataFromGameServerDelegate? OnRecvDataFromGameServercallback;

    /// <summary>The backend cannot do this; the call throws.</summary>
    void SendToUsers(List<ulong> users, string data, OnResponseDelegate? callback);

    void SendToAllUsers(uint gameId, string data, OnResponseDelegate? callback);

    /// <summary>The backend cannot do this; the call throws.</summary>
    void SendToGameServer(uint gameId, string data, OnResponseDelegate? callback);
}

public sealed class TransmissionImpl : ITransmissionService
{
    private readonly Api m_api;

    public TransmissionImpl(ClientDispacher clientDispacher, IHttpWatcher watcher)
    {
        m_api = new Api(watcher);
        // The lambda reads the event at each notice, so listeners added after construction are
        // heard, and a notice without listeners is dropped.
        clientDispacher.OnRecvTransmissionDataFromUserCallback += (gameId, uid, data) =>
            OnRecvDataFromUserCallback?.Invoke(gameId, uid, data);
    }

    public event OnRecvDataFromUserDelegate? OnRecvDataFromUserCallback;

    /// <summary>
    /// The empty accessors accept a handler without storing it, which satisfies the interface for
    /// an event that is not raised.
    /// </summary>
    public event OnRecvDataFromGameServerDelegate? OnRecvDataFromGameServercallback { add { } remove { } }

    public void SendToUsers(List<ulong> users, string data, OnResponseDelegate? callback) =>
        throw new NotImplementedException("The backend only broadcasts to all users of a game.");

    /// <summary>
    /// For game 10000 this is a PUT to /game_api/10000/broadcast_datas with the text in the field
    /// "data".
    /// </summary>
    public void SendToAllUsers(uint gameId, string data, OnResponseDelegate? callback) =>
        m_api.Put($"/game_api/{gameId}/broadcast_datas").Field("data", data).Send(callback);

    public void SendToGameServer(uint gameId, string data, OnResponseDelegate? callback) =>
        throw new NotImplementedException("The backend only broadcasts to all users of a game.");
}
