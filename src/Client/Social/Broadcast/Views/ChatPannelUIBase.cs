namespace Zint.Social;

/// <summary>The public channel inside a game, with the count of unread private messages. It polls for both.</summary>
public partial class ChatPannelUIBase : UIBase
{
    private const double PollInterval = 3;
    private const int MaxLines = 40;
    private const uint MaxBadge = 99;

    /// <summary>Enough to know the lines of a few polls and the pushes between them again.</summary>
    private const int RememberedSeqnums = MaxLines * 5;

    private readonly RecentMap<string, bool> m_shownSeqnums = new(RememberedSeqnums);
    private readonly PollGate m_poll = new();
    private string m_publiclastSeqnum = "";
    private uint m_MsgCount;
    private bool isInited;
    private bool isCaretPositionReset;

    public event ShowUserInfoEvent? ShowUserInfoWin;

    public override void Init()
    {
        base.Init();
        if (!bInited)
        {
            bInited = true;
            EnsureBuilt();
            CallRepeating(QueryPublicMsgHistory, 0, PollInterval);
        }
    }

    public void QueryPublicMsgHistory()
    {
        if (m_poll.IsAwaiting)
        {
            return;
        }

        m_poll.Sent();
        ZintMgr.Im2Service.QueryPublicMsgHistory(m_publiclastSeqnum, Reply<OnRecvPublicMsgHistoryDelegate>((err, lines) =>
        {
            m_poll.Answered();
            OnHistory(err, lines);
        }));
        m_poll.Sent();
        ZintMgr.Im2Service.QueryUnreadMsgCount(ChatType.Default, Reply<OnQueryUnreadCountInfoDelegate>((err, total, _) =>
        {
            m_poll.Answered();
            if (err.IsSuccess)
            {
                ShowUnread(total);
            }
        }));
    }

    /// <summary>Shows a pushed line, for a derived panel that listens to them.</summary>
    public void OnRecvChatMsgNotify(PublicScreenMessage msg)
    {
        if (isInited)
        {
            Log.Info($"Chat:[{msg.FromUinfo.Uid}] : {msg.Msg}");
            ShowOnce(msg, getTextColor(1), "：");
        }
    }

    public void SendPublicMsg()
    {
        string text = MsgInputField.Text.Trim();
        if (text.Length == 0)
        {
            return;
        }

        MsgInputField.Text = "";
        ZintMgr.Im2Service.SendToPublic(text, 0, Reply<OnResponseDelegate>(err =>
        {
            if (!err.IsSuccess)
            {
                ToastText(Loc.Get("MSG_FAILED_TO_SEND") + err.Msg);
            }
        }));
    }

    public void OnInputChange() => BtnSend.Active = MsgInputField.Text.Length > 0;

    /// <summary>Has the caret go to the end of a draft as soon as the field has the keyboard.</summary>
    public void OnInputSelect() => isCaretPositionReset = false;

    public void OnOpenChatView() => UI.ShowIMView();

    protected override void OnUpdate()
    {
        if (!MsgInputField.IsFocused)
        {
            OnInputSelect();
        }
        else if (!isCaretPositionReset)
        {
            MsgInputField.MoveCaretToEnd();
            isCaretPositionReset = true;
        }
    }

    private static string getTextColor(uint level) => level switch
    {
        2 => "#B4DC8CFF",
        3 => "#50A0F0FF",
        4 => "#50C8F0FF",
        5 => "#FAA05AFF",
        6 => "#DC8CDCFF",
        7 => "#F0C83CFF",
        8 => "#46FF8CFF",
        9 => "#FF3250FF",
        10 => "#32FFDCFF",
        _ => "#B4B4B4FF",
    };

    private void OnHistory(ErrorInfo err, List<PublicScreenMessage> lines)
    {
        // Of a long page, only the lines that stay shown are made.
        foreach (var msg in lines.Where(IsUnshownText).TakeLast(MaxLines))
        {
            OnRecvChatMsg2(msg);
        }

        m_publiclastSeqnum = lines.LastOrDefault()?.Seqnum ?? m_publiclastSeqnum;
        isInited = !IsDestroyed;
    }

    private bool IsUnshownText(PublicScreenMessage msg) =>
        msg.Type == (uint)IM2MsgType.Text && (msg.Seqnum.Length == 0 || !m_shownSeqnums.ContainsKey(msg.Seqnum));

    private void OnRecvChatMsg2(PublicScreenMessage msg) => ShowOnce(msg, getTextColor(msg.FromUinfo.Level), ": ");

    // Polls overlap, and a pushed line comes again with the next one.
    private void ShowOnce(PublicScreenMessage msg, string color, string colon)
    {
        if (msg.Type == (uint)IM2MsgType.Text && (msg.Seqnum.Length == 0 || m_shownSeqnums.TryAdd(msg.Seqnum, true)))
        {
            var (nick, text) = (RichText.Escape(msg.FromUinfo.Nick), RichText.Escape(msg.Msg));
            printChatMsg2(msg.FromUinfo.Uid, $"<color={color}>{nick}{colon}</color><color={color[..7]}C0>{text}</color>");
        }
    }

    private void printChatMsg2(ulong uid, string text)
    {
        var line = ChatContainer.Add(ItemChat());
        line.SetText(text);
        line.Clicked += () =>
        {
            Log.Info($"Chat ----------------{uid}");
            ShowUserInfoWin?.Invoke(uid);
        };

        // Lines stay children until the end of the frame, so the surplus is counted from the newest.
        if (ChatContainer.Children.Count > MaxLines)
        {
            ChatContainer.Children[^(MaxLines + 1)].Hidden().Destroy();
        }

        m_emptyNote.Active = false;
        m_scroll.ScrollToEnd();
    }

    private void ShowUnread(uint total)
    {
        if (total > m_MsgCount && !IsDestroyed)
        {
            Audio.Play();
        }

        m_MsgCount = total;
        TxtRedPoint.Text = $"{Math.Min(total, MaxBadge)}";
        TxtRedPoint.Node.Parent?.Active = total > 0;
    }
}
