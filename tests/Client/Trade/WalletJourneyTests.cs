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
        long gold = Server(Asset.Gold), diamonds = Server(Asset.Diamonds);
        Open(WalletView.WalletTabType.Coffer);
        EnterPin("123456");
        EnterPin("654321");
        Assert.Equal(Loc.Get("TST_THE_PASSWORDS_ENTERED_TWICE_DO_NOT_MATCH"), m_game.Toast);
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
        EnterPin("111111");
        Assert.StartsWith(Loc.Get("TST_ASSET_WITHDRAWAL_FAILED") + ",", m_game.Toast);
        EnterPin("135790");
        Assert.Equal(Loc.Get("TST_ALL_ASSETS_HAVE_BEEN_WITHDRAWN"), m_game.Toast);
        Assert.Equal((0L, gold), (Kept(Asset.Gold), Server(Asset.Gold)));
        Assert.Equal(("0", $"{gold}"), (info.CofferGoldText.Text, Wallet.GoldText.Text));

        m_game.Click("UI_COFFER_DEPOSIT_ALL");
        m_game.Click("UI_COFFER_WITHDRAW_ALL");
        m_game.Click("UI_COFFER_FORGOT");
        var reset = m_game.Find<ResetCofferPassword>();
        m_game.Type(reset.EmailInputField, m_practice.Server.Options.Account.Email);
        m_game.Click("UI_WALLET_VIEW_SAFE_BOX_SEND");
        string code = m_game.Toast!.Replace(Loc.Get("MSG_TEST"), "");
        m_game.Type(reset.VerifyCodeInputField, code);
        m_game.Type(reset.PSWInputField, "24681");
        m_game.Click("BTN_OK", reset);
        Assert.Equal(Loc.Get("TST_COFFER_PASSWORD_SIX_DIGITS"), m_game.Toast);
        m_game.Type(reset.PSWInputField, "246810");
        m_game.Click("BTN_OK", reset);
        Assert.Equal(Loc.Get("TST_PASSWORD_RESET_SUCCESSFUL"), m_game.Toast);

        m_game.Click("UI_COFFER_WITHDRAW_ALL");
        EnterPin("246810");
        Assert.Equal((0L, gold), (Kept(Asset.Gold), Server(Asset.Gold)));
    }

    private long Server(Asset type) => m_practice.BalanceOf(type).Value;

    private long Kept(Asset type) => m_practice.Server.With(world => world.Use<Coffers>().Kept(Users.ReadyUid, type));

    private void Open(WalletView.WalletTabType tab)
    {
        m_ui.ShowWalletView(tab);
        m_game.Rest();
    }

    private void EnterPin(string digits)
    {
        m_game.Type(digits);
        m_game.Advance(0.6);
        m_game.Rest();
    }
}
