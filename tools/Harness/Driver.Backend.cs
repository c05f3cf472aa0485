namespace Zint.Harness;

public sealed partial class Driver
{
    /// <summary>Answers this client's requests, unless <see cref="UseServer"/> has put a real server in its place.</summary>
    public FakeBackend Backend { get; }

    /// <summary>Points the client at a server over the real network. Call it before the hub is built.</summary>
    public void UseServer(string url)
    {
        App.MakeCurrent();
        Config.Servers = ServerSettings.ForServer(url);
        Network.Current.Handler = null;
        Network.Current.CreateSocket = address => new WebSocketClient(address);
    }

    private FakeBackend PlugInBackend()
    {
        var backend = new FakeBackend(this);
        Network.Current.Handler = backend;
        Network.Current.CreateSocket = backend.CreateSocket;
        return backend;
    }
}
