namespace Zint.Social;

/// <summary>A bar that slides down and runs each operator notice and each trumpet once. By default it spans the top edge.</summary>
public sealed class TrumpetFloatView : View
{
    private const float SlideTime = 0.5f;
    private const float Height = 60;

    private readonly Queue<TrumpetInfo> m_datas = new();
    private readonly Queue<string> m_notices = new();

    // Set from the first moment of the slide down to the last of the wipe, so that lines never overprint.
    private bool m_isShow;

    /// <summary>Where every line starts: the width of the banner that started last.</summary>
    public static float G_ScreenWidth => App.Shared<State>().ScreenWidth;

    public Func<TrumpetFloatItem> ItemPrefabs { get; init; } = () => new();

    public Node ItemParent { get; } = Kit.Stack().Backed(new Box(Theme.Sunken, Box.Round) { Border = Theme.DeepGold });

    // The ends of the bar, over the running lines: the trumpet on the left, and at both ends a fade that hides where a glyph is cut.
    private readonly Node m_ends = Kit.Stack(
        Kit.Picture("Broadcast/ticker-end").Sized(120, Height - 4).Pin(Anchor.Left, 2, 0),
        Kit.Picture("Broadcast/ticker-end").Sized(120, Height - 4).Rotated(180).Pin(Anchor.Right, -2, 0),
        Kit.Icon("trumpet", 32).Colored(Theme.Gold).Pin(Anchor.Left, 22, 0)).Fill().Decoration();

    public void OnRecvMsgHandler(TrumpetInfo msg)
    {
        m_datas.Enqueue(msg);
        SlideDownForWaiting();
    }

    public void OnRecvSystemNoticeHandler(string msg)
    {
        m_notices.Enqueue(msg);
        SlideDownForWaiting();
    }

    public void OnShowFinishedHandler()
    {
        if (!ShowNext())
        {
            ItemParent.KillTweens();
            ItemParent.MoveYTo(Node.Height, SlideTime).OnComplete(() =>
            {
                m_isShow = ItemParent.Active = false;
                SlideDownForWaiting();
            });
        }
    }

    protected override Node Build() =>
        Kit.Stack(ItemParent.Holding(m_ends).Fill().Hidden()).Pin(Anchor.Top, 0, -12).Sized(1240, Height).Clipped().Decoration();

    protected override void OnStart()
    {
        App.Shared<State>().ScreenWidth = Node.Width;
        var im = ZintMgr.ImService;
        im.OnRecvTrumpetCallabck += OnRecvMsgHandler;
        im.OnRecvSystemNoticeCallback += OnRecvSystemNoticeHandler;
        WhenDestroyed(() =>
        {
            im.OnRecvTrumpetCallabck -= OnRecvMsgHandler;
            im.OnRecvSystemNoticeCallback -= OnRecvSystemNoticeHandler;
        });
    }

    private void SlideDownForWaiting()
    {
        if (!m_isShow && ShowNext())
        {
            m_isShow = ItemParent.Active = true;
            ItemParent.At(0, Node.Height).MoveYTo(0, SlideTime);
        }
    }

    private bool ShowNext()
    {
        if (m_notices.TryDequeue(out string? notice))
        {
            Show("", notice);
            return true;
        }

        if (m_datas.TryDequeue(out var trumpet))
        {
            Show(RichText.Escape(trumpet.FromUser.Nick), RichText.Escape(trumpet.Content));
            return true;
        }

        return false;
    }

    private void Show(string nick, string msg)
    {
        ItemParent.Add(ItemPrefabs()).SetInfo(nick, msg, OnShowFinishedHandler);
        m_ends.MoveToFront();
    }

    private sealed class State
    {
        public float ScreenWidth { get; set; } = 1000;
    }
}
