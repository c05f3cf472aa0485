/*
 * Checks how requests made through Api are addressed, sent, decoded, timed out and logged, against
 * a fake backend. The class passes itself to Api as the IHttpWatcher, so m_told collects both what
 * a request's callback hears and what the watcher hears, in order. The rule behind most tests is
 * that the callback is told once and the watcher right after it. Replies prepared with Backend.On
 * arrive only when Settle runs, while Backend.Last() lets a test answer a request by hand.
 */
namespace Zint.Tests;

public sealed class HttpServiceTests : IHttpWatcher, IDisposable
{
    private readonly Driver m_game = new();
    private readonly List<string> m_told = [];
    private readonly Api m_api;

    public HttpServiceTests()
    {
        ZintMgr.Instance();
        m_api = new Api(this);
    }

    private FakeBackend Backend => m_game.Backend;

    public void Dispose() => m_game.Dispose();

    void IHttpWatcher.OnErrorHandler(ErrorInfo err) => m_told.Add($"watcher {err.Code}");

    /// <summary>
    /// Three requests in turn: the default line, a chosen proxy, and an absolute URL. The headers
    /// are compared as a sequence, so their order counts as well as their values.
    /// </summary>
    [Fact]
    public void A_request_goes_to_the_chosen_line_with_the_eight_headers()
    {
        Config.DeviceID = "device-1";
        m_api.Get("/a").Send(null);
        Assert.Equal("https://api.zint.example/a", Backend.Last().Url.ToString());
        Assert.Equal(
            [
                "X-Sys-Platform=3", $"X-Sys-Vendor={m_game.Device.Model}", "X-App-Uid=0", "X-App-Token=null",
                "X-Sys-Device-Token=device-1", "X-App-Id=10005", "X-App-Ver=1.3.2", "X-App-Locale=en",
            ],
            Backend.Last().Headers.Select(header => $"{header.Key}={header.Value}"));

        ZintMgr.ConfigurationService.SetSelectedProxy(new ProxyInfo { Host = "picked", HttpPort = 8080 });
        Loc.Language = "zh-TW";
        // Encode makes one path segment of the text: "/" becomes %2F, a space %20 and "+" %2B,
        // while "@" and "." stay. FieldIf with false leaves its field out of the form.
        m_api.Patch($"/b/{Api.Encode("a@b.c/好 ?+")}").Field("n", 1.5).FieldIf(false, "no", 1).Field("s", "x y").Send(null);
        Assert.Equal("http://picked:8080/b/a@b.c%2F%E5%A5%BD%20%3F%2B", Backend.Last().Url.AbsoluteUri);
        Assert.Equal(("PATCH", "n=1.5&s=x y"), (Backend.Last().Method, Backend.Last().Form));
        // The language zh-TW is sent as zh_cn, not passed through as set.
        Assert.Equal("zh_cn", Backend.Last().Headers["X-App-Locale"]);

        // A full URL keeps its own host instead of the picked proxy, but still carries the eight
        // headers.
        m_api.Get("http://elsewhere/c").Send(null);
        Assert.Equal(("elsewhere", 8), (Backend.Last().Url.Host, Backend.Last().Headers.Count));
    }

