/*
 * Pictures the wallet, one set for each of three tabs it opens on: the coffer, the exchange and
 * the statement. Each shows the wallet on an empty stage and works through the tab in order, and
 * later steps rely on what earlier ones left, such as a coffer already unlocked. Typing without a
 * named field goes to whatever is taking keys at that moment, so the rests before it matter.
 */
using Zint.Practice;

namespace Zint.Screens;

public static class WalletScreens
{
    public static void Coffer(Shoot shoot)
    {
        var ui = shoot.OpenStage();
        var game = shoot.Game;
        ui.ShowWalletView(WalletView.WalletTabType.Coffer);
        game.Rest();
        // Half of a six-digit password, so the picture shows it partly entered. The 790 below
        // completes 135790, and the same six digits are then typed once more.
        game.Type("135");
        shoot.Save("wallet-coffer-new-password");

        game.Type("790");
        game.Advance(1);
        game.Rest();
        game.Type("135790");
        game.Advance(1);
        game.Rest();
        game.Click("UI_COFFER_DEPOSIT_ALL");
        // Lets 3.5 seconds pass after the deposit, so the contents are pictured later than the
        // click's immediate effects.
        game.Advance(3.5);
        shoot.Save("wallet-coffer-contents");

        game.Click("UI_COFFER_WITHDRAW_ALL");
        game.Type("13");
        shoot.Save("wallet-coffer-take-out");

        game.Click("UI_COFFER_FORGOT");
        game.Type(game.Find<ResetCofferPassword>().EmailInputField, "ready@zint.test");
        game.Type(game.Find<ResetCofferPassword>().PSWInputField, "2468");
        shoot.Save("wallet-coffer-reset");
    }

    public static void Exchange(Shoot shoot)
    {
        var ui = shoot.OpenStage();
        var game = shoot.Game;
        ui.ShowWalletView(WalletView.WalletTabType.Exchange);
        var converters = game.Find<ExchangeTabView>().Converters;
        game.Rest();
        // The slider's value is set directly and the amount's click handler is called directly, in
        // place of pointer input; the digits then go to the keypad this opens.
        converters[0].FromSlider.Value = 7;
        converters[1].OnInputAmountClick();
        game.Type("12");
        shoot.Save("wallet-exchange-keypad");

        // Return finishes the keypad entry, so the next picture shows the converters again.
        game.Press(Key.Return);
        shoot.Save("wallet-exchange-converters");

        game.Click("UI_EXCHANGE_TAB_CHAIN");
        game.Advance(1);
        game.Type(game.Find<ExchangeChainTabView>().ChainItems[0].TxtFrom, "1.5");
        game.Type(game.Find<ExchangeChainTabView>().ChainItems[1].TxtFrom, "20000");
        shoot.Save("wallet-exchange-chain");

        game.Click("UI_EXCHANGE_TAB_ASSET_CARD");
        // Looked up only after its tab is clicked, then passed to Click along with the term, which
        // the VIP card tab uses as well.
        var assetCard = game.Find<AssetCardTabView>();
        game.Type(assetCard.CardInputField, Vouchers.SampleAssetCard);
        game.Click("UI_CARD_LOOK_UP", assetCard);
        shoot.Save("wallet-exchange-asset-card");

        game.Click("UI_EXCHANGE_TAB_VIP_CARD");
        var vipCard = game.Find<VipCardTabView>();
        game.Type(vipCard.CardInputField, Vouchers.LockedVipCard);
        game.Click("UI_CARD_LOOK_UP", vipCard);
        shoot.Save("wallet-exchange-vip-card");
    }

    public static void Statement(Shoot shoot)
    {
        var ui = shoot.OpenStage();
        var game = shoot.Game;
        ui.ShowWalletView(WalletView.WalletTabType.Acount);
        shoot.Save("wallet-statement-games");

        // Opens the first game's detail, so the practice account needs at least one game in its
        // statement.
        game.Click(game.Find<AcountTabView>().GameItems[0]);
        shoot.Save("wallet-statement-game");

        game.Click("UI_ACOUNT_TAB_OTHER");
        shoot.Save("wallet-statement-other");

        game.Click("UI_ACOUNT_TAB_SHARE");
        shoot.Save("wallet-statement-shares");
    }
}
