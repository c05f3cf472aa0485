/*
 * Drives the chain page while the test class itself plays the browser wallet. The constructor
 * registers it as the bridge's transport, so whatever the page asks of the wallet lands in m_sent.
 * A test then replies through Answer, which looks up the last request of a given type and hands
 * the bridge's receiver a reply with the same requestId. Each test goes through OpenChain first,
 * then answers type 2 with an account and type 3 with a balance before it exchanges anything.
 */
using Tarvo;

namespace Zint.Tests;

/// <summary>The chain page against a scripted browser wallet: which wallet it trusts, and what it asks the wallet to pay.</summary>
public sealed class WalletChainTests : WindowTest, IWalletTransport
{
    private const string Bound = "0xbound";
    private readonly List<Json> m_sent = [];

    public WalletChainTests()
    {
        App.Shared<JsBridge>().Transport = this;
        Backend.Ok("GET /finance_api/assets?uids=7", Infos("""{"7":[{"type":2,"value":"90000"}]}"""));
        Backend.Ok("GET /user_api/block_chain/2/bind_state*", $$"""{"state":1,"account":"{{Bound}}"}""");
        SignIn(7);
        Game.Settle();
    }

    void IWalletTransport.Send(string request, JsEventReceiver receiver) => m_sent.Add(Json.Parse(request));

    [Fact]
    public void A_stranger_wallet_is_asked_about_and_OK_still_shows_its_balance()
    {
        var chain = OpenChain();
        Answer(2, "0xother");
        Assert.Equal(Loc.Get("TST_EXCHANGE_NOT_SAME_WALLET"), Game.Find<MessageBoxView>().MsgText.Text);
        Assert.False(chain.ChainItems[0].Active);
        Game.Answer();

        Assert.Equal("""{"account":"0xother","usdType":2}""", m_sent[^1].Text("data"));
        // The balance arrives in units of 10^-18 and is cut, not rounded, to four decimals:
        // 2718281828459045235 shows as 2.7182, where rounding would give 2.7183.
        Answer(3, "2718281828459045235");
        Assert.Equal(("2.7182", true, false), (chain.TxtMyChain.Text, chain.ChainItems[0].Active, chain.LoadingMask.Active));

        var withdraw = chain.ChainItems[1];
        Game.Type(withdraw.TxtFrom, "20000");
        Game.Click(withdraw.ExchangeBtn);
        Answer(2, "0xother");
        Assert.Equal((Loc.Get("TST_EXCHANGE_NOT_SAME_WALLET"), false), (Game.Toast, withdraw.Loading.Active));
        Assert.Empty(Backend.All("PUT /finance_api/block_chain/2/cash"));
    }

    [Fact]
    public void The_recharge_pays_the_total_worked_out_from_the_field_in_smallest_units()
    {
        var chain = OpenChain();
        Answer(2, Bound);
        Answer(3, "5");
        Assert.Equal("0.0000", chain.TxtMyChain.Text);

        var recharge = chain.ChainItems[0];
        Game.Type(recharge.TxtFrom, "1.5");
        Game.Click(recharge.ExchangeBtn);
        // 1.5 plus its 4% fee of 0.06 is 1.56, and times 10^18 that is the amount the wallet must
        // pay.
        Assert.Equal("""{"uid":7,"zulAmount":"1560000000000000000","channelId":0,"channelUrl":""}""", m_sent[^1].Text("data"));
        Assert.True(recharge.Loading.Active);

        int recharges = m_sent.Count;
        // Nothing is sent between the two answers, so both quote the same requestId: one payment
        // is reported twice, first unconfirmed and then confirmed.
        Answer(5, """{"hash":"h","confirmed":false}""");
        Assert.Equal((Loc.Get("UI_EXCHANGE_RECHARGE_SUCCESS"), false, recharges), (Game.Toast, recharge.Loading.Active, m_sent.Count));
        Answer(5, """{"hash":"h","confirmed":true}""");
        Assert.Equal(Loc.Get("UI_EXCHANGE_RECHARGE_SUCCESS_CONFIRM"), Game.Toast);
        // The balance is read again once, after the confirmation.
        Assert.Single(m_sent.Skip(recharges), sent => sent.I32("type") == 2);
    }

    private ExchangeChainTabView OpenChain()
    {
        UI.ShowWalletView(WalletView.WalletTabType.Exchange);
        Game.Rest();
        Game.Click("UI_EXCHANGE_TAB_CHAIN");
        Game.Rest();
        return Game.Find<ExchangeChainTabView>();
    }

    /// <summary>
    /// A request of this type must already be in m_sent, or there is no requestId to quote.
    /// </summary>
    private void Answer(int type, string data)
    {
        var request = m_sent.FindLast(sent => sent.I32("type") == type)!;
        App.Shared<JsBridge>().Receiver.OnRecvMessageJs(
            Json.Object(("requestId", request.I32("requestId")), ("type", type), ("code", 0), ("errMsg", ""), ("data", data)).ToString());
        Game.Rest();
    }
}