    /// <summary>
    /// The last three columns are what Decode reports, what DecodeSpend reports and what the
    /// watcher hears. They part only where the code is 0 but "n" cannot be read: Decode reports
    /// ParseData, whereas DecodeSpend keeps Success with the fallback -1, and the watcher hears
    /// Success both times. A code of "0" as text and status 304 also pass as success, while a 502
    /// overrides a good body.
    /// </summary>
    [Theory]
    [InlineData("""{"code":0,"n":7}""", 200, "Success 7", "Success 7", "Success")]
    [InlineData("""{"code":"0","n":7}""", 304, "Success 7", "Success 7", "Success")]
    [InlineData("""{"code":0,"n":"many"}""", 200, "ParseData -1", "Success -1", "Success")]
    [InlineData("""{"code":21,"n":7}""", 200, "InvalidToken -1", "InvalidToken -1", "InvalidToken")]
    [InlineData("""{"code":987654}""", 200, "Unknown -1", "Unknown -1", "Unknown")]
    [InlineData("""{"n":7}""", 200, "ParseData -1", "ParseData -1", "ParseData")]
    [InlineData("<html>", 200, "ParseData -1", "ParseData -1", "ParseData")]
    [InlineData("", 200, "ParseData -1", "ParseData -1", "ParseData")]
    [InlineData("""{"code":0,"n":7}""", 502, "HttpStatusCodeError -1", "HttpStatusCodeError -1", "HttpStatusCodeError")]
    [InlineData("", 0, "HttpUnexpected -1", "HttpUnexpected -1", "HttpUnexpected")]
    public void The_callback_hears_once_and_then_the_watcher(string body, int status, string query, string spend, string watched)
    {
        Backend.On("/n", body, status);

        m_api.Get("/n").Decode(reply => reply.I32("n"), -1, (err, n) => m_told.Add($"{err.Code} {n}"));
        m_api.Put("/n").DecodeSpend(reply => reply.I32("n"), -1, (err, n) => m_told.Add($"{err.Code} {n}"));
        // Nothing may be reported from inside the sending call; the callbacks wait for Settle.
        Assert.Empty(m_told);
        m_game.Settle();

        Assert.Equal([query, $"watcher {watched}", spend, $"watcher {watched}"], m_told);
        // One request for each call shows that no failure is sent again, which matters most for
        // the Put.
        Assert.Equal(2, Backend.All("/n").Count);
    }

