/*
 * Plays the lobby with taps, drags, keys and passing time, and checks which room is chosen, which
 * scene or window opens and which balances show. Open joins the practice server as a user, opens
 * the scene and registers empty game scenes; input then goes through m_game, and results are read
 * from the screen, the services or the server. Changes made straight on the practice server stand
 * for what happens outside this client. The tests of the loading display and of the first balances
 * run on a Driver of their own, without that server.
 */
using Zint.Practice;

namespace Zint.Tests;

public sealed class LobbyTests : IDisposable
{
    private const string LoginFirst = "進入遊戲前請先登錄!";

    private readonly PracticeRig m_practice = new();
    /// <summary>
    /// Set by Open, or by the test itself where something must be in place before the scene opens.
    /// Tests that make their own Driver leave it null, so Lobby and ButtonOf cannot be used in
    /// them.
    /// </summary>
    private Driver m_game = null!;

    private LobbyRoot Lobby => m_game.Find<LobbyRoot>();

    public void Dispose() => m_practice.Dispose();

    [Theory]
    [InlineData("WarLow_OffChain", 10001)]
    [InlineData("WarHigh_OffChain", 10002)]
    [InlineData("WarHigh_OnChain", 10011)]
    [InlineData("WarLow_OnChain", 10012)]
    public void A_building_lights_up_under_the_pointer_and_a_tap_on_it_enters_its_room(string name, uint gameId)
    {
        Open();
        var point = Lobby.World.PointOf(LobbyRoom.Named(name)!);
        m_game.HoverAt(point);
        // Several solids can carry the name of one building, hence Distinct; a lit solid of any
        // other building would add a second name.
        Assert.Equal([name], Lobby.World.Diorama.Solids.Where(solid => solid.Highlight > 0).Select(solid => solid.Name).Distinct());
        Assert.Equal(Cursor.Hand, InputRouter.Current.Cursor);

        m_game.ClickAt(point);

        Assert.Equal((gameId, "War2dMain"), (ZintMgr.GameService.SelectedGameID, Scenes.CurrentName));
    }

    /// <summary>
    /// The building and the race button are both refused with the toast, yet the tap has already
    /// set the game ID, 10011 for the high on-chain room.
    /// </summary>
    [Fact]
    public void Without_a_login_a_tap_only_stores_the_room_and_asks_for_one()
    {
        Open(PracticeRig.Visitor);
        Assert.Equal(["请点击登录", "Lv:--", "ID", "------", "Available", "0", "0", "Log in"], Driver.TextsOf(Lobby.MyInfoUI));

        m_game.ClickAt(Lobby.World.PointOf(LobbyRoom.HighOnChain));
        Assert.Equal((10011u, LoginFirst), (ZintMgr.GameService.SelectedGameID, m_game.Toast));

        // Long enough for the first toast to be gone, so the one checked below must come from the
        // race button.
        m_game.Advance(5, frameTime: 0.25);
        m_game.Click("Animal race");
        Assert.Equal(("GameLobby", LoginFirst), (Scenes.CurrentName, m_game.Toast));
    }

    [Fact]
    public void Drags_scenery_and_clicks_on_a_window_enter_nothing()
    {
        Open();
        var castle = Lobby.World.PointOf(LobbyRoom.High);
        // The press begins on a building, so only the movement keeps it from counting as a tap;
        // the logged line shows that the lobby saw it and turned it down.
        m_game.Drag(castle, castle + new Vector2(0.3f, 0));
        Assert.Contains("moving ... not click", m_game.Logged);
        m_game.ClickAt(new Vector2(0, -250));
        m_game.ClickAt(new Vector2(0, 300));

        // Pressed and released within one frame, on a button that is gone by the time the lobby looks.
        Button button = null!;
        // The button lies exactly over the castle and hides itself when clicked. A lobby that
        // judged only by what is under the pointer when it looks would find the castle there and
        // enter its room.
        ZintUIMgr.GetUIMgr()!.DefaultUIParent!.Add(button = Kit.Button("BTN_OK", () => button.Active = false).At(castle.X, castle.Y));
        m_game.Rest();
        InputRouter.Current.MovePointer(castle);
        InputRouter.Current.PressPointer();
        InputRouter.Current.ReleasePointer();
        m_game.Settle();

        Assert.False(button.Active);
        Assert.Equal((0u, "GameLobby"), (ZintMgr.GameService.SelectedGameID, Scenes.CurrentName));
    }

