using System.IO.Compression;
using System.Text;
using System.Text.RegularExpressions;
using Google.Protobuf;
using Protocol;

namespace Zint.Harness;

/// <summary>
/// A scripted backend for one <see cref="Driver"/>. It records every request and answers by route; a request without a scripted
/// answer is held until the test answers it, or until it times out on the driver's clock.
/// <code>
/// game.Backend.Ok("GET /finance_api/gifts", """{"infos":[]}""");
/// ZintMgr.GiftService.QueryConfigInfo(callback);
/// game.Settle();
///
/// ZintMgr.GoodsService.BuyChangNick("Ada", callback);
/// Assert.Equal("PUT /user_api/user_modify_nick_cards nick=Ada", game.Backend.Last().ToString());
/// game.Backend.Last().Fail(7);
/// </code>
/// A route is "METHOD /path" or "/path". It names a query only if that matters, and "*" stands for any text. The latest script wins.
/// </summary>
public sealed class FakeBackend(Driver driver) : HttpMessageHandler
{
    private readonly List<(string Route, Func<FakeRequest, FakeReply?> Answer)> m_scripts = [];
    private ulong m_lastSeqnum = 1_000_000;

    /// <summary>Every request so far, oldest first.</summary>
    public List<FakeRequest> Requests { get; } = [];

    /// <summary>Every WebSocket that the client has made, oldest first.</summary>
    public List<FakeSocket> Sockets { get; } = [];

    public FakeSocket Socket => Sockets[^1];

    /// <summary>Answers with the success code and the members of this JSON object.</summary>
    public void Ok(string route, string json = "{}") => On(route, FakeReply.Ok(json));

    /// <summary>Answers with one of the server's error codes.</summary>
    public void Fail(string route, int code) => On(route, FakeReply.Fail(code));

    /// <summary>Answers with exactly this body and status.</summary>
    public void On(string route, string body, int status = 200) => On(route, new FakeReply(body, status));

    public void On(string route, FakeReply reply) => On(route, _ => reply);

    /// <summary>Works out each answer from its request; null holds the request.</summary>
    public void On(string route, Func<FakeRequest, FakeReply?> answer) => m_scripts.Add((route, answer));

    /// <summary>Holds the route's requests again, in spite of an earlier script.</summary>
    public void Hold(string route) => On(route, _ => null);

    public List<FakeRequest> All(string route) => Requests.FindAll(request => Matches(route, request));

    public FakeRequest Last(string route = "*") =>
        Requests.FindLast(request => Matches(route, request))
        ?? throw new InvalidOperationException($"No request matches {route}. The client sent:\n{string.Join('\n', Requests)}");

    /// <summary>Hands a notice, made of the members of this JSON object, to the dispatcher and settles. Needs no open socket.</summary>
    public void Push(string category, int type, string json = "{}")
    {
        driver.App.MakeCurrent();
        var notice = Json.Object([("category", category), ("type", type), .. Json.Parse(json).Members]);
        App.Shared<ClientDispacher>().Dispach(Notice(++m_lastSeqnum, notice.ToString()));
        driver.Settle();
    }

    public static MsgNotice Notice(ulong seqnum, string text, bool isCompressed = false)
    {
        using var data = new MemoryStream();
        using (Stream writer = isCompressed ? new GZipStream(data, CompressionMode.Compress) : data)
        {
            writer.Write(Encoding.UTF8.GetBytes(text));
        }

        return new MsgNotice { Seqnum = seqnum, AppId = 10005, Data = ByteString.CopyFrom(data.ToArray()), CompFlag = isCompressed };
    }

    internal IWebSocket CreateSocket(string url)
    {
        Sockets.Add(new FakeSocket(driver, url));
        return Socket;
    }

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage message, CancellationToken cancellationToken)
    {
        var request = new FakeRequest(driver, message);
        Requests.Add(request);
        if (m_scripts.FindLast(script => Matches(script.Route, request)).Answer?.Invoke(request) is { } reply)
        {
            request.Complete(reply);
        }
        else if (message.Options.TryGetValue(Network.PendingWork, out var work))
        {
            work.Dispose();
        }

        return request.Response;
    }

    private static bool Matches(string route, FakeRequest request)
    {
        var target = route.Contains('?') ? request.PathAndQuery : request.Path;
        var pattern = $"^{Regex.Escape(route).Replace(@"\*", ".*")}$";
        return Regex.IsMatch(route.StartsWith('/') ? target : $"{request.Method} {target}", pattern);
    }
}
