namespace Zint.Social;

/// <summary>
/// The messages of a conversation, each once and in the server's order. The newest is the first child and shows at the bottom;
/// a time label follows the message that it dates, and so shows above it.
/// </summary>
public sealed class ChatTranscript : Component
{
    /// <summary>The most messages that show, and so the most of a page of history that is shown: as many as the server gives on one page.</summary>
    public const int KeptMessages = 100;

    private const uint SecondsPerTimeLabel = 300;

    // Enough to know the messages of a few polls again, and what was shown ahead of them.
    private const int RememberedSeqnums = KeptMessages * 5;

    private readonly ListView m_list = new(Kit.Column().Gap(8).Reversed());

    // What the polls have brought is added one message a frame, and only what will stay: so a long page, or a peer who sends
    // thousands, opens as fast as a short one. The queue outlasts a hide, so a load that is interrupted goes on.
    private readonly List<(ImMsg Msg, bool IsHistory)> m_queue = [];
    private readonly RecentMap<string, bool> m_polledSeqnums = new(RememberedSeqnums);

    // What shows already although no poll has brought it. It stays below all the rest until a poll gives it its place.
    private readonly List<Entry> m_aheadOfPoll = [];

    private readonly RecentMap<string, PrivateOrderStatus> m_orderStatuses = new(RememberedSeqnums);
    private uint m_lastTime;

    public Node ItemParent => m_list.Rows;

    public void Reset()
    {
        m_queue.Clear();
        m_polledSeqnums.Clear();
        m_aheadOfPoll.Clear();
        m_orderStatuses.Clear();
        m_list.BeginLoad();
    }

    /// <summary>Fills the conversation from a whole page, given oldest first and added newest first.</summary>
    public void AddHistory(List<ImMsg> msgs)
    {
        Enqueue(Enumerable.Reverse(Newest(msgs)), isHistory: true);
        m_list.Scroll.ScrollToEnd();
    }

    /// <summary>Adds what a poll found after the last one, oldest first.</summary>
    public void AddNew(List<ImMsg> msgs) => Enqueue(Newest(msgs), isHistory: false);

    /// <summary>Shows a message at once, unless a poll was faster.</summary>
    public void AddAheadOfPoll(ImMsg msg)
    {
        if (!m_polledSeqnums.ContainsKey(msg.Seqnum) && !m_aheadOfPoll.Exists(entry => entry.Msg.Seqnum == msg.Seqnum))
        {
            ShowAheadOfPoll(msg);
        }
    }

    /// <summary>Shows the picture in a file as the player's message, and sends it.</summary>
    public void SendPicture(string path, ImUserInfo peer)
    {
        var me = ZintMgr.UserServie;
        var entry = ShowAheadOfPoll(new ImMsg
        {
            Type = IM2MsgType.Picture,
            FromUinfo = new ImUserInfo { Uid = me.CurrentUID, HeadUrl = me.CurrentUserInfo?.HeadUrl ?? "" },
            ToUinfo = peer,
            Content = new ImMsgContent { Thumbnail = new PictureBase() },
            SendTime = (uint)Time.UtcNow.ToUnixTimeSeconds(),
        });
        entry?.Nodes[0].Get<ChatImageItem>()?.__SetPath(path);
    }

    /// <summary>Leaves every message where it is, for when the polls have lost the thread.</summary>
    public void StopAwaitingPoll() => m_aheadOfPoll.Clear();

    public void ExplainIfEmpty(ErrorInfo result)
    {
        if (m_queue.Count == 0)
        {
            m_list.ExplainIfEmpty(result, "UI_CHAT_NO_MESSAGES");
        }
    }

    protected override Node Build() => ChatKit.Well(m_list);

    protected override void OnUpdate()
    {
        if (m_queue.Count == 0)
        {
            return;
        }

        var (msg, isHistory) = m_queue[0];
        m_queue.RemoveAt(0);

        // Until the batch is in, what the reader looks at stays where it is on screen; then the list goes to its end.
        ShowPolled(msg, isHistory);
        DropOldest(keepPlace: true);
        if (m_queue.Count == 0)
        {
            ExplainIfEmpty(new ErrorInfo(ErrorCode.Success, ""));
            m_list.Scroll.ScrollToEnd();
        }
    }

    /// <summary>The newest of the messages that have not come before, oldest first: as many as can stay. The older give way at once.</summary>
    private List<ImMsg> Newest(List<ImMsg> msgs)
    {
        List<ImMsg> unseen = [.. msgs.Where(msg => !m_polledSeqnums.ContainsKey(msg.Seqnum))];
        int older = Math.Max(unseen.Count - KeptMessages, 0);
        unseen[..older].ForEach(GiveWay);
        return unseen[older..];
    }

    private void Enqueue(IEnumerable<ImMsg> msgs, bool isHistory)
    {
        foreach (var msg in msgs.Where(msg => m_polledSeqnums.TryAdd(msg.Seqnum, true)))
        {
            m_queue.Add((msg, isHistory));
        }

        // What waits beyond that would only give way on arrival. A page waits newest first, and all of it is older than what came after it.
        while (m_queue.Count > KeptMessages)
        {
            int oldest = Math.Max(m_queue.FindLastIndex(waiting => waiting.IsHistory), 0);
            GiveWay(m_queue[oldest].Msg);
            m_queue.RemoveAt(oldest);
        }
    }

    // A message that a poll brought but that is too old to show: it is known from now on, and if it showed ahead of the poll it
    // goes with the rest of its age, or it would stay below everything newer.
    private void GiveWay(ImMsg msg)
    {
        m_polledSeqnums.TryAdd(msg.Seqnum, true);
        if (m_aheadOfPoll.Find(entry => entry.StandsFor(msg)) is { } entry)
        {
            m_aheadOfPoll.Remove(entry);
            entry.Nodes.ForEach(node => node.Hidden().Destroy());
        }
    }