    [Fact]
    public void After_a_failed_load_back_restores_the_lobby_and_retry_shows_disabled_for_a_scene_that_is_not_there()
    {
        Open();
        // Points the loading bar at a scene that the catalogue does not have, so the next load
        // fails at 0%.
        Lobby.LoadingSceneBar.GameScene = "Scenes/Missing";
        m_game.ClickAt(Lobby.World.PointOf(LobbyRoom.Low));
        m_game.Rest();
        Assert.True(m_game.Sees("Load scene error 0%"));
        var (back, retry) = (ButtonOf("Back"), ButtonOf("Retry"));
        Assert.Equal((ControlState.Normal, ControlState.Disabled), (back.State, retry.State));
        m_game.Click(retry);
        Assert.True(m_game.Sees("Load scene error 0%"));

        m_game.Click("Back");
        m_game.Click("High stakes");
        // GameScene still names the missing scene, so this click ends in the error as well and
        // Back is needed once more below. The ID shows that the first Back had made the lobby's
        // buttons work again.
        Assert.Equal(10011u, ZintMgr.GameService.SelectedGameID);

        Lobby.LoadingSceneBar.GameScene = "Scenes/War2dMain";
        m_game.Click("Back");
        m_game.Click("High stakes");
        Assert.Equal("War2dMain", Scenes.CurrentName);
    }

    private Button ButtonOf(string caption) => m_game.Labelled(caption).Node.GetInParents<Button>()!;

    [Fact]
    public void The_race_button_selects_the_race_whatever_room_came_before_and_an_entry_without_a_scene_stays()
    {
        Open();
        new LoadingBulls().Load();
        m_game.Rest();
        Assert.Equal("GameLobby", Scenes.CurrentName);

        m_game.Click("Animal race");
        m_game.Rest();

        var data = GameDataCenter.Instance;
        Assert.Equal(("RaceMain", 10003u), (Scenes.CurrentName, ZintMgr.GameService.SelectedGameID));
        Assert.Equal((true, 10003u, GameType.MyGameType_Race), (data.IsLoadingFromLobby, data.CurGameServerId, data.CurGameType));
    }

    [Theory]
    [InlineData("Shop", typeof(ShoppingView))]
    [InlineData("Market", typeof(MarketView))]
    [InlineData("Wallet", typeof(WalletView))]
    [InlineData("Statement", typeof(WalletView))]
    [InlineData("Tasks", typeof(UserCenterView))]
    [InlineData("Daily gift", typeof(WelfareView))]
    [InlineData("Events", typeof(ActivityView))]
    [InlineData("Rankings", typeof(TopListView))]
    [InlineData("Invite", typeof(ExtensionMainView))]
    [InlineData("Settings", typeof(SettingView))]
    [InlineData("Messages", typeof(SystemMsgView))]
    [InlineData("Chat", typeof(IMView))]
    [InlineData("250000", typeof(RechargeView))]
    public void A_button_opens_its_window_and_the_balances_are_fresh_once_that_closes(string caption, Type window)
    {
        Open();
        // 250000 is the gold balance itself, which is clicked in the asset bar and not in the
        // menu, so the search is narrowed to the one or the other.
        m_game.Click(caption, within: caption == "250000" ? Lobby.AssetInfo : m_game.Find<LobbyMenu>());
        m_game.Rest();
        // Changed on the server while the window is open, so 777 shows only if the lobby fetches
        // the balances anew.
        m_practice.SetBalance(Asset.Gold, 777);

        Assert.Single(m_game.FindAll<View>(), window.IsInstanceOfType).Close();
        m_game.Rest();

        Assert.Equal(("777", "777"), (Lobby.MyInfoUI.TxtGold.Text, Lobby.AssetInfo.GoldText.Text));
    }

