using Protocol;

namespace Zint.Tests;

/// <summary>The push connection that the market's windows keep open where no scene holds one.</summary>
public sealed class MarketPushTests : WindowTest
{
    private const string Offers = "GET /finance_api/market/public_orders*";

    public MarketPushTests()
    {
        SignIn(7);
        Backend.Ok("GET /finance_api/market/market_user_level_limit",
            """{"info":{"buy_min_level":1,"sell_min_level":1,"create_public_buy_order_min_level":1,"create_public_sell_order_min_level":1}}""");
        Backend.Ok("GET /finance_api/market/orders*", """{"infos":[]}""");
    }

    private static INetService Net => ZintMgr.NetService;

    private List<FakeSocket> Sockets => Backend.Sockets;

    [Fact]
    public void The_connection_stays_while_any_market_window_shows_and_closes_with_the_last()
    {
        var first = OpenMarket();
        Backend.Socket.LogIn();
        var second = OpenMarket();
        second.SetCurrentTab(MarketView.MarketTabType.PublicOrder);
        Game.Rest();
        Backend.Last(Offers).Ok(Infos());
        Backend.Last(Offers).Ok(Infos());

        // The first window goes: the second still hears of a new offer over the same connection.
        first.Close();
        Game.Rest();
        Assert.True(first.IsDestroyed);
        Assert.Equal((1, false, ClientStatus.Loginned), (Sockets.Count, Backend.Socket.IsClosed, Net.CurrentClientStatus));
        Backend.Socket.Receive(new FrontendPk { MsgNotice = FakeBackend.Notice(1, """{"category":"finance","type":5,"sn":"P9"}""") });
        Backend.Last("GET /finance_api/market/public_orders?sn=P9").Ok(Infos(Offer("P9")));
        Assert.Equal(["P9"], Game.FindAll<PublicOrderItem>().Select(row => row.SN));

        // It is the second window's now: dropped, it comes back for it.
        Backend.Socket.Break();
        Game.Advance(3.5, frameTime: 0.5);
        Assert.Equal(2, Sockets.Count);
        Backend.Socket.LogIn();
        Assert.Equal(ClientStatus.Loginned, Net.CurrentClientStatus);

        second.Close();
        Game.Rest();
        Game.Advance(120, frameTime: 1);
        Assert.Equal((2, true, ClientStatus.Closed), (Sockets.Count, Backend.Socket.IsClosed, Net.CurrentClientStatus));
    }

    [Theory]
    [InlineData("socket")]
    [InlineData("line")]
    public void An_open_that_throws_is_tried_again(string failing)
    {
        var makeSocket = Network.Current.CreateSocket;
        var environment = Config.CurrentEnvironment;
        if (failing == "socket")
        {
            Network.Current.CreateSocket = _ => throw new IOException("Too many open files");
            OpenMarket();
        }
        else
        {
            // No server line to open on: nothing of the market would load either, so a bare holder stands for its window.
            Config.CurrentEnvironment = (RunningEnvironmentType)99;
            MarketPush.KeepFor(Place(new Label()));
        }

        (Network.Current.CreateSocket, Config.CurrentEnvironment) = (makeSocket, environment);
        Assert.Empty(Sockets);
        Game.Advance(3.5, frameTime: 0.5);
        Backend.Socket.LogIn();
        Assert.Equal((1, ClientStatus.Loginned), (Sockets.Count, Net.CurrentClientStatus));
    }

    [Fact]
    public void A_refused_token_is_tried_again_ever_more_seldom_and_a_login_starts_the_waits_afresh()
    {
        OpenMarket();
        var gaps = new List<double>();
        for (int refusal = 0; refusal < 7; refusal++)
        {
            Backend.Socket.LogIn(Code.EcInvalidUserToken);
            gaps.Add(UntilNextTry());
        }

        Assert.Equal([3, 6, 12, 24, 48, 60, 60], gaps);
        Assert.Equal(ClientStatus.Openning, Net.CurrentClientStatus);

        // A login resets the waits: the next drop is tried again after the first wait.
        Backend.Socket.LogIn();
        Backend.Socket.Break();
        Assert.Equal(3, UntilNextTry());

        // A new token ends a wait at once: the refused one may be why it failed.
        Backend.Socket.LogIn(Code.EcInvalidUserToken);
        int tries = Sockets.Count;
        RenewToken();
        Assert.Equal((tries + 1, ClientStatus.Openning), (Sockets.Count, Net.CurrentClientStatus));
    }

    private static string Offer(string sn) => $$"""
        {"sn":"{{sn}}","uinfo":{{Player(9, "U9")}},"asset_type":2,"count":1000,"remain_count":1000,"status":0,
         "score":5,"type":2,"add_time":0,"modify_time":0,"remark":"r","trans_count_lower_bound":10,"trans_channels":"1"}
        """;

    private MarketView OpenMarket()
    {
        UI.ShowMarketView();
        Game.Rest();
        return Game.FindAll<MarketView>()[^1];
    }

    /// <summary>The seconds of the test clock that pass until the connection is opened again.</summary>
    private double UntilNextTry()
    {
        var (count, start) = (Sockets.Count, Game.Clock.GetUtcNow());
        Game.Until(() => Sockets.Count > count, within: 120, frameTime: 0.5);
        return Math.Round((Game.Clock.GetUtcNow() - start).TotalSeconds);
    }
}
