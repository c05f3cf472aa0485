/*
 * Holds what the referral requests share: the Api they go through, the cached share link and the
 * QueryList helper. QueryShareLink fills the cache on a successful reply and answers from it
 * afterwards, until a token update empties it.
 */
namespace Zint.Lobby;

/// <inheritdoc cref="IExtensionService"/>
public sealed partial class ExtensionImpl : IExtensionService
{
    private readonly Api m_api;
    private string? m_shareLink;

    public ExtensionImpl(IHttpWatcher watcher, UserIMpl userIMpl)
    {
        m_api = new Api(watcher);
        userIMpl.OnTokenUpdateCallback += OnTokenChangedHandler;
    }

    public string? ExtensionUrl
    {
        get
        {
            Log.Info($"Get ShareLink: {m_shareLink}");
            return string.IsNullOrEmpty(m_shareLink) ? null : m_shareLink;
        }
    }

    public void QueryShareLink(OnQueryShareLinkDelegate? callback)
    {
        if (m_shareLink is not null)
        {
            callback?.Invoke(new ErrorInfo(ErrorCode.Success, "成功"), m_shareLink);
            return;
        }

        m_api.Get("/user_api/share_link").Decode<string?>(reply => reply.Text("link"), orElse: null, (err, link) =>
        {
            // A failed query leaves the cache null, so the next call asks the server again.
            if (err.IsSuccess)
            {
                Log.Info($"ShareLink: {link}");
                m_shareLink = link;
            }
            callback?.Invoke(err, link);
        });
    }

    private void OnTokenChangedHandler(string oldToken, string newToken) => m_shareLink = null;

    /// <summary>
    /// Falls back to an empty array, not null, so callbacks can loop over the result without a
    /// check.
    /// </summary>
    private void QueryList<T>(string url, string member, Func<Json, T> parse, Action<ErrorInfo, T[]> done) =>
        m_api.Get(url).Decode(reply => reply.ListOrEmpty(member, parse).ToArray(), orElse: [], done);
}