    [Fact]
    public void The_panel_counts_as_logged_in_from_the_first_balances_and_shows_only_what_is_not_locked()
    {
        using var game = new Driver();
        game.OpenScene();
        game.Backend.Ok("POST /user_api/sessions", AccountFormTests.Session);
        ZintMgr.LoginService.Login("ada@zint.test", LoginType.WithPassword, "secret", null);
        game.Settle();
        var lobby = game.Find<LobbyRoot>();
        // The session brings name and level, but IsLogined stays false until the balances have
        // come in a reply of their own.
        Assert.Equal(("Ada", "Lv:3", false), (lobby.MyInfoUI.TxtNickName.Text, lobby.MyInfoUI.TxtLevel.Text, lobby.MyInfoUI.IsLogined));

        game.Backend.Last("GET /finance_api/*assets*")
            .Ok("""{"infos":[{"7":[{"type":2,"value":500,"lock_value":120},{"type":8,"value":5,"lock_value":9}]}]}""");

        // The panel takes the locked part off and stops at zero: 500 - 120 = 380, while 5 - 9
        // gives 0. The asset bar shows the full 500 and 5.
        Assert.Equal(("380", "0", true), (lobby.MyInfoUI.TxtGold.Text, lobby.MyInfoUI.TxtEventCoin.Text, lobby.MyInfoUI.IsLogined));
        Assert.Equal(["500", "5"], Driver.TextsOf(lobby.AssetInfo));
    }

    [Fact]
    public void A_logout_made_in_a_window_reaches_the_panel()
    {
        Open();
        ZintMgr.UserServie.ClearUserInfo();
        ZintUIMgr.GetUIMgr()!.ShowLoginWithPasswordView();
        m_game.Rest();
        // Escape leaves the login window without a new login, and only then is the panel checked.
        m_game.Press(Key.Escape);
        m_game.Rest();

        Assert.Equal((false, "0"), (Lobby.MyInfoUI.IsLogined, Lobby.AssetInfo.GoldText.Text));
    }

    [Fact]
    public void What_another_player_gives_shows_in_the_lobby_and_the_wallet_without_a_push()
    {
        Open();
        var giver = Users.BotUids[0];
        // Written straight into the server's world, past the client. The envelope adds 800 to
        // 250000 gold, and the gifts of 10 and later 5 diamonds lead to 2410 and 2415.
        m_practice.Server.With(world =>
        {
            world.Use<Gifts>().Give(giver, Users.ReadyUid, Gifts.RedEnvelope);
            world.Use<DiamondGifts>().Give(giver, Users.ReadyUid, 10);
        });
        m_game.Advance(5);

        Assert.Equal(("250800", "250800"), (Lobby.MyInfoUI.TxtGold.Text, Lobby.AssetInfo.GoldText.Text));
        m_game.Click("Wallet", within: m_game.Find<LobbyMenu>());
        var wallet = m_game.Find<WalletView>();
        Assert.Equal(("250800", "2410"), (wallet.GoldText.Text, wallet.DiamondsText.Text));

        m_practice.Server.With(world => world.Use<DiamondGifts>().Give(giver, Users.ReadyUid, 5));
        m_game.Advance(5);
        Assert.Equal("2415", wallet.DiamondsText.Text);
    }

    [Fact]
    public void A_gift_from_a_players_card_brings_the_cards_own_balance_to_the_servers()
    {
        Open();
        ZintUIMgr.GetUIMgr()!.ShowUserInfoView((ulong)Users.BotUids[0]);
        m_game.Rest();
        var header = m_game.Find<MyAssetInfoUpdate>();
        Assert.Equal(("250000", "20000"), (header.GoldText.Text, header.EventText.Text));

        m_game.Click(m_game.FindAll<GiftBtnItem>().Single(gift => gift.GiftText.Text == "ROSE"));
        m_game.Rest();
        m_game.Click(m_game.FindAll<GiftBtnItem>().Single(gift => gift.GiftText.Text == "RED ENVELOPE"));
        m_game.Rest();

        // The two gifts together cost 250000 - 248900 = 1100 gold. The card and the lobby are held
        // against the figure that the server has, so a sum that the card reckoned differently
        // would fail.
        Assert.Equal(248_900, m_practice.BalanceOf(Asset.Gold).Value);
        Assert.Equal(("248900", "248900"), (header.GoldText.Text, Lobby.AssetInfo.GoldText.Text));
    }

