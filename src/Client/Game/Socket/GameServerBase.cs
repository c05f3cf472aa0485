/*
 * Runs the connection of a game with its own server, from choosing the line to login and teardown.
 * Connect creates the socket once, picks a line by environment and opens it; from there the
 * socket's status changes drive the rest. Opened leads to sendLoginReq, which a derived class
 * overrides, Error leads to a close, and Closed raises DisconnectedEvent. Incoming texts go to
 * ConnectedEvent or to the room and player managers, which a derived class has to set.
 */
namespace Zint.Game;

/// <summary>The base of a game that talks to a server of its own. The race and the wheel use the common push channel instead.</summary>
public abstract class GameServerBase
{
    private const int Port = 33110;

    public event Action? DisconnectedEvent;

    /// <summary>Raised when the server's login data has arrived.</summary>
    public event Action? ConnectedEvent;

    public RoomDataManager? RoomMgr { get; protected set; }

    public PlayerDataManager? PlayerMgr { get; protected set; }

    protected GameWebSocket? m_socket { get; private set; }

    protected int m_pingTimerId { get; set; }

    protected uint m_roomId { get; set; }

    protected uint m_roomType { get; set; }

    protected Dictionary<AssetType, ulong> m_myAssetInfo { get; } = [];

    /// <summary>Opens the connection; one that is open or opening is only closed.</summary>
    public virtual void Connect()
    {
        // Removing first keeps a single subscription however often Connect is called; removing a
        // handler that is not there does nothing.
        ZintMgr.LoginService.OnTokenUpdateCallback -= onTokenUpdateCallback;
        ZintMgr.LoginService.OnTokenUpdateCallback += onTokenUpdateCallback;
        // The socket object outlives single connections, so its handlers are attached only when it
        // is created.
        if (m_socket is null)
        {
            m_socket = new GameWebSocket();
            m_socket.OnStatusChange += onSocketStatusChange;
            m_socket.OnLogicCallback += OnLogicCallback;
        }

        // Closing raises DisconnectedEvent with the status already Closed, so a listener that
        // calls Connect from there gets past this check and opens a new connection.
        if (m_socket.CurrentStatus != ClientStatus.Closed)
        {
            m_socket.Close();
            return;
        }

        Log.Info($"AppId={Config.AppID}");
        // Without a line for the environment nothing is opened and no event is raised.
        if (getProxyInfo() is { } line)
        {
            m_socket.Open(line);
        }
    }

    public virtual void Disconnection() => m_socket?.Close();

    public virtual void Update()
    {
    }

    public virtual void Destroy()
    {
        Log.Info("Game Server Destroy....");
        ZintMgr.LoginService.OnTokenUpdateCallback -= onTokenUpdateCallback;
        TimerHelper.KillCall(m_pingTimerId);
        m_pingTimerId = 0;
        // Closed while the field is still set. If the connection was not closed yet,
        // DisconnectedEvent is raised from inside this call.
        m_socket?.Close();
        m_socket = null;
    }

    public virtual void OnLogicCallback(string? msg)
    {
        // Texts that match no case are dropped, as is room or player data while its manager is
        // null.
        switch (msg)
        {
            case "logindata":
                ConnectedEvent?.Invoke();
                break;
            case "roomdata":
                RoomMgr?.ParseRoomsInfo(msg);
                break;
            case "playerdata":
                PlayerMgr?.ParsePlayerData(msg);
                break;
        }
    }

    /// <summary>The place for a derived server's login request, as soon as the socket is open.</summary>
    protected virtual void sendLoginReq(ulong uid, string token)
    {
    }

    private static ProxyInfo? getProxyInfo()
    {
        switch (Config.CurrentEnvironment)
        {
            case RunningEnvironmentType.Local:
                return FixedLine("内网", Config.Servers.LocalGameHost, isSafe: false);
            case RunningEnvironmentType.Debug:
                return FixedLine("外网测试服", Config.Servers.DebugGameHost, isSafe: true);
            // Matches only when a proxy has been discovered; otherwise production continues to the
            // next case, which logs an error and uses the fixed host.
            case RunningEnvironmentType.Production when ZintMgr.ConfigurationService.FishProxy is { } discovered:
                Log.Info($"[GameSocket]  {discovered}");
                return discovered;
            case RunningEnvironmentType.Production:
                Log.Error("正式服必须从大厅进入");
                return FixedLine("正式服写死", Config.Servers.ProductionGameHost, isSafe: true);
            default:
                return null;
        }
    }

    private static ProxyInfo FixedLine(string name, string host, bool isSafe)
    {
        var line = new ProxyInfo
        {
            Name = name,
            Host = host,
            IsSafe = isSafe,
            WebSocketPort = Port,
            WebSocketPath = "fishing_ws",
            IsHardCode = true,
            Status = ProxyStatus.Normal,
        };
        Log.Warning($"[GameSocket] Log User Hardcore Proxy{line}");
        return line;
    }

    /// <summary>
    /// The token is sent only when a socket opens, so a connection made with the old one is given
    /// up. Reopening is left to whoever handles DisconnectedEvent.
    /// </summary>
    private void onTokenUpdateCallback(string oldToken, string newToken) => m_socket?.Close();

    private void onSocketStatusChange(ClientStatus oldStatus, ClientStatus newStatus)
    {
        switch (newStatus)
        {
            case ClientStatus.Closed:
                DisconnectedEvent?.Invoke();
                break;
            case ClientStatus.Error:
                // Close sets the status to Closed, which re-enters this method, so a failed
                // connection also ends in DisconnectedEvent.
                m_socket?.Close();
                break;
            case ClientStatus.Opened:
                // User and token are read at the moment of opening, so a token renewed since
                // Connect is the one used.
                sendLoginReq(ZintMgr.UserServie.CurrentUID, ZintMgr.LoginService.Token);
                break;
        }
    }
}
