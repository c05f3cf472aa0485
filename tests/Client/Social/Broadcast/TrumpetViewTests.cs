/*
 * Checks the views that show trumpets, a floating banner and a strip, and the two forms that send
 * them. Push and Notice deliver server messages at once, and the views work through them as the
 * test clock moves. The banner runs notices as well as trumpets, the strip trumpets alone. A
 * trumpet's end is reckoned from the test clock when it is built, so a test that sets the clock
 * must do so before it pushes. Follow turns frame-by-frame sightings into a list of what was
 * shown, in order.
 */
using SkiaSharp;

namespace Zint.Tests;

public sealed class TrumpetViewTests : WindowTest
{
    private const string Send = "PUT /game_center_api/trumpets";
    private const string LastTrumpets = "GET /game_center_api/trumpets/last";

    [Fact]
    public void The_banner_runs_one_line_at_a_time_and_notices_before_trumpets()
    {
        var banner = Place(new TrumpetFloatView());
        Push("<b>first</b>");
        Push("second");
        // The first trumpet is already on its way and is not interrupted; the notices overtake
        // only the one that waits.
        Notice("<b>notice</b>");
        Notice("another");

        var seen = new List<string>();
        Game.Until(within: 60, frameTime: 0.1, condition: () =>
        {
            var lines = Driver.TextsOf(banner);
            Assert.InRange(lines.Count, 0, 1);
            seen.AddRange(lines);
            return !banner.ItemParent.Active;
        });
        // A line is seen in many frames, hence Distinct. Tags in a player's trumpet are shown as
        // typed, while those in a notice are taken out.
        Assert.Equal(["Ada：<b>first</b>", "notice", "another", "Ada：second"], seen.Distinct());
    }

    [Fact]
    public void A_line_runs_at_200_a_second_and_one_that_arrives_during_the_wipe_is_not_stranded()
    {
        var banner = Place(new TrumpetFloatView());
        Notice("first");
        // A line travels the lane's width plus its own. With a lane of 800 and a line of 200 that
        // is 5 seconds, and this looks at 4.9.
        Game.Advance((banner.Lane.Width + Game.Find<TrumpetFloatItem>().Node.Width) / 200 - 0.1);
        Assert.True(Game.Sees("first"));

        Game.Advance(0.3);
        Assert.False(Game.Sees("first"));
        // The line left about 0.2 seconds ago and the banner is just closing. The notice must open
        // it again, fully down at Y 0.
        Notice("late");
        Game.Advance(1);
        Assert.Equal(["late"], Driver.TextsOf(banner));
        Assert.Equal(0, banner.ItemParent.Y);
    }

    // The bar is out of sight with nothing to run; while it is down a line is always passing through where it can be read,
    // between its trumpet on the left and its round right end, but never further.
    [Fact]
    public void The_banner_shows_only_with_a_message_and_keeps_its_text_inside_its_shape()
    {
        var banner = Place(new TrumpetFloatView());
        Game.Advance(1);
        Assert.False(banner.ItemParent.IsShown);

        Notice("a notice that is rather longer than the others, so that it outruns the bar and is cut at both of its ends");
        Push("short");
        double empty = 0, longestEmpty = 0;
        Game.Until(within: 60, frameTime: 0.05, condition: () =>
        {
            if (banner.ItemParent.IsShown)
            {
                var bar = Driver.CanvasRect(banner.ItemParent);
                // The right end is round, with a radius of half the bar's height. A bar from 0 to
                // 400 that is 40 high is readable from 66 to 380.
                var readable = new SKRect(bar.Left + 66, bar.Top, bar.Right - (bar.Height / 2), bar.Bottom);
                var lines = Game.FindAll<TrumpetFloatItem>();
                // Time without a readable line adds up by 0.05 per frame and starts over once a
                // line is there. The limit of 0.2 seconds below allows about four such frames
                // between two messages.
                empty = lines.Exists(line => Driver.CanvasRect(line).IntersectsWith(readable)) ? 0 : empty + 0.05;
                longestEmpty = Math.Max(longestEmpty, empty);
                foreach (var line in lines)
                {
                    var cut = line.Node.Parent;
                    // Climbs to the nearest ancestor that clips its children, whose rectangle is
                    // where the line is cut off.
                    while (cut is { ClipsChildren: false })
                    {
                        cut = cut.Parent;
                    }

                    var clip = Driver.CanvasRect(cut!);
                    // Half a unit is allowed for rounding.
                    Assert.True(clip.Left >= readable.Left - 0.5f && clip.Right <= readable.Right + 0.5f, $"{clip} cuts the line outside {readable}");
                    Assert.True(clip.Top >= bar.Top && clip.Bottom <= bar.Bottom);
                }
            }

            return !banner.ItemParent.Active;
        });
        Assert.InRange(longestEmpty, 0, 0.2);
        Assert.False(banner.ItemParent.IsShown);
    }

