/*
 * Plays whole journeys through the profile, task, report and gift windows, with clicks that reach
 * a running practice server. A test gets its client from Rig by Connect or Join, opens a window,
 * clicks by text key or on a found object, and then compares the text on screen with the balance
 * Rig reads from the server. Gain wraps one click and gives the change it made to a balance, so
 * spending shows as a negative number.
 */
using Zint.Practice;

namespace Zint.Tests;

/// <summary>The account windows, by clicks, against the practice server.</summary>
public sealed class ProfileJourneyTests : PracticeServiceTest
{
    [Fact]
    public void A_report_with_a_picture_is_accepted_and_followed_by_the_log()
    {
        var game = Rig.Connect();
        App.Provide<Device>(new PictureDevice());
        game.OpenStage().ShowSettingView(isInGame: false, defaultTabIndex: 3);
        game.Rest();

        game.Click("UI_REPORT_ADD_PICTURE");
        // The path is null while an upload runs and empty once it has failed, as ReportTests
        // checks, so this ending shows that the upload is done. A report sent before that would
        // get the wait toast.
        Assert.EndsWith(".jpg", game.Find<UploadImageItem>().GetUrlPath());
        // The log's name quotes the first eight characters, here 輪盤 stuck, so its upload runs with
        // characters outside ASCII.
        game.Type(game.Find<ReportsTabView>().ContentInputField, "輪盤 stuck/frozen");
        game.Click("UI_REPORT_SEND");

        Assert.Equal(Loc.Get("TST_FEEDBACK_SUCCESS"), game.Toast);
        Assert.Contains(game.Logged, line => line.Contains("Upload log ......OK") && line.Contains("\"code\":0"));

        game.Click(game.Find<ReportsTabView>().NickText);
        game.Rest();
        Assert.Equal(game.Find<ReportsTabView>().NickText.Text, game.Find<UserInfoView>().NickText.Text);
    }

    [Fact]
    public void A_task_is_started_fulfilled_by_a_bet_and_claimed()
    {
        var game = Rig.Connect(gameId: RoomRules.WheelLow);
        game.OpenStage().ShowUserCenterView();
        game.Rest();
        // Looks the row up again at each use, so a list rebuilt after a click cannot leave the
        // test with an old row.
        TaskItem Row() => game.FindAll<TaskItem>().Single(row => row.Info.ID == "2");

        Assert.Equal(-5, Gain(Asset.Bean, () => game.Click("UI_TASK_START", within: Row())));
        Rig.RunTo(RoomRules.WheelLow, Phase.Betting);
        // The bet goes straight into the server's world rather than through a window, so the round
        // is run to betting before it and to its end after it, and then the reward can be claimed.
        Rig.Server.With(world => world.Use<Bets>().Place(Rig.RoomOf(RoomRules.WheelLow), Users.ReadyUid, [new Stake(2, Asset.Gold, 100)]));
        Rig.RunTo(RoomRules.WheelLow, Phase.RoundEnd, frameTime: 1);
        Assert.Equal(20_000, Gain(Asset.Silver, () => game.Click("UI_TASK_CLAIM", within: Row())));

        Assert.Contains(Loc.Get("UI_TASK_CLAIMED"), Driver.TextsOf(Row()));
        Assert.Equal($"{Rig.BalanceOf(Asset.Silver).Value}", game.Find<UserCenterView>().Assets.SilverText.Text);
    }

    [Fact]
    public void In_the_lobby_the_profile_shows_a_claimed_reward_at_once_and_switching_account_signs_the_lobby_out()
    {
        var game = Rig.Join();
        game.OpenScene();
        game.Click(game.Find<MyInfoLobby>().TxtNickName);
        game.Rest();
        game.Click("UI_ACHIEVEMENTS");

        Assert.Equal(2000, Gain(Asset.Gold, () => game.Click("UI_TASK_CLAIM")));
        Assert.Equal($"{Rig.BalanceOf(Asset.Gold).Value}", game.Find<UserCenterView>().Assets.GoldText.Text);

        game.Click("UI_CHANGE_USER");
        game.Rest();
        game.Answer();
        Assert.False(game.Find<MyInfoLobby>().IsLogined);
    }

    [Fact]
    public void A_card_gives_a_gift_and_diamonds_to_its_player()
    {
        long friend = Rig.AddPlayer("Quill");
        var game = Rig.Connect();
        game.OpenStage().ShowUserInfoView((ulong)friend);
        game.Rest();
        // The group takes two gifts, each with a coloured price and two spaces after it; the tail
        // needs at least one more and a single closing space.
        Assert.Matches(@"^Note:(\S.*? <color=#ffdc78>\d+</color>gold  ){2}\S.*gold $", game.Find<UserInfoMenus>().TipsText.Text);

        // The first gift is taken whatever it is, so a rise is enough; the envelope below is
        // chosen by its text and has an exact amount.
        Assert.True(Gain(Asset.Charm, () => game.Click(game.FindAll<GiftBtnItem>()[0]), friend) > 0);

        // The card reads its player's balances again after each, and shows what the server holds.
        var card = game.Find<UserInfoView>().Assets;
        Assert.Equal(800, Gain(Asset.Gold, () => game.Click(game.FindAll<GiftBtnItem>().Single(gift => gift.GiftText.Text == "RED ENVELOPE")), friend));
        game.Rest();
        Assert.Equal($"{Rig.BalanceOf(Asset.Gold, friend).Value}", card.GoldText.Text);

        game.Click("UI_CARD_SEND_DIAMONDS");
        game.Rest();
        game.Type("25");
        game.Press(Key.Return);
        game.Rest();
        // Gain wraps just the answer, so the 25 diamonds must arrive on the confirmation and not
        // on Return.
        Assert.Equal(25, Gain(Asset.Diamonds, () => game.Answer(), friend));
        game.Rest();
        Assert.Equal($"{Rig.BalanceOf(Asset.Diamonds, friend).Value}", card.DiamondsText.Text);
    }
}
