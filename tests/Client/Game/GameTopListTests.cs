/*
 * Checks the lists of top bettors, item totals and last round's winners. Refresh has the client
 * fetch the lists after a bet notice and answers the one under test by hand; the tests then read
 * what the list object keeps between refreshes and what a new round clears.
 */
namespace Zint.Tests;

public class GameTopListTests
{
    private static IGameTopList Lists => GameDataCenter.GameTopList;

    /// <summary>
    /// A bettor who drops out of the list is still remembered: after 100 and an empty list, 250
    /// shows as 100&gt;250 with an increase of 150. A smaller stake gives an increase of 0, not a
    /// negative one. Round 2 starts again from 0.
    /// </summary>
    [Fact]
    public void Bettors_remember_their_previous_stake_until_the_next_round()
    {
        using var room = new GameRoom().Enter();
        List<string> shown = [];
        Lists.OnTopBetUpdate += () =>
            shown.Add(string.Concat(Lists.TopBetUserList.Select(row => $"{row.LastGold}>{row.Gold} +{row.BetDetail[3].IncreaseGold}")));

        void Show(int? gold) => Refresh(room, "*/bet_toplist", gold is null ? """{"infos":[]}""" : $$"""
            {"infos":[{"uid":1,"nick":"Bo","head_url":"","infos":[{"item_id":3,"asset_infos":[{"type":2,"value":{{gold}}}]}]}]}
            """);
        foreach (var gold in new int?[] { 100, null, 250, 200 })
            Show(gold);
        room.Push(GameStatus.BetStart, round: 2);
        Show(30);

        Assert.Equal(["0>100 +100", "", "100>250 +150", "250>200 +0", "0>30 +30"], shown);
    }

    /// <summary>
    /// Points are gold plus a hundredth of the silver, rounded down: 10 + 550 / 100 gives 15, then
    /// 1000 + 5 gives 1005. A new round empties the item list but keeps the hidden assets.
    /// </summary>
    [Fact]
    public void Item_totals_are_worth_points_and_name_a_bettor()
    {
        using var room = new GameRoom().Enter();
        foreach (var gold in new[] { 10, 1000 })
        {
            Refresh(room, "*/item_bet_infos", $$"""
                {"hidden_assets":[{"type":2,"value":8}],"infos":[{"item_id":3,"bet_infos":[{"uid":1,"nick":"Bo","head_url":""}],
                  "asset_infos":[{"type":2,"value":{{gold}}},{"type":3,"value":550}]}]}
                """);
        }

        var row = Lists.TopBetItemList.Single();
        Assert.Equal((10ul, 15ul, 1005ul), (row.LastTotalGold, row.LastTotalJifen, row.TotalJifen));
        Assert.Equal(("Bo", ""), (Lists.GetItemTopBetName(3), Lists.GetItemTopBetName(4)));

        room.Push(GameStatus.BetStart, round: 2);
        Assert.Equal((0, 8ul), (Lists.TopBetItemList.Count, Lists.HiddenAssets.Single().Value));
    }

    /// <summary>
    /// Medals of one type are not added up: gold medals of 2 and then 3 read as 3, not 5.
    /// </summary>
    [Fact]
    public void Last_rounds_hitters_have_streaks_and_its_winners_medals()
    {
        using var room = new GameRoom().Enter();
        Lists.QueryLastTopEarningList();
        room.Backend.Last("/game_api/10001/pre_match_earning_toplist").Ok("""
            {"infos":[{"uid":1,"nick":"Bo","head_url":"","asset_infos":[{"type":2,"value":70}],"continuity_win_count":4}],
             "infos2":[{"uid":2,"nick":"Cy","head_url":"","asset_infos":[],
                        "medal_infos":[{"type":4,"value":2},{"type":5,"value":1},{"type":4,"value":3}]}]}
            """);

        var (hitter, winner) = (Lists.TopHitList.Single(), Lists.TopWinList.Single());
        Assert.Equal(("Bo", 70ul, 4ul), (hitter.Nickname, hitter.Gold, hitter.RankTimes));
        Assert.Equal(("Cy", 3ul, 1ul), (winner.Nickname, winner.GoldMedal, winner.SilverMedal));
    }

    /// <summary>
    /// Waits 3.5 seconds first, because totals are not fetched again within three seconds of the
    /// last fetch. Without the wait, Last(route) could find the previous request.
    /// </summary>
    private static void Refresh(GameRoom room, string route, string reply)
    {
        room.Game.Advance(3.5, 0.5);
        room.Backend.Push("game", 2, """{"game_id":10001}""");
        room.Backend.Last(route).Ok(reply);
    }
}
