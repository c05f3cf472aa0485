/*
 * Puts different ways of selling, redeeming and claiming through one scenario. Spend opens the
 * view for a path label and clicks until its request is pending; the test then destroys that view,
 * answers the request and expects exactly one new balance request, whose reply must become the
 * current balance.
 */
namespace Zint.Tests;

/// <summary>Every spend asks for the balances once the server has taken it, even when its window closed on the way.</summary>
public sealed class SpendRefreshTests : WindowTest
{
    private const string Balances = "GET /finance_api/assets*";

    /// <summary>
    /// These values produce the 10012/9/3 at the end of the sale paths below.
    /// </summary>
    private static readonly GameCardInfo King = new() { GameId = 10012, CardType = (GameCardItemType)9, CardLevel = 3 };

    /// <summary>
    /// The first value picks the branch in Spend, the second is the request that branch must leave
    /// pending, and the third is a successful reply to it.
    /// </summary>
    [Theory]
    [InlineData("knapsack card", "POST /misc_api/selled_item_cards/10012/9/3", "{}")]
    [InlineData("card list", "POST /misc_api/selled_item_cards/10012/9/3", "{}")]
    [InlineData("VIP card tab", "POST /user_api/vip_cards/88/converter", """{"duration":60}""")]
    [InlineData("asset card tab", "POST /finance_api/asset_cards/88/converter", """{"asset_infos":[{"type":2,"value":500}]}""")]
    [InlineData("VIP card message", "POST /user_api/vip_cards/88/converter", """{"duration":60}""")]
    [InlineData("asset card message", "POST /finance_api/asset_cards/88/converter", """{"asset_infos":[{"type":2,"value":500}]}""")]
    [InlineData("reward message", "PATCH /misc_api/system_messages/*", "{}")]
    public void After_a_spend_the_balance_shown_is_the_servers(string path, string spend, string reply)
    {
        SignIn(7);
        Component view = Spend(path);
        // Counted after the clicks, so balance requests made while opening the view don't blur the
        // result.
        int asked = Backend.All(Balances).Count;
        // The view goes before the reply arrives, so the refresh can't depend on the window still
        // being alive.
        view.Node.Destroy();
        Game.Step(0);
        Backend.Last(spend).Ok(reply);

        Assert.Equal(asked + 1, Backend.All(Balances).Count);
        // 1234 matches neither the 500 granted nor a sum the client could form from it, so it can
        // only come from this reply.
        Backend.Last(Balances).Ok("""{"infos":[{"7":[{"type":2,"value":1234}]}]}""");
        Assert.Equal(1234UL, ZintMgr.UserServie.CurrentAssetInfo!.Gold);
    }

    // Opens the way to a spend and makes it, up to the request.
    private Component Spend(string path)
    {
        switch (path)
        {
            case "knapsack card":
                var row = Place(new KnapsackItem { CardInfo = King });
                Game.Click(row.ActionBtn);
                // The knapsack asks through a message box, whereas the card list below has its own
                // OK button inside the item.
                Game.Answer();
                return row;
            case "card list":
                var card = Game.Show(new CardSellItem(King));
                Game.Click("BTN_CARD_SELL", card);
                Game.Click("BTN_OK", card);
                return card;
            // Both tabs take the same number and password; the number 88 reappears in the
            // converter path.
            case "VIP card tab" or "asset card tab":
                if (path.StartsWith("VIP", StringComparison.Ordinal))
                {
                    var vip = Game.Show(new VipCardTabView());
                    Game.Type(vip.CardInputField, "88");
                    Game.Type(vip.PasswordInputField, "s3cret");
                    Game.Click(vip.RedeemBtn);
                    return vip;
                }

                var assets = Game.Show(new AssetCardTabView());
                Game.Type(assets.CardInputField, "88");
                Game.Type(assets.PasswordInputField, "s3cret");
                Game.Click(assets.RedeemBtn);
                return assets;
            // Covers the three message labels. A misspelt label would also land here and be
            // treated as an asset card message.
            default:
                var message = new SystemMsgInfo { ID = "7", Content = "card", CardNumber = "88", CardPassword = "s3cret" };
                // A reward message is marked by its reward list and keeps the default type, while
                // the card messages are told apart by Type. The button clicked below follows the
                // same split.
                if (path == "reward message")
                    message.rewards.Add(new AssetItem { Type = AssetType.Gold, Value = 500 });
                else
                    message.Type = path.StartsWith("VIP", StringComparison.Ordinal) ? SystemMsgType.VipCardMsg : SystemMsgType.AssetCardMsg;
                var body = Game.Show(new SystemMsgContentItem { MsgInfo = message });
                Game.Click(path == "reward message" ? body.GetRewardsBtn : body.TakeCardBtn);
                return body;
        }
    }
}
