/*
 * Asks the server for the entries of the message box, turns them into SystemMsgInfo objects, and
 * sends status changes and deletions back. Each JSON entry goes through ParseSystemMsg, which lets
 * ReadCard reshape those of type "1". The two events are raised from handlers that the constructor
 * registers with the dispatcher: one only tells that the box changed, so a listener has to query
 * again for the messages, while the other carries the notice itself.
 */
namespace Zint.Social;

// The message box and the operators' notices.
public sealed partial class ImImpl
{
    public event OnEventHandlerDelegate? OnRecvSystemMsgCallback;

    public event OnRecvSystemNoticeDelegate? OnRecvSystemNoticeCallback;

    public void QuerySystemMsg(uint count, OnQuerySystemMsgResponse? callback) =>
        m_http.QuerySystemMsg(count)
            .Decode(reply => reply.ListSkipping("sys_msgs", ParseSystemMsg), orElse: [], (err, msgs) => callback?.Invoke(err, msgs));

    public void SetSystemMsgStatus(string msgID, SystemMsgStatus status, OnResponseDelegate? callback) =>
        m_http.SetSystemStatus(msgID, status).Send(callback);

    public void QueryDefaultSystemMsg(OnQueyDefaultSystemMsgDelegate? callback) =>
        QueryConfigText("system_notice", (err, notice) => callback?.Invoke(err, notice));

    public void DeleteAllReadsSystemMsg(SystemMsgStatus status, OnResponseDelegate? callback) =>
        m_http.DeleteAllReadsSystemMsg(status).Send(callback);

    /// <summary>
    /// An unknown status counts as unread, and an entry without a reward gets an empty list rather
    /// than null.
    /// </summary>
    private static SystemMsgInfo ParseSystemMsg(Json json)
    {
        var msg = new SystemMsgInfo
        {
            ID = json.Text("seqnum"),
            Title = json.Text("title"),
            Content = json.Text("content"),
            Status = json.Text("status") switch
            {
                "2" => SystemMsgStatus.ReadedAndRewarded,
                "1" => SystemMsgStatus.Readed,
                _ => SystemMsgStatus.NoReaded,
            },
            Time = ParseHelper.FarmatTime(json.I64("add_time"), "yyyy-MM-dd HH:mm"),
            ExtendData = json.Text("extend_data", ""),
            rewards = json.Find("reward")?.ListOrEmpty("asset_infos", ParseHelper.Json2AssetItem) ?? [],
        };
        // ReadCard parses msg.Content, so it can run only after the initializer has filled it.
        if (json.Text("type", "") == "1")
            ReadCard(msg);
        return msg;
    }

    /// <summary>Reads the card out of the content. A content that is no card stays a text, as received.</summary>
    private static void ReadCard(SystemMsgInfo msg)
    {
        if (!Json.TryParse(msg.Content, out var card) || !card.Has("card_num") || !card.Has("password"))
            return;
        if (!long.TryParse(card.Text("card_type", ""), out var cardType))
            return;

        // A card_type of "1" gives VipCardMsg; "7" gives TextMsg, yet the number, password and
        // content below are still set.
        msg.Type = cardType switch
        {
            0 => SystemMsgType.AssetCardMsg,
            1 => SystemMsgType.VipCardMsg,
            _ => SystemMsgType.TextMsg,
        };
        msg.CardNumber = card.Text("card_num");
        msg.CardPassword = card.Text("password");
        // The fallback text is built from the two properties just set, so it has to come after
        // them.
        msg.Content = card.Text("content", $"卡號：{msg.CardNumber}\n卡密:{msg.CardPassword}");
    }
}
