using System.Text;

namespace Engine;

/// <summary>
/// One HTTP request (or the reading of a file URL). It is sent once and never repeated; its state changes, and its completion runs, on
/// the frame loop.
/// </summary>
public sealed class HttpCall
{
    /// <summary>The most that a JSON reply may be: a few times what the largest real one is.</summary>
    public const int DefaultMaxBytes = 4 << 20;

    private readonly App m_app = App.Current;
    private readonly HttpRequestMessage m_request;
    private readonly List<KeyValuePair<string, string>> m_fields = [];
    private readonly List<(string Field, string FileName, HttpContent Content)> m_files = [];
    private CancellationTokenSource? m_cancel;
    private ITimer? m_deadline;
    private ITimer? m_stall;
    private Action<HttpCall>? m_done;
    private MeteredContent? m_upload;
    private volatile float m_progress;

    /// <exception cref="UriFormatException">The URL is not an absolute http, https or file URL.</exception>
    public HttpCall(HttpMethod method, string url)
    {
        var uri = new Uri(url, UriKind.Absolute);
        if (uri.Scheme is not ("http" or "https") && !url.StartsWith("file:", StringComparison.OrdinalIgnoreCase))
        {
            throw new UriFormatException("Not an http, https or file URL.");
        }

        Url = url;
        m_request = new HttpRequestMessage(method, uri);
    }

    public string Url { get; }

    /// <summary>The limit for the whole call, where <see cref="Network.RequestTimeout"/> does not suit.</summary>
    public TimeSpan? Timeout { get; init; }

    /// <summary>
    /// How long the call may go without a byte sent or received before it ends in <see cref="HttpState.TimedOut"/>, however
    /// long the whole takes; no such limit where null.
    /// </summary>
    public TimeSpan? StallTimeout { get; init; }

    /// <summary>
    /// The most bytes of body that the call takes. A longer reply, or file, is abandoned as soon as that is known, from its length or
    /// as it arrives, and the call ends in <see cref="HttpState.Error"/>.
    /// </summary>
    public int MaxBytes { get; init; } = DefaultMaxBytes;

    public HttpState State { get; private set; }

    public bool IsDone => State != HttpState.Pending;

    public bool IsSuccess => State == HttpState.Finished && StatusCode is (>= 200 and <= 299) or 304;

    public int StatusCode { get; private set; }

    /// <summary>The response's reason phrase, or why there is no response.</summary>
    public string Message { get; private set; } = "";

    public byte[] Data { get; private set; } = [];

    /// <summary>The body as UTF-8 text, without a byte-order mark.</summary>
    public string Text => Encoding.UTF8.GetString(Data).TrimStart('\uFEFF');

    /// <summary>How much of the body has arrived, 0 to 1; just above 0 once part of a body of unknown length has.</summary>
    public float Progress => State == HttpState.Finished ? 1 : m_progress;

    /// <summary>How much of a body with files has been sent, 0 to 1.</summary>
    public float UploadProgress => m_upload?.Progress ?? 0;

    /// <summary>The response's headers, one to a line.</summary>
    public string ResponseHeaders { get; private set; } = "";

    /// <summary>Starts a GET. An unusable URL does not throw: it gives a call that ends in <see cref="HttpState.Error"/>.</summary>
    public static HttpCall Get(string url, Action<HttpCall>? done = null, int maxBytes = DefaultMaxBytes, TimeSpan? timeout = null)
    {
        try
        {
            return new HttpCall(HttpMethod.Get, url) { MaxBytes = maxBytes, Timeout = timeout }.Send(done);
        }
        catch (UriFormatException e)
        {
            return Failing(url, e.Message, done);
        }
    }

    /// <summary>A call that sends nothing and ends in <see cref="HttpState.Error"/>, for a request that cannot be made.</summary>
    public static HttpCall Failing(string url, string reason, Action<HttpCall>? done) => new(url, reason, done);

    private HttpCall(string url, string failure, Action<HttpCall>? done)
    {
        Url = url;
        m_request = new HttpRequestMessage();
        m_done = done;
        m_app.Post(() => End(new Outcome(HttpState.Error, failure)));
    }

    /// <exception cref="FormatException">The value holds a line break.</exception>
    public void SetHeader(string name, string value)
    {
        if (value.AsSpan().ContainsAny('\r', '\n'))
        {
            throw new FormatException($"The header {name} holds a line break.");
        }

        m_request.Headers.Remove(name);
        m_request.Headers.TryAddWithoutValidation(name, value);
    }

    /// <summary>Adds a form field. The body is URL-encoded on any method, GET included, unless a file makes it multipart.</summary>
    public void AddField(string name, string value) => m_fields.Add(new(name, value));

    public void AddFile(string field, string fileName, string contentType, byte[] data) =>
        m_files.Add((field, fileName, new ByteArrayContent(data) { Headers = { ContentType = new(contentType) } }));

