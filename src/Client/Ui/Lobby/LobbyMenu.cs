namespace Zint.Ui;

/// <summary>
/// The lobby's buttons: those of the game menu along the bottom, with what is given to stand at the right of them, and
/// settings, messages and chat down the right edge.
/// </summary>
public sealed class LobbyMenu(IHasNode? besideMenu = null) : View
{
    private const float BesideY = 20;

    /// <summary>Where what stands beside the menu goes in a window too narrow for both, if it is tall enough: over the dock.</summary>
    private const float LiftedY = 232;

    /// <summary>The height, in units, of a window that leaves room over the dock below the islands.</summary>
    private const float TallHeight = 1500;

    /// <summary>The width of the menu without what stands beside it.</summary>
    private const float MenuWidth = 1440;

    /// <summary>How far the menu keeps from the left edge, and from the right where nothing stands beside it.</summary>
    private const float MenuInset = 32;

    /// <summary>How far the menu keeps from the right edge beside what stands there, 8 units from it.</summary>
    private const float BesideInset = 512;

    private readonly VisitorChecked m_gate = new();
    private readonly ShrinkBelowWidth m_fit = new();
    private Node m_row = null!;

    protected override Node Build()
    {
        Button[] tiles =
        [
            Tile("shop", "UI_LOBBY_SHOP", () => UI.ShowShoppingView()),
            Tile("market", "UI_LOBBY_MARKET", Gated(() => UI.ShowMarketView())),
            Tile("wallet", "UI_LOBBY_WALLET", Gated(() => UI.ShowWalletView())),
            Tile("statement", "UI_LOBBY_STATEMENT", Gated(() => UI.ShowWalletView(WalletView.WalletTabType.Acount))),
            Tile("tasks", "UI_LOBBY_TASKS", Gated(() => UI.ShowUserCenterView())),
            Tile("sign-in", "UI_LOBBY_SIGN_IN", Gated(() => UI.ShowWelfareView())),
            Tile("events", "UI_LOBBY_EVENTS", () => UI.ShowEventView()),
            Tile("ranking", "UI_LOBBY_RANKING", () => UI.ShowTopListView()),
            Tile("invite", "UI_LOBBY_INVITE", () => UI.ShowExtensionView()),
        ];

        // The tiles spread over the width that they have, so that a wide window leaves no empty strip among them.
        m_row = Kit.Row(tiles.SelectMany((tile, i) => i == 0 ? [tile] : new IHasNode[] { Kit.Spring(), tile })).Gap(5);
        return Kit.Stack(
            new Image(Sprite.Load("Lobby/dock")) { Fit = ImageFit.Stretch }.High(170).Pin(Anchor.Bottom).FillWidth().Decoration(),
            Kit.Stack(
                m_row.Pin(Anchor.BottomLeft, 0, 16).FillWidth(MenuInset, besideMenu is null ? MenuInset : BesideInset),
                besideMenu?.Pin(Anchor.BottomRight, -24, BesideY)).High(220).Pin(Anchor.Bottom).FillWidth().With(m_fit),
            Kit.Column(
                Tile("settings", "UI_LOBBY_SETTINGS", () => UI.ShowSettingView(isInGame: false), side: 80),
                Tile("messages", "UI_LOBBY_MESSAGES", Gated(() => UI.ShowSystemMsgView()), side: 80),
                Tile("chat", "UI_LOBBY_CHAT", Gated(() => UI.ShowIMView()), side: 80)).Gap(12).Pin(Anchor.TopRight, -16, -24))
            .With(m_gate);
    }

    // A narrow window shrinks the menu to keep what stands beside it in the row; a tall one has room to lift that instead.
    protected override void OnUpdate()
    {
        if (besideMenu is null)
        {
            return;
        }

        var shown = Canvas.Shown;
        bool lifts = shown.X < Canvas.Width && shown.Y >= TallHeight;
        besideMenu.Node.Y = lifts ? LiftedY : BesideY;
        m_fit.Width = lifts ? MenuWidth : Canvas.Width;
        float right = lifts ? MenuInset : BesideInset;
        if (m_row.Size.X != -MenuInset - right)
        {
            m_row.FillWidth(MenuInset, right);
        }
    }

    private static Button Tile(string picture, string term, Action open, float side = 112) => Kit.Pressable(
        Kit.Column(
            Kit.Picture($"Lobby/{picture}", side),
            Kit.Text(term).Font(side < 100 ? Theme.SmallType : Theme.BodyType).Strong().Centered().Outlined()).Gap(0).Wide(side + 32),
        open).Named(picture);

    private Action Gated(Action open) => () =>
    {
        if (m_gate.Admits())
        {
            open();
        }
    };
}
