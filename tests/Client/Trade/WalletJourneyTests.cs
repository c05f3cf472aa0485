/*
 * Plays whole wallet sessions through the real windows, with the practice server keeping the
 * accounts. The constructor connects a game to the server and opens its stage; a test then opens a
 * wallet tab, clicks and types, and compares three things: the toast, the text on the page and the
 * server's own figures. Server reads the spendable balance and Kept reads what lies in the safe
 * box, both straight from the server, so a page that shows a stale or guessed number fails. Steps
 * within a test build on each other and can't be reordered, since balances, passwords and redeemed
 * cards carry over.
 */
using Zint.Practice;

namespace Zint.Tests;

/// <summary>The wallet clicked through against the practice server: after each step, what it shows is what the server's ledger holds.</summary>
public sealed class WalletJourneyTests : IDisposable
{
    private readonly PracticeRig m_practice = new();
    private readonly Driver m_game;
    private readonly ZintUIMgr m_ui;

    public WalletJourneyTests()
    {
        m_game = m_practice.Connect();
        m_ui = m_game.OpenStage();
    }

    private WalletView Wallet => m_game.Find<WalletView>();

    public void Dispose() => m_practice.Dispose();

    [Fact]
    public void The_safe_box_is_opened_filled_emptied_and_given_a_new_password()
    {
        // The starting balances are read rather than written in, so the test holds whatever the
        // practice account begins with.
        long gold = Server(Asset.Gold), diamonds = Server(Asset.Diamonds);
        Open(WalletView.WalletTabType.Coffer);
        EnterPin("123456");
        EnterPin("654321");
        Assert.Equal(Loc.Get("TST_THE_PASSWORDS_ENTERED_TWICE_DO_NOT_MATCH"), m_game.Toast);
        // A mismatch throws away both entries, so the new password has to be typed twice again
        // from the start.
        EnterPin("135790");
        EnterPin("135790");
        Assert.Equal(Loc.Get("TST_SAFE_OPENED_SUCCESSFULLY"), m_game.Toast);

        m_game.Click("UI_COFFER_DEPOSIT_ALL");
        Assert.Equal(Loc.Get("TST_ALL_ASSETS_HAVE_BEEN_DEPOSITED_IN_THE_SAFE"), m_game.Toast);
        Assert.Equal((gold, diamonds, 0L), (Kept(Asset.Gold), Kept(Asset.Diamonds), Server(Asset.Gold)));
        var info = m_game.Find<CofferInfoView>();
        Assert.Equal(($"{gold}", $"{diamonds}"), (info.CofferGoldText.Text, info.CofferEventText.Text));
        Assert.Equal("0", Wallet.GoldText.Text);

        m_game.Click("UI_COFFER_WITHDRAW_ALL");
        // A wrong password is refused with a reason after the comma and the pad stays open, so the
        // right one can follow without another click on withdraw.
        EnterPin("111111");
        Assert.StartsWith(Loc.Get("TST_ASSET_WITHDRAWAL_FAILED") + ",", m_game.Toast);
        EnterPin("135790");
        Assert.Equal(Loc.Get("TST_ALL_ASSETS_HAVE_BEEN_WITHDRAWN"), m_game.Toast);
        Assert.Equal((0L, gold), (Kept(Asset.Gold), Server(Asset.Gold)));
        Assert.Equal(("0", $"{gold}"), (info.CofferGoldText.Text, Wallet.GoldText.Text));

        // The safe was just emptied, and an empty one would leave nothing for the last withdrawal,
        // so it is filled again before the password is reset.
        m_game.Click("UI_COFFER_DEPOSIT_ALL");
        m_game.Click("UI_COFFER_WITHDRAW_ALL");
        m_game.Click("UI_COFFER_FORGOT");
        var reset = m_game.Find<ResetCofferPassword>();
        m_game.Type(reset.EmailInputField, m_practice.Server.Options.Account.Email);
        m_game.Click("UI_WALLET_VIEW_SAFE_BOX_SEND");
        // The practice server's mail shows up as a toast made of a fixed text and the code; taking
        // the text away leaves the code.
        string code = m_game.Toast!.Replace(Loc.Get("MSG_TEST"), "");
        m_game.Type(reset.VerifyCodeInputField, code);
        // Five digits are turned down and the form stays filled in, so only the password field is
        // typed again before the second OK.
        m_game.Type(reset.PSWInputField, "24681");
        m_game.Click("BTN_OK", reset);
        Assert.Equal(Loc.Get("TST_COFFER_PASSWORD_SIX_DIGITS"), m_game.Toast);
        m_game.Type(reset.PSWInputField, "246810");
        m_game.Click("BTN_OK", reset);
        Assert.Equal(Loc.Get("TST_PASSWORD_RESET_SUCCESSFUL"), m_game.Toast);

        // Only a withdrawal with the new password shows that the server took the reset, not just
        // that the toast said so.
        m_game.Click("UI_COFFER_WITHDRAW_ALL");
        EnterPin("246810");
        Assert.Equal((0L, gold), (Kept(Asset.Gold), Server(Asset.Gold)));
    }

