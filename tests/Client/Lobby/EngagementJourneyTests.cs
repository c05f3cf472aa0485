/*
 * Plays whole journeys through the battle wheel's menu, with a practice server supplying the rules
 * and balances in place of scripted replies. Each test joins as a WheelPlayer, opens windows with
 * Open, and compares the server's own balances with what the windows show. The steps build on each
 * other: the event must be joined before its coins can be staked.
 */
using Zint.Games.War2d;
using Zint.Practice;

namespace Zint.Tests;

/// <summary>The lobby's engagement windows, by clicks from the battle wheel's menu, against the practice server.</summary>
public sealed class EngagementJourneyTests() : PracticeServiceTest(bots: true)
{
    private const int Room = RoomRules.WheelLow;

    [Fact]
    public void A_player_joins_the_event_and_wins_event_coins_and_a_claimed_achievement_then_pays_a_bonus()
    {
        var player = new WheelPlayer(Rig.Join(), Room);
        var game = player.Game;
        var coins = player.Root.PannelBetUI.AreaCoinTypeSelect.BtnEventCoin;
        Assert.False(coins.Interactable);

        Open(game, "UI_TABLE_MENU_EVENTS");
        Assert.Equal(10_000, Gain(Asset.EventCoin, () => game.Click("UI_EVENT_JOIN")));
        Assert.True(game.Find<ActivityInfoView>().HaveJoinedImg.Active);
        game.Press(Key.Escape);
        game.Rest();
        player.Wait(1);
        Assert.True(coins.Interactable);

        Open(game, "UI_TABLE_MENU_TASKS");
        game.Click("UI_ACHIEVEMENTS");
        // The click is confined to the row of achievement 1, since other rows may carry a button
        // with the same term.
        game.Click("UI_TASK_CLAIM", within: game.FindAll<AchievementItem>().Single(row => row.Info.ID == 1));
        game.Press(Key.Escape);
        game.Rest();

        player.WaitFor(GameStatus.BetStart);
        // The outcome is forced before the stake is placed, so the bet on 3 wins on every run.
        Rig.Force(Room, Zint.Practice.Outcome.Normal, 3);
        game.Click(coins);
        player.Stake("10", 3);
        long before = Rig.BalanceOf(Asset.EventCoin).Value;
        player.WaitFor<War2dSummaryUI>();
        // The balance was read after staking, yet the 10 is still to be deducted: the round ends
        // at before - 10 + 60, a net gain of 50.
        Assert.Equal(before - 10 + 60, Rig.BalanceOf(Asset.EventCoin).Value);
        player.WaitFor<AchvPlusToastView>();
        Assert.Contains("Winner's Circle", game.Find<AchvPlusToastView>().MsgText.Text);

    }

    [Fact]
    public void Every_ranking_can_be_read_and_the_days_gift_is_claimed_once()
    {
        var player = new WheelPlayer(Rig.Join(), Room);
        var game = player.Game;

        Open(game, "UI_TABLE_MENU_RANKING");
        var window = game.Find<TopListView>();
        foreach (var tab in window.TabItems)
        {
            game.Click(tab.Toggle);
            game.Rest();
            Assert.True(window.Items[0].Active, $"{tab.TopListType} shows nobody");
            Assert.False(window.MyLoadingItem.Active);
        }

        game.Press(Key.Escape);
        game.Rest();
        Open(game, "UI_TABLE_MENU_WELFARE");
        var today = game.FindAll<WelfareItem>()[3];
        Assert.Equal(500, Gain(Asset.Gold, () => game.Click(today)));
        Assert.Equal(Loc.Get("TST_SUCCESSFULLY_RECEIVED_THE_REWARD"), game.Toast);
        game.Rest();

        // The row is looked up again, and a second click on the same day's gift must change the
        // balance by 0.
        Assert.Equal(0, Gain(Asset.Gold, () => game.Click(game.FindAll<WelfareItem>()[3])));
        Assert.Equal(Loc.Get("TST_REWARD_HAS_BEEN_RECEIVED"), game.Toast);
        Assert.True(game.FindAll<WelfareItem>()[1].UnCheckMask.Active);
    }

    /// <summary>
    /// The entries are reached through the menu, so it is opened first and given time to settle
    /// before the entry is clicked.
    /// </summary>
    private static void Open(Driver game, string entry)
    {
        game.Click(game.Find<War2dMenuUI>().BtnMenu);
        game.Rest();
        game.Click(entry);
        game.Rest();
    }
}
