/*
 * Drives the sign-in calendar of the welfare window against a faked backend and reads the result
 * back from its cards, its messages and the requests it sent. Most tests begin with Open, which
 * sets the replies for the reward table and the sign-in record, shows the window and returns its
 * cards in order. StateOf and RewardOf then turn a card into a letter and a reward index, so that
 * a whole calendar can be compared as one short string. The tests that load the window by hand do
 * so to make a reply fail or to hold it back.
 */
namespace Zint.Tests;

public sealed class WelfareViewTests : WindowTest
{
    private const string Rewards = "GET /misc_api/user_sign_in_reward_config";
    private const string SignInfo = "GET /misc_api/user_sign_in_info?uid=7";
    private const string Claim = "PUT /misc_api/user_sign_in_award";

    /// <summary>
    /// The user number must match the uid in SignInfo, or the window would ask for a record that
    /// has no reply here.
    /// </summary>
    public WelfareViewTests() => SignIn(7);

    // Received, Missed, Today, Not open; the figure is the reward entry that the card shows.
    [Theory]
    [InlineData(8, "1,0,1,0", "R0 M1 R2 T3 N4 N5 N6 N7")]
    [InlineData(8, "1,0,1,1,1,1,0,1,1,0", "R0 M1 R2 R3 R4 R5 M6 T7")]
    [InlineData(12, "1,1,1,1,1,1,1,1,0", "R0 R1 R2 R3 R4 R5 R6 T8")]
    [InlineData(8, "", "N0 N1 N2 N3 N4 N5 N6 N7")]
    [InlineData(3, "1", "R0 N1 N2")]
    public void Each_card_takes_its_state_and_reward_from_the_record(int days, string statuses, string expected)
    {
        // The last status stands for today, so a 0 there is claimable and an earlier 0 is missed.
        // With more statuses than eight cards, the last card takes the latest day: nine statuses
        // over twelve rewards end in T8. Where the table is shorter than the record, its last
        // entry is used: ten statuses over eight rewards end in T7.
        var cards = Open(days, statuses);
        Assert.Equal(expected, string.Join(' ', cards.Select(card => $"{StateOf(card)}{RewardOf(card)}")));
        // Each day grants gold and beans, so a single active entry means that the gold is shown
        // and that the entries of the other coins are hidden.
        Assert.All(cards, card => Assert.Single(card.AssetList2.Children, entry => entry.Active));
    }

    [Fact]
    public void Only_the_claimed_card_is_received_and_a_press_counts_once()
    {
        var cards = Open(8, "1,0,1,0");
        // The second press comes while the first claim is still unanswered and must not send
        // another request. The failed reply then has to leave the day claimable.
        Game.Click(cards[3]);
        Game.Click(cards[3]);
        Assert.Single(Backend.All(Claim)).Fail(7);
        AssertFailureToast("TST_FAILED_TO_CLAIM_REWARD");
        Assert.Equal('T', StateOf(cards[3]));

        Game.Click(cards[3]);
        Backend.Last(Claim).Ok();
        AssertToast("TST_SUCCESSFULLY_RECEIVED_THE_REWARD");
        Assert.Equal("RMRRNNNN", string.Concat(cards.Select(StateOf)));
        Assert.True(cards[3].AssetList.Active);

        // A received, a missed and a future day each answer a press with their own message and
        // send nothing, so the count below stays at two: the failed claim and the successful one.
        foreach (var (card, term) in new[] { (3, "TST_REWARD_HAS_BEEN_RECEIVED"), (1, "TST_REWARD_HAS_EXPIRED"), (4, "TST_REWARDS_ARE_NOT_TURNED_ON") })
        {
            Game.Click(cards[card]);
            AssertToast(term);
        }

        Assert.Equal(2, Backend.All(Claim).Count);
    }

    // In the lobby no push reloads the calendar after a claim: the claimed card must already look as it will next time.
    [Fact]
    public void A_claimed_day_shows_its_opened_chest_as_the_calendar_will_when_opened_again()
    {
        var today = Open(8, "1,0,1,0")[3];
        Game.Click(today);
        Backend.Last(Claim).Ok();
        Game.Advance(1);
        string claimed = LookOf(today);
        Assert.True(today.GoldCoin.Node.IsShown && !today.GoldCoinCover.Node.IsShown && today.CheckedMask.IsShown);

        // The first window is closed before Open runs again, because Open collects the cards that
        // the game finds and the fourth must belong to the new window. The record now ends in 1,
        // as it would after the claim.
        Game.Find<WelfareView>().Close();
        Game.Rest();
        var reopened = Open(8, "1,0,1,1")[3];
        Assert.Equal(LookOf(reopened), claimed);

        // Lists each drawn node as name, shown flag and scale to two decimals. Inactive nodes are
        // included, so a part that is hidden in one look and shown in the other makes the strings
        // differ.
        static string LookOf(WelfareItem card) => string.Join(' ', card.Node.SelfAndDescendants(includeInactive: true)
            .Where(node => node.Get<Graphic>() is not null)
            .Select(node => $"{node.Name}:{(node.IsShown ? 1 : 0)}:{node.Scale.X:0.00}"));
    }

