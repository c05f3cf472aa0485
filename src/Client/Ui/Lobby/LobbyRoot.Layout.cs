/*
 * Lays out the lobby scene and keeps its logo clear of the panels beside it. BuildScene puts a new
 * LobbyRoot on a stage, and Build stacks the world, panels and menu, with the backdrop, login
 * view, loading bar and toast hidden until the class's handlers switch them on. OnUpdate calls
 * PlaceLogo, as the room between the panels depends on the window.
 */
namespace Zint.Ui;

public sealed partial class LobbyRoot
{
    private const float LogoY = -8;

    public LobbyWorld World { get; private set; } = null!;

    public MyInfoLobby MyInfoUI { get; } = new();

    public UserAssetInfoItem AssetInfo { get; } = new();

    public LoginWithEmailView LoginView { get; } = new();

    public NewToastView LobbyToast { get; } = new();

    /// <summary>
    /// Serves both the login view and the loading bar. While it is active, WatchWindows counts it
    /// as an open window, which rests the world.
    /// </summary>
    public Node LoadingBG { get; } = Kit.Backdrop("Lobby/sky");

    public Image Logo { get; } = Kit.Picture("Lobby/logo").Wide(280).Pin(Anchor.Top, y: LogoY).Decoration();

    public LoadingScene LoadingSceneBar { get; } = new() { GameScene = "Scenes/War2dMain" };

    public static Node BuildScene() => ZintUIMgr.CreateStage(new LobbyRoot());

    protected override Node Build()
    {
        // On logout the panel clears only its own labels, so the balances at the top right are
        // refreshed from here.
        MyInfoUI.OnLoggedOut += AssetInfo.Refresh;
        return Kit.Stack(
            World = new LobbyWorld(room => onGameItemClick(room.GameId)),
            Logo,
            MyInfoUI.Pin(Anchor.TopLeft, 24, -24),
            AssetInfo.Pin(Anchor.TopRight, -160, -40),
            new LobbyMenu(besideMenu: BuildRaceButton()),
            LoadingBG.Hidden(),
            LoginView.Hidden(),
            LoadingSceneBar.Hidden(),
            LobbyToast.Hidden());
    }

    // The logo stands between the player's panel and the balances where the window leaves room for it, and under them,
    // in the middle of the sky, where it does not.
    private void PlaceLogo()
    {
        const float gap = 24;
        // The logo is 280 wide, so half is 140 + 24 = 164: the panel must end left of -164 and the
        // balances begin right of 164.
        float half = (Logo.Node.Width / 2) + gap;
        bool fitsBetween = Edge(MyInfoUI.Node, right: true) < -half && Edge(AssetInfo.Node, right: false) > half;
        // Under the panel, which is pinned at -24 and 136 high, this gives -24 - 136 - 24 = -184.
        float y = fitsBetween ? LogoY : MyInfoUI.Node.Y - MyInfoUI.Node.ActualSize.Y - gap;
        if (Logo.Node.Y != y)
        {
            Logo.Node.Y = y;
        }

        static float Edge(Node node, bool right) => node.CanvasCenter.X + ((right ? 1 : -1) * node.ActualSize.X / 2);
    }

    private Button BuildRaceButton()
    {
        var words = Kit.Column(
            Kit.Title("UI_LOBBY_RACE").Font(38).Colored(Theme.Text).Outlined().RightAligned(),
            Kit.Row(Kit.Heading("UI_LOBBY_PLAY").Colored(Theme.OnGold)).Padded(36, 6).Backed(Theme.GoldFace with { Radius = Box.Round })
                .Aligned(Align.End)).Gap(4).Wide(240);
        return Kit.Pressable(Kit.Picture("Lobby/race").Sized(480, 200).Holding(words.Pin(Anchor.BottomRight, -26, 26)), OnRaceClicked);
    }
}
