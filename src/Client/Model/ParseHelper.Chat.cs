/*
 * Turns the server's JSON into private messages, notification settings, screen messages and
 * announcements. Json2PrivateIMMsg fills the common fields first and then reads the content by the
 * message's type, handing a transaction to ReadTransaction, which calls ReadTransactionOrder for
 * purchases and sales. Those two catch JSON failures themselves, so that a damaged trade still
 * yields a message.
 */
using System.Text.Json;

namespace Zint.Model;

// First-generation chat, the public channel and trumpets.
public static partial class ParseHelper
{
    /// <summary>
    /// Without to_uinfo the recipient is taken to be the current user. Json2IMMsgType has two
    /// overloads told apart by integer width: the ushort from U16 gives the message's kind, the
    /// uint from U32 its origin.
    /// </summary>
    public static IMMsgInfo Json2PrivateIMMsg(Json json)
    {
        var message = new IMMsgInfo
        {
            Type = Json2IMMsgType(json.U16("type")),
            Seqnum = json.Text("seqnum"),
            Date = json.U32("date"),
            Tips = json.Text("tips"),
            FromType = Json2IMMsgType(json.U32("from_channel")),
            FromUser = Json2IMUserInfo(json["from_uinfo"]),
            IsRead = json.Text("status", "") == "1",
            ToUser = json.Optional("to_uinfo", Json2IMUserInfo) ?? ZintMgr.UserServie.CurrentUserInfo,
        };
        // Types without a case here leave Content and ImageUrl untouched.
        switch (message.Type)
        {
            case IMMsgType.Transaction:
                ReadTransaction(message, json.Text("content"));
                break;
            case IMMsgType.Picture:
                message.ImageUrl = json.Embedded("content").Text("filename");
                break;
            case IMMsgType.Text:
                message.Content = json.Text("content");
                break;
        }
        return message;
    }

    /// <summary>The kind of a message, which the server counts from 1.</summary>
    public static IMMsgType Json2IMMsgType(ushort type) => type is >= 1 and <= 10 ? (IMMsgType)(type - 1) : IMMsgType.Other;

    /// <summary>The origin of a message, by the channel that it came through.</summary>
    public static IMMsgFromType Json2IMMsgType(uint channel) => channel == 1 ? IMMsgFromType.System : IMMsgFromType.Normal;

    /// <summary>
    /// Numbers outside 1 to 3 become Unknow, for which ReadTransaction reads no order.
    /// </summary>
    public static TransactionType Json2IMTranType(uint type) => type is >= 1 and <= 3 ? (TransactionType)type : TransactionType.Unknow;

    /// <summary>
    /// A setting is off only at "0"; any other text counts as on.
    /// </summary>
    public static IMMsgSettingInfo Json2IMSettingMsg(Json json) => new()
    {
        IsNotify = json.Text("new_msg_notify_flag") != "0",
        IsAllowSound = json.Text("allow_sound_flag") != "0",
        IsAllowShock = json.Text("allow_vibration_flag") != "0",
    };

    /// <summary>
    /// The sender sits under a different member from one source to another, so the caller names it
    /// in senderKey.
    /// </summary>
    public static PublicScreenMessage Json2PublicIMMsg(Json json, string senderKey) => new()
    {
        Seqnum = json.Text("seqnum"),
        FromUinfo = Json2ScreenUserDesc(json[senderKey]),
        From = json.U32("from"),
        Type = json.U32("type"),
        Msg = json.Text("msg"),
    };

    public static PublicScreenMessage Json2PublicIM2Msg(Json json) => Json2PublicIMMsg(json, "from_uinfo");

    public static ScreenUserDesc Json2ScreenUserDesc(Json json) =>
        new() { Uid = json.U64("uid"), Nick = json.Text("nick"), HeadUrl = json.Text("head_url"), Level = json.U32("level") };

    public static ScreenUserDesc Json2IMScreenUserDesc(Json json) => Json2ScreenUserDesc(json);

    /// <summary>
    /// Any trumpet_type but "1" gives Big. The end time arrives as Unix seconds and is converted to
    /// Time.Zone.
    /// </summary>
    public static TrumpetInfo Json2TrumpetInfo(Json json) => new()
    {
        Type = json.Text("trumpet_type") == "1" ? TrumpetType.Small : TrumpetType.Big,
        Content = json.Text("additional_data"),
        FromGame = json.U32("from"),
        FromUser = Json2IMUserInfo(json["uinfo"]),
        EndTime = TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(json.I64("end_timestamp")), Time.Zone),
    };

    private static void ReadTransaction(IMMsgInfo message, string content)
    {
        try
        {
            var json = Json.Parse(content);
            message.TranType = Json2IMTranType(json.U16("type"));
            message.TranInfos = Json2AssetList(json["trans_info"]);
            if (message.TranType is TransactionType.Buy or TransactionType.Sale)
            {
                ReadTransactionOrder(message, json);
            }
        }
        catch (JsonException e)
        {
            Log.Error($"Parse Trasction Data Error:{e.Message}");
            // Falls back to plain text with the raw content, so that something is left to show.
            // TranType and TranInfos keep whatever was read before the failure.
            message.Type = IMMsgType.Text;
            message.Content = content;
        }
    }

    // The amounts are worth showing even without the order that they belong to.
    private static void ReadTransactionOrder(IMMsgInfo message, Json json)
    {
        // This inner try keeps an order failure away from the caller's catch, which would turn the
        // whole message into text. If order_status is malformed, the OrderSeqnum already read
        // stays.
        try
        {
            message.OrderSeqnum = json.Text("order_sn");
            message.OrderStatus = (PrivateOrderStatus)json.U32("order_status");
        }
        catch (JsonException e)
        {
            Log.Error(e.Message);
        }
    }
}
