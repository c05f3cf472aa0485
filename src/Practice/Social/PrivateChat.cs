using System.Text;
using System.Text.Json;

namespace Zint.Practice;

/// <summary>What a trade card in a chat stands for.</summary>
public enum TradeCardKind
{
    Gift = 1,
    Buy = 2,
    Sell = 3,
}

/// <summary>The conversations between two users: their texts, pictures and trade cards.</summary>
public sealed partial class PrivateChat : Feature
{
    const int PageSize = 100;

    /// <summary>A player wrote a text: the sender, the receiver and the text.</summary>
    internal event Action<long, long, string>? Written;

    enum Kind
    {
        Text = 1,
        Picture = 2,
        Trade = 5,
    }

    // Before the features that seed trade cards.
    public override int Order => -5;

    protected override string Schema => """
        CREATE TABLE messages (seqnum INTEGER PRIMARY KEY, sender INTEGER NOT NULL, receiver INTEGER NOT NULL, type INTEGER NOT NULL,
            content TEXT NOT NULL, is_read INTEGER NOT NULL, send_time INTEGER NOT NULL);
        CREATE TABLE conversations (uid INTEGER, peer INTEGER, seqnum INTEGER, PRIMARY KEY (uid, peer, seqnum));
        """;

    // What each sender keeps, and all together, in bytes with their rows: read from the store once, then followed as messages
    // come and go, so that a line sent does not add them all up again.
    Dictionary<long, long>? m_kept;
    long m_keptInAll;

    ChatPeers Peers => Use<ChatPeers>();

    /// <summary>Writes the card for what was handed over; clients show the first amount.</summary>
    /// <param name="at">The message's time, for seeding a past; such a message counts as read.</param>
    public void SendGiftCard(long from, long to, Amount[] amounts, long? at = null) =>
        Add(from, to, Kind.Trade, new { type = TradeCardKind.Gift, trans_info = amounts }, at);

    /// <summary>Writes a new order's card (status 0), or the note of its change, in the name of whoever acted.</summary>
    /// <param name="at">The message's time, for seeding a past; such a message counts as read.</param>
    public void SendOrderCard(long from, long to, TradeCardKind kind, Amount amount, string sn, int status, long? at = null) =>
        Add(from, to, Kind.Trade, new { type = kind, trans_info = new[] { amount }, order_sn = sn, order_status = status }, at);

    /// <summary>Writes a text as a player would: refuses a blank or long one, and one that a black list forbids.</summary>
    public void SendText(long from, long to, string text) => AddText(from, to, text);

    protected override void Start()
    {
        Get("/im_api/chat_list", call => new { data = ChatList(call.UidOrVisitor) });
        Get("/im_api/unread_count", call => new { data = Unread(call.UidOrVisitor) });
        Get("/im_api/priv_chat/messages", call => new { data = Conversation(call.UidOrVisitor, call.Long("peer_uid")).Select(Describe) });
        Post("/im_api/priv_chat/{peer}", call => new { data = new[] { Describe(Receive(call)) } });
        Patch("/im_api/priv_chat/readed/{peer}", call => MarkRead(call.UidOrVisitor, call.Long("peer")));
        Delete("/im_api/clean_history", call => Clear(call.Uid, call.Long("peer_id")));
        Post("/im_api/users/{peer}", ReceiveUnenciphered);
    }

    Message Receive(Call call)
    {
        var (uid, peer) = (call.Uid, Users.Get(call.Long("peer")).Uid);
        Require(call.Enum<Kind>("type") == Kind.Text);
        RequireRoom(call, call.Text("content"));
        try
        {
            return AddText(uid, peer, Wire.Parse<TextContent>(ChatPeers.Decipher(call.Text("content"), Peers.Secret(uid, peer))).Msg);
        }
        catch (JsonException)
        {
            throw new Refusal(Code.InvalidParams, new Words("the content is no text message", "內容不是文字訊息"));
        }
    }

    /// <summary>The older way to send, which is still the only one for pictures.</summary>
    void ReceiveUnenciphered(Call call)
    {
        var (uid, peer) = (call.Uid, Users.Get(call.Long("peer")).Uid);
        RequireRoom(call, call.Text("content"));
        if (call.Enum<Kind>("type") == Kind.Text)
        {
            AddText(uid, peer, call.Text("content"));
            return;
        }

        var upload = call.Json<UploadedPicture>("content");
        Require(Use<Uploads>().Has(uid, upload.Filename));
        Use<BlackList>().RequireOnSpeakingTerms(uid, peer);
        Add(uid, peer, Kind.Picture, new Picture(Uploads.PathOf(upload.Filename), upload.Width, upload.Height));
    }

    // What a player writes counts against their quota until both sides have cleared it; bots' answers and the market's cards
    // follow from what players do, and count only in all. The content as sent is a bound of what is kept of it.
    void RequireRoom(Call call, string content)
    {
        if (m_kept is null)
        {
            m_kept = Db.All<(long, long)>($"SELECT sender, TOTAL(LENGTH(CAST(content AS BLOB)) + {RowBytes}) FROM messages GROUP BY sender")
                .ToDictionary(sender => sender.Item1, sender => sender.Item2);
            m_keptInAll = m_kept.Values.Sum();
            World.OnUndo(() => m_kept = null);
        }

        RequireRoom(m_kept.GetValueOrDefault(call.Uid), m_keptInAll, Encoding.UTF8.GetByteCount(content) + RowBytes, World.Options.PrivateLines,
            call.Say("you have sent more private messages than the server keeps", "您發送的私訊已超過伺服器的保存上限。"));
    }

