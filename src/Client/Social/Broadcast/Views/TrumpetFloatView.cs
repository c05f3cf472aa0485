namespace Zint.Social;

/// <summary>
/// A bar that slides down and runs each operator notice and each trumpet once. By default it spans the top edge; a scene
/// may give it another place and width. It shows only while a line runs in it.
/// </summary>
public sealed class TrumpetFloatView : View
{
    public const float Height = 60;

    /// <summary>The widest the bar gets.</summary>
    public const float MostWidth = 1240;

    private const float SlideTime = 0.5f;

    // The lines run inside the bar's rounded shape: from after the trumpet on the left to where the right end rounds off.
    private const float LaneLeft = 66;
    private const float LaneRight = Height / 2;
    private const float LaneInset = 4;

    // The fade over each end of the lane, which hides where a glyph is cut.
    private const float FadeWidth = 28;

    // A line takes some seconds to run through, so a burst would queue for hours: what waits of each kind is a minute or two's
    // worth, besides the player's own trumpets.
    private const int MostWaiting = 10;

    private readonly WaitingLine<TrumpetInfo> m_datas = new(MostWaiting, "trumpets for the banner", trumpet => WaitingLine.Of(trumpet.FromUser.UID));
    private readonly WaitingLine<string> m_notices = new(MostWaiting, "notices for the banner", _ => Whose.Others);

    // Set from the first moment of the slide down to the last of the wipe, so that lines never overprint.
    private bool m_isShow;
    private bool m_isWiping;

    /// <summary>Where every line starts: the width of the lane of the banner that started or was placed last.</summary>
    public static float G_ScreenWidth => App.Shared<State>().ScreenWidth;

    public Func<TrumpetFloatItem> ItemPrefabs { get; init; } = () => new();

    /// <summary>The sliding bar.</summary>
    public Node ItemParent { get; } = Kit.Stack().Backed(new Box(Theme.Sunken, Box.Round) { Border = Theme.DeepGold });

    /// <summary>Where the lines run, cut off at its rectangle, which lies inside the bar's rounded shape.</summary>
    public Node Lane { get; } = new Node("Lane").Clipped().Decoration();

    // Over the lane: the trumpet on the left, and at both ends of the lane a fade.
    private readonly Node m_ends = Kit.Stack(
        Kit.Picture("Broadcast/ticker-end").Sized(LaneLeft + FadeWidth, Height - LaneInset).Pin(Anchor.Left, 2, 0),
        Kit.Picture("Broadcast/ticker-end").Sized(LaneRight + FadeWidth, Height - LaneInset).Rotated(180).Pin(Anchor.Right, -2, 0),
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
        // A line that ends while the bar lifts away leaves what waits for the next slide down.
        if (!m_isWiping && !ShowNext())
        {
            WipeUp();
        }
    }

    protected override Node Build() =>
        Kit.Stack(ItemParent.Holding(Lane.Fill(new Insets(LaneLeft, LaneInset, LaneRight, LaneInset)), m_ends).Fill().Hidden())
            .Pin(Anchor.Top, 0, -12).Sized(MostWidth, Height).Clipped().Decoration();

    protected override void OnStart()
    {
        TakeWidth();
        var im = ZintMgr.ImService;
        im.OnRecvTrumpetCallabck += OnRecvMsgHandler;
        im.OnRecvSystemNoticeCallback += OnRecvSystemNoticeHandler;
        WhenDestroyed(() =>
        {
            im.OnRecvTrumpetCallabck -= OnRecvMsgHandler;
            im.OnRecvSystemNoticeCallback -= OnRecvSystemNoticeHandler;
            m_notices.ReportDropped();
            m_datas.ReportDropped();
        });
    }

    protected override void OnUpdate()
    {
        // With nothing more to run, the bar lifts away with the tail of its last line rather than hanging there empty.
        if (m_isShow && !m_isWiping && m_notices.Count == 0 && m_datas.Count == 0 &&
            Lane.Children is [var last] && last.Get<TrumpetFloatItem>() is { } line && line.LeftToRun <= TrumpetFloatItem.Speed * SlideTime)
        {
            WipeUp();
        }
    }

    // A banner that a scene places anew starts its next lines at its new width.
    protected override void OnLateUpdate()
    {
        if (Lane.Width != G_ScreenWidth)
        {
            TakeWidth();
        }
    }

    private void TakeWidth() => App.Shared<State>().ScreenWidth = Lane.Width;

    private void SlideDownForWaiting()
    {
        if (!m_isShow && ShowNext())
        {
            m_isShow = ItemParent.Active = true;
            ItemParent.At(0, Node.Height).MoveYTo(0, SlideTime);
        }
    }

    private void WipeUp()
    {
        m_isWiping = true;
        ItemParent.KillTweens();
        ItemParent.MoveYTo(Node.Height, SlideTime).OnComplete(() =>
        {
            Lane.DestroyChildren();
            m_isWiping = m_isShow = ItemParent.Active = false;
            SlideDownForWaiting();
        });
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

    private void Show(string nick, string msg) => Lane.Add(ItemPrefabs()).SetInfo(nick, msg, OnShowFinishedHandler);

    private sealed class State
    {
        public float ScreenWidth { get; set; } = 1000;
    }
}
