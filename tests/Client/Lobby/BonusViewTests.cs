/*
 * Drives three small reward windows through clicks and scripted backend replies: the firecracker
 * purchase, the banner naming its sender, and the free-coin offer. Each test opens its window,
 * acts through Game, then answers the waiting request by hand, so refusal and success can be
 * checked in turn on the same window.
 */
namespace Zint.Tests;

public sealed class BonusViewTests : WindowTest
{
    private const string Light = "POST /finance_api/firecrackers";

    [Fact]
    public void A_firecracker_needs_a_game_and_a_double_click_buys_one()
    {
        // With the price query refused, the 5000 asserted below cannot come from a reply.
        Backend.Fail("GET /finance_api/firecracker_config", 1);
        var view = Game.Show(new SendBonusView());
        Assert.Equal("5000", view.TxtGold.Text);
        Game.Click("BTN_FIRECRACKER_LIGHT");
        Assert.Equal(Loc.Get("MSG_FIRECRACKERS_CAN_ONLY_BE_USED_IN_GAME"), Game.Toast);

        EnterGame(10001);
        Game.Click("BTN_FIRECRACKER_LIGHT");
        // The first request is still unanswered here, so Assert.Single proves that a second click
        // sends nothing.
        Game.Click("BTN_FIRECRACKER_LIGHT");
        Assert.Equal("game_id=10001", Assert.Single(Backend.All(Light)).Form);
        Backend.Last(Light).Fail(9999);
        Assert.Equal(Loc.Get("MSG_FAILED_TO_SEND") + "refused", Game.Toast);

        Game.Click("BTN_FIRECRACKER_LIGHT");
        Backend.Last(Light).Ok("""{"sn":"1"}""");
        Assert.True(view.IsDestroyed);
    }

    [Fact]
    public void Banners_follow_each_other_for_five_and_a_half_seconds_and_let_clicks_through()
    {
        string[] nicks = ["Ada", "<size=200>Bo", "Cy"];
        var below = Place(Kit.Button("BTN_OK", () => Hear("bet")).Sized(1920, 1080));
        Array.ForEach(nicks, nick => UI.ShowBonusView(new BonusInfo { SendUser = new UserInfo { Nick = nick } }));
        var view = Game.Find<BonusView>();
        // Checks fall at 5.3, 10.8 and 16.3 seconds, each 0.2 before a 5.5-second banner ends; the
        // size tag in the second name must appear as plain text.
        Game.Advance(5.3);
        foreach (string nick in nicks)
        {
            Assert.Equal([$"[{nick}]点燃了一发新春爆竹"], Driver.TextsOf(view));
            Assert.Same(below.Node, Input.HitTest(view.TxtTip.Node.CanvasCenter));
            Game.Advance(5.5);
        }

        Assert.False(view.Active);
    }

    [Fact]
    public void Free_coins_stay_on_offer_after_a_refusal_and_hide_once_claimed()
    {
        const string claim = "PUT /game_api/10001/free_assets/7/count";
        EnterGame(10001);
        UI.ShowGetFreeCoin(AssetType.Bean, "Have some");
        Game.Rest();
        var view = Game.Find<GetFreeAssetUI>();
        Game.Click("BTN_FREE_ASSET_CLAIM");
        Backend.Last(claim).Fail(9999);
        Game.Rest();
        Assert.Equal(("refused", true), (Game.Toast, Game.Sees("Have some")));

        Game.Click("BTN_FREE_ASSET_CLAIM");
        Backend.Last(claim).Ok("""{"count":50}""");
        Game.Rest();
        // A claimed offer is hidden but kept alive, unlike the firecracker window, which is
        // destroyed.
        Assert.Equal((false, false), (view.Active, view.IsDestroyed));
    }
}
