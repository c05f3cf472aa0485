/*
 * Drives the gift button, the gift pop-up line and the diamond message boxes against a faked
 * backend, checking what the player sees and what is sent. Tests that need pop-ups call OpenPopUps
 * first, because a pushed gift is raised only while the catalogue knows its id. They then push
 * gifts and move the game's clock by hand, reading the line once per turn. Wherever a test signs
 * in, the player is user 5, and PushRose sends from user 7 unless told otherwise.
 */
namespace Zint.Tests;

public sealed class GiftViewTests : WindowTest
{
    private const string Give = "PUT /finance_api/gifts/*";

    /// <summary>
    /// The rose costs 100 and the player is user 5, so the rows cover a gift to oneself, a balance
    /// one short, a balance never queried, which counts as not enough, and a receiver of 0, where
    /// the click shows no toast at all.
    /// </summary>
    [Theory]
    [InlineData(5, 100, "TST_YOU_CAN_NOT_DO_THIS_TO_YOURSELF")]
    [InlineData(7, 99, "TST_GIFT_FAILED_NOT_ENOUGH_ASSET")]
    [InlineData(7, null, "TST_GIFT_FAILED_NOT_ENOUGH_ASSET")]
    [InlineData(0, 100, null)]
    public void A_gift_that_cannot_be_given_is_not_sent(ulong to, int? gold, string? toast)
    {
        SignInWith(gold);
        Game.Click(RoseButton(to));

        Assert.Equal(toast is null ? null : Loc.Get(toast), Game.Toast);
        Assert.Empty(Backend.All(Give));
    }

    [Fact]
    public void A_visitor_is_turned_away_and_exactly_enough_gold_buys_the_gift()
    {
        // The same button is clicked before and after signing in, so it has to look up the user
        // and the balance at the click, not when it is placed.
        var button = RoseButton(7);
        Game.Click(button);
        Game.Rest();
        Game.Answer();
        SignInWith(100);
        Game.Click(button);

        // Assert.Single also shows that the visitor's click sent nothing.
        Assert.Equal("PUT /finance_api/gifts/7 gift_id=10000", Assert.Single(Backend.All(Give)).ToString());
        Backend.Last(Give).Fail(9999);
        Assert.Equal(Loc.Get("TST_GIFT_FAILED") + ",refused", Game.Toast);
    }

    [Fact]
    public void Gifts_queue_for_four_and_a_half_seconds_each_and_repeats_count_up()
    {
        var line = OpenPopUps();
        foreach (int to in (int[])[8, 8, 8, 9])
        {
            PushRose(to);
        }

        // The sender's nick holds a markup tag, which must appear as plain characters and not act
        // as formatting.
        Assert.Equal("[<b>Ada] Send ROSE to [Bo]", line.MsgText.PlainText);
        // Each gift holds the line for 4.5 seconds, so the looks at 4.4, 8.9, 13.4 and 17.9 each
        // fall 0.1 seconds before a turn ends. The last step reaches 22.4, past the 18 seconds
        // that four gifts take.
        Game.Advance(4.4);
        foreach (string count in (string[])["x1", "x2", "x3", "x1"])
        {
            Assert.Equal((true, count), (line.Active, line.CountText.Text));
            Game.Advance(4.5);
        }

        Assert.False(line.Active);
        // The last gift shown also went to 9, yet the count starts again at x1: it does not
        // outlive an emptied queue.
        PushRose(9);
        Assert.Equal(("x1", 1), (line.CountText.Text, line.MyCanvasGroup.Alpha));
    }

    [Fact]
    public void A_burst_of_gifts_shows_the_first_and_then_the_newest_ten()
    {
        var line = OpenPopUps();
        for (int gift = 0; gift < 1000; gift++)
        {
            PushRose(100 + gift);
        }

        var shown = new List<string>();
        // Twelve turns are one more than the eleven pop-ups expected, so a surplus one would be
        // caught, and the cap ends the loop if the line never empties.
        for (int turn = 0; turn < 12 && line.Active; turn++)
        {
            shown.Add(line.MsgText.PlainText);
            Game.Advance(4.5);
        }

        // Receivers run from 100 to 1099. The first takes the line at once, 999 want to wait, ten
        // of them may (1090 to 1099), and the other 989 are reported in a single log entry.
        Assert.Equal([.. new[] { 100 }.Concat(Enumerable.Range(1090, 10)).Select(to => $"[<b>Ada] Send ROSE to [Bo{to}]")], shown);
        Assert.False(line.Active);
        Assert.Single(Game.Logged, entry => entry.Contains("989 gift pop-ups gave way", StringComparison.Ordinal));
    }