    [Fact]
    public void A_long_press_shows_the_reward_above_the_other_cards_and_never_claims()
    {
        var cards = Open(8, "1,0,1,0");
        var grid = cards[0].Node.Parent!;

        // While the press is held, the list hangs beside the grid instead of inside its card,
        // which lets it lie over the neighbouring cards. Release must hide it and give it back to
        // its card.
        Game.Hold(cards[3], 0.3, release: false);
        Assert.True(cards[3].AssetList2.Active);
        Assert.Same(grid.Parent, cards[3].AssetList2.Parent);
        Game.Release();
        Assert.False(cards[3].AssetList2.Active);
        Assert.Same(cards[3].Node, cards[3].AssetList2.Parent);
        Assert.Empty(Backend.All(Claim));

        // A press of 0.05 still counts as a click, unlike the hold of 0.3 above.
        Game.Hold(cards[5], 0.05);
        Assert.Equal(Loc.Get("TST_REWARDS_ARE_NOT_TURNED_ON"), Game.Toast);

        // The second row opens its list upward: event coins, gold and silver nearest the card.
        Assert.Equal(["EventItem2", "GoldItem2", "SilverItem2", "DiamondItem2"], cards[5].AssetList2.Children.Select(entry => entry.Name));
        // Only the event entry changes place between the rows: it is last for card 2 and first for
        // card 5.
        Assert.Equal(["GoldItem2", "SilverItem2", "DiamondItem2", "EventItem2"], cards[2].AssetList2.Children.Select(entry => entry.Name));
    }

    [Theory]
    [InlineData(true, false, "UI_WELFARE_QUERY_REWARD_FAILED")]
    [InlineData(false, false, "UI_WELFARE_LEVEL_LIMIT")]
    [InlineData(false, true, "UI_WELFARE_QUERY_USER_SIGN_FAILED")]
    public void A_load_that_cannot_show_the_calendar_says_why(bool rewardsFail, bool recordFails, string term)
    {
        // A successful reply with no reward entries is what stands for the level limit; the other
        // two cases fail one request each.
        Backend.On(Rewards, rewardsFail ? FakeReply.Fail(7) : FakeReply.Ok(term == "UI_WELFARE_LEVEL_LIMIT" ? RewardTable(0) : RewardTable(8)));
        Backend.On(SignInfo, recordFails ? FakeReply.Fail(7) : FakeReply.Ok("""{"count":1,"statuses":[0]}"""));
        UI.ShowWelfareView();
        var window = Opened<WelfareView>();

        Assert.False(Game.Shows<WelfareItem>());
        Assert.StartsWith(Loc.Get(term), window.MyLoadingItem.MsgText.Text);
        // Both failures add something after their text, while the level limit shows its text
        // alone.
        Assert.Equal(term != "UI_WELFARE_LEVEL_LIMIT", window.MyLoadingItem.MsgText.Text != Loc.Get(term));
    }

    [Fact]
    public void A_change_of_the_rewards_loads_the_calendar_again_and_shows_that_it_does()
    {
        Open(8, "0");
        var window = Game.Find<WelfareView>();
        // Holding the reward request keeps the reload unfinished, so that the loading state can be
        // seen.
        Backend.Hold(Rewards);
        Backend.Push("misc", 10);
        Game.Rest();
        Assert.False(Game.Shows<WelfareItem>());
        Assert.True(window.MyLoadingItem.Active);
        Assert.Equal(Loc.Get("TXT_WALLET_VIEW_LOADING"), window.MyLoadingItem.MsgText.Text);

        Backend.Push("misc", 10);
        Backend.Ok(SignInfo, """{"count":2,"statuses":[1,0]}""");
        // Only held requests are answered, since the one made by Open already has its reply. Two
        // pushes during one load must end in a single new record request, which makes two with the
        // one from Open.
        Backend.All(Rewards).FindAll(request => request.IsHeld).ForEach(request => request.Ok(RewardTable(8)));
        Game.Rest();
        Assert.Equal("RTNNNNNN", string.Concat(Game.FindAll<WelfareItem>().Select(StateOf)));
        Assert.Equal(2, Backend.All(SignInfo).Count);
    }

    /// <summary>
    /// The order of the arms matters: a card with its checked mask active counts as received even
    /// if its today mark is active too.
    /// </summary>
    private static char StateOf(WelfareItem card) => card switch
    {
        { CheckedMask.Active: true } => 'R',
        { UnCheckMask.Active: true } => 'M',
        { TodayMark.Active: true } => 'T',
        _ => 'N',
    };

    /// <summary>
    /// RewardTable gives day n a gold value of 100 + n, so a label of 103 means entry 3.
    /// </summary>
    private static int RewardOf(WelfareItem card) => int.Parse(card.GoldItem2.Child("Text")!.Get<Label>()!.Text) - 100;

    // Each day's gold tells the entries apart; beans have no place on a card.
    private static string RewardTable(int days) =>
        $$"""{"reward_infos":[{{string.Join(',', Enumerable.Range(0, days).Select(day => $$"""{"asset_infos":[{"type":2,"value":{{100 + day}}},{"type":7,"value":5}]}"""))}}]}""";

    /// <summary>
    /// Both replies are set before the window is shown, because showing it starts the requests. The
    /// count is taken from the statuses, and dropping empty entries makes an empty record count 0
    /// instead of 1.
    /// </summary>
    private List<WelfareItem> Open(int days, string statuses)
    {
        Backend.Ok(Rewards, RewardTable(days));
        Backend.Ok(SignInfo, $$"""{"count":{{statuses.Split(',', StringSplitOptions.RemoveEmptyEntries).Length}},"statuses":[{{statuses}}]}""");
        UI.ShowWelfareView();
        Game.Rest();
        return Game.FindAll<WelfareItem>();
    }
}