    Message AddText(long from, long to, string text)
    {
        PublicChat.RequireSayable(text);
        Use<BlackList>().RequireOnSpeakingTerms(from, to);
        var message = Add(from, to, Kind.Text, new TextContent(text));
        Written?.Invoke(from, to, text);
        return message;
    }

    // Each side has its own entry in "conversations", so that one can clear the history and the other keep it.
    Message Add(long from, long to, Kind kind, object content, long? at = null)
    {
        var text = Wire.Text(content);
        var seqnum = Db.Insert($"INSERT INTO messages VALUES (NULL, {from}, {to}, {kind}, {text}, {at is not null}, {at ?? Now})");
        Follow(from, Encoding.UTF8.GetByteCount(text) + RowBytes);
        Db.Run($"INSERT OR IGNORE INTO conversations VALUES ({from}, {to}, {seqnum}), ({to}, {from}, {seqnum})");
        return Db.One<Message>($"SELECT * FROM messages WHERE seqnum = {seqnum}")!;
    }

    void MarkRead(long uid, long peer) =>
        Db.Run($"UPDATE messages SET is_read = 1 WHERE receiver = {uid} AND sender = {peer} AND NOT is_read");

    // A message that neither side keeps any longer is gone for good, but for the newest of all: the store numbers the
    // next one after the highest left, and clients take a number that they have seen for a line that they have.
    void Clear(long uid, long peer)
    {
        var unkept = Db.All<(long, long, long)>($"""
            SELECT seqnum, sender, LENGTH(CAST(content AS BLOB)) + {RowBytes} FROM conversations JOIN messages USING (seqnum)
            WHERE uid = {uid} AND peer = {peer} AND seqnum < (SELECT MAX(seqnum) FROM messages)
                AND NOT EXISTS (SELECT 1 FROM conversations AS other WHERE other.uid = {peer} AND other.peer = {uid} AND other.seqnum = messages.seqnum)
            """);
        Db.Run($"DELETE FROM conversations WHERE uid = {uid} AND peer = {peer}");
        foreach (var (seqnum, sender, bytes) in unkept)
        {
            Db.Run($"DELETE FROM messages WHERE seqnum = {seqnum}");
            Follow(sender, -bytes);
        }
    }

    void Follow(long sender, long bytes)
    {
        if (m_kept is { } kept)
        {
            kept[sender] = kept.GetValueOrDefault(sender) + bytes;
            m_keptInAll += bytes;
            World.OnUndo(() =>
            {
                kept[sender] -= bytes;
                m_keptInAll -= bytes;
            });
        }
    }

    /// <summary>The newest page, oldest first.</summary>
    IEnumerable<Message> Conversation(long uid, long peer, int count = PageSize) => Enumerable.Reverse(Db.All<Message>($"""
        SELECT messages.* FROM conversations JOIN messages USING (seqnum) WHERE uid = {uid} AND peer = {peer}
        ORDER BY send_time DESC, seqnum DESC LIMIT {count}
        """));

    IEnumerable<object> ChatList(long uid) =>
        from peer in Db.All<long>($"SELECT DISTINCT peer FROM conversations WHERE uid = {uid}")
        let last = Conversation(uid, peer, count: 1).Single()
        orderby last.SendTime descending
        // Clients mark a chat as unread by its last message, and nobody has yet to read their own.
        let shown = last with { IsRead = last.IsRead || last.Sender == uid }
        select new { type = 1, peer = Peers.Describe(peer, Peers.Secret(uid, peer)), last_msg = Describe(shown) };

    object Unread(long uid)
    {
        var unread = Db.All<Message>($"""
            SELECT messages.* FROM conversations JOIN messages USING (seqnum) WHERE uid = {uid} AND receiver = {uid} AND NOT is_read
            ORDER BY seqnum
            """);
        return new
        {
            total_count = unread.Count,
            count_infos = unread.GroupBy(message => message.Sender).Select(chat => new
            {
                type = 1,
                from = Peers.Describe(chat.Key, Peers.Secret(uid, chat.Key)),
                count = chat.Count(),
                last_msg = Describe(chat.Last()),
            }),
        };
    }

    object Describe(Message message)
    {
        var secret = Peers.Secret(message.Sender, message.Receiver);
        var content = message.Type == Kind.Picture ? PictureContent(Wire.Parse<Picture>(message.Content)) : message.Content;
        return new
        {
            message.Seqnum,
            from_uinfo = Peers.Describe(message.Sender, secret),
            to_uinfo = Peers.Describe(message.Receiver, secret),
            status = message.IsRead ? 1 : 0,
            message.Type,
            content = ChatPeers.Encipher(content, secret),
            message.SendTime,
        };
    }

    // A picture's address begins with the port, which changes from run to run.
    string PictureContent(Picture stored)
    {
        var picture = stored with { Url = $"{World.Port}{stored.Url}" };
        return Wire.Text(new { thumnmail = picture, view = picture, original = picture });
    }

    sealed record Message(long Seqnum, long Sender, long Receiver, Kind Type, string Content, bool IsRead, long SendTime);

    sealed record TextContent(string Msg);

    sealed record Picture(string Url, uint Width, uint Height);

    sealed record UploadedPicture(string Filename, uint Width, uint Height);
}