    // In a busy room, what the player gave and what they were given still pop up, in their turn; only other players' gifts give way.
    [Fact]
    public void A_rose_to_the_player_and_one_from_them_pop_up_through_a_burst_of_others()
    {
        SignIn(5);
        var line = OpenPopUps();
        PushRose(100);
        PushRose(5);
        PushRose(9, from: 5);
        // Gift 100 is already showing, so these eleven compete for ten waiting places and 101
        // drops out. The two gifts involving user 5 use none of those places.
        for (int gift = 1; gift <= 11; gift++)
        {
            PushRose(100 + gift);
        }

        var shown = new List<string>();
        for (int turn = 0; turn < 16 && line.Active; turn++)
        {
            shown.Add(line.MsgText.PlainText);
            Game.Advance(4.5);
        }

        string[] expected =
        [
            "[<b>Ada] Send ROSE to [Bo100]", "[<b>Ada] Send ROSE to [Bo]", "[Me] Send ROSE to [Bo]",
            .. Enumerable.Range(102, 10).Select(to => $"[<b>Ada] Send ROSE to [Bo{to}]"),
        ];
        Assert.Equal(expected, shown);
    }

    // Senders who pay per gift can send the player more than anyone could watch: the newest hundred of those wait, and
    // what the player gave still waits whatever comes after it.
    [Fact]
    public void A_flood_of_gifts_to_the_player_keeps_the_newest_hundred_and_every_gift_of_theirs()
    {
        SignIn(5);
        var line = OpenPopUps();
        PushRose(9, from: 5);
        PushRose(10, from: 5);
        for (int fan = 1000; fan < 2000; fan++)
        {
            // Pushed directly because PushRose would name each of these senders Me, and the
            // expected lines tell the fans apart by name.
            Backend.Push("finance", 2, $$"""{"gift_id":10000,"from_uinfo":{{Player(fan, $"Fan{fan}")}},"to_uinfo":{{Player(5, "Me")}}}""");
        }

        PushRose(11, from: 5);
        var shown = new List<string>();
        for (int turn = 0; turn < 110 && line.Active; turn++)
        {
            shown.Add(line.MsgText.PlainText);
            Game.Advance(4.5, frameTime: 0.25);
        }

        // A thousand fans compete for a hundred places, so 1900 to 1999 stay and 900 are logged.
        // The player's own three gifts are outside that limit, which makes 103 lines, within the
        // cap of 110 turns.
        string[] expected =
        [
            "[Me] Send ROSE to [Bo]", "[Me] Send ROSE to [Bo]",
            .. Enumerable.Range(1900, 100).Select(fan => $"[Fan{fan}] Send ROSE to [Me]"),
            "[Me] Send ROSE to [Bo]",
        ];
        Assert.Equal(expected, shown);
        Assert.Single(Game.Logged, entry => entry.Contains("900 gift pop-ups gave way", StringComparison.Ordinal));
    }

    /// <summary>
    /// The end point depends on game and receiver: a gift to user 8 in 10001 ends at (0, 240), as
    /// does one to the player in 10008.
    /// </summary>
    [Theory]
    [InlineData(10001, 5, -900, 470)]
    [InlineData(10003, 5, -690, 470)]
    [InlineData(10007, 5, -230, 470)]
    [InlineData(10008, 5, 0, 240)]
    [InlineData(10001, 8, 0, 240)]
    public void A_gift_for_the_player_flies_to_their_picture(uint gameId, int to, float x, float y)
    {
        SignIn(5);
        EnterGame(gameId);
        var rose = OpenPopUps().RoseAnim;
        PushRose(to);
        Assert.True(rose.Active);

        // The position is read once the rose is inactive, so hiding it must leave it where the
        // flight ended.
        Game.Until(() => !rose.Active, within: 4);
        Assert.Equal(new Vector2(x, y), rose.Node.Position);
    }

