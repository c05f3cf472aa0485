/*
 * Tests the ranking window: which kind it opens on, how each kind writes its rows and the player's
 * own line, and when a kind is requested again. Open answers the hidden-status setting first,
 * since it decides which tabs are offered, and then returns the window. Each test answers the
 * ranking request itself and lets the game rest before reading the texts. The chosen kind is kept
 * in Prefs under G_TabKey, which links one opening to the next.
 */
namespace Zint.Tests;

public sealed class TopListViewTests : WindowTest
{
    private const string Hidden = "GET /misc_api/sys_config/items?&names=toplists_hidden_status";
    /// <summary>
    /// The count is in the query string and also sent as a field, so the printed request ends with
    /// a second count=10, while lookups use this path alone.
    /// </summary>
    private const string TodayGold = "GET /finance_api/today_asset_toplists/2?count=10";
    private const string Levels = "GET /game_center_api/users_by_level?count=10";
    private const string Streaks = "GET /game_center_api/day_continuity_win_toplist?count=10";

    /// <summary>
    /// Hiding asset 2 removes the Gold tab but not TodayGoldWinner, which is also the fallback for
    /// a hidden or unknown stored kind. When the setting cannot be read, the stored kind is kept
    /// and the Gold tab stays.
    /// </summary>
    [Theory]
    [InlineData(null, "[]", TopListType.TodayGoldWinner, $"{TodayGold} count=10")]
    [InlineData(TopListType.Level, "[]", TopListType.Level, Levels)]
    [InlineData(TopListType.Gold, "[2]", TopListType.TodayGoldWinner, $"{TodayGold} count=10")]
    [InlineData(TopListType.TodayGoldWinner, "[2]", TopListType.TodayGoldWinner, $"{TodayGold} count=10")]
    [InlineData((TopListType)99, "[]", TopListType.TodayGoldWinner, $"{TodayGold} count=10")]
    [InlineData(TopListType.Level, null, TopListType.Level, Levels)]
    public void The_window_opens_on_the_stored_kind_unless_it_is_hidden(TopListType? stored, string? hiddenAssets, TopListType shown, string request)
    {
        if (stored is { } kind)
        {
            Prefs.SetInt(TopListView.G_TabKey, (int)kind);
        }

        var window = Open(hiddenAssets);
        Assert.Equal(shown, window.TabItems.Single(tab => tab.Toggle.IsOn).TopListType);
        Assert.Equal([shown], window.TabItems.Where(tab => tab.Node.Descendant("SelectedImg")!.Active).Select(tab => tab.TopListType));
        Assert.Equal(hiddenAssets != "[2]", window.TabItems.Single(tab => tab.TopListType == TopListType.Gold).Active);
        // Exactly one ranking request may be sent, so a stored kind that turns out to be hidden
        // must not be asked for before the fallback.
        Assert.Equal(request, Assert.Single(Backend.Requests, IsRanking).ToString());
        // A replaced kind is written back, so 99 becomes TodayGoldWinner. With nothing stored,
        // opening on the default must leave the preference reading 0.
        Assert.Equal(stored is null ? 0 : (int)shown, Prefs.GetInt(TopListView.G_TabKey));
    }

    /// <summary>
    /// There are ten slots, so 15 rows are cut to 10 and unused slots are inactive. With no rows
    /// the loading item stays on and carries the message. A rank of -1 means unranked and shows as
    /// ??? TH.
    /// </summary>
    [Theory]
    [InlineData(15, 10)]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    public void The_slots_show_as_many_rows_as_there_are(int rows, int shown)
    {
        var window = Open("[]");
        Backend.Last(TodayGold).Ok($$"""{"items":[{{string.Join(',', Enumerable.Range(0, rows).Select(Row))}}],"my_rank":-1,"my_cur_val":0}""");
        Game.Rest();

        Assert.Equal(shown, window.Items.Count(row => row.Active));
        Assert.Equal(rows == 0, window.MyLoadingItem.Active);
        Assert.Equal(rows == 0 ? Loc.Get("TST_NO_ONE_ON_LIST") : "", rows == 0 ? window.MyLoadingItem.MsgText.Text : "");
        Assert.Equal("??? TH", window.MyIndexText.Text);
        if (rows > 0)
        {
            // Row 0 is written without an amount and shows ????, while row 1 has 1200 and is
            // shortened to 1.2K.
            Assert.Equal(["1", "Player0", "ID:5000", "????"], Driver.TextsOf(window.Items[0]));
            Assert.Equal(["2", "Player1", "ID:5001", "1.2K"], Driver.TextsOf(window.Items[1]));
        }
    }

