/*
 * Checks the JSON that the wallet bridge and its earn game send, and how replies find their way
 * back to callbacks and events. The test class is itself the transport: Send files each request in
 * m_sent and nothing answers by itself. A test then plays the wallet through Receive, or through
 * AnswerLast, which copies the id and type of the newest request. Callbacks note what they were
 * given with Hear, and AssertHeard compares the notes in order, so a callback that runs too often
 * fails as surely as one that never runs. The last test leaves the bridge aside and works on a
 * bare EventDispacher.
 */
using Earn;
using Tarvo;

namespace Zint.Tests;

public sealed class BridgeTests : ServiceTest, IWalletTransport
{
    /// <summary>
    /// Holds the requests in the order sent. xUnit makes a new instance for each test, so index 0
    /// is the first request of the test at hand.
    /// </summary>
    readonly List<string> m_sent = [];

    public BridgeTests() => App.Shared<JsBridge>().Transport = this;

    static IJsBridge Bridge => JsBridge.Instance;

    static IEarn EarnGame => JsBridge.EarnInstance;

    void IWalletTransport.Send(string request, JsEventReceiver receiver) => m_sent.Add(request);

    [Fact]
    public void OnlyRequestsWithRepliesUseUpIds()
    {
        // Takes id 4584 even with a null callback. WatchToken and OpenGamePage get no reply and go
        // out with id 0, so the recharge after them has 4585.
        Bridge.contectMallet(null);
        Bridge.WatchToken(TokenType.ZUL);
        Bridge.OpenGamePage(Tarvo.GameType.ROLL);
        // The uid is beyond 32 bits and the amount, 10 to the power of 20, beyond 64. The uid
        // travels as a JSON number, the amount as a quoted string.
        Bridge.RechargeGameGold(5_000_000_000, BigInteger.Pow(10, 20), 3, "host", null);
        Bridge.GetTokenBanlance("0xa", TokenType.ZUL, null);
        Bridge.TokenApprove("0xa", "0xb", "0xc", 7, null);
        Bridge.Zul2Usd("0xa", TokenType.DAI, 9, null);
        // The first request is compared as raw text, which also fixes the order of its fields. The
        // others are parsed, because their data is JSON inside a JSON string and would otherwise
        // have to be written with its escapes.
        Assert.Equal("""{"requestId":4584,"type":2,"data":""}""", m_sent[0]);
        Assert.Equal(
            [
                "0 9 ZUL",
                """0 6 {"gameType":3,"language":"zh_cn"}""",
                """4585 5 {"uid":5000000000,"zulAmount":"100000000000000000000","channelId":3,"channelUrl":"host"}""",
                """4586 3 {"account":"0xa","usdType":2}""",
                """4587 103 {"fromAcount":"0xa","spender":"0xb","tokenContract":"0xc","amount":"7"}""",
                """4588 8 {"account":"0xa","usdType":7,"amount":"9"}""",
            ],
            m_sent.Skip(1).Select(Json.Parse).Select(sent => $"{sent.Text("requestId")} {sent.Text("type")} {sent.Text("data")}"));
    }

    [Fact]
    public void ATransactionIsHeardUntilItIsConfirmedOrFails()
    {
        // The two transactions get the ids 4584 and 4585, so the replies below can tell them
        // apart.
        Bridge.Usd2Zul("0xa", TokenType.USDT, 1, (code, _, hash, confirmed) => Hear(code, hash, confirmed));
        Bridge.Usd2Zul("0xa", TokenType.USDT, 1, (code, why, hash, confirmed) => Hear(code, why, hash, confirmed));
        // Data that can't be read still counts as SUCCESS here, with an empty hash and confirmed
        // false. Being unconfirmed, it leaves the callback in place for the next reply.
        Receive(4584, 7, "garbled");
        Receive(4584, 7, """{"hash":"h","confirmed":false}""");
        Receive(4584, 7, """{"hash":"h","confirmed":true}""");
        // The reply before this one was confirmed and took the callback away, so the repeat is not
        // heard.
        Receive(4584, 7, """{"hash":"h","confirmed":true}""");
        // A code other than 0 ends the wait as well. The hash and the confirmation in the data are
        // passed over for defaults, and the good reply that follows finds nobody listening.
        Receive(4585, 7, """{"hash":"h","confirmed":true}""", code: 5);
        Receive(4585, 7, """{"hash":"h","confirmed":true}""");
        AssertHeard("SUCCESS  False", "SUCCESS h False", "SUCCESS h True", "CALL_CONTRACT_FAILED why  False");
    }

