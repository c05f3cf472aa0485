using System.Net;

namespace Zint.Harness;

/// <summary>What the scripted backend answers.</summary>
public sealed record FakeReply(string Body, int Status = 200)
{
    /// <summary>No response at all: the connection fails.</summary>
    public static FakeReply Unreachable { get; } = new("", 0);

    /// <summary>A body that is not text.</summary>
    public byte[]? Bytes { get; private init; }

    public static FakeReply File(byte[] content) => new("") { Bytes = content };

    /// <summary>The success code and the members of this JSON object.</summary>
    public static FakeReply Ok(string json = "{}") => new(Json.Object([("code", 0), .. Json.Parse(json).Members]).ToString());

    public static FakeReply Fail(int code) => new(Json.Object(("code", code), ("msg", "refused")).ToString());
}

/// <summary>A request as it would have gone over the wire. Answering a held one also settles the driver.</summary>
public sealed class FakeRequest
{
    private readonly Driver m_driver;
    private readonly TaskCompletionSource<HttpResponseMessage> m_response = new();

    internal FakeRequest(Driver driver, HttpRequestMessage message)
    {
        m_driver = driver;
        Method = message.Method.Method;
        Url = message.RequestUri!;
        Headers = new(message.Headers.NonValidated.Select(header => KeyValuePair.Create(header.Key, header.Value.ToString())));
        Body = message.Content?.ReadAsStringAsync().Result ?? "";
        Fields = message.Content is FormUrlEncodedContent
            ? [.. Body.Split('&', StringSplitOptions.RemoveEmptyEntries).Select(pair => pair.Split('=')).Select(Decode)]
            : [];

        static (string, string) Decode(string[] pair) => (WebUtility.UrlDecode(pair[0]), WebUtility.UrlDecode(pair[1]));
    }

    public string Method { get; }

    public Uri Url { get; }

    public string Path => Url.AbsolutePath;

    /// <summary>Without the question mark, still percent-encoded.</summary>
    public string Query => Url.Query.TrimStart('?');

    public string PathAndQuery => Url.PathAndQuery;

    public OrderedDictionary<string, string> Headers { get; }

    public string Body { get; }

    /// <summary>The form fields in their order, decoded.</summary>
    public List<(string Name, string Value)> Fields { get; }

    /// <summary>The fields as "a=1&amp;b=two words", decoded.</summary>
    public string Form => string.Join('&', Fields.Select(pair => $"{pair.Name}={pair.Value}"));

    public bool IsHeld => !Response.IsCompleted;

    internal Task<HttpResponseMessage> Response => m_response.Task;

    /// <summary>A form field's value; null when it was not sent.</summary>
    public string? this[string name] => Fields.Find(pair => pair.Name == name).Value;

    public void Ok(string json = "{}") => Reply(FakeReply.Ok(json));

    public void Fail(int code) => Reply(FakeReply.Fail(code));

    public void Reply(string body, int status = 200) => Reply(new FakeReply(body, status));

    public void Reply(FakeReply reply)
    {
        // Under a test runner's context the waiting call would resume on another thread, at some time after the driver has settled.
        var context = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            Complete(reply);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(context);
        }

        m_driver.Settle();
    }

    /// <summary>The whole request on one line: "PUT /path?query a=1&amp;b=2".</summary>
    public override string ToString() => Fields.Count == 0 ? $"{Method} {PathAndQuery}" : $"{Method} {PathAndQuery} {Form}";

    internal void Complete(FakeReply reply)
    {
        if (reply == FakeReply.Unreachable)
        {
            m_response.SetException(new HttpRequestException("Connection refused"));
        }
        else
        {
            var content = reply.Bytes is { } bytes ? new ByteArrayContent(bytes) : new StringContent(reply.Body);
            m_response.SetResult(new HttpResponseMessage((HttpStatusCode)reply.Status) { Content = content });
        }
    }
}
