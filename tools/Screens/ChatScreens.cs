/*
 * Scripts the chat window, first through its tabs and a picture message, then through a private
 * conversation full of trade cards. Trades are written on the server before the window opens on
 * that peer, while the broken picture is handed straight to the open message list.
 */
using Zint.Practice;

namespace Zint.Screens;

public static class ChatScreens
{
    public static void Window(Shoot shoot)
    {
        shoot.OpenStage(gameId: RoomRules.WheelLow).ShowIMView();
        var game = shoot.Game;
        shoot.Save("chat-public");
        game.Click("UI_CHAT_TAB_PRIVATE");
        shoot.Save("chat-new");
        game.Click("Juniper");
        game.Rest();
        shoot.Save("chat-private");
        game.Click(game.Find<ChatImageItem>().ShowImage);
        game.Scroll(game.Find<ChatImageView>(), 5);
        shoot.Save("chat-picture");
        game.Press(Key.Escape);
        game.Click("UI_CHAT_TAB_BLACKLIST");
        shoot.Save("chat-black-list");
    }

    public static void Trades(Shoot shoot)
    {
        var ui = shoot.OpenStage();
        // A newly added player, so the conversation is made up of the cards sent below.
        long peer = shoot.Practice.AddPlayer("Marigold");
        shoot.Practice.Server.With(world =>
        {
            var chat = world.Use<PrivateChat>();
            chat.SendOrderCard(peer, Users.ReadyUid, TradeCardKind.Sell, new(Asset.Gold, 25_000), "T50000101", status: 0);
            // The same trade number goes back the other way with another status, so one trade is
            // seen from both sides and in two states.
            chat.SendOrderCard(Users.ReadyUid, peer, TradeCardKind.Sell, new(Asset.Gold, 25_000), "T50000101", status: 2);
            chat.SendOrderCard(Users.ReadyUid, peer, TradeCardKind.Buy, new(Asset.Diamonds, 120), "T50000102", status: 0);
            chat.SendOrderCard(peer, Users.ReadyUid, TradeCardKind.Sell, new(Asset.Gold, 8_000), "T50000103", status: 0);
        });
        ui.ShowIMView((ulong)peer);
        shoot.Save("chat-trades");

        var window = shoot.Game.Find<IMView>();
        var me = new ImUserInfo { Uid = Users.ReadyUid };
        uint now = (uint)Time.UtcNow.ToUnixTimeSeconds();
        // The message is of the picture type but names no picture, which brings up the broken
        // state without the server.
        window.PrivateTabView.MsgListView.RecvMsg(new ImMsg { Seqnum = "a", Type = IM2MsgType.Picture, FromUinfo = me, SendTime = now });
        shoot.Game.Type("Sorry, that picture did not come through. 抱歉，圖片沒傳成功，我等一下再傳一次給你。");
        shoot.Game.Press(Key.Return);
        shoot.Save("chat-broken-picture");
    }
}