    /// <summary>Shows no more than the kept messages, taking the oldest away with their time labels. What is below stays where it is on screen when asked.</summary>
    private void DropOldest(bool keepPlace)
    {
        var rows = ItemParent.Children.Where(row => !row.IsDoomed).ToList();
        int messages = rows.Count(row => row.Get<ChatTimeItem>() is null);
        for (int oldest = rows.Count - 1; messages > KeptMessages; oldest--)
        {
            var row = rows[oldest];
            messages -= row.Get<ChatTimeItem>() is null ? 1 : 0;
            float height = row.ActualSize.Y + ItemParent.Layout!.Gap;
            row.Hidden().Destroy();
            if (keepPlace)
            {
                m_list.Scroll.Offset -= new Vector2(0, height);
            }
        }

        m_aheadOfPoll.RemoveAll(entry => entry.Nodes.Exists(node => node.IsDoomed));
    }

    private Entry? ShowAheadOfPoll(ImMsg msg)
    {
        var entry = CreateEntry(msg, isHistory: false);
        if (entry is not null)
        {
            entry.MoveTo(0);
            m_aheadOfPoll.Add(entry);
            DropOldest(keepPlace: false);
        }

        m_list.Scroll.ScrollToEnd();
        return entry;
    }

    private void ShowPolled(ImMsg msg, bool isHistory)
    {
        // No poll will ever bring a picture that could not be sent.
        m_aheadOfPoll.RemoveAll(entry => entry.Msg.Content.Thumbnail?.ImgStatus == ImageStatus.Error);
        var entry = m_aheadOfPoll.Find(entry => entry.StandsFor(msg)) ?? CreateEntry(msg, isHistory);
        if (entry is null)
        {
            return;
        }

        m_aheadOfPoll.Remove(entry);
        entry.Nodes.ForEach(node => node.MoveToFront());
        if (!isHistory)
        {
            entry.MoveTo(m_aheadOfPoll.Select(ahead => ahead.Nodes[^1].SiblingIndex + 1).DefaultIfEmpty(0).Max());
        }
    }

    private Entry? CreateEntry(ImMsg msg, bool isHistory)
    {
        // What cannot be drawn takes no room, not even that of a time label.
        if (!msg.IsShownInChat || AddItem(msg, isHistory) is not { } item)
        {
            return null;
        }

        List<Node> nodes = [item.Node];

        // Unsigned: a message from before the last label always gets a label of its own.
        if (unchecked(msg.SendTime - m_lastTime) > SecondsPerTimeLabel)
        {
            m_lastTime = msg.SendTime;
            nodes.Add(m_list.Add(new ChatTimeItem()).Also(label => label.SetTime(msg.SendTime)));
        }

        return new Entry(msg, nodes);
    }

    private Component? AddItem(ImMsg msg, bool isHistory) => msg.Type switch
    {
        IM2MsgType.Text => m_list.Add(new ChatItem(msg.IsOwn) { ItemType = 0 }).Also(bubble => bubble.SetInfo(msg)),
        IM2MsgType.Picture => m_list.Add(new ChatImageItem(msg.IsOwn)).Also(bubble => bubble.Info = msg),
        _ => AddTrade(msg, isHistory),
    };

    private Component? AddTrade(ImMsg msg, bool isHistory)
    {
        switch (msg.Content.Trade)
        {
            case null:
                Log.Error("null transaction info ,skip");
                return null;
            case { Type: TradeType.Give } or { OrderStatus: PrivateOrderStatus.Start }:
                return m_list.Add(new NewChatTransactionItem(msg.IsOwn)).Also(card => card.SetInfo(msg)).Also(ShowNewestStatus);
            case { Type: TradeType.Buy or TradeType.Sell } order:
                FollowOrder(order, isHistory);
                return m_list.Add(new ChatOrderStatusItem())
                    .Also(note => note.SetTip((int)order.OrderStatus, order.OrderSN ?? "", msg.FromUinfo?.Nick ?? "", msg.IsOwn));
            default:
                return null;
        }
    }

    // History comes newest first: the first status met is the one that holds, and the order's card comes after all of them.
    private void FollowOrder(TradeBase order, bool isHistory)
    {
        if (order.OrderSN is { Length: > 0 } sn && !(isHistory && m_orderStatuses.ContainsKey(sn)))
        {
            m_orderStatuses[sn] = order.OrderStatus;
            ItemParent.GetAllInChildren<NewChatTransactionItem>(includeInactive: true).FindAll(card => card.Seqnum == sn)
                .ForEach(ShowNewestStatus);
        }
    }

    private void ShowNewestStatus(NewChatTransactionItem card)
    {
        if (m_orderStatuses.TryGetValue(card.Seqnum, out var status))
        {
            card.UpdateInfo((int)status);
        }
    }

    /// <summary>A message's item and, if it has one, its time label.</summary>
    private sealed record Entry(ImMsg Msg, List<Node> Nodes)
    {
        // Sending a picture is not answered with its number, so the player's next picture on the server is taken to be this one.
        public bool StandsFor(ImMsg polled) => Msg.Seqnum == ""
            ? polled is { Type: IM2MsgType.Picture, IsOwn: true }
                && Msg.Content.Thumbnail?.ImgStatus is ImageStatus.Sending or ImageStatus.Done
            : Msg.Seqnum == polled.Seqnum;

        /// <summary>Moves the nodes from the end of the list to an earlier place.</summary>
        public void MoveTo(int index)
        {
            foreach (var (offset, node) in Nodes.Index())
            {
                node.SiblingIndex = index + offset;
            }
        }
    }
}
