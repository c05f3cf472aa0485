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

    public PictureDownloadTests()
    {
        m_server = new LoopbackServer(Serve);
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
                    while (Interlocked.Read(ref m_sent) < 256 << 20)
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

        async Task Send(byte[] bytes)
        {
            await response.Body.WriteAsync(bytes, stop);
            await response.Body.FlushAsync(stop);
            Interlocked.Add(ref m_sent, bytes.Length);
        }
    }
}
