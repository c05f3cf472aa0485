using System.IO.Pipelines;
using Microsoft.AspNetCore.Http;
using SkiaSharp;

namespace Zint.Tests;

/// <summary>Portraits from hosts that a player names: whatever such a host sends, the client holds little of it, and not for long.</summary>
public sealed class PictureDownloadTests : IDisposable
{
    private readonly byte[] m_portrait = new BitmapSprite(SKImage.Create(new SKImageInfo(8, 8))).Encode();
    private readonly LoopbackServer m_server;
    private readonly Driver m_game = new();
    private long m_sent;
    private volatile bool m_hasDripped;
    private volatile bool m_hasStopped;

    public PictureDownloadTests()
    {
        // Counted where the bytes enter the connection: once the client has cut it, the server's writes are thrown away unsent,
        // and they go on succeeding until the server has noticed, which under load can be a whole endless body later.
        m_server = new LoopbackServer(Serve, port => port.Use(next => connection =>
        {
            connection.Transport = new Duplex(connection.Transport.Input, new CountingWriter(connection.Transport.Output, this));
            return next(connection);
        }));
        m_game.UseServer(m_server.Url);
    }

    public void Dispose()
    {
        m_game.Dispose();
        m_server.Dispose();
    }

    [Theory]
    [InlineData("/announced", "Abandoned")]
    [InlineData("/endless", "Abandoned")]
    [InlineData("/drip", "HeadImage WWW Error:Request timed out")]
    public void A_hostile_portrait_is_abandoned_and_the_default_head_shown(string path, string logged)
    {
        var avatar = m_game.Show(Kit.Avatar());
        avatar.SetHead($"{m_server.Url}/portrait");
        LoopbackServer.Await(m_game, () => avatar.MyImage.Sprite is BitmapSprite);
        var portrait = avatar.MyImage.Sprite;

        string url = m_server.Url + path;
        avatar.SetHead(url);
        if (path == "/drip")
        {
            LoopbackServer.Await(m_game, () => m_hasDripped);
            m_game.App.Step(0);
            Assert.Same(portrait, avatar.MyImage.Sprite);
            m_game.Clock.Advance(PictureCache.DownloadTimeout);
        }

        LoopbackServer.Await(m_game, () => avatar.MyImage.Sprite == HeadManager.GetInstance().DefaultHead);
        Assert.Single(m_game.Logged, line => line.StartsWith(logged, StringComparison.Ordinal) && line.Contains(url, StringComparison.Ordinal));
        // The count is final only once the server has stopped, so that a client that reads on after giving up is caught too.
        LoopbackServer.Await(m_game, () => m_hasStopped);
        Assert.InRange(Interlocked.Read(ref m_sent), 0, 64 << 20);
    }

    private async Task Serve(HttpContext context)
    {
        var response = context.Response;
        var stop = context.RequestAborted;
        var chunk = new byte[64 * 1024];
        try
        {
            switch (context.Request.Path.Value)
            {
                case "/portrait":
                    await response.Body.WriteAsync(m_portrait, stop);
                    break;
                case "/announced":
                    response.ContentLength = 800_000_000;
                    await Send(chunk);
                    await Task.Delay(Timeout.Infinite, stop);
                    break;
                case "/endless":
                    // Chunked, as nothing announces its length. Without a limit on the client's side it ends at 256 MB.
                    for (long written = 0; written < 256 << 20; written += chunk.Length)
                    {
                        await Send(chunk);
                    }

                    break;
                case "/drip":
                    response.ContentLength = 1000;
                    await Send(chunk[..1]);
                    m_hasDripped = true;
                    await Task.Delay(Timeout.Infinite, stop);
                    break;
            }
        }
        catch (Exception e) when (e is OperationCanceledException or IOException)
        {
        }
        finally
        {
            if (context.Request.Path != "/portrait")
            {
                m_hasStopped = true;
            }
        }

        async Task Send(byte[] bytes)
        {
            await response.Body.WriteAsync(bytes, stop);
            await response.Body.FlushAsync(stop);
        }
    }

    private sealed class Duplex(PipeReader input, PipeWriter output) : IDuplexPipe
    {
        public PipeReader Input => input;

        public PipeWriter Output => output;
    }

    private sealed class CountingWriter(PipeWriter inner, PictureDownloadTests test) : PipeWriter
    {
        public override void Advance(int bytes)
        {
            Interlocked.Add(ref test.m_sent, bytes);
            inner.Advance(bytes);
        }

        public override Memory<byte> GetMemory(int sizeHint = 0) => inner.GetMemory(sizeHint);

        public override Span<byte> GetSpan(int sizeHint = 0) => inner.GetSpan(sizeHint);

        public override ValueTask<FlushResult> FlushAsync(CancellationToken cancellationToken = default) => inner.FlushAsync(cancellationToken);

        public override void CancelPendingFlush() => inner.CancelPendingFlush();

        public override void Complete(Exception? exception = null) => inner.Complete(exception);
    }
}