    [Fact]
    public void EveryReplyReachesItsCallbackOnce()
    {
        (Action Ask, string Data, string Decoded, string Defaults)[] cases =
        [
            (() => Bridge.GetTokenBanlance("", TokenType.ZUL, (code, _, amount) => Hear(code, amount)),
                "2718281828459045235360", "2718281828459045235360", "0"),
            (() => Bridge.LoginByWallet((code, _, account, uid, _, _, _, headers) => Hear(code, account, uid, headers.Values)),
                """{"uid":7,"account":"0xa","httpHeaders":[{"key":"k","value":"1"},{"key":"k","value":"2"}]}""", "0xa 7 [2]", " 0 []"),
            (() => Bridge.GetContractAddress((code, _, map) => Hear(code, map.Keys)), """{"addresses":[{"key":"zul"}]}""", "[zul]", "[]"),
            (() => Bridge.GetExchangedConfig("", TokenType.DAI, (code, _, a, b, c, d, e) => Hear(code, a, b, c, d, e)),
                """{"price":"5","poolZul":"1","userZul":"2","poolToken":"3","userToken":"4"}""", "1 2 3 4 5", "0 0 0 0 0"),
            (() => Bridge.GetExchangedRecords("", (code, _, records) => Hear(code, records?.Select(record => record.state))),
                """{"records":[{"state":"done"}]}""", "[done]", "null"),
        ];
        // In the expected texts, two headers with the same key leave the later value, [2]; an
        // address without a value still yields its key; and the price, first in the JSON, is the
        // last argument of the callback. Without usable data the exchange records are null, while
        // the other collections are empty.
        foreach (var (ask, data, decoded, defaults) in cases)
        {
            // Good data with code 0 is decoded, good data with code 7 gives TIME_OUT and defaults,
            // and broken data with code 0 gives SYSTEM_EXCEPTION and defaults.
            foreach (var (text, code) in new[] { (data, 0), (data, 7), ("{garbled", 0) })
            {
                // Asks anew in each round, since the first answer uses up the callback.
                ask();
                AnswerLast(text, code);
                // The same answer again must go unheard: three rounds may leave only three notes.
                AnswerLast(text, code);
            }

            AssertHeard($"SUCCESS {decoded}", $"TIME_OUT {defaults}", $"SYSTEM_EXCEPTION {defaults}");
        }
    }

    [Fact]
    public void PageEventsIgnoreIdAndCodeAndNonsenseIsDropped()
    {
        Bridge.WalletAccountChanged += account => Hear(account);
        Bridge.WalletChainChanged += isTarget => Hear(isTarget);
        // Id 9 belongs to no request and code 4 is no success, yet the account is heard: type 100
        // alone decides.
        Receive(9, 100, "0xb", code: 4);
        // Only the text 1 is heard as True here; the word true in the next reply comes out as
        // False.
        Receive(0, 101, "1");
        Receive(0, 101, "true");
        // Neither an unknown type nor text that isn't JSON may throw or reach a listener.
        Receive(0, 77, "");
        App.Shared<JsBridge>().Receiver.OnRecvMessageJs("<html>");
        AssertHeard("0xb", "True", "False");
    }

    [Fact]
    public void WithoutAWalletNobodyWaitsForEver()
    {
        App.Shared<JsBridge>().Transport = new NoWalletTransport();
        // Callers get an answer although no wallet exists: the code says METAMASK_NOT_INSTALLED
        // and the values are defaults, such as an empty address, a null list and confirmed false.
        Bridge.contectMallet((code, _, address) => Hear(code, address));
        Bridge.GetLocationUrl((href, _, _, _) => Hear("location", href));
        EarnGame.GetUserNtfs("0xa", (code, _, nfts) => Hear(code, nfts));
        EarnGame.UseShed("0xa", 7, (code, _, _, confirmed) => Hear(code, confirmed));
        Game.Settle();
        AssertHeard("METAMASK_NOT_INSTALLED ", "location ", "METAMASK_NOT_INSTALLED null", "METAMASK_NOT_INSTALLED False");
    }

    [Fact]
    public void EarnRequestsTravelInAnEnvelopeWithIdsOfTheirOwn()
    {
        // Earn requests share the outer type 1000 and carry their own type in an envelope inside
        // data. Their ids count from 100, and OpenZEKContractUrl uses one up, 101, although it
        // takes no callback.
        EarnGame.UseShed("0xa", 7, null);
        EarnGame.OpenZEKContractUrl();
        EarnGame.Assets2Zul("0xa", 2500, null);
        // Assets that aren't named go out as 0 instead of being left out.
        EarnGame.Assets2Assets("0xa", new AssetsInfo(gold: 1), new AssetsInfo(wood: 2), null);
        EarnGame.BuyWorker("0xa", Category.Worker_Farmer, Level.SSR, 12, null);
        EarnGame.HarvestByWorker("0xa", WorkplaceCategory.FARM, 4, null);
        Assert.Equal(
            [
                """100 1000 1009 {"account":"0xa","tokenId":7}""",
                "101 1000 2000 ",
                """102 1000 1008 {"account":"0xa","zu":"2500"}""",
                """103 1000 3002 {"from":{"gold":1,"crystal":0,"food":0,"wood":0},"to":{"gold":0,"crystal":0,"food":0,"wood":2}}""",
                """104 1000 1003 {"account":"0xa","category":2,"level":3,"zu":"12"}""",
                """105 1000 1016 {"account":"0xa","workplace":2,"tokenId":4}""",
            ],
            from sent in m_sent.Select(Json.Parse)
            let envelope = sent.Embedded("data")
            select $"{sent.Text("requestId")} {sent.Text("type")} {envelope.Text("type")} {envelope.Text("data")}");
    }

