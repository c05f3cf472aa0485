using System.Buffers;
using System.Net.WebSockets;
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Core.Features;

namespace Zint.Practice;

/// <summary>Turns HTTP requests into calls of the features, and whatever comes of them into a reply.</summary>
internal sealed class Gateway(World world)
{
    /// <summary>The largest body of a request without a file: far above any form that a client fills in.</summary>
    public const int MaxFormBytes = 64 << 10;

    /// <summary>
    /// The most that a request may send in all. Past the limit that its form is read to, what follows is read and thrown
    /// away (for <see cref="DrainTime"/> at most), so that a client still sending reads its refusal rather than a reset.
    /// </summary>
    public const long MaxRequestBytes = 32 << 20;

    private static readonly TimeSpan DrainTime = TimeSpan.FromSeconds(5);

    // A request whose state changes under it each time it comes back does its last piece of slow work under the lock.
    private const int MaxRuns = 4;

    private const string CannotSave = "The server cannot save right now. Please try again in a little while.";
    private const string CannotSaveChinese = "伺服器目前無法儲存資料，請稍後再試。";
    private static readonly Words Busy = new("the server is busy", "伺服器忙碌中，請稍後再試");

    private static readonly TimeSpan SlowWorkWait = TimeSpan.FromSeconds(10);

    private static readonly SemaphoreSlim SlowWorkers = new(Math.Max(1, Environment.ProcessorCount - 1));

    public async Task Serve(HttpContext http)
    {
        if (http.WebSockets.IsWebSocketRequest && http.Request.Path == "/frontend_ws")
        {
            WebSocket socket;
            try
            {
                socket = await http.WebSockets.AcceptWebSocketAsync();
            }
            catch (InvalidOperationException)
            {
                // As many push connections are open as the server takes: the client tries again later.
                http.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
                return;
            }

            using (socket)
            {
                await new PushSocket(world, socket, http.Request.QueryString.ToString()).Run();
            }

            return;
        }

        var body = http.Request.Body;
        var reply = await Answer(http.Request);
        http.Response.StatusCode = reply == FileReply.NotFound ? StatusCodes.Status404NotFound : StatusCodes.Status200OK;
        http.Response.ContentType = reply.ContentType;
        http.Response.ContentLength = reply.Length;
        if (reply.Pour is { } pour)
        {
            try
            {
                await pour(http.Response.Body, http.RequestAborted);
            }
            catch (Exception error)
            {
                Cut(http, error);
                return;
            }
        }
        else
        {
            await http.Response.Body.WriteAsync(reply.Bytes);
        }

        await http.Response.CompleteAsync();
        await Drain(http, body);
    }

    // A reply begun can no longer be a refusal: its connection is cut, and the client sees a file cut short.
    private void Cut(HttpContext http, Exception error)
    {
        var request = $"{http.Request.Method} {http.Request.Path}";
        if (error is StoreFailure failure)
        {
            world.Options.OnStoreFailure($"{request} was cut off: {failure.Message}");
        }
        else if (error is not (IOException or OperationCanceledException or ObjectDisposedException))
        {
            world.Options.OnFault(new InvalidOperationException($"{request} failed.", error));
        }

        http.Abort();
    }

