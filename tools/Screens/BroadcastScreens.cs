/*
 * Scripts what is broadcast or handed out to a player, from system messages, trumpets and gifts to
 * bonuses and game cards, and saves pictures of it. Some states are reached by clicking in the
 * client, others by acting directly on the practice server's world and letting its push arrive.
 * Passing effects are caught by advancing the clock a set time and saving with rest: false.
 */
using Zint.Practice;

namespace Zint.Screens;

public static class BroadcastScreens
{
    /// <summary>
    /// The stage and the trumpet share this room, so the message is sounded where the client is.
    /// </summary>
    private const int Room = RoomRules.WheelLow;

    public static void SystemMessages(Shoot shoot)
    {
        shoot.OpenStage().ShowSystemMsgView();
        shoot.Save("system-messages");

        var game = shoot.Game;
        // The row is picked by what its body shows, not by its place, so the order of the messages
        // may change. First throws if no message carries a reward.
        game.Click(game.FindAll<SystemMsgTitleItem>().First(row => Holds(row, body => body.RewardsItem)));
        shoot.Save("system-message-reward");

        game.Click(game.FindAll<SystemMsgTitleItem>().First(row => Holds(row, body => body.TakeCardItem)));
        shoot.Save("system-message-card");

        // A body fills itself when it is first shown.
        static bool Holds(SystemMsgTitleItem row, Func<SystemMsgContentItem, Node> part)
        {
            var body = row.ContentItem!;
            // The old state is put back, so probing leaves a closed row closed and the click that
            // follows still opens it. The part is asked only after that, so its Active must be its
            // own flag, whatever its parent's state.
            bool wasOpen = body.Active;
            body.Active = true;
            body.Active = wasOpen;
            return part(body.Get<SystemMsgContentItem>()!).Active;
        }
    }

    public static void Panels(Shoot shoot)
    {
        var ui = shoot.OpenStage(gameId: Room);
        var game = shoot.Game;
        var chat = new ChatPannelUIBase().Pin(Anchor.Left, 24);
        var strip = new BroadcastUIBase().Pin(Anchor.Top, 0, -70);
        ui.DefaultUIParent!.Holding(chat, strip, new TrumpetFloatView(), new BroadcastSendUIBase().At(0, -400));
        chat.Init();
        strip.Init();
        ui.ShowGiftFloatView();
        // The gifts come through a callback, so the row is added there; the rest below gives it
        // time to run before anything is saved.
        ZintMgr.GiftService.QueryConfigInfo((_, gifts) =>
            ui.DefaultUIParent!.Add(Kit.Row(gifts!.Select(gift => new GiftBtnItem { Info = gift })).At(0, -200)));
        game.Rest();

        shoot.Practice.Server.With(world =>
            world.Use<Trumpets>().Sound(Users.ReadyUid, TrumpetSize.Big, Room, "Good luck, all! 祝大家今晚手氣旺，連中三元！"));
        game.Type(chat.MsgInputField, "Hello 你好");
        game.Advance(3);
        foreach (var (gift, name) in new[] { (Gifts.Rose, "rose"), (Gifts.RedEnvelope, "envelope"), (Gifts.Stool, "stool") })
        {
            // A bot gives on the server, so the client learns of the gift by push. The picture is
            // taken 1.3 seconds in, and 3.4 more pass before the next gift, so two gifts start 4.7
            // seconds apart.
            shoot.Practice.Server.With(world => world.Use<Gifts>().Give(Users.BotUids.First(), Users.ReadyUid, gift));
            game.Advance(1.3);
            shoot.Save($"gift-{name}", rest: false);
            game.Advance(3.4);
        }

        strip.ShowBroacastSendUI();
        shoot.Save("trumpet-send");
    }

    public static void Rewards(Shoot shoot)
    {
        var ui = shoot.OpenStage(gameId: Room);
        var game = shoot.Game;
        ui.ShowGetFreeCoin(AssetType.Bean, Loc.Get("UI_FREE_ASSET_BEAN"));
        shoot.Save("free-coins");

        game.Press(Key.Escape);
        ui.ShowSendBonusView();
        shoot.Save("firecracker");

        // Subscribed before the click, because the notification that opens the view is a result of
        // lighting the firecracker.
        ZintMgr.FinanceService.OnBonusBeginNotifyCallback += bonus => ui.ShowBonusView(bonus);
        game.Click("BTN_FIRECRACKER_LIGHT");
        game.Advance(0.7);
        shoot.Save("firecracker-banner", rest: false);
    }

    public static void Cards(Shoot shoot)
    {
        var ui = shoot.OpenStage();
        var game = shoot.Game;
        ui.ShowGameCardView(Card(GameCardItemType.King, level: 4));
        game.Advance(1.1);
        shoot.Save("card-received", rest: false);

        game.Advance(3);
        // One card of each kind, with levels running from 1 to 5 and round again: index 4 gets
        // level 5, index 5 gets level 1. The first five cards, used for the last row below, thus
        // show each level once.
        var cards = Enum.GetValues<GameCardItemType>().Select((kind, index) => Card(kind, (uint)(index % 5) + 1)).ToList();
        game.Show(Kit.Stack(
            Kit.Backdrop(),
            Kit.Column(
                Kit.Grid(10, cards.Select(card => new GameCardTip().Also(tip => tip.UpdateCardInfo(card)))),
                Kit.Row(cards.Skip(3).Select(card => new GameCard().Also(face => face.UpdateInfo(card)))).Gap(4),
                Kit.Row(cards.Take(5).Select(card => new NTFCard().Also(face => face.UpdateInfo(card))))).Wide(1860)));
        shoot.Save("card-faces");

        var tab = new GameCardTab();
        game.Show(Kit.Window("UI_CARD_CONVERT_TITLE", 1240, 940, tab));
        tab.LoadData();
        shoot.Save("card-list");

        game.Click(tab.CardContainer.Descendant("ButtonConvert")!);
        shoot.Save("card-convert");

        var sale = new CardTabView();
        game.Show(Kit.Window("BTN_CARD_SELL", 1240, 940, sale));
        game.Click(sale.ItemParent.Descendant("Sell")!);
        shoot.Save("card-sell");
    }

    /// <summary>
    /// Makes a card with full durability whose numbers follow from its level: level 4 gives an
    /// earning ratio of 8 and a durability of 40 out of 40.
    /// </summary>
    private static GameCardInfo Card(GameCardItemType kind, uint level) => new()
    {
        GameId = RoomRules.WheelHigh,
        CardType = kind,
        CardLevel = level,
        EarningRatio = 2 * level,
        Durability = 10 * level,
        DurabilityMax = 10 * level,
    };
}