    [Fact]
    public void Diamonds_received_are_announced_with_their_sender()
    {
        OpenPopUps();
        Backend.Push("finance", 3, $$"""{"from_uinfo":{{Player(7, "Ada")}},"asset_type":1,"count":12}""");
        Assert.Equal("Ada (ID 7) has sent you 12 diamonds!", Game.Find<MessageBoxView>().MsgText.Text);
    }

    // Each sum of diamonds opens a box that stays until answered: a flood keeps the newest hundred open, the oldest closing
    // first, and a box the player answered leaves room for one more.
    [Fact]
    public void A_flood_of_diamonds_keeps_the_newest_hundred_boxes_open()
    {
        SignIn(5);
        OpenPopUps();
        for (int sum = 1; sum <= 1000; sum++)
        {
            PushDiamonds(sum);
        }

        Game.Advance(1);
        Assert.Equal([.. Enumerable.Range(901, 100).Select(Diamonds)], Game.FindAll<MessageBoxView>().Select(box => box.MsgText.Text));
        Assert.Single(Game.Logged, entry => entry.Contains("900 diamond messages gave way", StringComparison.Ordinal));

        // This closes a box other than the oldest, since 901 is still first afterwards. With 99
        // left, 1001 fits without pushing one out, and the log gains no entry.
        Game.Answer();
        PushDiamonds(1001);
        Game.Advance(1);
        Assert.Equal((100, Diamonds(901), Diamonds(1001)), (Game.FindAll<MessageBoxView>().Count, Game.FindAll<MessageBoxView>()[0].MsgText.Text, Game.Find<MessageBoxView>().MsgText.Text));
        Assert.Single(Game.Logged, entry => entry.Contains("diamond messages gave way", StringComparison.Ordinal));

        PushDiamonds(1002);
        Game.Advance(1);
        Assert.Equal(Diamonds(902), Game.FindAll<MessageBoxView>()[0].MsgText.Text);
        Assert.Contains(Game.Logged, entry => entry.Contains("1 diamond messages gave way", StringComparison.Ordinal));
    }

    private GiftBtnItem RoseButton(ulong to) => Place(new GiftBtnItem { Info = new(10000, "ROSE", "", "", 100, []), ToUid = to });

    /// <summary>
    /// A null amount signs in without asking for the balance, which is not the same state as a
    /// balance of 0.
    /// </summary>
    private void SignInWith(int? gold)
    {
        SignIn(5);
        if (gold is { } amount)
        {
            ZintMgr.UserServie.QueryUserAssetInfo(5, null);
            Backend.Last().Ok(Infos($$"""{"5":[{"type":2,"value":{{amount}}}]}"""));
        }
    }

    /// <summary>
    /// The catalogue reply must arrive before a gift is pushed, or the push is ignored. It carries
    /// no name, so the ROSE in the pop-ups is not taken from it.
    /// </summary>
    private GiftFloatItem OpenPopUps()
    {
        ZintMgr.GiftService.QueryConfigInfo(null);
        Backend.Last().Ok(Infos("""{"id":10000,"description":"","logo_url":""}"""));
        return Place(new GiftFloatView()).ShowItem;
    }

    private static string Diamonds(int sum) => $"Ada (ID 7) has sent you {sum} diamonds!";

    private void PushDiamonds(int sum) => Backend.Push("finance", 3, $$"""{"from_uinfo":{{Player(7, "Ada")}},"asset_type":1,"count":{{sum}}}""");

    /// <summary>
    /// Receivers from 100 up carry their number in their name, so a test can tell which gifts were
    /// kept; lower ones are all Bo, the player included.
    /// </summary>
    private void PushRose(int to, int from = 7) =>
        Backend.Push("finance", 2, $$"""{"gift_id":10000,"from_uinfo":{{Player(from, from == 7 ? "<b>Ada" : "Me")}},"to_uinfo":{{Player(to, to >= 100 ? $"Bo{to}" : "Bo")}}}""");
}
