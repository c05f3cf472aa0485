using Zint.Practice;
using static Zint.Model.PrivateOrderStatus;

namespace Zint.Tests;

public abstract class PracticeMarketTest(bool bots) : PracticeTradeTest(bots)
{
    protected List<PublicOrderInfo> OffersOf(MarketOrderType side) =>
        Ask<List<PublicOrderInfo>>(done => Finance.QueryPublicOrders(side, (_, offers) => done(offers), false, true));

    protected List<PrivateOrderInfo> OrdersOf(MarketOrderType side, string statuses) =>
        Ask<List<PrivateOrderInfo>>(done => Finance.QueryPrivateOrders(side, statuses, (_, orders, _) => done(orders)));

    protected PrivateOrderInfo OrderOf(string sn) => Ask<PrivateOrderInfo>(done => Finance.QueryPrivateOrderDetail(sn, (_, o) => done(o!)));

    protected PublicOrderInfo OfferOf(string sn) => Ask<PublicOrderInfo>(done => Finance.QueryPublicOrderDetail(sn, (_, o) => done(o!)));

    protected string Sell(ulong gold, ulong minimum) =>
        Ask<string>(done => Finance.SendPublicOrder(AssetType.Gold, gold, minimum, MarketOrderType.Sell, "1,2", "", (_, sn) => done(sn)));

    protected string Buy(ulong gold, ulong from, string offer) =>
        Ask<string>(done => Finance.SendToUserOrder(AssetType.Gold, gold, from, MarketOrderType.Buy, offer, (_, sn) => done(sn)));

    protected ErrorCode Move(string sn, PrivateOrderStatus status) => Outcome(done => Finance.UpdatePrivateOrder(sn, status, done));
}

public sealed class PracticeMarketTests() : PracticeMarketTest(bots: false)
{
    [Fact]
    public void TwoPlayersCarryAnOfferThroughEveryState()
    {
        var buyer = Rig.Connect(Rig.AddPlayer("Ada")).App;
        var buyersGold = Assets.Gold;
        var seller = Rig.Connect().App;
        var gold = Assets.Gold;
        var heard = new List<uint>();
        Finance.OnPrivateOrderChangeCallback += (_, status) => heard.Add(status);
        var offer = Sell(1000, minimum: 100);

        buyer.MakeCurrent();
        Assert.Equal(["", ""], [Buy(99, Me, offer), Buy(1001, Me, offer)]);
        var (rejected, withdrawn, givenUp, done) = (Buy(100, Me, offer), Buy(100, Me, offer), Buy(600, Me, offer), Buy(1000, Me, offer));
        Assert.Equal(ErrorCode.InvalidOperation, Move(done, Agree));
        Assert.Equal(ErrorCode.Success, Move(withdrawn, Cancel));

        seller.MakeCurrent();
        Assert.Contains(OrdersOf(MarketOrderType.Sell, "0,1"), order => order.SN == done);
        Assert.Equal(ErrorCode.InvalidOperation, Move(done, Confirm));
        Move(rejected, Reject);
        Move(givenUp, Agree);
        Assert.Equal(ErrorCode.InvalidOperation, Move(done, Agree));
        Assert.Equal(ErrorCode.InvalidOperation, Move(givenUp, Cancel));
        Assert.Equal((gold, 600UL, 400UL), (Assets.Gold, Assets.LockedGold, OfferOf(offer).RemainCount));

        buyer.MakeCurrent();
        Assert.Equal(ErrorCode.InvalidOperation, Move(givenUp, Confirm));
        Move(givenUp, Cancel);

        seller.MakeCurrent();
        Move(done, Agree);
        Move(done, Confirm);
        Assert.Equal(ErrorCode.InvalidOperation, Move(done, Confirm));
        Assert.Equal([4u, 2u, 1u, 4u, 1u, 3u], heard);
        Assert.Equal((gold - 1000, 0UL, PublicOrderStatus.Finish), (Assets.Gold, Assets.LockedGold, OfferOf(offer).OrderStatus));

        buyer.MakeCurrent();
        var line = Records()[0];
        Assert.Equal((40u, 990L, 10UL, done, offer), (line.Op, line.CoinCount, line.Charge, line.SN, line.PublicSN));
        Assert.Equal(buyersGold + 990, Assets.Gold);
    }

