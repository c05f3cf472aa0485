/*
 * Connects the dispatcher's pushes to this class's handlers and events, and reads settings from
 * the server's configuration. Configuration queries run through QueryConfig, which applies the
 * caller's decoder to the first item returned, or gives the caller's fallback when there is none.
 */
namespace Zint.Social;

/// <inheritdoc cref="IImService"/>
public sealed partial class ImImpl : IImService
{
    private readonly IUserService m_user;
    private readonly Api m_api;
    private readonly ImHttp m_http;

    public ImImpl(UserIMpl userImpl, ClientDispacher dispacher, IHttpWatcher watcher)
    {
        m_user = userImpl;
        m_api = new Api(watcher);
        m_http = new ImHttp(watcher);
        dispacher.OnPrivateImNotifyCallback += OnPrivateMsgPushed;
        dispacher.OnRecvTrumpetNotifyCallback += OnTrumpetPushed;
        // The lambda reads the event at the time of the push, so listeners added after
        // construction are reached too.
        dispacher.OnSystemMsgChangedCallback += () => OnRecvSystemMsgCallback?.Invoke();
        dispacher.OnSystemMsgNotifyCallback += content => OnRecvSystemNoticeCallback?.Invoke(content);
    }

    public void QueryScreenTips(OnQueryScreenTipsDelegate? callback) =>
        QueryConfigText("chat_screen_hint", (err, text) => callback?.Invoke(err, text));

    public void QueryTransArbitrator(OnQueryTransArbitratorDelegate? callback) =>
        QueryConfigText("trans_arbitrator", (err, uid) => callback?.Invoke(err, uid));

    /// <summary>
    /// The decoder passes the value on unchanged; a missing item and an item without a value both
    /// reach the callback as empty text.
    /// </summary>
    private void QueryConfigText(string name, Action<ErrorInfo, string> done) => QueryConfig(name, text => text, orElse: "", done);

    /// <summary>Decodes the value of one configuration item. An item that the server lacks is no failure.</summary>
    private void QueryConfig<T>(string name, Func<string, T> decode, T orElse, Action<ErrorInfo, T> done) =>
        m_api.Get($"/misc_api/sys_config/items?names={name}").Decode(
            reply => reply.Find("items")?.Items is [var first, ..] ? decode(first.Text("value", "")) : orElse, orElse, done);
}