    [Fact]
    public void A_reply_over_the_limit_is_abandoned_as_a_failed_transfer()
    {
        // The padding alone is as long as the limit, so the surrounding JSON takes the body over
        // it. The reply is otherwise valid, so only its size can make it fail.
        Backend.On("/n", $$"""{"code":0,"n":7,"pad":"{{new string(' ', HttpCall.DefaultMaxBytes)}}"}""");

        m_api.Get("/n").Decode(reply => reply.I32("n"), -1, (err, n) => m_told.Add($"{err.Code} {n}"));
        m_game.Settle();

        Assert.Equal(["HttpUnexpected -1", "watcher HttpUnexpected"], m_told);
        Assert.Single(m_game.Logged, line => line.StartsWith("Abandoned https://api.zint.example:443/n: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reply_after_the_time_out_is_ignored()
    {
        // With a 13 second limit, 12.9 seconds pass in silence and 13.1 bring TimeOut. The Ok that
        // comes afterwards must add nothing to m_told.
        Network.Current.RequestTimeout = TimeSpan.FromSeconds(13);
        m_api.Put("/slow").Send(Tell);

        m_game.Step(12.9);
        Assert.Empty(m_told);
        m_game.Step(0.2);
        Backend.Last("/slow").Ok();

        Assert.Equal(["TimeOut", "watcher TimeOut"], m_told);
    }

    /// <summary>
    /// Normalising a URL removes dot segments, so "/cards/./use" would reach "/cards/use" instead
    /// of the path asked for. Such paths are refused, even with a query behind them.
    /// </summary>
    [Theory]
    [InlineData("/cards/..", "InvalidParams")]
    [InlineData("/cards/./use?x=1", "InvalidParams")]
    [InlineData("http://no host/", "HttpUnexpected")]
    public void An_unusable_url_is_refused_without_a_request(string url, string code)
    {
        m_api.Put(url).Field("a", 1).Send(Tell);
        // HttpService used directly gives the same code as Api, but with no watcher line, hence
        // the lone third entry. Both refusals are reported at once, without Settle.
        new HttpService(url, (_, err, _) => Tell(err), null).Send();

        Assert.Equal([code, $"watcher {code}", code], m_told);
        Assert.Empty(Backend.Requests);
    }

    [Fact]
    public void A_throwing_callback_is_not_called_again_and_the_watcher_is_still_told()
    {
        // Tell runs before the throw, so a second call, for instance with an error made from the
        // exception, would show up in m_told. The exception itself still surfaces, and CatchFault
        // picks it up.
        m_api.Get("/n").Decode(_ => 1, 0, (err, _) =>
        {
            Tell(err);
            throw new InvalidDataException();
        });

        Assert.IsType<InvalidDataException>(m_game.CatchFault(() => Backend.Last().Ok()));
        Assert.Equal(["Success", "watcher Success"], m_told);
    }

    /// <summary>
    /// The replies hide HUSH in nested objects, in JSON held inside a string, and in text cut off
    /// before its closing quote, so masking cannot rely on the reply being well formed.
    /// </summary>
    [Theory]
    [InlineData("""{"code":0,"a":[{"token":"HUSH","signature":"HUSH"}],"secret":{"k":"HUSH"}}""")]
    [InlineData("""{"code":0,"policy":"HUSH","debug_verify_code":"HUSH"}""")]
    [InlineData("""{"code":0,"infos":[{"content":"{\"card_num\":\"7\",\"password\":\"HUSH\"}"}]}""")]
    [InlineData("""{"code":0,"content":"{\"password\":\"HUSH"}""")]
    [InlineData("""{"code":0,"token":"HUSH""")]
    public void Secrets_stay_out_of_the_log(string reply)
    {
        // The password contains "&" and "=", so masking the joined form text by splitting at "&"
        // would let "b=HUSH" through.
        m_api.Put("/finance_api/cards").Field("password", "a&b=HUSH").Field("passwd", "HUSH")
            .Field("verify_code", "HUSH").Field("n", 5).Send(null);
        Backend.Last().Reply(reply);

        Assert.Contains(m_game.Logged, line => line.EndsWith("/finance_api/cards</color></b></i>  password=&passwd=&verify_code=&n=5&"));
        // The reply line shortens the front of the URL, so only its tail can be matched.
        Assert.Contains(m_game.Logged, line => line.Contains("HTTPRsp<==...inance_api/cards data="));
        Assert.DoesNotContain(m_game.Logged, line => line.Contains("HUSH"));
    }

    // What is polled is written only when it fails; what merely shares the start of its path is written as ever.
    [Fact]
    public void Polling_and_session_requests_are_logged_only_when_they_fail()
    {
        string[] quiet =
        [
            "/user_api/sessions", "/game_api/1/session", "/im_api/unread_count?type=0", "/im_api/public_screen/history_items?last_seqnum=4",
            "/im_api/chat_list?type=1", "/im_api/priv_chat/messages?peer_uid=7", "/im_api/priv_chat/readed/7", "/finance_api/assets?uids=7",
            "/game_center_api/users",
        ];
        Backend.Ok("*");
        m_game.Logged.Clear();
        foreach (var url in quiet)
        {
            m_api.Get(url).Send(Tell);
        }

        m_game.Settle();
        // Twice the count, because each request is told to its callback and to the watcher;
        // silence in the log therefore does not mean the requests were lost.
        Assert.Equal(quiet.Length * 2, m_told.Count);
        Assert.Empty(m_game.Logged);

        // Three ways to fail: an error code in the reply, a body that is not JSON, and a bad HTTP
        // status. Each must bring a polled request into the log.
        Backend.Fail("*/chat_list", 5);
        Backend.On("*/priv_chat/messages", "not json");
        Backend.On("*/unread_count", "", status: 502);
        m_api.Get("/im_api/chat_list?type=1").Send(null);
        m_api.Get("/im_api/priv_chat/messages?peer_uid=7").Send(null);
        m_api.Get("/im_api/unread_count?type=0").Send(null);
        // Near misses of the quiet paths: a longer last word and an extra segment.
        foreach (var url in new[] { "/game_center_api/users_by_level?count=9", "/finance_api/assets/7", "/im_api/chat_list/x" })
        {
            m_api.Put(url).Send(null);
        }

        m_game.Settle();
        Assert.Contains(m_game.Logged, line => line.StartsWith("url:/im_api/chat_list?type=1 error:", StringComparison.Ordinal));
        Assert.Contains(m_game.Logged, line => line.Contains("HTTPRsp<==.../priv_chat/messages?peer_uid=7 data=not json"));
        Assert.Contains(m_game.Logged, line => line.StartsWith("url:/im_api/unread_count?type=0 error:", StringComparison.Ordinal));
        // Cuts the path out of each send line, from the first slash after the host to the closing
        // colour tag. Getting just these three shows that a failed poll is logged by its failure
        // and not by its sending.
        Assert.Equal(
            ["/game_center_api/users_by_level?count=9", "/finance_api/assets/7", "/im_api/chat_list/x"],
            m_game.Logged.Where(line => line.Contains("HTTPSend")).Select(line => line[(line.IndexOf("/", line.IndexOf("//", StringComparison.Ordinal) + 2, StringComparison.Ordinal))..line.IndexOf("</color>", StringComparison.Ordinal)]));
    }

    private void Tell(ErrorInfo err) => m_told.Add($"{err.Code}");
}