    [Fact]
    public void Each_kind_writes_the_players_line_and_the_rows_in_its_own_way()
    {
        var window = Open("[]");
        // Ranks arrive counted from zero, so 4 shows as 5 TH. The player's own amount is written
        // in full, unlike the shortened amounts in the rows.
        Backend.Last(TodayGold).Ok($$"""{"items":[{{Row(1)}}],"my_rank":4,"my_cur_val":6400}""");
        Game.Rest();
        Assert.Equal(("5 TH", "6400", true), (window.MyIndexText.Text, window.MyCountText.Text, window.MyCoinImg.Active));

        Game.Click("UI_RANKING_STREAKS");
        // For streaks the player's count moves to VictoryText and the jifen takes the amount's
        // place in coloured brackets. The colour is written F0c878 here but F0C878 in the rows,
        // and both are compared exactly.
        Backend.Last(Streaks).Ok($$"""{"items":[{{Player(5001, "Mei")}},"count":6,"jifen":70}],"my_rank":16,"my_cur_count":3,"my_cur_jifen":2150}""");
        Game.Rest();
        Assert.Equal(("17 TH", "<color=#F0c878>(2150)</color>", "3"), (window.MyIndexText.Text, window.MyCountText.Text, window.VictoryText.Text));
        Assert.Equal((false, false, true, true), (window.MyCoinImg.Active, window.SpacingItem2.Active, window.VictoryText.Active, window.VictoryText1.Active));
        var row = window.Items[0];
        Assert.Equal(["1", "Mei", "6", Loc.Get("UI_RANKING_WINS_IN_A_ROW"), "(70)"], Driver.TextsOf(row));
        Assert.Equal("<color=#F0C878>(70)</color>", row.CountText.Text);
        Assert.False(row.UserIDText.Active || row.TopTypeImg.Active);

        Game.Click("UI_RANKING_LEVEL");
        // The long uid picks the Player overload that returns a complete object, because nothing
        // is added after it here.
        Backend.Last(Levels).Ok($$"""{"uinfos":[{{Player(5001L, "Mei", level: 8)}}],"my_rank":0,"my_level":5}""");
        Game.Rest();
        Assert.Equal(("1 TH", "Lv 5", false), (window.MyIndexText.Text, window.MyCountText.Text, window.MyCoinImg.Active));
        Assert.Equal(["1", "Mei", "ID:5001", "Lv 8"], Driver.TextsOf(window.Items[0]));

        Game.Click("Mei");
        Assert.Single(Backend.All("GET /user_api/users?uids=5001"));
    }

    [Fact]
    public void A_kind_is_read_once_an_opening_and_a_failure_is_asked_again()
    {
        var window = Open("[]");
        // Both tabs are clicked before anything is answered. The late level answer must not fill
        // the rows of the gold tab now showing, but it is kept and appears without a new request
        // when that tab is chosen.
        Game.Click("UI_RANKING_LEVEL");
        Game.Click("UI_RANKING_TODAY_GOLD");
        Backend.Last(Levels).Ok($$"""{"uinfos":[{{Player(5001L, "Late", level: 8)}}],"my_rank":0,"my_level":5}""");
        Game.Rest();
        Assert.DoesNotContain(window.Items, row => row.Active);
        Assert.Equal(Loc.Get("TXT_WALLET_VIEW_LOADING"), window.MyLoadingItem.MsgText.Text);

        Backend.Last(TodayGold).Fail(7);
        Game.Rest();
        Assert.StartsWith(Loc.Get("TST_LOAD_TOP_LIST_FAILED"), window.MyLoadingItem.MsgText.Text);
        Assert.True(window.MyLoadingItem.MsgText.Text.Length > Loc.Get("TST_LOAD_TOP_LIST_FAILED").Length);

        Game.Click("UI_RANKING_LEVEL");
        Assert.Equal(["1", "Late", "ID:5001", "Lv 8"], Driver.TextsOf(window.Items[0]));
        Assert.Equal((int)TopListType.Level, Prefs.GetInt(TopListView.G_TabKey));
        Game.Click("UI_RANKING_LEVEL");
        Game.Click("UI_RANKING_TODAY_GOLD");
        // Levels are asked for once, since the answer is reused on both later visits. Today's gold
        // is asked for three times: on opening, on returning while still unanswered, and after the
        // failure.
        Assert.Equal((1, 3), (Backend.All(Levels).Count, Backend.All(TodayGold).Count));
    }

    /// <summary>
    /// The hidden-status request has toplists in its query string, so finding a single ranking
    /// request depends on Path leaving the query out.
    /// </summary>
    private static bool IsRanking(FakeRequest request) => request.Path.Contains("toplist") || request.Path.Contains("users_by_level");

    /// <summary>
    /// The int uid picks the Player overload that drops the closing brace, so the value can follow
    /// and the brace is added here. Row 1 becomes uid 5001 with the value 1200.
    /// </summary>
    private static string Row(int i) => $$"""{{Player(5000 + i, $"Player{i}")}},"value":"{{(i == 0 ? "" : $"{1200 * i}")}}"}""";

    /// <summary>A player, open for more members.</summary>
    private static string Player(int uid, string nick) => Player((long)uid, nick)[..^1];

    /// <summary>
    /// Null makes the setting request fail; any other text is placed as the hidden_assets array.
    /// The setting's value is JSON inside a string, which is why its quotes are escaped.
    /// </summary>
    private TopListView Open(string? hiddenAssets)
    {
        UI.ShowTopListView();
        Game.Rest();
        if (hiddenAssets is null)
        {
            Backend.Last(Hidden).Fail(7);
        }
        else
        {
            Backend.Last(Hidden).Ok($$"""{"items":[{"name":"toplists_hidden_status","value":"{\"hidden_assets\":{{hiddenAssets}}}"}]}""");
        }

        return Opened<TopListView>();
    }
}