    [Fact]
    public void Converting_redeeming_cards_and_moving_gold_through_the_chain_show_what_the_ledger_holds()
    {
        long gold = Server(Asset.Gold), diamonds = Server(Asset.Diamonds);
        Open(WalletView.WalletTabType.Exchange);
        var toGold = m_game.Find<ExchangeTabView>().Converters[0];
        m_game.Click(toGold.AmountButton);
        // A diamond buys 1000 gold here, and only whole diamonds are paid: 5999 comes down to 5
        // diamonds for 5000 gold.
        m_game.Type("5999");
        m_game.Press(Key.Return);
        Assert.Equal(("5", "5000"), (toGold.FromText.Text, toGold.AmountInput.Text));
        m_game.Click(toGold.ExchangeBtn);
        Assert.StartsWith("兑换成功，得到5000", m_game.Toast);
        // The compound assignments keep gold and diamonds as the running expected balance, so
        // every later check includes the earlier steps.
        AssertShown(gold += 5000, diamonds -= 5);

        m_game.Click("UI_EXCHANGE_TAB_ASSET_CARD");
        var assetCard = m_game.Find<AssetCardTabView>();
        m_game.Type(assetCard.CardInputField, Vouchers.SampleAssetCard);
        m_game.Type(assetCard.PasswordInputField, m_practice.Server.Options.Account.Password);
        m_game.Click(assetCard.RedeemBtn);
        Assert.StartsWith(Loc.Get("TST_EXCHANGE_SUCCESSFULLY") + ",100", m_game.Toast);
        AssertShown(gold += 5000, diamonds += 100);
        // The card is already used up, so the same click must now fail; the next AssertShown would
        // also catch a second credit.
        m_game.Click(assetCard.RedeemBtn);
        Assert.StartsWith(Loc.Get("TST_REDEMPTION_FAILED") + ",", m_game.Toast);

        m_game.Click("UI_EXCHANGE_TAB_VIP_CARD");
        var vipCard = m_game.Find<VipCardTabView>();
        m_game.Type(vipCard.CardInputField, Vouchers.SampleVipCard);
        m_game.Type(vipCard.PasswordInputField, m_practice.Server.Options.Account.Password);
        m_game.Click(vipCard.RedeemBtn);
        Assert.Equal("恭喜您，VIP卡兑换成功，VIP有效期延长30天！", m_game.Toast);

        m_game.Click("UI_EXCHANGE_TAB_CHAIN");
        var chain = m_game.Find<ExchangeChainTabView>();
        Assert.Equal("500.0000", chain.TxtMyChain.Text);
        var (recharge, withdraw) = (chain.ChainItems[0], chain.ChainItems[1]);
        m_game.Type(recharge.TxtFrom, "1.5");
        m_game.Click(recharge.ExchangeBtn);
        Assert.Equal(Loc.Get("UI_EXCHANGE_RECHARGE_SUCCESS"), m_game.Toast);
        // The first toast only says that the payment was sent. The confirmation needs game time to
        // pass, and then 500 less 1.56 leaves 498.44 on the chain, while 1500 gold is credited.
        m_game.Advance(3.5);
        m_game.Rest();
        Assert.Equal(Loc.Get("UI_EXCHANGE_RECHARGE_SUCCESS_CONFIRM"), m_game.Toast);
        Assert.Equal("498.4400", chain.TxtMyChain.Text);
        AssertShown(gold += 1500, diamonds);

        // At 1000 gold a coin, 20000 gold gives 20 coins. The 4% fee of 800 comes on top, so 20800
        // leaves the balance and the chain goes from 498.44 to 518.44.
        m_game.Type(withdraw.TxtFrom, "20000");
        Assert.Equal(("20", "800", "20800"), (withdraw.TxtTo.Text, withdraw.TxtFee.Text, withdraw.TxtTotal.Text));
        m_game.Click(withdraw.ExchangeBtn);
        Assert.Equal(Loc.Format("UI_EXCHANGE_WITHDRAW_SUCCESS", "20.0000", "ZUL", 800), m_game.Toast);
        AssertShown(gold -= 20800, diamonds);
        m_game.Advance(4.5);
        Assert.Equal("518.4400", chain.TxtMyChain.Text);

        m_game.Click("UI_WALLET_TAB_ACOUNT");
        m_game.Advance(0.5);
        m_game.Click("UI_ACOUNT_TAB_OTHER");
        var rows = m_game.FindAll<OtherAcountItem>().Where(row => row.IsRunning).Take(3).Select(row => (row.CoinText.Text, row.ChargeText.Text));
        // The newest record comes first. The withdrawal's fee is shown in gold and the recharge's
        // in coins.
        Assert.Equal([("-20800", "800"), ("+1500", "0.06"), ("+200000", "0")], rows);
    }

