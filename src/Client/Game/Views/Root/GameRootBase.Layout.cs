namespace Zint.Game;

// The panels that every game has. A game replaces those that it derives from in its constructor, and places them all in its tree.
public abstract partial class GameRootBase
{
    public Func<ZintUIMgr> ZintUIMgrPrefab { get; init; } = () => new();

    /// <summary>Windows lie above the loading mask, so that a login can be answered while it is up.</summary>
    public Node ViewsParent { get; } = new("Windows");

    /// <summary>Forms share the windows' layer: whichever was opened last is on top.</summary>
    public Node PopViewsParent => ViewsParent;

    public Node FloatMsgParent { get; } = new("Messages");
    public LoadingMask WinLoadingMask { get; } = new();
    public NetStatusUI PannelNetStatus { get; } = new();
    public StatusPannel PannelStatusUI { get; protected set; } = new();
    public TotalBetUIBase PannelTotalBet { get; protected set; } = new();
    public TopBetUserUIBase PannelTopUser { get; protected set; } = new();
    public NextMatchUIBase WinNextMatch { get; protected set; } = new();
    public BroadcastUIBase PannelBroadcastUI { get; protected set; } = new();
    public BigSmallWindowBase WinBigSmall { get; protected set; } = new();
    public MyInfoUI PannelMyInfo { get; protected set; } = new();
    public BetHideUIBase? PannelBetHideUI { get; protected set; } = new();
    public ChatPannelUIBase? ChatMultiline { get; protected set; }

    /// <summary>The banner of trumpets and notices, in the highest row under the top bar that covers none of the scene's controls and stakes.</summary>
    public TrumpetFloatView TrumpetFloat { get; } = new();

    /// <summary>
    /// What the trumpet banner leaves uncovered beyond the top bar, the controls and the shown panels: a game adds what the
    /// pointer passes through but the player watches, such as its cells with their stakes or its runners' lanes.
    /// </summary>
    protected List<IHasNode> TrumpetAvoids { get; } = [];

    /// <summary>What a game adds to what a toast keeps off, such as a countdown of its own.</summary>
    protected List<IHasNode> ToastAvoids { get; } = [];

    public Label? TxtABVersion => WinLoadingMask.TxtVersion;

    /// <summary>The height of <see cref="TopBar"/>.</summary>
    protected const float TopBarHeight = 128;

    /// <summary>
    /// Where a game wants its status line, from the top of the window, in a window that puts the line under the bar;
    /// null leaves it just under the bar.
    /// </summary>
    protected float? StatusLoweredY
    {
        get;
        set
        {
            field = value;
            m_topBarFit?.Fit();
        }
    }

    private TopBarFit? m_topBarFit;
    private Node? m_topBar;
    private Node? m_cornerButtons;

    /// <summary>
    /// What a game's <c>Build</c> returns: its own content under the next-round splash, the guess window, the trumpet banner,
    /// the loading mask and the UI service's layers, with the scene's sound service. A game with windows of its own puts
    /// <see cref="WinNextMatch"/> in its content beneath them, so that the splash never covers an open window.
    /// </summary>
    protected Node Stage(AudioClip? music, params IEnumerable<IHasNode?> content) =>
        new Node("Root", content)
            .Holding(WinNextMatch.Node.Parent is null ? WinNextMatch : null, WinBigSmall, TrumpetFloat.With(new TrumpetPlace(TrumpetFloat, TrumpetAvoided, WinNextMatch.Node, WinLoadingMask.Node, ViewsParent, FloatMsgParent)), WinLoadingMask, ViewsParent, FloatMsgParent)
            .With(new AudioPlayerManager { MainBGM = music });

    // A toast tells of something that was just done; it leaves the round's state, the running lines and the top bar's
    // controls in sight, where a crowded window would otherwise push it up over them.
    private IEnumerable<IHasNode?> ToastsKeepClear() =>
        [m_topBar, PannelStatusUI, PannelStatusUI.FTipsPannel, PannelBroadcastUI, TrumpetFloat.ItemParent, .. ToastAvoids];

    private IEnumerable<IHasNode?> TrumpetAvoided() =>
        [m_topBar, PannelMyInfo, PannelStatusUI, PannelStatusUI.FTipsPannel, m_cornerButtons, PannelBroadcastUI, ChatMultiline, PannelTopUser, PannelTotalBet, .. TrumpetAvoids];

    /// <summary>
    /// The usual top <see cref="TopBarHeight"/> units of a scene: own info, the status line, and <see cref="CornerButtons"/>.
    /// A window too narrow for the three side by side puts the status line under the bar where it is tall enough, and
    /// otherwise shrinks the bar.
    /// </summary>
    protected Node TopBar(params IEnumerable<IHasNode?> buttons) => m_topBar = new Node("TopBar",
        PannelMyInfo.Pin(Anchor.TopLeft, 16, -20),
        PannelStatusUI.Pin(Anchor.Top, 0, TopBarFit.StatusY),
        (m_cornerButtons = CornerButtons(buttons)).Pin(Anchor.TopRight, -24, -32)).High(TopBarHeight).Pin(Anchor.Top).FillWidth().With(TopBarFit.For(this));

    /// <summary>A row of bet hiding, the connection light, the game's own buttons and the way out.</summary>
    protected Node CornerButtons(params IEnumerable<IHasNode?> buttons) =>
        Kit.Row(PannelBetHideUI, PannelNetStatus).Holding(buttons).Holding(Kit.IconButton("exit", OnRetunClick, TableKit.ButtonSide)).Gap(12);

    private sealed class TopBarFit(GameRootBase root, ShrinkBelowWidth fit) : Component
    {
        public const float StatusY = -20;

        /// <summary>The width at which the own info, the status line and the buttons stand side by side.</summary>
        private const float Width = 1780;

        /// <summary>Where the status line goes when it stands under the bar: below the trumpet and over the games' rings.</summary>
        private const float LoweredY = -216;

        /// <summary>The height of a window, in units, that leaves room under the bar.</summary>
        private const float TallHeight = 1300;

        public static Component[] For(GameRootBase root)
        {
            var fit = new ShrinkBelowWidth { Width = Width };
            return [fit, root.m_topBarFit = new TopBarFit(root, fit)];
        }

        protected override void OnStart() => Fit();

        protected override void OnUpdate() => Fit();

        public void Fit()
        {
            var shown = Canvas.Shown;
            bool lowers = shown.X < Width && shown.Y >= TallHeight;
            float y = lowers ? root.StatusLoweredY ?? LoweredY : StatusY;
            if (root.PannelStatusUI.Node.Y != y)
            {
                root.PannelStatusUI.Node.Y = y;
            }

            fit.Width = lowers ? Canvas.SafeWidth : Width;
        }
    }
}
