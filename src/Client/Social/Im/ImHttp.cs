namespace Zint.Social;

/// <summary>Builds the requests of <see cref="ImImpl"/> that carry form fields of their own.</summary>
internal sealed class ImHttp(IHttpWatcher watcher)
{
    private readonly Api m_api = new(watcher);

    public HttpService SendToPublic(string msg, uint gameId) =>
        m_api.Put("/game_center_api/chat_screen/messages").Field("type", 1).Field("msg", msg).Field("from", gameId);

    public HttpService SendToUser(string msg, ulong toUid) => PrivateMessage(toUid, type: 1, msg);

    public HttpService SendImageToUser(string imgName, uint width, uint height, ulong toUid) =>
        PrivateMessage(toUid, type: 2, Json.Object(("filename", imgName), ("width", width), ("height", height)).ToString());

    public HttpService SendToUserTransactionInfo(string msg, ulong toUid) => PrivateMessage(toUid, type: 10, msg);

    public HttpService SendTrumpet(TrumpetType type, uint fromGame, string content) =>
        m_api.Put("/game_center_api/trumpets")
            .Field("type", type == TrumpetType.Big ? 2 : 1)
            .Field("additional_data", content)
            .Field("from", fromGame);

    public HttpService QuerySystemMsg(uint count) => m_api.Get($"/misc_api/system_messages?count={count}");

    public HttpService SetSystemStatus(string msgID, SystemMsgStatus status) =>
        m_api.Patch($"/misc_api/system_messages/{Api.Encode(msgID)}").Field("status", StatusToWire(status));

    public HttpService DeleteAllReadsSystemMsg(SystemMsgStatus status) =>
        m_api.Delete("/misc_api/system_messages/all_reads").Field("status", StatusToWire(status));

    private HttpService PrivateMessage(ulong toUid, int type, string content) =>
        m_api.Post($"/im_api/users/{toUid}").Field("type", type).Field("content", content);

    private static int StatusToWire(SystemMsgStatus status) => status == SystemMsgStatus.Readed ? 1 : 2;
}