    [Fact]
    public void EarnRepliesAreRoutedByTheirEnvelope()
    {
        // Wraps the data in an envelope with the given inner type; the id and the outer type come
        // from the newest request.
        void Answer(int type, string data, int code = 0) => AnswerLast(Json.Object(("type", type), ("data", data)).ToString(), code);
        // Order sorts by the records' own comparison, so the ids are heard as 5, 3, 1 and not in
        // the order of the reply.
        EarnGame.GetUserNtfs("0xa", (_, _, nfts) => Hear(nfts!.Order().Select(nft => nft.tokenId)));
        // The id fits but the inner type is unknown: it is logged and the callback stays, ready
        // for the 1002 reply that follows.
        Answer(1005, "{}");
        Answer(1002, """{"nfts":[{"tokenId":1,"category":4},{"tokenId":3,"category":1,"level":2},{"tokenId":5,"category":1}]}""");
        EarnGame.GetHarvestDataByWorkplace(
            "0xa", WorkplaceCategory.FARM, (code, _, times, raw, real) => Hear(code, times, raw.food, real.food));
        Answer(3201, """{"hatvestTimes":2,"rawAssets":{"food":9},"realAssets":{"food":8}}""");
        EarnGame.GetUserAssets("0xa", (code, _, assets) => Hear(code, assets.gold));
        // With code 6 the gold in the data is ignored and the callback gets 0.
        Answer(1001, """{"gold":5}""", code: 6);
        EarnGame.BurnProp("0xa", 1, (_, _, hash, confirmed) => Hear(hash, confirmed));
        // Heard twice for three replies: the unconfirmed one keeps the callback, the first
        // confirmed one removes it.
        foreach (var confirmed in new[] { "false", "true", "true" })
            Answer(2003, $$"""{"hash":"h","confirmed":{{confirmed}}}""");
        // Type 4000 is an event, so it reaches OnHarvest although AnswerLast sends it under the id
        // of the finished BurnProp request.
        EarnGame.OnHarvest += record => Hear(record.workpalce);
        Answer(4000, """{"workpalce":3}""");
        AssertHeard("[5,3,1]", "SUCCESS 2 9 8", "NO_ACCOUNT 0", "h False", "h True", "SAWMILL");
        Assert.Contains("unkown earn action type:1005", Game.Logged);
    }

    [Fact]
    public void TheFirstListenerFixesTheSignatureOfAnEvent()
    {
        var bus = new EventDispacher();
        // Kept in a variable because Off needs the same delegate that On was given.
        EventListener<int> first = value => Hear("first", value);
        bus.On(1, first);
        bus.On<int>(1, value => Hear("second", value));
        // Event 1 already has listeners that take one int, so a listener with two is refused with
        // an exception.
        var clash = Assert.Throws<InvalidOperationException>(() => bus.On<int, int>(1, (_, _) => { }));
        Assert.StartsWith("Try adding a different type of delegate.", clash.Message);
        // Taking off a delegate of another signature does nothing; both listeners still hear the
        // 7.
        bus.Off(1, () => { });
        bus.Emit(1, 7);
        // A value of the wrong type reaches nobody and doesn't throw.
        bus.Emit(1, "wrong kind");
        bus.Off(1, first);
        bus.Emit(1, 8);

        // Once its last listener is off, an event has no fixed signature any more, so one without
        // arguments can follow one that took an int.
        bus.On(2, first);
        bus.Off(2, first);
        bus.On(2, () => Hear("free again"));
        bus.Emit(2);
        AssertHeard("first 7", "second 7", "second 8", "free again");
    }

    /// <summary>
    /// The error text is the same for all replies; a test that passes it on sees it as why.
    /// </summary>
    static void Receive(int requestId, int type, string data, int code = 0) => App.Shared<JsBridge>().Receiver.OnRecvMessageJs(
        Json.Object(("requestId", requestId), ("type", type), ("code", code), ("errMsg", "why"), ("data", data)).ToString());

    void AnswerLast(string data, int code)
    {
        var request = Json.Parse(m_sent[^1]);
        Receive(request.I32("requestId"), request.I32("type"), data, code);
    }
}