    [Fact]
    public void StrangersCanNeitherSeeNorMoveNorAppealAnOrder()
    {
        var owner = Rig.Connect().App;
        var (offer, order) = (Sell(500, 1), OrdersOf(MarketOrderType.Sell, "0")[0].SN);
        ErrorCode Appeal() => Outcome(done =>
            ZintMgr.ImService.UserReqports(UserReportsType.Complaint, "Unpaid", [], done, $$"""{"transactionOrderReqnum":"{{order}}" }"""));

        Rig.Connect(Rig.AddPlayer("Eve"));
        Assert.Empty(OrdersOf(MarketOrderType.All, ""));
        Assert.Equal(ErrorCode.AccessDenied, Move(order, Agree));
        Assert.Equal(ErrorCode.AccessDenied, Outcome(done => Finance.UpdatePublicOrder(offer, PublicOrderStatus.Cancel, done)));
        Appeal();

        owner.MakeCurrent();
        Assert.False(OrderOf(order).IsAppealing);
        Appeal();
        Assert.True(OrderOf(order).IsAppealing);

        Move(order, Agree);
        Assert.NotEqual(0UL, Assets.LockedGold);
        Rig.Server.With(world => world.Use<Orders>().Freeze(order));
        Assert.Equal((Freeze, 0UL), (OrderOf(order).OrderStatus, Assets.LockedGold));
    }

    [Fact]
    public void NoListOfTheReadyAccountIsEmpty()
    {
        var game = Rig.Connect();
        Assert.All([MarketOrderType.Buy, MarketOrderType.Sell], side =>
        {
            Assert.NotEmpty(OffersOf(side));
            Assert.NotEmpty(OrdersOf(side, "0,1"));
        });
        var ended = OrdersOf(MarketOrderType.All, "2,3,4,5");
        Assert.Equal([Reject, Confirm, Cancel, Freeze], ended.Select(order => order.OrderStatus).Distinct().Order());
        Assert.Equal(2, Ask<int>(done => Finance.QueryPrivateOrders(MarketOrderType.All, "", (_, _, totals) => done(totals.Count))));
        Assert.Equal(2, Ask<int>(done => Finance.QueryPayAccounts(false, (_, all) => done(all.DistinctBy(entry => entry.Type).Count()))));
        Assert.Equal([37u, 38u, 39u], Ask<List<TransactionRecordItem>>(done => Finance.QueryShareRecords(50, (_, lines) => done(lines)))
            .Select(line => line.Op).Distinct().Order());
        Assert.Equal([0u, 10001u, 10002u, 10003u, 10011u, 10012u], Records().Select(line => line.GameId).Distinct().Order());
        Assert.DoesNotContain(game.Logged, line => line.StartsWith("Parse ", StringComparison.Ordinal));
    }
}

public sealed class PracticeTradeBotTests() : PracticeMarketTest(bots: true)
{
    [Fact]
    public void BotsCompleteAPurchaseRestockAndTakeThePlayersOffer()
    {
        Rig.Connect();
        var gold = Assets.Gold;
        var wanted = OffersOf(MarketOrderType.Sell)[0];
        var order = Buy(wanted.RemainCount, wanted.FromUser.UID, wanted.SN);
        var mine = Sell(4000, minimum: 500);
        Rig.Advance(20, frameTime: 0.5);

        Assert.Equal(Confirm, OrderOf(order).OrderStatus);
        Assert.Equal(gold + wanted.RemainCount - OrderOf(order).Charge, Assets.Gold);
        Assert.Contains(OffersOf(MarketOrderType.Sell), offer => offer.FromUser.UID == wanted.FromUser.UID && offer.SN != wanted.SN);
        Assert.Contains(OrdersOf(MarketOrderType.Sell, "0"), taken => taken.PublicOrderSN == mine);
    }
}
