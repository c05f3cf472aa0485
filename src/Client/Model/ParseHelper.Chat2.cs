/*
 * Maps messages, peers, pictures, videos and trades between JSON and the model. On the way in,
 * NewJson2IMMsg reads the users first, because their secrets decipher the content, and
 * NewJson2Content then decodes the result by type. On the way out, NewContent2Json picks the
 * writer for the type and does no enciphering itself. Type numbers that are not recognised fall
 * back to a default instead of failing.
 */
namespace Zint.Model;

// Second-generation chat. The server spells the thumbnail's member "thumnmail".
public static partial class ParseHelper
{
    /// <summary>
    /// The members phone_num, secret and add_time may be missing. Secret matters beyond the
    /// profile: NewJson2IMMsg takes its key from it.
    /// </summary>
    public static ImUserInfo NewJson2IMUserInfo(Json json) => new()
    {
        Uid = json.U64("uid"),
        Top = json.Has("top"),
        Mute = json.Has("mute"),
        PhoneNum = json.U64("phone_num", 0),
        HeadUrl = json.Text("head_url"),
        Nick = json.Text("nick"),
        Level = json.U32("level"),
        RemarkInfo = json.Optional("remark_info", Json2UserRemark),
        IsVip = json.Has("is_vip"),
        Secret = json.Text("secret", ""),
        AddTime = json.U32("add_time", 0),
    };

    public static UserRemark Json2UserRemark(Json json) => new() { Name = json.Text("name"), Mobile = json.Text("mobile") };

    /// <summary>Always empty: a key comes only with a peer's record.</summary>
    public static string Json2Secret(Json? json) => "";

    public static ChatType Json2ChatType(uint type) => type is 1 or 2 ? (ChatType)type : ChatType.Default;

    public static PeerType Json2PeerType(uint type) => type == 2 ? PeerType.GroupInfo : PeerType.UserInfo;

    public static ImMsg NewJson2IMMsg(Json json)
    {
        var message = new ImMsg
        {
            Seqnum = json.Text("seqnum"),
            FromUinfo = json.Optional("from_uinfo", NewJson2IMUserInfo),
            ToUinfo = json.Optional("to_uinfo", NewJson2IMUserInfo),
            Status = json.U32("status") == 1,
            Type = NewJson2IMMsgType(json.U16("type")),
            SendTime = json.U32("send_time"),
        };
        var hasUser = message.FromUinfo is not null || message.ToUinfo is not null;
        if (hasUser && !json.Has("content"))
        {
            Log.Error("no msg content");
        }

        var content = json.Text("content");
        // File and video content passes as it came, and so does content without any user, since
        // there is then no key to use.
        if (hasUser && message.Type is IM2MsgType.Text or IM2MsgType.Picture or IM2MsgType.Transaction)
        {
            // The sender's key comes first; the recipient's serves when the sender is absent or
            // has none. If a sender without a key is the only user, the key is null: AESDecrypt
            // then fails, logs and returns its input.
            content = AESDecrypt(content, message.FromUinfo is { Secret: not "" } sender ? sender.Secret : message.ToUinfo?.Secret);
        }
        // After a failed decipherment this still gets the cipher text. Where that does not parse
        // as JSON, a text message shows it as it stands, a picture comes out empty and Trade is
        // null.
        message.Content = NewJson2Content(message.Type, content);
        return message;
    }

    /// <summary>
    /// Anything unlisted, 1 included, is Text and so gets deciphered as well.
    /// </summary>
    public static IM2MsgType NewJson2IMMsgType(ushort type) => type switch
    {
        2 => IM2MsgType.Picture,
        3 => IM2MsgType.File,
        4 => IM2MsgType.Video,
        5 => IM2MsgType.Transaction,
        _ => IM2MsgType.Text,
    };

    /// <summary>Decodes content that has been deciphered.</summary>
    public static ImMsgContent NewJson2Content(IM2MsgType type, string text) => type switch
    {
        IM2MsgType.Transaction => new() { Trade = NewJson2TradeBase(text) },
        IM2MsgType.Picture when Json.TryParse(text, out var json) => new()
        {
            Thumbnail = json.Optional("thumnmail", NewJson2PictureBase),
            View = json.Optional("view", NewJson2PictureBase),
            Original = json.Optional("original", NewJson2PictureBase),
        },
        IM2MsgType.Text => new() { Msg = Json.TryParse(text, out var json) ? json.Text("msg", "") : text },
        _ => new(),
    };

