/*
 * Checks the message cipher and the decoders for both generations of private messages, public
 * lines and trumpets. Message builds a second-generation message whose two users carry the keys,
 * and NewJson2IMMsg deciphers the content with one of them before reading it by type. Tests that
 * need enciphered content make it with AESEncrypt, which is itself checked against a known result.
 */
using System.Text.Json;

namespace Zint.Tests;

public class MessageCodecTests : ModelTest
{
    /// <summary>
    /// 64 hex digits make a 32-byte key; the first 32 digits serve as a 16-byte key.
    /// </summary>
    private const string Key = "000102030405060708090a0b0c0d0e0f101112131415161718191a1b1c1d1e1f";

    // {"msg":"hi"} under that key, as OpenSSL enciphers it.
    private const string Hi = "X4zIvrKTw2qYfCdfW38n4Q==";

    [Fact]
    public void The_cipher_agrees_with_another_implementation()
    {
        Assert.Equal(Hi, ParseHelper.AESEncrypt("""{"msg":"hi"}""", Key));
        Assert.Equal("你好", ParseHelper.AESDecrypt(ParseHelper.AESEncrypt("你好", Key[..32]), Key[..32]));
        // Upper and lower case are both read, and an odd digit at the end is dropped.
        Assert.Equal([10, 255], ParseHelper.ConvertHexStringToBytes("0aFf1"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("zz")]
    [InlineData("0011")]
    [InlineData(null)]
    public void A_bad_key_leaves_the_text_as_it_is(string? key)
    {
        // Neither direction throws on an unusable key: each returns its input. "0011" is valid
        // hex, but two bytes are no AES key.
        Assert.Equal((Hi, "plain"), (ParseHelper.AESDecrypt(Hi, key), ParseHelper.AESEncrypt("plain", key)));
        AssertLogged("Encrypt Error:");
        // Encrypting logs an error for each of these keys, whereas decrypting with an empty key
        // gives the text back without logging.
        Assert.Equal(key != "", Game.Logged.Exists(line => line.StartsWith("Dncrypt Error:")));
    }

    /// <summary>
    /// The sender's key is used if there is one, so the bad receiver's key in the first case does
    /// not matter. Text that cannot be deciphered is shown as it is. "123" is different because it
    /// is valid JSON but has no msg, which leaves the message empty.
    /// </summary>
    [Theory]
    [InlineData(Key, "00", Hi, "hi")]
    [InlineData("", Key, Hi, "hi")]
    [InlineData("", "", Hi, Hi)]
    [InlineData(Key, "", "hi there", "hi there")]
    [InlineData("", "", "123", "")]
    public void A_text_is_deciphered_with_the_senders_key_else_the_receivers(string fromKey, string toKey, string content, string msg) =>
        Assert.Equal(msg, Message(7, content, fromKey, toKey).Content.Msg);

    [Fact]
    public void A_picture_is_fetched_from_the_current_line()
    {
        // The url carries its own port, 443, in front of the path. Host and scheme come from the
        // selected line, and the line's HttpPort of 9 must not appear.
        ZintMgr.ConfigurationService.SetSelectedProxy(new ProxyInfo { Host = "pictures.test", HttpPort = 9, IsSafe = true });
        var content = Message(2, ParseHelper.AESEncrypt("""{"view":{"url":"443/p.jpg","width":4,"height":3}}""", Key), Key).Content;

        Assert.Equivalent(new { Url = "https://pictures.test:443/p.jpg", Width = 4u, Height = 3u }, content.View);
        Assert.Equal((null, null), (content.Thumbnail, content.Original));
    }

    [Fact]
    public void A_trade_survives_the_round_trip_and_a_gift_has_no_order()
    {
        const string sale = """{"type":3,"trans_info":[{"type":2,"value":50}],"order_sn":"o","order_status":1}""";
        var message = Message(5, ParseHelper.AESEncrypt(sale, Key), Key);

        // Comparing the text also fixes the names and the order of the members that are written.
        Assert.Equal(sale, $"{ParseHelper.NewContent2Json(message.Type, message.Content)}");
        // Without an order_status the status is 888.
        Assert.Equal(888, (int)ParseHelper.NewJson2TradeBase("""{"type":1,"trans_info":[]}""")!.OrderStatus);
        Assert.Null(ParseHelper.NewJson2TradeBase("no"));
    }

    [Fact]
    public void A_video_is_not_deciphered_and_a_message_needs_content()
    {
        // The content is clear text although the sender has a key, so an attempt to decipher it
        // would leave a line in the log.
        Assert.Equal(IM2MsgType.Video, Message(4, "clear", Key).Type);
        Assert.DoesNotContain(Game.Logged, line => line.StartsWith("Dncrypt"));
        Assert.ThrowsAny<JsonException>(() => Message(1, null, Key));
        AssertLogged("no msg content");
    }

    /// <summary>
    /// A flag counts as set when its member exists, whatever its value: 0 and false both give true,
    /// and the absent mute gives false.
    /// </summary>
    [Fact]
    public void A_peers_flags_hold_by_their_presence() => Assert.Equivalent(
        new { Top = true, Mute = false, IsVip = true, Secret = "" },
        ParseHelper.NewJson2IMUserInfo(With(J(Ada), ("top", 0), ("is_vip", false))));

    /// <summary>
    /// A transaction whose content cannot be parsed falls back to text, so the reader still sees
    /// it. Types without a meaning here become Other and lose their content.
    /// </summary>
    [Theory]
    [InlineData(1, "hi", IMMsgType.Text, "hi")]
    [InlineData(2, """{"filename":"f"}""", IMMsgType.Picture, null)]
    [InlineData(10, """{"type":2,"trans_info":[]}""", IMMsgType.Transaction, null)]
    [InlineData(10, "broken", IMMsgType.Text, "broken")]
    [InlineData(0, "hi", IMMsgType.Other, null)]
    [InlineData(12, "hi", IMMsgType.Other, null)]
    public void A_first_generation_message_is_read_by_its_type(int type, string content, IMMsgType expected, string? text)
    {
        var message = ParseHelper.Json2PrivateIMMsg(With(
            J($"{{'seqnum':'s','date':1,'tips':'','from_channel':1,'from_uinfo':{Ada}}}"), ("type", type), ("content", content)));

        Assert.Equal((expected, text, IMMsgFromType.System), (message.Type, message.Content, message.FromType));
        // The JSON names no receiver, so the message must point to the current user object itself.
        Assert.Same(ZintMgr.UserServie.CurrentUserInfo, message.ToUser);
    }

    [Fact]
    public void Public_lines_and_trumpets_name_their_sender()
    {
        // Both user members are present, which shows the one each decoder picks: the
        // first-generation decoder is told the name, the second takes from_uinfo and the trumpet
        // takes uinfo.
        var json = J($"{{'seqnum':1,'uinfo':{Ada},'from_uinfo':{Bo},'from':3,'type':1,'msg':'m'}}");
        var trumpet = ParseHelper.Json2TrumpetInfo(With(json, ("trumpet_type", 1), ("additional_data", "t"), ("end_timestamp", 60)));

        Assert.Equal("Ada", ParseHelper.Json2PublicIMMsg(json, "uinfo").FromUinfo.Nick);
        Assert.Equal("Bo", ParseHelper.Json2PublicIM2Msg(json).FromUinfo.Nick);
        Assert.Equal((TrumpetType.Small, "t", "Ada", 1), (trumpet.Type, trumpet.Content, trumpet.FromUser.Nick, trumpet.EndTime.Minute));
    }

    /// <summary>
    /// The users' secrets are the keys for the content. Either may be empty, and a null content
    /// stands for a message without any.
    /// </summary>
    private static ImMsg Message(int type, string? content, string fromKey, string toKey = "") => ParseHelper.NewJson2IMMsg(With(
        J("{'seqnum':'s','status':1,'send_time':9}"),
        ("type", type),
        ("content", content),
        ("from_uinfo", With(J(Ada), ("secret", fromKey))),
        ("to_uinfo", With(J(Bo), ("secret", toKey)))));
}
