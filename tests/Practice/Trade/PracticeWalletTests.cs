/*
 * Exercises the services that hold or move a player's assets: safe box, exchange, gifts, mall
 * goods, cards and the simulated chain wallet. Each test connects a client, calls through the
 * inherited Outcome and Ask, which turn callbacks into returned values, and compares balances
 * before and after. Assets, Finance, Coffer and Goods answer for the current client, so a test
 * with two clients has to switch between them.
 */
using Tarvo;
using Zint.Practice;

namespace Zint.Tests;

public sealed class PracticeWalletTests : PracticeTradeTest
{
    /// <summary>
    /// The worth of one gold in the wallet's units: below, 1,560 times this pays for 1,500 gold and
    /// a charge of 60.
    /// </summary>
    static readonly BigInteger MilliZul = BigInteger.Pow(10, 15);

    static ICofferService Coffer => ZintMgr.CofferService;

    static IGoodsService Goods => ZintMgr.GoodsService;

    [Fact]
    public void TheSafeBoxGivesBackOnlyWhatItHoldsAndOnlyForItsPassword()
    {
        Rig.Connect();
        var gold = Assets.Gold;
        Assert.Equal(ErrorCode.CofferNotExist, Outcome(done => Coffer.TakeIn("", 1, 0, 0, done)));
        Assert.Equal(ErrorCode.Success, Outcome(done => Coffer.SetPassword("111111", "", done)));
        // The 700 gold could be covered, but one diamond too many refuses the whole deposit. The
        // query below finds 700 and not 1,400, so no part of it was moved.
        Assert.Equal(ErrorCode.AssetNotEnough, Outcome(done => Coffer.TakeIn("", 700, 0, Assets.Diamonds + 1, done)));
        Assert.Equal(ErrorCode.Success, Outcome(done => Coffer.TakeIn("", 700, 0, 3, done)));
        Assert.Equal((700UL, 0UL, 3UL), Ask<(ulong, ulong, ulong)>(done => Coffer.Query((_, g, s, d) => done((g, s, d)))));
        Assert.Equal(gold - 700, Assets.Gold);

        // The first password needed no code, but replacing it takes the one sent by email.
        Assert.Equal(ErrorCode.VerifyCode, Outcome(done => Coffer.SetPassword("222222", "", done)));
        var code = Ask<string>(done => ZintMgr.LoginService.SendVerifyCodeByEmail(
            Rig.Server.Options.Account.Email, VerifyCodeType.ChangeCofferPassword, (_, sent) => done(sent)));
        Assert.Equal(ErrorCode.Success, Outcome(done => Coffer.SetPassword("222222", code, done)));
        Assert.Equal(ErrorCode.InvalidCofferPassword, Outcome(done => Coffer.TakeOut("111111", 700, 0, 3, done)));
        // The box holds 700, so 701 is one too many, while taking exactly 700 brings the gold back
        // to where it started.
        Assert.Equal(ErrorCode.CofferAssetNotEnough, Outcome(done => Coffer.TakeOut("222222", 701, 0, 3, done)));
        Assert.Equal(ErrorCode.Success, Outcome(done => Coffer.TakeOut("222222", 700, 0, 3, done)));
        Assert.Equal(gold, Assets.Gold);
    }

    [Fact]
    public void ExchangesFollowTheAnnouncedRatesAndCostBeansAfterTheFreeOnes()
    {
        Rig.Connect();
        // This serves as a snapshot only as long as a push replaces the asset object instead of
        // changing it in place.
        var before = Assets;
        ErrorCode Buy(ulong gold) => Outcome(done => Finance.Exchange(AssetType.Gold, gold, AssetType.Diamonds, (err, _, _) => done(err)));
        var price = Ask<ulong>(done => Finance.QueryExchangeRate(AssetType.Gold, AssetType.Diamonds, (_, from, _) => done(from)));
        var (free, fee) = Ask<(uint, uint)>(done => Finance.OnExchangeLimit((_, max, _, beans, _) => done((max, beans))));
        // Runs free + 1 times, buying one diamond each time. With 3 free exchanges there would be
        // 4 passes, and only the fourth would cost the bean fee.
        for (var i = 0; i <= free; i++)
            Assert.Equal(ErrorCode.Success, Buy(price));
        Assert.Equal(
            (before.Gold - (free + 1) * price, before.Diamonds + free + 1, before.Bean - fee), (Assets.Gold, Assets.Diamonds, Assets.Bean));

        Rig.SetBalance(Asset.Silver, 0);
        Assert.Equal(ErrorCode.AssetRemainLowerBoundLimited, Buy(Assets.Gold));
        // One gold more than a diamond's price is refused, not rounded down.
        Assert.Equal(ErrorCode.InvalidParams, Buy(price + 1));
    }