    /// <summary>The server names a picture by port and path; the host is that of the current line.</summary>
    public static PictureBase NewJson2PictureBase(Json json)
    {
        // A url of "8080/a.png" gets the line's scheme, its host and a colon in front. The line is
        // read at decoding, so a picture decoded before a change of line keeps the old host.
        var line = ZintMgr.ConfigurationService.CurrentLine;
        return new PictureBase
        {
            Url = $"{(line.IsSafe ? "https" : "http")}://{line.Host}:{json.Text("url")}",
            Width = json.U32("width"),
            Height = json.U32("height"),
        };
    }

    public static VideoBase NewJson2VideoBase(Json json) => new()
    {
        FilePath = json.Text("file"),
        Width = json.U32("width"),
        Height = json.U32("height"),
        Duration = json.U32("duration"),
        Thumbnail = NewJson2PictureBase(json["thumnmail"]),
    };

    /// <summary>Null when the text is not JSON.</summary>
    public static TradeBase? NewJson2TradeBase(string text)
    {
        if (!Json.TryParse(text, out var json))
        {
            return null;
        }

        // The members are read without a try, so an exception from one of them passes through to
        // the caller.
        var trade = new TradeBase { Type = NewJson2TradeType(json.U32("type")), TransInfo = Json2AssetList(json["trans_info"]) };
        if (trade.Type is TradeType.Buy or TradeType.Sell)
        {
            trade.OrderSN = json.Text("order_sn");
            trade.OrderStatus = (PrivateOrderStatus)json.U32("order_status");
        }
        return trade;
    }

    /// <summary>
    /// Both 0 and 1, like any other number but 2 and 3, mean Give, for which NewJson2TradeBase
    /// reads no order.
    /// </summary>
    public static TradeType NewJson2TradeType(uint type) => type is 2 or 3 ? (TradeType)type : TradeType.Give;

    /// <summary>
    /// A transaction without Trade or a video without Video misses its guarded case and ends as
    /// Json.Null, just as an unlisted type does.
    /// </summary>
    public static Json NewContent2Json(IM2MsgType type, ImMsgContent content) => type switch
    {
        IM2MsgType.Text => Json.Object(("msg", content.Msg), ("title", content.Title ?? "")),
        IM2MsgType.Picture => Json.Object(
            ("thumnmail", NewPictureBase2Json(content.Thumbnail)),
            ("view", NewPictureBase2Json(content.View)),
            ("original", NewPictureBase2Json(content.Original))),
        IM2MsgType.File => Json.Object(("file", content.FilePath)),
        IM2MsgType.Transaction when content.Trade is { } trade => NewTradeBase2Json(trade),
        IM2MsgType.Video when content.Video is { } video => NewVideoBase2Json(video),
        _ => Json.Null,
    };

    /// <summary>
    /// Url is written as it stands; the scheme and host that NewJson2PictureBase puts in front are
    /// not taken off again.
    /// </summary>
    public static Json NewPictureBase2Json(PictureBase? picture) =>
        picture is null ? Json.Null : Json.Object(("url", picture.Url), ("width", picture.Width), ("height", picture.Height));

    public static Json NewVideoBase2Json(VideoBase video) => Json.Object(
        ("file", video.FilePath),
        ("width", video.Width),
        ("height", video.Height),
        ("duration", video.Duration),
        ("thumnmail", NewPictureBase2Json(video.Thumbnail)));

    /// <summary>
    /// The order members are written for a gift too, although NewJson2TradeBase skips them when it
    /// reads one.
    /// </summary>
    public static Json NewTradeBase2Json(TradeBase trade) => Json.Object(
        ("type", (int)trade.Type),
        ("trans_info", AssetList2Json(trade.TransInfo)),
        ("order_sn", trade.OrderSN),
        ("order_status", (int)trade.OrderStatus));
}