    public HttpCall Send(Action<HttpCall>? done = null)
    {
        if (m_cancel != null || IsDone)
        {
            throw new InvalidOperationException("A call is sent only once.");
        }

        var network = Network.Current;
        var work = m_app.BeginWork();
        m_done = done;
        m_cancel = CancellationTokenSource.CreateLinkedTokenSource(network.Shutdown);
        m_deadline = m_app.Clock.CreateTimer(
            _ => m_app.Post(() => End(new Outcome(HttpState.TimedOut, "Request timed out"))),
            null,
            Timeout ?? network.RequestTimeout,
            System.Threading.Timeout.InfiniteTimeSpan);
        if (StallTimeout is { } stall)
        {
            m_stall = m_app.Clock.CreateTimer(
                _ => m_app.Post(() => End(new Outcome(HttpState.TimedOut, $"Nothing moved for {stall.TotalSeconds:0} s"))),
                null,
                stall,
                System.Threading.Timeout.InfiniteTimeSpan);
        }

        m_request.Content = BuildBody();
        m_request.Options.Set(Network.PendingWork, work);
        m_request.Options.Set(Network.ConnectDeadline, () => new CancellationTokenSource(network.ConnectTimeout, m_app.Clock));
        _ = RunAsync(network.Invoker, work, m_cancel.Token);
        return this;
    }

    /// <summary>Ends a pending call at once, in <see cref="HttpState.Aborted"/>.</summary>
    public void Abort() => End(new Outcome(HttpState.Aborted, "Aborted"));

    private HttpContent? BuildBody()
    {
        if (m_files.Count == 0)
        {
            // When a kept-alive connection drops, the platform silently repeats a request that has no body. Only a plain GET may be.
            return m_fields.Count == 0 && m_request.Method == HttpMethod.Get ? null : new FormUrlEncodedContent(m_fields);
        }

        var form = new MultipartFormDataContent();
        m_fields.ForEach(pair => form.Add(new StringContent(pair.Value), pair.Key));
        m_files.ForEach(file => form.Add(file.Content, file.Field, file.FileName));
        return m_upload = new MeteredContent(form, Moved);
    }

    // Bytes went out or came in: the time without any starts again.
    private void Moved() => m_stall?.Change(StallTimeout!.Value, System.Threading.Timeout.InfiniteTimeSpan);

    private async Task RunAsync(HttpMessageInvoker invoker, IDisposable work, CancellationToken cancel)
    {
        Outcome outcome;
        try
        {
            outcome = m_request.RequestUri is { IsFile: true, LocalPath: var path }
                ? await ReadFileAsync(path, cancel).ConfigureAwait(false)
                : await FetchAsync(invoker, cancel).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            outcome = new(e.InnerException is TimeoutException ? HttpState.ConnectionTimedOut : HttpState.Error, e.Message);
        }

        m_app.Post(() => End(outcome));
        work.Dispose();
    }

    private async Task<Outcome> ReadFileAsync(string path, CancellationToken cancel)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, useAsync: true);
        if (file.Length > MaxBytes)
        {
            return TooLarge($"{file.Length} bytes");
        }

        var data = new byte[file.Length];
        await file.ReadExactlyAsync(data, cancel).ConfigureAwait(false);
        return new(HttpState.Finished, "OK", 200, data);
    }

    // The body is counted as it arrives, whatever its headers say, and given up on at the first byte too many.
    private async Task<Outcome> FetchAsync(HttpMessageInvoker invoker, CancellationToken cancel)
    {
        using var response = await invoker.SendAsync(m_request, cancel).ConfigureAwait(false);
        Moved();
        var length = response.Content.Headers.ContentLength ?? 0;
        if (length > MaxBytes)
        {
            return TooLarge($"{length} bytes");
        }

        using var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var body = new MemoryStream((int)length);
        var buffer = new byte[8192];
        int count;
        while ((count = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            if (body.Length + count > MaxBytes)
            {
                return TooLarge($"more than {MaxBytes} bytes");
            }

            Moved();
            body.Write(buffer, 0, count);
            m_progress = length > 0 ? (float)body.Length / length : float.Epsilon;
        }

        return new Outcome(HttpState.Finished, response.ReasonPhrase ?? "", (int)response.StatusCode, body.ToArray())
        {
            Headers = response.Headers.ToString(),
        };
    }

    private Outcome TooLarge(string size) => new(HttpState.Error, $"The body of {size} is over the limit of {MaxBytes} bytes") { IsAbandoned = true };

    // The first of reply, time-out and abort wins.
    private void End(Outcome outcome)
    {
        if (IsDone)
        {
            return;
        }

        (State, Message, StatusCode, Data) = (outcome.State, outcome.Message, outcome.StatusCode, outcome.Data ?? []);
        if (outcome.IsAbandoned)
        {
            Log.Warning($"Abandoned {Url}: {Message}");
        }

        ResponseHeaders = outcome.Headers;
        m_deadline?.Dispose();
        m_stall?.Dispose();
        m_cancel?.Cancel();
        m_cancel?.Dispose();
        var done = m_done;
        m_done = null;
        done?.Invoke(this);
    }

    private sealed record Outcome(HttpState State, string Message, int StatusCode = 0, byte[]? Data = null, string Headers = "")
    {
        /// <summary>Given up on for its size.</summary>
        public bool IsAbandoned { get; init; }
    }
}