    [Fact]
    public void ALargeGiftNeedsConfirmingAndReachesTheReceiver()
    {
        var ada = (ulong)Rig.AddPlayer("Ada");
        var receiver = Rig.Connect((long)ada).App;
        var diamonds = Assets.Diamonds;
        var gifts = new List<(ulong, uint)>();
        // Attached while Ada's client is current, so it listens on her service and not on that of
        // the sender, who connects afterwards.
        Finance.OnDiamondsSendedNotifyCallback += (from, count) => gifts.Add((from.UID, count));

        Rig.Connect();
        Assert.Equal(ErrorCode.OperationNeedConfirm, Outcome(done => Finance.SendDiamonds(ada, 1000, (err, _) => done(err))));
        Assert.Equal(ErrorCode.Success, Outcome(done => Finance.SendDiamonds(ada, 1000, (err, _) => done(err), confirmFlag: true)));

        receiver.MakeCurrent();
        // A single entry shows that the unconfirmed call delivered nothing.
        Assert.Equal([((ulong)Me, 1000u)], gifts);
        Assert.Equal(diamonds + 1000, Assets.Diamonds);
    }

    [Fact]
    public void GoodsBecomeAMailedCardThatPaysOnce()
    {
        Rig.Connect(Rig.AddPlayer("Ada"));
        var uid = (long)ZintMgr.UserServie.CurrentUID;
        // Five diamonds pay for shelf[0] once but not twice, which leads to AssetNotEnough below.
        Rig.SetBalance(Asset.Diamonds, 5, uid);
        var shelf = Ask<GoodInfo[]>(done => Goods.QueryAllGoodsInMall((_, goods) => done(goods!)));
        Assert.Equal(ErrorCode.GoodsNotFound, Outcome(done => Goods.BuyGood(shelf.Single(good => good.Count == 0).Type, done)));
        Assert.Equal(ErrorCode.Success, Outcome(done => Goods.BuyGood(shelf[0].Type, done)));
        Assert.Equal(ErrorCode.AssetNotEnough, Outcome(done => Goods.BuyGood(shelf[0].Type, done)));

        var sn = Ask<string>(done => Goods.QueryGoodsIOwned((_, owned) => done(owned!.Single().IDs!.Single())));
        Assert.Equal(ErrorCode.Success, Outcome(done => Goods.UseGood(sn, done)));
        Assert.Equal(ErrorCode.GoodsAlreadyUsed, Outcome(done => Goods.UseGood(sn, done)));

        var mail = Ask<SystemMsgInfo>(done => ZintMgr.ImService.QuerySystemMsg(10, (_, messages) => done(messages[0])));
        var (gold, holds) = (Assets.Gold, Ask<ulong>(done => Finance.QueryAssetCard(mail.CardNumber!, (_, _, got) => done(got[0].Value))));
        ErrorCode Redeem(string password) => Outcome(done => Finance.ExchangeAssetCard(mail.CardNumber!, password, (err, _) => done(err)));
        // The elements run from left to right: the wrong password does not use up the card, the
        // right one pays, and the repeat finds it spent.
        Assert.Equal(
            [ErrorCode.InvalidAssetRechangedCardPSD, ErrorCode.Success, ErrorCode.AssetRechangedCardUsed],
            [Redeem("guess"), Redeem(mail.CardPassword!), Redeem(mail.CardPassword!)]);
        Assert.Equal(gold + holds, Assets.Gold);
    }

    [Fact]
    public void TheFixedCardsAndAVipCardChangeTheUser()
    {
        Rig.Connect();
        var before = Assets;
        var (rename, charm) = Ask<(GoodInfo, GoodInfo)>(done => Goods.QueryDefaultGoodsInfo((_, nick, _, card) => done((nick!, card!))));
        ErrorCode Redeem(string card) =>
            Outcome(done => Finance.ExchangeVipCard(card, Rig.Server.Options.Account.Password, (err, _) => done(err)));
        // The refused name costs nothing, as the final gold check allows for just one rename
        // price.
        Assert.Equal(ErrorCode.NickAlreadyUsed, Outcome(done => Goods.BuyChangNick("Juniper", done)));
        Outcome(done => Goods.BuyChangNick("Rover", done));
        Outcome(Goods.BuyCharmCard);
        Assert.Equal(
            [ErrorCode.VipCardNotExists, ErrorCode.VipCardLocked, ErrorCode.Success],
            [Redeem(Vouchers.SampleAssetCard), Redeem(Vouchers.LockedVipCard), Redeem(Vouchers.SampleVipCard)]);

        var user = ZintMgr.UserServie.CurrentUserInfo!;
        Assert.Equal(("Rover", UserRole.Vip), (user.Nick, user.Role));
        Assert.Equal((before.Gold - rename.Price!.Value, before.Charm + charm.AmountCharm), (Assets.Gold, Assets.Charm));
    }

