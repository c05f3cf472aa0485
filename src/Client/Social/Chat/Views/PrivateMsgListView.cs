namespace Zint.Social;

/// <summary>The conversation with one peer. Nothing is pushed, so it polls for as long as it shows.</summary>
public sealed partial class PrivateMsgListView : View
{
    private const double PollInterval = 3;

    private readonly VisitorChecked m_visitorChecked = new();
    private readonly PollGate m_poll = new();
    private ImUserInfo? m_info;

    // The newest message that a poll has brought. A send leaves it alone, or what the peer wrote just before would be skipped.
    private string m_lastSeqnum = "";

    // A reply counts only while its conversation is still open, and a poll's only until a later poll has been answered.
    private int m_conversation;
    private int m_pollsSent;
    private int m_newestPollDone;
    private int m_firstPollOfConversation;

    public ulong Uid { get; set; }

    public ulong OtherUID => m_info?.Uid ?? 0;

    public static void MarkRead(Component owner, ulong uid, Action? answered = null, bool isLogged = true) =>
        ZintMgr.Im2Service.MarkChatMsgAsReaded($"{uid}", owner.Reply<OnResponseDelegate>(err =>
        {
            answered?.Invoke();
            if (err.IsSuccess && isLogged)
            {
                Log.Info($"IS Read:{uid}");
            }
        }));

    /// <summary>Sets the peer, and moves their entry to the top of its list.</summary>
    public void SetUserInfo(ImUserInfo info, IHasNode entry)
    {
        entry.Node.SiblingIndex = 0;
        m_info = info;
        NickText.Text = info.Nick;
        Uid = info.Uid;
    }

    /// <summary>Empties the conversation; the next poll fills it from scratch.</summary>
    public void LoadData()
    {
        m_lastSeqnum = "";
        m_conversation++;
        m_newestPollDone = m_firstPollOfConversation = m_pollsSent;
        Messages.Reset();
    }

    public void RecvMsg(ImMsg info) => Messages.AddAheadOfPoll(info);

    /// <summary>One poll.</summary>
    public void QueryPrivarteMsgList()
    {
        if (m_info is null)
        {
            return;
        }

        if (m_poll.IsAwaiting)
        {
            return;
        }

        int poll = ++m_pollsSent;
        m_poll.Sent();
        ZintMgr.Im2Service.QueryPrivChatMsg(m_info.Uid, m_lastSeqnum, recvOnly: true, Reply<OnQueryIMMsgDelegate>((err, msgs) =>
        {
            m_poll.Answered();
            if (poll > m_newestPollDone)
            {
                OnPolled(poll, err, msgs);
            }
        }));

        // Every poll marks the conversation read; the log says so once for each time that it is opened.
        m_poll.Sent();
        MarkRead(this, m_info.Uid, m_poll.Answered, isLogged: poll == m_firstPollOfConversation + 1);
    }

    public void OnSendBtnClickedHandler()
    {
        if (!m_visitorChecked.Admits() || m_info is null || m_input.TakeText() is not { } text)
        {
            return;
        }

        int conversation = m_conversation;
        ZintMgr.Im2Service.SendToUser(m_info.Uid, m_info.Secret, new ImMsgContent { Msg = text }, Reply<OnMySelfIMMsgDelegate>((err, sent) =>
        {
            if (!err.IsSuccess)
            {
                ToastFailure("MSG_FAILED_TO_SEND", err);
            }
            else if (sent is not null && conversation == m_conversation)
            {
                RecvMsg(sent);
            }
        }));
    }

    public void OnSendImageBtnClickedHandler()
    {
        if (!m_visitorChecked.Admits() || m_info is not { } peer)
        {
            return;
        }

        Device.Current.PickFile(["png", "jpg", "jpeg"], failed: () => Toast("MSG_IMAGE_LOAD_FAILED"), picked: path =>
        {
            if (path is not null && !IsDestroyed && OtherUID == peer.Uid)
            {
                Messages.SendPicture(path, peer);
            }
        });
    }

    public void OnSendMarketBtnClickedHandler()
    {
        if (m_visitorChecked.Admits())
        {
            UI.ShowTradingBoxView(OtherUID);
        }
    }

    /// <summary>Shows the trade button if the server has the market open.</summary>
    public void __ShowMarketBtn() =>
        ZintMgr.FinanceService.QueryMarketDisplay(Reply<OnQueryMarketDisplayResponseDelegate>((err, status) =>
        {
            if (err.IsSuccess)
            {
                MarketBtn.Active = status == 1;
            }
            else
            {
                ToastFailure("MSG_FAILED_TO_LOAD_TRANSACTION_INFORMATION", err);
            }
        }));

    protected override void OnEnable()
    {
        CallRepeating(QueryPrivarteMsgList, 0, PollInterval);
        __ShowMarketBtn();
    }

    protected override void OnDisable() => CancelCall(QueryPrivarteMsgList);

    private void OnPolled(int poll, ErrorInfo err, List<ImMsg> msgs)
    {
        if (msgs.Count == 0)
        {
            Messages.ExplainIfEmpty(err);
            return;
        }

        if (m_lastSeqnum == "")
        {
            Messages.AddHistory(msgs);
        }
        else if (msgs.FindIndex(msg => msg.Seqnum == m_lastSeqnum) is >= 0 and var last)
        {
            Messages.AddNew(msgs[(last + 1)..]);
        }
        else
        {
            Messages.StopAwaitingPoll();
        }

        m_newestPollDone = poll;
        m_lastSeqnum = msgs[^1].Seqnum;

        if (msgs.FindLast(msg => msg.IsShownInChat) is { } newest)
        {
            m_onPolled(m_info!.Uid, newest);
        }
    }
}