    [Fact]
    public void The_strip_keeps_a_trumpet_until_it_ends_or_for_13_seconds_when_another_waits()
    {
        var strip = OpenStrip();
        Push("<i>one</i>");
        Push("ends while waiting", endsIn: 5);
        Push("two", endsIn: 40);
        // The checks fall at 12.8, 13.3, 38.8 and 40.3 seconds. The first trumpet has 60 seconds
        // but yields after 13 because another waits. The second ended at 5 while waiting and is
        // passed over, and the last stays until its own end at 40.
        foreach (var (seconds, shown) in new[] { (12.8, "[Ada]:<i>one</i>"), (0.5, "[Ada]:two"), (25.5, "[Ada]:two"), (1.5, "") })
        {
            Game.Advance(seconds);
            Assert.Equal(shown, string.Concat(Driver.TextsOf(strip)));
            Assert.Equal(0, strip.ScrollViewPort.Offset.X);
        }
    }

    // A burst holds up neither for hours: the newest few that wait still run, in the order they came, and the log says once what gave way.
    [Fact]
    public void A_burst_of_a_thousand_trumpets_leaves_the_newest_ten_waiting_in_order()
    {
        var banner = Place(new TrumpetFloatView());
        var strip = OpenStrip();
        for (int trumpet = 1; trumpet <= 1_000; trumpet++)
        {
            // An hour outlasts the 300 seconds below, so a trumpet can drop out only by giving
            // way.
            Push($"t{trumpet}", endsIn: 3_600);
        }

        for (int notice = 1; notice <= 30; notice++)
        {
            Notice($"n{notice}");
        }

        List<string> onBanner = [], onStrip = [];
        Game.Until(within: 300, frameTime: 0.1, condition: () =>
        {
            Driver.TextsOf(banner).ForEach(line => Follow(onBanner, line));
            Follow(onStrip, string.Concat(Driver.TextsOf(strip)));
            // With none waiting behind it, the last trumpet stays on the strip, so its arrival
            // marks the end there.
            return !banner.ItemParent.Active && onStrip[^1] == "[Ada]:t1000";
        });

        // The first trumpet runs at once and 999 wait, of which 989 give way and 991 to 1000
        // remain. The notices all wait behind it, so 20 of the 30 give way.
        var newest = Enumerable.Range(991, 10).Select(trumpet => $"t{trumpet}").ToList();
        Assert.Equal(["Ada：t1", .. Enumerable.Range(21, 10).Select(notice => $"n{notice}"), .. newest.Select(text => $"Ada：{text}")], onBanner);
        Assert.Equal(["[Ada]:t1", .. newest.Select(text => $"[Ada]:{text}")], onStrip);
        // Sorted, so the order in which the three lines were logged does not matter.
        Assert.Equal(
            ["20 notices for the banner gave way to newer ones", "989 trumpets for the banner gave way to newer ones", "989 trumpets for the strip gave way to newer ones"],
            Game.Logged.Where(line => line.Contains("gave way")).Order(StringComparer.Ordinal));

    }

