/*
 * Runs public messages one at a time through a ticker and counts private ones on the chat button.
 * Public messages wait in newMsg until OnUpdate finds the ticker free and hands one to ShowLine,
 * which starts the slide and sets inShow. When endTime has passed, OnUpdate removes the old line
 * and frees the ticker. Private messages bypass the queue and go straight to the sound and the
 * badge.
 */
namespace Zint.Social;

/// <summary>The older chat panel: a one-line ticker of public messages, and a chat button that counts unread private ones.</summary>
public sealed class ChatUICtrl : View
{
    private const float SlideTime = 0.3f;

    private static readonly AudioClip s_notice = new("ChatNotice", s => s.Melody(Timbre.Bell, "E6 B5", step: 0.09f, ring: 0.3f, volume: 0.15f));

    /// <summary>
    /// One line takes its turn in about two seconds: the ticker never lags further behind the channel than this, but for the
    /// player's own lines, which always run.
    /// </summary>
    private readonly WaitingLine<IMMsgInfo> newMsg = new(10, "ticker lines", msg => WaitingLine.Of(msg.FromUser.UID, msg.ToUser?.UID));
    /// <summary>
    /// While a line slides in, this is still the one going out. It becomes the new line only when
    /// the turn ends, and is null until the first turn has ended.
    /// </summary>
    private ChatMsgItem? currentMsg;
    private ChatMsgItem? nextMsg;
    private bool inShow;
    private float currentTime;
    private int m_MsgCount;

    public Func<ChatMsgItem> ChatMsgItem_ { get; init; } = () => new();

    public Node TransMsgContener { get; } = Kit.Stack().Clipped();

    /// <summary>Where the line that is being shown sits.</summary>
    public Vector2 TranCurrentMsgPos { get; init; }

    public Button ChatBtn { get; private set; } = null!;

    public Label TxtRedPoint { get; } = Kit.Note().Strong().Colored(Theme.Text);

    public AudioSource Audio { get; } = new() { Clip = s_notice, Output = AudioMixerGroup.Messages };

    /// <summary>The seconds for which a line holds the ticker.</summary>
    public float endTime { get; init; } = 1;

    public int NunTest { get; private set; }

    public void OpenChatInput()
    {
        UI.ShowIMView();
        ShowUnread(0);
    }

    public void ChatTest()
    {
        ZintMgr.ImService.SendToPublic("testtest", 4, Reply<OnResponseDelegate>(err => Log.Error(err.Msg)));
        NunTest++;
    }

    public void NewTimer() => currentTime = 0;

    /// <summary>Queues a line for the ticker.</summary>
    public void OnRecvPublicMsg(IMMsgInfo msg) => newMsg.Enqueue(msg);

    protected override Node Build() =>
        Kit.Row(
            ChatBtn = Kit.IconButton("chat", OpenChatInput).Holding(
                Kit.Row(TxtRedPoint).Padded(9, 0).Backed(new Box(Theme.Red, Box.Round)).Pin(Anchor.TopRight, 12, 8).Hidden()),
            TransMsgContener.High(Theme.ControlHeight).Grow()).Wide(660).With(Audio);

    protected override void OnStart()
    {
        // The service's events hold references to this view, so both handlers are taken off again
        // when it is destroyed.
        ZintMgr.ImService.OnRecvPublicImMsgCallback += OnRecvPublicMsg;
        ZintMgr.ImService.OnRecvUserImMsgCallback += OnRecvUserMsg;
        WhenDestroyed(() =>
        {
            ZintMgr.ImService.OnRecvPublicImMsgCallback -= OnRecvPublicMsg;
            ZintMgr.ImService.OnRecvUserImMsgCallback -= OnRecvUserMsg;
        });
    }

    protected override void OnUpdate()
    {
        if (!inShow && newMsg.TryDequeue(out var msg))
        {
            ShowLine(msg);
        }

        // The turn must outlast the slide of 0.3 seconds and the fade of 0.5, as the outgoing line
        // is destroyed here; the default of 1 does. The new line then stays in view until another
        // one pushes it out.
        if (inShow && (currentTime += Time.Delta) >= endTime)
        {
            inShow = false;
            currentMsg?.Hidden().Node.Destroy();
            currentMsg = nextMsg;
        }
    }

    private void ShowLine(IMMsgInfo msg)
    {
        if (GameDataCenter.Instance.CurGameType == GameType.MyGameType_Baccarat)
        {
            ChatBtn.Active = false;
        }

        nextMsg = TransMsgContener.Add(ChatMsgItem_().At(TranCurrentMsgPos.X, TranCurrentMsgPos.Y));
        nextMsg.setMsgItem(msg);
        NewTimer();
        StartRoutine(Pop(nextMsg));
        inShow = true;
    }

    /// <summary>
    /// Waits a frame, as the line's own Appear does, because both need its height. The new line
    /// then slides to the resting place while the old one moves on by the new line's height and
    /// fades.
    /// </summary>
    private IEnumerable<Wait> Pop(ChatMsgItem line)
    {
        yield return Wait.Frame;
        line.MoveYTo(TranCurrentMsgPos.Y, SlideTime).Eased(Ease.InOutQuad);
        currentMsg?.MoveYTo(TranCurrentMsgPos.Y + line.Node.Height, SlideTime).Eased(Ease.InOutQuad);
        currentMsg?.FadeOut();
    }

    private void OnRecvUserMsg(IMMsgInfo msg, IMMsgSettingInfo setting)
    {
        ulong me = ZintMgr.UserServie.CurrentUID;
        // The player's own messages, and those without a receiver, neither ring nor count.
        if (msg.ToUser?.UID == me && msg.FromUser.UID != me)
        {
            Audio.Play();
            ShowUnread(m_MsgCount + 1);
        }
    }

    /// <summary>
    /// The count itself goes on past 99 and only the label stops there: 120 unread show as 99. The
    /// badge is the label's parent row from Build, and a count of 0 hides it.
    /// </summary>
    private void ShowUnread(int count)
    {
        m_MsgCount = count;
        TxtRedPoint.Text = $"{Math.Min(count, 99)}";
        TxtRedPoint.Node.Parent!.Active = count > 0;
    }
}
