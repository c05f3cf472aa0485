namespace Zint.Social;

/// <summary>The lines of the public channel, oldest at the top, and the input line.</summary>
public sealed class AllChannelView : View
{
    private const int KeptLines = 50;

    private readonly List<PublicScreenMessage> m_msgs = [];

    /// <summary>The sequence numbers of the kept lines.</summary>
    private readonly HashSet<string> m_seenSeqnums = [];

    /// <summary>The newest lines that have come since the last frame and have no bubble yet, at most as many as are kept.</summary>
    private readonly List<PublicScreenMessage> m_unshown = [];

    /// <summary>A line came in among the kept ones, so that the bubbles are made anew.</summary>
    private bool m_isReordered;

    private readonly VisitorChecked m_visitorChecked = new();
    private readonly ListView m_list = new(Kit.Column().Gap(4));
    private readonly ChatInputBar m_input;

    public AllChannelView() => m_input = new ChatInputBar(OnSendBtnClicked);

    public enum ChannelViewType
    {
        All,
        Current,
    }

    /// <summary>The chosen channel. The server has only one, so both show the same lines.</summary>
    public ChannelViewType ViewType { get; private set; }

    public Node ItemParent => m_list.Rows;

    public InputField MsgInputField => m_input.Field;

    /// <summary>The sequence number of the newest line kept, from which the channel is asked what follows; empty before the first.</summary>
    public string NewestSeqnum => m_msgs.Count == 0 ? "" : m_msgs[^1].Seqnum;

    /// <summary>
    /// Adds a line. False when it has been here before, since a line can come both by push and with a page of history, and when it is
    /// older than every kept line, which it would not be shown among.
    /// </summary>
    public bool RecvMsg(PublicScreenMessage msg)
    {
        if ((msg.Seqnum != "" && m_seenSeqnums.Contains(msg.Seqnum)) || (m_msgs.Count >= KeptLines && IsLater(m_msgs[0], msg)))
        {
            return false;
        }

        // A push can overtake the history that leads up to it.
        int place = m_msgs.FindLastIndex(line => !IsLater(line, msg)) + 1;
        bool isNewest = place == m_msgs.Count;
        m_msgs.Insert(place, msg);
        m_seenSeqnums.Add(msg.Seqnum);
        if (m_msgs.Count > KeptLines)
        {
            m_seenSeqnums.Remove(m_msgs[0].Seqnum);
            m_msgs.RemoveAt(0);
        }

        // The bubbles are made once a frame, for the lines that are kept then: a long page of history makes no more than are shown.
        if (IsRunning)
        {
            if (!isNewest)
            {
                m_isReordered = true;
            }
            else
            {
                m_unshown.Add(msg);
                if (m_unshown.Count > KeptLines)
                {
                    m_unshown.RemoveAt(0);
                }
            }

            CancelCall(ShowNewLines);
            Call(ShowNewLines, 0);
        }

        return true;
    }

    public void LoadData(List<PublicScreenMessage> msgs) => msgs.ForEach(msg => RecvMsg(msg));

    /// <summary>Makes the bubbles anew from the lines that are kept.</summary>
    public void __LoadData()
    {
        m_unshown.Clear();
        m_isReordered = false;
        if (m_msgs.Count > 0)
        {
            m_list.Clear();
            m_msgs.ForEach(AddBubble);
            m_list.Scroll.ScrollToEnd();
        }
    }

    /// <summary>The first page of history has come, or has failed to.</summary>
    public void EndLoading(ErrorInfo result) => m_list.ExplainIfEmpty(result, "UI_CHAT_NO_MESSAGES");

    public void OnAllGameTabChanged(bool isOn) => SwitchChannel(isOn, ChannelViewType.All);

    public void OnCurrentGameTabChanged(bool isOn) => SwitchChannel(isOn, ChannelViewType.Current);

    public void OnSendBtnClicked()
    {
        if (m_visitorChecked.Admits() && m_input.TakeText() is { } text)
        {
            ZintMgr.Im2Service.SendToPublic(text, ZintMgr.GameService.CurrentGameID, Reply<OnResponseDelegate>(OnSent));
        }
    }

    protected override void OnEnable() => __LoadData();

    protected override Node Build()
    {
        m_list.BeginLoad();
        return Kit.Column(ChatKit.Well(m_list), m_input).Padded(24).With(m_visitorChecked);
    }

    private static bool IsLater(PublicScreenMessage line, PublicScreenMessage than) =>
        ulong.TryParse(line.Seqnum, out ulong number) && ulong.TryParse(than.Seqnum, out ulong other) && number > other;

    private void AddBubble(PublicScreenMessage msg) =>
        m_list.Add(new ChatItem(isOwn: msg.FromUinfo.Uid == ZintMgr.UserServie.CurrentUID)).SetInfo(msg);

    /// <summary>Gives the lines that came since the last frame their bubbles. A player who has scrolled up to read keeps their place; one at the end follows the new lines.</summary>
    private void ShowNewLines()
    {
        var scroll = m_list.Scroll;
        bool follows = scroll.IsAtEnd;
        if (m_isReordered)
        {
            __LoadData();
        }
        else
        {
            foreach (var line in m_unshown.Where(m_msgs.Contains))
            {
                AddBubble(line);
            }

            m_unshown.Clear();
            DropOldestBubbles(keepPlace: !follows);
        }

        if (follows)
        {
            scroll.ScrollToEnd();
        }
    }

    /// <summary>Shows no more bubbles than lines are kept. The lines below stay where they are on screen when asked.</summary>
    private void DropOldestBubbles(bool keepPlace)
    {
        var bubbles = m_list.Rows.Children.Where(row => !row.IsDoomed && row.Get<ChatItem>() is not null).ToList();
        foreach (var oldest in bubbles.Take(bubbles.Count - KeptLines))
        {
            float height = oldest.ActualSize.Y + m_list.Rows.Layout!.Gap;
            oldest.Hidden().Destroy();
            if (keepPlace)
            {
                m_list.Scroll.Offset -= new Vector2(0, height);
            }
        }
    }

    private void SwitchChannel(bool isOn, ChannelViewType channel)
    {
        if (isOn && ViewType != channel)
        {
            ViewType = channel;
            __LoadData();
        }
    }

    private void OnSent(ErrorInfo err)
    {
        if (!err.IsSuccess)
        {
            ToastFailure("MSG_FAILED_TO_SEND", err);
        }
        else if (ZintMgr.NetService.CurrentClientStatus != ClientStatus.Loginned)
        {
            // The lobby has no push connection, so nothing else would bring the line back.
            ZintMgr.Im2Service.QueryPublicMsgHistory("", null);
        }
    }
}