    [Fact]
    public void A_gift_of_diamonds_leaves_the_balance_and_the_statement_as_the_ledger_has_them()
    {
        long diamonds = Server(Asset.Diamonds), friend = Users.BotUids[0];
        m_ui.ShowUserInfoView((ulong)friend);
        m_game.Rest();
        m_game.Click("UI_CARD_SEND_DIAMONDS");
        m_game.Rest();
        m_game.Type(m_game.Find<SendDiamondsView>().DiamondsInputField, "50");
        m_game.Click("UI_DIAMONDS_SEND");
        m_game.Answer();
        Assert.Equal(Loc.Get("TST_GIFT_SUCCESSFUL"), m_game.Toast);
        Assert.Equal(diamonds - 50, Server(Asset.Diamonds));

        Open(WalletView.WalletTabType.Acount);
        m_game.Click("UI_ACOUNT_TAB_OTHER");
        var gift = m_game.FindAll<OtherAcountItem>().First(row => row.IsRunning);
        Assert.Equal(("-50", $"ID: {friend}", $"{diamonds - 50}"), (gift.CoinText.Text, gift.PeerIDText.Text, Wallet.DiamondsText.Text));
    }

    /// <summary>
    /// The ledger is compared before the page, so a failure tells whether the server or only the
    /// display is wrong.
    /// </summary>
    private void AssertShown(long gold, long diamonds)
    {
        m_game.Rest();
        Assert.Equal((gold, diamonds), (Server(Asset.Gold), Server(Asset.Diamonds)));
        Assert.Equal(($"{gold}", $"{diamonds}"), (Wallet.GoldText.Text, Wallet.DiamondsText.Text));
    }

    private long Server(Asset type) => m_practice.BalanceOf(type).Value;

    private long Kept(Asset type) => m_practice.Server.With(world => world.Use<Coffers>().Kept(Users.ReadyUid, type));

    private void Open(WalletView.WalletTabType tab)
    {
        m_ui.ShowWalletView(tab);
        m_game.Rest();
    }

    /// <summary>
    /// The pad acts on six digits only after a short pause, in which a digit can still be taken
    /// back; 0.6 seconds outlasts it.
    /// </summary>
    private void EnterPin(string digits)
    {
        m_game.Type(digits);
        m_game.Advance(0.6);
        m_game.Rest();
    }
}
