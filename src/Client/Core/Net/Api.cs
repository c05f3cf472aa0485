namespace Zint.Core;

/// <summary>
/// Where a service begins its requests:
/// <code>
/// m_api.Put($"/misc_api/cards/{Api.Encode(number)}").Field("count", 2).Send(callback);
/// m_api.Get("/misc_api/cards").Decode(ParseCards, orElse: [], (err, cards) => callback?.Invoke(err, cards));
/// </code>
/// </summary>
public sealed class Api(IHttpWatcher? watcher)
{
    /// <summary>For requests whose failures concern only their caller.</summary>
    public static readonly Api Unwatched = new(null);

    public HttpService Get(string url) => Request(HttpMethod.Get, url);

    public HttpService Post(string url) => Request(HttpMethod.Post, url);

    public HttpService Put(string url) => Request(HttpMethod.Put, url);

    public HttpService Patch(string url) => Request(HttpMethod.Patch, url);

    public HttpService Delete(string url) => Request(HttpMethod.Delete, url);

    public HttpService Request(HttpMethod method, string url) => new(url, method, null, watcher);

    /// <summary>
    /// Percent-encodes a text so that it stays one path segment or one query value. "@" stays as it is. So do "." and
    /// "..", which no encoding can protect: a request with such a segment ends with <see cref="ErrorCode.InvalidParams"/>.
    /// </summary>
    public static string Encode(string? value) => Uri.EscapeDataString(value ?? "").Replace("%40", "@");
}