    [Fact]
    public void TheSimulatedWalletRechargesAndReceivesWithdrawals()
    {
        Rig.Connect();
        var bridge = JsBridge.Instance;
        var address = Ask<string>(done => bridge.contectMallet((_, _, value) => done(value)));
        Assert.Equal(1, Ask<int>(done => ZintMgr.LoginService.QueryBindState(Me, (_, state) => done(state))));
        Assert.Equal(Config.ChainAccount, address);
        BigInteger Zul() => Ask<BigInteger>(done => bridge.GetTokenBanlance(address, TokenType.ZUL, (_, _, units) => done(units)));
        var (zul, gold) = (Zul(), Assets.Gold);

        var replies = new List<(ErrCode, bool)>();
        // The first amount is one unit more than the wallet holds and gets a single failed reply.
        // The second gets two, accepted and then confirmed, and the clock is advanced so that both
        // can arrive.
        foreach (var units in new[] { zul + 1, 1560 * MilliZul })
        {
            bridge.RechargeGameGold(Me, units, 0, "", (code, _, _, confirmed) => replies.Add((code, confirmed)));
            Rig.Advance(4, frameTime: 0.5);
        }

        Assert.Equal([(ErrCode.CALL_CONTRACT_FAILED, false), (ErrCode.SUCCESS, false), (ErrCode.SUCCESS, true)], replies);
        Assert.Equal((gold + 1500, zul - 1560 * MilliZul, 60UL), (Assets.Gold, Zul(), Records()[0].Charge));

        Assert.Equal(ErrorCode.InvalidParams, Outcome(done => Finance.SendCoin2BlockChain(19999, (err, _, _) => done(err))));
        Assert.Equal(801u, Ask<uint>(done => Finance.SendCoin2BlockChain(20010, (_, fee, _) => done(fee))));
        // The charge comes on top and is paid in gold: 20,010 + 801 = 20,811 leaves the game,
        // while the wallet gains the worth of 20,010. The 801 fits 4%, or 800.4, rounded up.
        Assert.Equal((gold + 1500 - 20811, zul + (20010 - 1560) * MilliZul), (Assets.Gold, Zul()));
    }

    [Fact]
    public void WinsEarnACardThatPaysAndCanBeSoldOrConverted()
    {
        Rig.Connect(gameId: RoomRules.WheelLow);
        var service = ZintMgr.GameCardService;
        List<GameCardInfo> Cards() => Ask<List<GameCardInfo>>(done => service.QueryGameItemCardInfo(10001, 0, (_, cards) => done(cards)));
        for (var session = 1; session <= 6; session++)
        {
            var win = new Settlement(new RoundId(RoomRules.WheelLow, session), Me, [new(9, Asset.Gold, 100, Paid: 1000)], Streak: 1);
            // Calling the hook directly reports a win without a round having to be played.
            Rig.Server.With(world => world.Hooks.RoundSettled!(win));
        }

        var (better, first) = (Cards()[0], Cards()[1]);
        Assert.Equal((GameCardItemType.King, 2u), (service.NewGameCard!.CardType, service.NewGameCard.CardLevel));
        // The first card is there after session 3, so it pays in sessions 4 to 6 and loses one
        // point of durability each time.
        Assert.Equal(
            [(4u, 10UL * first.EarningRatio), (5u, 10UL * first.EarningRatio), (6u, 10UL * first.EarningRatio)],
            service.GetLastGameCardAward().Select(card => (card.SessionId, card.Award![0].Value)));
        Assert.Equal(first.DurabilityMax - 3, first.Durability);

        var gold = Assets.Gold;
        ErrorCode Sell(uint level) => Outcome(done => service.SellGameItemCard(10001, 9, level, done.Invoke));
        Assert.Equal(ErrorCode.Success, Outcome(done => service.ExchangeGameCard2NFT(10001, 9, 2, done)));
        // The conversion has to be requested first: it takes the level 2 card off sale, so Sell(2)
        // finds nothing. The second Sell(1) fails because that card is already sold.
        Assert.Equal([ErrorCode.Success, ErrorCode.GoodsNotFound, ErrorCode.GoodsNotFound], [Sell(1), Sell(1), Sell(2)]);
        Assert.Equal(gold - better.NTFConvertFee + first.Price![0].Value, Assets.Gold);
        Assert.Equal(CardConvertStatus.Converting, Cards().Single().ConvertNTFStatus);
        Rig.Advance(31, frameTime: 1);
        Assert.Equal(CardConvertStatus.Converted, Cards().Single().ConvertNTFStatus);
    }
}