    // Whatever the burst, the trumpet that the player paid for reaches the banner and the strip; only other players' give way, oldest first.
    [Fact]
    public void The_players_own_trumpet_waits_through_a_burst_of_others()
    {
        // Must come before the pushes: the trumpet from uid 5 counts as the player's own only once
        // that player is signed in.
        SignIn(5);
        var banner = Place(new TrumpetFloatView());
        var strip = OpenStrip();
        Push("running", endsIn: 3_600);
        Push("mine", endsIn: 3_600, from: (5, "Me"));
        for (int trumpet = 1; trumpet <= 11; trumpet++)
        {
            Push($"t{trumpet}", endsIn: 3_600);
        }

        List<string> onBanner = [], onStrip = [];
        Game.Until(within: 300, frameTime: 0.1, condition: () =>
        {
            Driver.TextsOf(banner).ForEach(line => Follow(onBanner, line));
            Follow(onStrip, string.Concat(Driver.TextsOf(strip)));
            return !banner.ItemParent.Active && onStrip[^1] == "[Ada]:t11";
        });

        // Twelve wait behind the running one, and only t1 gives way. The player's own trumpet is
        // kept on top of the ten places for others.
        var others = Enumerable.Range(2, 10).Select(trumpet => $"t{trumpet}").ToList();
        Assert.Equal(["Ada：running", "Me：mine", .. others.Select(text => $"Ada：{text}")], onBanner);
        Assert.Equal(["[Ada]:running", "[Me]:mine", .. others.Select(text => $"[Ada]:{text}")], onStrip);
    }

    [Fact]
    public void A_long_trumpet_rests_then_scrolls_to_its_end_and_back()
    {
        var strip = OpenStrip();
        Push(new string('W', 40));
        Game.Advance(0.9);
        Assert.Equal(0, strip.ScrollViewPort.Offset.X);

        float distance = strip.txtMessage.PreferredWidth - strip.ScrollViewPort.Node.Width;
        // At 2 seconds in all, one of rest and one of scrolling at 80 a second, the offset is near
        // 80.
        Game.Advance(1.1);
        Assert.InRange(strip.ScrollViewPort.Offset.X, 76, 82);
        // The rest of the way takes distance / 80 - 1 seconds, so this ends half a second into the
        // rest at the far end.
        Game.Advance((distance / 80) - 0.5);
        Assert.Equal(distance, strip.ScrollViewPort.Offset.X, tolerance: 1f);
        // Half a second of rest remains, then one second of scrolling back leaves the text about
        // 80 from its end.
        Game.Advance(1.5);
        Assert.InRange(distance - strip.ScrollViewPort.Offset.X, 72, 84);
    }

    /// <summary>
    /// The small trumpet wins a tie at 60 seconds, the big one needs a later end, and a missing
    /// small one leaves the big.
    /// </summary>
    [Theory]
    [InlineData(60, 61, "small")]
    [InlineData(60, 60, "small")]
    [InlineData(61, 60, "big")]
    [InlineData(60, null, "big")]
    public void The_strip_starts_with_the_last_trumpet_that_ends_later(int big, int? small, string expected)
    {
        // The request for the last trumpets carries the game's id, so the game is entered before
        // the strip opens.
        EnterGame(10002);
        OpenStrip();
        string smallJson = small is { } seconds ? Trumpet("small", seconds) : "null";
        Backend.Last(LastTrumpets + "?game_id=10002").Ok($$"""{"info":{{Trumpet("big", big)}},"gm_info":{{smallJson}}}""");
        Game.Step();
        Assert.True(Game.Sees($"[Ada]:{expected}"));
    }