    // Closing a connection on bytes that it has not read resets it, and a client still sending may then never read the
    // answer that went before. So the rest of a body is read and thrown away, up to the request's limit and for so long;
    // past either, the connection is cut.
    private static async Task Drain(HttpContext http, Stream body)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(16 << 10);
        try
        {
            using var time = new CancellationTokenSource(DrainTime);
            while (await body.ReadAsync(buffer, time.Token) > 0)
            {
            }
        }
        catch (Exception error) when (error is IOException or OperationCanceledException)
        {
            http.Abort();
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private async Task<FileReply> Answer(HttpRequest request)
    {
        IDisposable? reading = null;
        try
        {
            // A form of fields is small; only an upload carries a file.
            var isUpload = request.Path == Uploads.Route;

            // A file is read only under a signature, and only so many at once, so that a stranger's bytes are never held
            // and a crowd's are held a few at a time.
            if (isUpload)
            {
                var token = request.Headers["X-Upload-Token"].ToString();
                Refusal.Unless(world.Transact(() => world.Use<Uploads>().IsSigned(token)), Code.AccessDenied);
                reading = await world.UploadReaders.Enter() ?? throw new Refusal(Code.TooFrequent, Busy);

                // A place among those read is held only by a body that comes at the pace of this machine, not by one
                // that trickles in just above the web server's own least rate for hours.
                if (request.HttpContext.Features.Get<IHttpMinRequestBodyDataRateFeature>() is { } rate)
                {
                    var (bytesPerSecond, grace) = world.Options.UploadPace;
                    rate.MinDataRate = new MinDataRate(bytesPerSecond, grace);
                }
            }

            var address = request.HttpContext.Connection.RemoteIpAddress?.ToString() ?? "";
            var fields = request.Query.ToDictionary(field => field.Key, field => field.Value.ToString());
            var file = request.HasFormContentType
                ? await ReadForm(request, fields, isUpload ? Uploads.MaxFileBytes + MaxFormBytes : MaxFormBytes)
                : null;
            var outside = new OutsideWork();
            Lazy<FileReply> Run()
            {
                outside.Rewind();
                return world.Transact(
                    () =>
                    {
                        var handler = world.Router.Find(request.Method, request.Path.Value ?? "", fields);
                        var result = handler is null ? FileReply.NotFound : handler(new Call(world, request.Headers, fields, file, address));
                        return result as Lazy<FileReply> ?? new(result as FileReply ?? Json(Code.Success, "ok", result));
                    },
                    outside);
            }

            Lazy<FileReply>? reply = null;
            for (var run = 1; reply is null; run++)
            {
                try
                {
                    outside.IsLastRun = run == MaxRuns;
                    reply = Run();
                }
                catch (OutsideWork.Needed needed)
                {
                    await DoOutside(outside, needed);
                }
            }

            // A handler returns a lazy file when making it is slow and needs no state: that happens here, outside the lock.
            return reply.Value;
        }
        catch (Refusal refusal)
        {
            return Json(refusal.Code, refusal.MessageFor(Call.ReadsChinese(request.Headers)), refusal.Details);
        }
        catch (ObjectDisposedException)
        {
            return Json(Code.SystemError, "the server is not running");
        }
        catch (StoreFailure failure)
        {
            world.Options.OnStoreFailure($"{request.Method} {request.Path} was not saved: {failure.Message}");
            return failure.Answer is { } answer
                ? Json(answer.Code, answer.MessageFor(Call.ReadsChinese(request.Headers)), answer.Details)
                : Json(Code.SystemError, Call.ReadsChinese(request.Headers) ? CannotSaveChinese : CannotSave);
        }
        catch (Exception fault)
        {
            world.Options.OnFault(new InvalidOperationException($"{request.Method} {request.Path} failed.", fault));
            return Json(Code.SystemError, "system error");
        }
        finally
        {
            reading?.Dispose();
        }
    }

    // Slow work takes a thread of the pool, so only so much of it runs at once and the rest waits its turn, for so long.
    private static async Task DoOutside(OutsideWork outside, OutsideWork.Needed needed)
    {
        if (!await SlowWorkers.WaitAsync(SlowWorkWait))
        {
            throw new Refusal(Code.TooFrequent, Busy);
        }

        try
        {
            await Task.Run(() => outside.Do(needed));
        }
        finally
        {
            SlowWorkers.Release();
        }
    }

    // A file is kept where the form reader put it (on disk, past its first kilobytes) until the request ends, and only
    // read from there into the store.
    private static async Task<IFormFile?> ReadForm(HttpRequest request, Dictionary<string, string> fields, long limit)
    {
        try
        {
            if (request.ContentLength > limit)
            {
                throw new InvalidDataException("the body is larger than its limit");
            }

            request.Body = new BodyLimit(request.Body, limit);
            var form = await request.ReadFormAsync();
            foreach (var (name, value) in form)
            {
                fields[name] = value.ToString();
            }

            return form.Files["file"];
        }
        catch (Microsoft.AspNetCore.Http.BadHttpRequestException error) when (error.StatusCode == StatusCodes.Status408RequestTimeout)
        {
            throw new Refusal(Code.InvalidRequest, new Words("the body came too slowly", "資料傳送太慢"));
        }
        catch (Exception error) when (error is InvalidDataException or IOException or OperationCanceledException)
        {
            throw new Refusal(Code.InvalidRequest, new Words("the form is malformed or too large", "表單格式錯誤或太大"));
        }
    }

    private static FileReply Json(Code code, string msg, object? members = null) =>
        new(Encoding.UTF8.GetBytes(Wire.Merge(new { code, msg }, members).ToJsonString()), "application/json; charset=utf-8");
}
