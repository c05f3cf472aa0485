namespace Zint.Social;

/// <inheritdoc cref="IIm2Service"/>
public sealed partial class Im2Impl : IIm2Service
{
    private readonly Api m_api;

    public Im2Impl(UserIMpl userImpl, ClientDispacher dispacher, IHttpWatcher watcher)
    {
        m_api = new Api(watcher);
        dispacher.OnPublicImNotifyCallback += line => OnRecvPublicImMsgCallback?.Invoke(line);
        userImpl.OnTokenUpdateCallback += (_, _) =>
        {
            if (userImpl.CurrentUID != 0)
                QueryBlackList(null);
        };
    }

    public event OnRecvNewPublicMsgDelegate? OnRecvPublicImMsgCallback;

    public void SendToPublic(string msg, uint gameId, OnResponseDelegate? callback) =>
        m_api.Put("/im_api/public_screen/messages").Field("type", 1).Field("msg", msg).Field("gamd_id", gameId).Send(callback);

    public void QueryPublicMsgHistory(string lastSeqnum, OnRecvPublicMsgHistoryDelegate? callback) =>
        m_api.Get($"/im_api/public_screen/history_items?last_seqnum={Api.Encode(lastSeqnum)}").Decode(
            reply => reply.ListSkipping("data", ParseHelper.Json2PublicIM2Msg), orElse: [], (err, lines) =>
            {
                lines.ForEach(line => OnRecvPublicImMsgCallback?.Invoke(line));
                callback?.Invoke(err, lines);
            });

    public void QueryUserInfo(QueryIdsType type, ulong id, OnQueryIMUserInfoDelegate? callback) =>
        m_api.Get($"/im_api/users?type={(int)type}&ids={id}").Decode(
            reply => reply.Find("data")?.Items is [var first, ..] ? ParseHelper.NewJson2IMUserInfo(first) : null,
            orElse: null,
            (err, user) => callback?.Invoke(err, user));
}
