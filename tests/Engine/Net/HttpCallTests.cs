/*
 * Exercises HTTP calls against real sockets on the loopback address, with a driver in place of the
 * running game. A call's work goes on in the background, but its end shows only when the driver
 * runs frames, so each test sends, then settles or awaits, then asserts. Two clocks are in play:
 * timeouts of the calls follow the game's clock, which moves only when a test advances it, while
 * the waits for the server run in real time. Most tests connect the driver to their server before
 * they send.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Server.Kestrel.Https;

namespace Zint.Tests;

public sealed class HttpCallTests
{
    [Fact]
    public void A_form_travels_with_any_method_and_a_file_makes_it_multipart()
    {
        using var server = new LoopbackServer(async context =>
        {
            var form = await context.Request.ReadFormAsync();
            var files = form.Files.Select(file => $" {file.Name}:{file.FileName}:{file.ContentType}:{file.Length}");
            var head = $"{context.Request.Method} {context.Request.Headers["X-Who"]}";
            await context.Response.WriteAsync($"{head} {form["say"]}{string.Concat(files)}");
        });
        using var game = Connect(server);

        foreach (var method in new[] { "GET", "POST", "PUT", "PATCH", "DELETE" })
        {
            var call = new HttpCall(new HttpMethod(method), server.Url);
            call.SetHeader("X-Who", "me");
            // Left unescaped, these characters would be misread: & and = divide fields from
            // values, and + stands for a space in a form.
            call.AddField("say", "a&b=好 +");
            Assert.Equal($"{method} me a&b=好 +", Run(game, call).Text);
        }

        var upload = new HttpCall(HttpMethod.Post, server.Url);
        upload.AddFile("file", "file.dat", "application/octet-stream", new byte[70_000]);
        // The header and the field are missing here, so both leave empty places in the answer and
        // three spaces follow the method.
        Assert.Equal("POST   file:file.dat:application/octet-stream:70000", Run(game, upload).Text);
    }

    [Fact]
    public void A_request_whose_connection_drops_is_not_sent_again()
    {
        var arrivals = 0;
        using var server = new LoopbackServer(context =>
        {
            // The first request is answered, so the second can travel over a connection already in
            // use, the case in which an HTTP client may repeat a request unasked. The second gets
            // its sending side shut down instead of an answer, and a repeat would show as a third
            // arrival.
            if (Interlocked.Increment(ref arrivals) > 1)
            {
                context.Features.Get<Microsoft.AspNetCore.Connections.Features.IConnectionSocketFeature>()!.Socket
                    .Shutdown(System.Net.Sockets.SocketShutdown.Send);
            }

            return Task.CompletedTask;
        });
        using var game = Connect(server);

        Assert.True(Run(game, new HttpCall(HttpMethod.Put, server.Url)).IsSuccess);
        Assert.Equal(HttpState.Error, Run(game, new HttpCall(HttpMethod.Put, server.Url)).State);
        Assert.Equal(2, arrivals);
    }

    [Fact]
    public void An_untrusted_certificate_is_refused()
    {
        using var key = ECDsa.Create();
        // The dates span the present, so expiry is not why the certificate is refused: it is
        // signed by its own key alone. It is declared before the server and therefore disposed
        // after it.
        using var certificate = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256)
            .CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        using var server = new LoopbackServer(
            _ => Task.CompletedTask,
            port => port.UseHttps(new TlsHandshakeCallbackOptions
            {
                OnConnection = _ => new(new SslServerAuthenticationOptions { ServerCertificate = certificate }),
            }));
        using var game = Connect(server);

        var call = Run(game, new HttpCall(HttpMethod.Get, server.Url));

        Assert.StartsWith("https:", server.Url);
        Assert.Equal(HttpState.Error, call.State);
        // The text tells a failed TLS handshake from another error, such as a refused connection.
        Assert.Contains("SSL", call.Message);
    }

    [Fact]
    public void A_download_shows_its_progress_and_can_be_aborted()
    {
        using var server = new LoopbackServer(async context =>
        {
            context.Response.ContentLength = 400;
            await context.Response.Body.WriteAsync(new byte[100]);
            // The reply stays at 100 of its 400 bytes, a progress of 0.25, until the client's
            // abort cancels this wait.
            await Task.Delay(Timeout.Infinite, context.RequestAborted);
        });
        using var game = Connect(server);
        var ends = new List<HttpState>();

        var call = HttpCall.Get(server.Url, ended => ends.Add(ended.State));
        LoopbackServer.Await(game, () => call.Progress == 0.25f);
        call.Abort();
        game.Settle();

        // A list, not a single value, so that a second callback for the same call would be
        // noticed.
        Assert.Equal([HttpState.Aborted], ends);
    }

    [Fact]
    public void Files_are_read_and_unusable_addresses_and_files_over_the_limit_end_in_an_error()
    {
        using var game = new Driver();
        var path = Path.Combine(game.App.DataFolder, "a b.txt");
        File.WriteAllText(path, "\uFEFFhello");
        var url = FileUrl.Of(path);

        // In order: a good address with a space in the file's name, a missing file, a bare path,
        // an unsupported scheme and an empty address. ToList starts each call once; a lazy query
        // would start them again whenever it was read.
        var calls = new[] { url, url + "x", path, "ftp://host/a", "" }.Select(address => HttpCall.Get(address)).ToList();
        // The byte order mark takes three bytes in UTF-8 and the word five, so the file is one
        // byte over this limit. Text leaves the mark out.
        calls.Add(HttpCall.Get(url, maxBytes: 7));
        // Even calls that cannot succeed are still open here, because no frame has run.
        Assert.DoesNotContain(calls, call => call.IsDone);
        game.Settle();

        Assert.Equal("hello", calls[0].Text);
        Assert.All(calls.Skip(1), call => Assert.Equal(HttpState.Error, call.State));
    }

    // A server that takes the request and then reads and answers nothing: once the body has gone, no byte moves.
    [Fact]
    public void An_upload_ends_once_nothing_has_moved_for_its_stall_limit()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var game = new Driver();
        game.UseServer($"http://{listener.LocalEndpoint}");
        var ends = new List<HttpCall>();
        // With no limit on the whole, only the stall limit can end this call.
        var upload = new HttpCall(HttpMethod.Post, $"http://{listener.LocalEndpoint}/public/upload") { Timeout = Timeout.InfiniteTimeSpan, StallTimeout = TimeSpan.FromSeconds(30) };
        upload.AddFile("file", "file.dat", "application/octet-stream", new byte[200_000]);
        upload.Send(ends.Add);
        using var connection = listener.AcceptTcpClient();

        // Nobody reads the connection, so the 200,000 bytes must fit into what the sockets buffer.
        // The frames run here add no game time.
        LoopbackServer.Await(game, () => upload.UploadProgress == 1);
        Pass(game, 29.9);
        Assert.Empty(ends);
        // 29.9 and 0.1 make exactly 30 s: the limit itself already ends the call.
        Pass(game, 0.1);
        Assert.Equal((HttpState.TimedOut, "Nothing moved for 30 s"), (Assert.Single(ends).State, upload.Message));
    }

    // The whole may take much longer than the limit, and longer than any request may, as long as bytes keep moving.
    [Fact]
    public void A_call_whose_bytes_keep_moving_goes_on_past_its_stall_limit()
    {
        var send = new SemaphoreSlim(0);
        using var server = new LoopbackServer(async context =>
        {
            context.Response.ContentLength = 10;
            // Each byte waits for a release by the test. The minute is real time and only ends the
            // handler if the test has failed.
            for (int sent = 0; sent < 10 && await send.WaitAsync(TimeSpan.FromMinutes(1)); sent++)
            {
                await context.Response.Body.WriteAsync(new byte[] { (byte)'a' });
                await context.Response.Body.FlushAsync();
            }
        });
        using var game = Connect(server);
        var call = new HttpCall(HttpMethod.Get, server.Url) { Timeout = Timeout.InfiniteTimeSpan, StallTimeout = TimeSpan.FromSeconds(30) }.Send();

        for (int arrived = 1; arrived < 10; arrived++)
        {
            send.Release();
            // The byte must have reached the client before the clock moves; otherwise two gaps of
            // 25 s would add up to more than the limit. Nine gaps make 225 s in all.
            LoopbackServer.Await(game, () => call.Progress >= arrived / 10f);
            Pass(game, 25);
            Assert.False(call.IsDone, $"It ended after {arrived} bytes: {call.Message}");
        }

        send.Release();
        LoopbackServer.Await(game, () => call.IsDone);
        Assert.Equal((HttpState.Finished, "aaaaaaaaaa"), (call.State, call.Text));
    }

    // Moves the clock and runs a frame that takes what it set off, without waiting for a reply that is not coming.
    private static void Pass(Driver game, double seconds)
    {
        game.Clock.Advance(TimeSpan.FromSeconds(seconds));
        game.App.Step(0);
        game.App.Step(0);
    }

    private static Driver Connect(LoopbackServer server)
    {
        var game = new Driver();
        game.UseServer(server.Url);
        return game;
    }

    private static HttpCall Run(Driver game, HttpCall call)
    {
        call.Send();
        game.Settle();
        return call;
    }
}
