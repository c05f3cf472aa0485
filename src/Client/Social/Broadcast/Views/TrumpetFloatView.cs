namespace Zint.Social;

/// <summary>A bar that slides down and runs each operator notice and each trumpet once. By default it spans the top edge.</summary>
public sealed class TrumpetFloatView : View
{
    private const float SlideTime = 0.5f;

    private readonly Queue<TrumpetInfo> m_datas = new();
    private readonly Queue<string> m_notices = new();

    // Set from the first moment of the slide down to the last of the wipe, so that lines never overprint.
    private bool m_isShow;

    /// <summary>Where every line starts: the width of the banner that started last.</summary>
    public static float G_ScreenWidth => App.Shared<State>().ScreenWidth;

    public Func<TrumpetFloatItem> ItemPrefabs { get; init; } = () => new();

    public Node ItemParent { get; } = Kit.Stack().Backed(new Box(Theme.Sunken.WithAlpha(240), 12) { Border = Theme.DeepGold });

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

    protected override Node Build() => Kit.Stack(ItemParent.Fill().Hidden()).Pin(Anchor.Top).FillWidth().High(48).Clipped().Decoration();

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

    private void Show(string nick, string msg) => ItemParent.Add(ItemPrefabs()).SetInfo(nick, msg, OnShowFinishedHandler);

    private sealed class State
    {
        public float ScreenWidth { get; set; } = 1000;
    }
}