    [Fact]
    public void A_stored_session_that_the_server_refuses_leaves_no_balance_of_it_shown()
    {
        // Open does not fit here, since the cached session has to be written after joining and
        // before the scene opens.
        m_game = m_practice.Join(PracticeRig.Visitor);
        SessionCache.WriteToken("a token that another server gave");
        SessionCache.WriteUser(new UserInfo { UID = Users.ReadyUid, Nick = "Wanderer", Level = 4 });
        SessionCache.WriteAssets(new UserAssetInfo { Gold = 249_760, EventCoin = 20_000, Diamonds = 2_400 });
        m_game.OpenScene();
        m_game.Rest();

        Assert.Equal((false, "0", "0"), (Lobby.MyInfoUI.IsLogined, Lobby.MyInfoUI.TxtGold.Text, Lobby.MyInfoUI.TxtEventCoin.Text));
        Assert.Equal(["0", "0"], Driver.TextsOf(Lobby.AssetInfo));
        Assert.Equal(0ul, ZintMgr.UserServie.CurrentUID);

        // What shows balances answers as it does to anyone not signed in, and the next start knows nothing of it.
        m_game.Click("Wallet", within: m_game.Find<LobbyMenu>());
        Assert.False(m_game.Shows<WalletView>());
        Assert.Null(SessionCache.ReadAssets());
    }

    /// <summary>
    /// 0.451 is 45.1 percent and shows as 46, and 0.001 shows as 1, so a load that has barely begun
    /// does not read 0%. The bar also writes the raw value, and the circle puts the percentage in a
    /// second text.
    /// </summary>
    [Theory]
    [InlineData(LoadingProgressType.Bar, 0.451f, "Wait 46%|0.451")]
    [InlineData(LoadingProgressType.Circle, 0.001f, "Wait|LOADING 1%")]
    [InlineData(LoadingProgressType.FillBar, 1, "Wait 100%")]
    public void Progress_is_rounded_up(LoadingProgressType type, float progress, string texts)
    {
        using var game = new Driver();
        var display = game.Show(new LoadingSceneProgress(type));
        display.Init();
        display.SetProgress(progress, "Wait");

        Assert.Equal(texts, string.Join('|', Driver.TextsOf(display)));
    }

    [Fact]
    public void A_bar_fills_the_width_that_its_indicator_was_given()
    {
        using var game = new Driver();
        var display = game.Show(new LoadingSceneProgress(LoadingProgressType.Bar));
        // The size must be set before Init, which takes this width as that of a full bar and then
        // shrinks the indicator to 0, keeping the height. At 0.451 it is 200 x 0.451 = 90.2 wide.
        display.ImgProgressIndicator.Sized(200, 10);
        display.Init();
        Assert.Equal(new Vector2(0, 10), display.ImgProgressIndicator.Node.Size);

        display.SetProgress(0.451f, "Wait");
        Assert.Equal(90.2f, display.ImgProgressIndicator.Node.Size.X, 3);
        Assert.Equal(10, display.ImgProgressIndicator.Node.Size.Y);
    }

    // The games have tests of their own; here an empty scene stands at each address.
    // A pose is shaded anew, so the islands move on as often as that shows: when their quickest part has gone a pixel or two.
    [Theory]
    [InlineData(1280, 720, 7, 9)]
    [InlineData(2560, 1440, 14, 16)]
    [InlineData(3840, 2160, 19, 23)]
    public void The_islands_move_on_as_often_as_a_window_of_that_size_shows_it(int width, int height, int least, int most)
    {
        Open();
        Renderer.Current.Viewport = new Viewport(width, height);
        // Of the solids with the building's name, the one already turned about Z is a moving part,
        // so its angle tells one pose from the next.
        var sails = Lobby.World.Diorama.Solids.First(solid => solid.Name == LobbyRoom.Low.ObjectName && solid.Rotation.Z != 0);
        var poses = new HashSet<float>();
        for (int frame = 0; frame < 60; frame++)
        {
            m_game.Step();
            poses.Add(sails.Rotation.Z);
        }

        // The set holds each angle once, so its count is the number of poses in 60 frames: 7 to 9
        // mean a move about every eighth frame, 19 to 23 one about every third.
        Assert.InRange(poses.Count, least, most);
    }

    /// <summary>
    /// The empty scenes are added after OpenScene and behind the first entry, which keeps index 0.
    /// They give a tap on a room or on the race button somewhere to arrive.
    /// </summary>
    private void Open(long uid = Users.ReadyUid)
    {
        m_game = m_practice.Join(uid);
        m_game.OpenScene();
        Scenes.Catalogue.InsertRange(1, [new("War2dMain", () => new Node()), new("RaceMain", () => new Node())]);
    }
}