    [Fact]
    public void A_trumpet_outlives_the_end_of_summer_time()
    {
        Game.Clock.SetLocalTimeZone(TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin"));
        // Clocks in Berlin go back at 01:00 UTC, 30 seconds from here. The trumpet ends at
        // 01:00:30 UTC, which is 02:00:30 local time, while the local clock now reads 02:59:30.
        // Compared in local time it would seem to have ended 59 minutes ago.
        Game.Clock.SetUtcNow(new DateTimeOffset(2026, 10, 25, 0, 59, 30, TimeSpan.Zero));
        OpenStrip();
        Push("still here");
        Game.Step();
        Assert.True(Game.Sees("still here"));
    }

    [Fact]
    public void The_strip_opens_the_sending_window_for_players_only_and_the_senders_card()
    {
        var strip = OpenStrip();
        Game.Click(strip.Node.Descendant("trumpet")!);
        Assert.Equal(Loc.Get("MSG_OP_VISITOR_DENIAL"), Game.Toast);

        SignIn(5);
        Game.Click(strip.Node.Descendant("trumpet")!);
        // Find shows that the window did open; closing it clears the way for the click on the
        // strip.
        Game.Find<SendTrumpetView>().Close();
        Push("hello");
        Game.Rest();
        Game.Click(strip.BarBroadCast);
        Assert.True(Game.Shows<UserInfoView>());
    }

    [Fact]
    public void The_sending_window_shows_prices_sends_once_and_keeps_a_refused_text()
    {
        // The price list is itself a JSON text inside the item's value, so it is escaped by
        // building the reply with Json.Object.
        string prices = """{"asset_infos":[{"type":2,"value":1000},{"type":1,"value":5}]}""";
        var reply = Json.Object(("items", Json.Array([Json.Object(("value", prices))])));
        Backend.Ok("/misc_api/sys_config/items?names=big_trumpet_price", reply.ToString());
        Backend.Fail("/misc_api/sys_config/items?names=small_trumpet_price", 1);
        EnterGame(10001);
        var view = Game.Show(new SendTrumpetView());
        Assert.EndsWith(" <color=#ffdc64>1000 Gold</color> <color=white>5 Diamonds</color>", view.BigTrumpetTips.Text);
        Assert.Equal("", view.SmallTrumpetTips.Text);

        Game.Type(view.BigTrumpetInputField, "  ");
        Game.Click(view.BigTrumpetSendBtn);
        Assert.Equal(Loc.Get("TST_PLEASE_ENTER_THE_MESSAGE_TO_SEND"), Game.Toast);

        Game.Type(view.SmallTrumpetInputField, " hi ");
        Game.Press(Key.Return);
        // The first request is still open, so the second Return sends nothing.
        Game.Press(Key.Return);
        Assert.Equal("type=1&additional_data=hi&from=10001", Assert.Single(Backend.All(Send)).Form);
        Backend.Last(Send).Fail(9999);
        // After a refusal the field still holds the text as typed, with its spaces, although the
        // request carried it trimmed.
        Assert.Equal((" hi ", Loc.Get("TST_FAILED_TO_SEND") + ",refused"), (view.SmallTrumpetInputField.Text, Game.Toast));

        Game.Click(view.smallTrumpetSendBtn);
        Backend.Last(Send).Ok();
        Assert.Equal(("", Loc.Get("TST_SENT_SUCCESSFULLY")), (view.SmallTrumpetInputField.Text, Game.Toast));
    }

    [Fact]
    public void The_compact_sender_takes_fifty_bytes_and_hides_on_success()
    {
        EnterGame(10003);
        var sender = Place(new BroadcastSendUIBase());
        // The character takes three bytes in UTF-8, so 17 of them make 51 bytes and are refused,
        // while 16 make 48 and pass.
        Game.Type(sender.txtMessage, new string('好', 17));
        Game.Click(sender.BtnSend);
        Assert.Equal(Loc.Get("MSG_UP_TO_50_CHARACTERS_CAN_BE_ENTERED"), Game.Toast);

        Game.Type(sender.txtMessage, new string('好', 16));
        Game.Press(Key.Return);
        Game.Press(Key.Return);
        Assert.Equal($"type=1&additional_data={new string('好', 16)}&from=10003", Assert.Single(Backend.All(Send)).Form);
        Backend.Last(Send).Ok();
        // The form stays until the server has accepted the message.
        Assert.False(sender.Active);
    }

    private static void Follow(List<string> seen, string line)
    {
        // Skips frames without text and repeats of the line last seen. Unlike Distinct, it would
        // list a line again if it came back after another one.
        if (line != "" && (seen.Count == 0 || seen[^1] != line))
        {
            seen.Add(line);
        }
    }

    /// <summary>
    /// The end is a whole Unix second, counted from the test clock. Without a given sender the
    /// trumpet comes from uid 7.
    /// </summary>
    private static string Trumpet(string text, int endsIn, (int Uid, string Nick)? from = null) => $$"""
        {"trumpet_type":2,"from":0,"additional_data":"{{text}}","uinfo":{{Player(from?.Uid ?? 7, from?.Nick ?? "Ada")}},
         "end_timestamp":{{Time.UtcNow.ToUnixTimeSeconds() + endsIn}}}
        """;

    private BroadcastUIBase OpenStrip() => Place(new BroadcastUIBase()).Also(strip => strip.Init());

    private void Push(string text, int endsIn = 60, (int Uid, string Nick)? from = null) => Backend.Push("game_center", 6, Trumpet(text, endsIn, from));

    private void Notice(string text) => Backend.Push("misc", 8, $$"""{"content":"{{text}}"}""");
}
