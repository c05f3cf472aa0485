using Google.Protobuf;
using Protocol;

namespace Zint.Harness;

/// <summary>A push connection whose server is the test. It opens when the test accepts it; every action settles the driver.</summary>
public sealed class FakeSocket(Driver driver, string url) : IWebSocket
{
    public event Action? Opened;

    public event Action<byte[]>? BinaryReceived;

    public event Action<string>? TextReceived;

    public event Action<string>? Closed;

    public event Action<string>? Failed;

    public string Url => url;

    public bool IsOpen { get; private set; }

    /// <summary>The client has closed its end.</summary>
    public bool IsClosed { get; private set; }

    /// <summary>The client's messages, oldest first.</summary>
    public List<byte[]> SentBytes { get; } = [];

    public List<FrontendPk> Sent => SentBytes.ConvertAll(message => FrontendPk.Parser.ParseFrom(message));

    public void Accept() =>
        Deliver(() =>
        {
            IsOpen = true;
            Opened?.Invoke();
        });

    /// <summary>Accepts the connection and answers the login.</summary>
    public void LogIn(Code code = Code.EcSuccess, uint pingInterval = 0)
    {
        Accept();
        Receive(new FrontendPk { UserLoginRes = new UserLoginRes { Code = code, NextPingInterval = pingInterval } });
    }

    public void Receive(FrontendPk envelope) => Receive(envelope.ToByteArray());

    public void Receive(byte[] message) => Deliver(() => BinaryReceived?.Invoke(message));

    public void Receive(string text) => Deliver(() => TextReceived?.Invoke(text));

    public void CloseFromServer(string message = "") => Deliver(() => Closed?.Invoke(message));

    public void Break(string reason = "Connection reset") => Deliver(() => Failed?.Invoke(reason));

    void IWebSocket.Open()
    {
    }

    void IWebSocket.Send(byte[] message) => SentBytes.Add(message);

    void IWebSocket.Close() => (IsOpen, IsClosed) = (false, true);

    private void Deliver(Action raise)
    {
        if (!IsClosed)
        {
            driver.App.Post(raise);
        }

        driver.Settle();
    }
}
