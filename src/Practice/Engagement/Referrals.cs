/*
 * Keeps the tree of who referred whom and credits sponsors with a share of what their team stakes.
 * Registration adds a row to referrals; each settled round goes to Earn, which walks up SponsorsOf
 * and adds to share_rewards rows whose taking is 0. Take pays out those pending rows and Close
 * stamps them with the id of a new share_takings row, so that later shares start afresh. The
 * remaining methods sum these tables for display.
 */
using System.Text;

namespace Zint.Practice;

/// <summary>Who brought in whom, and the share of a team's stakes that its sponsors earn.</summary>
public sealed class Referrals : Feature
{
    /// <summary>
    /// Thousandths of the stake: of 5000 gold, the direct referrer gets 50 and every sponsor
    /// further up gets 10.
    /// </summary>
    const int DirectPermille = 10;
    const int IndirectPermille = 2;

    /// <summary>
    /// A player has one referrer at most, as uid is the key. Having taking in the key of
    /// share_rewards lets a closed row and a new pending one exist for the same player and game.
    /// </summary>
    protected override string Schema => """
        CREATE TABLE referrals (uid INTEGER PRIMARY KEY, referrer INTEGER NOT NULL, add_time INTEGER NOT NULL, played_at INTEGER NOT NULL);
        CREATE TABLE share_rewards (uid INTEGER, from_uid INTEGER, game_id INTEGER, taking INTEGER, gold INTEGER NOT NULL,
            silver INTEGER NOT NULL, add_time INTEGER NOT NULL, PRIMARY KEY (uid, from_uid, game_id, taking));
        CREATE TABLE share_takings (id INTEGER PRIMARY KEY, uid INTEGER NOT NULL, add_time INTEGER NOT NULL);
        """;

    /// <summary>The user's referrer, that one's referrer, and so on.</summary>
    public IEnumerable<long> SponsorsOf(long uid)
    {
        // The parameter doubles as the cursor, and the loop relies on 0 for a user without a row.
        // It ends only while the rows form no circle, so nobody may become their own sponsor. Each
        // step is queried as the caller asks for it.
        while ((uid = Db.One<long>($"SELECT referrer FROM referrals WHERE uid = {uid}")) != 0)
        {
            yield return uid;
        }
    }

    /// <summary>Everybody whom the user brought in, directly or through others.</summary>
    public List<Referral> TeamOf(long uid) => Db.All<Referral>($"""
        WITH RECURSIVE team AS (
            SELECT * FROM referrals WHERE referrer = {uid}
            UNION SELECT referrals.* FROM referrals JOIN team ON referrals.referrer = team.uid)
        SELECT * FROM team ORDER BY add_time
        """);

    protected override void Seed()
    {
        // Eight bots came through the ready account, and its first three members brought two each.
        var team = Users.BotUids.Take(14).ToList();
        foreach (var (index, bot) in team.Index())
        {
            var referrer = index < 8 ? Users.ReadyUid : team[(index - 8) / 2];
            // Joined a day apart: the first of 14 bots 13 days ago, the last one now.
            Db.Run($"INSERT INTO referrals VALUES ({bot}, {referrer}, {Now - (team.Count - 1 - index) * Day}, 0)");
        }

        var luck = new Random(11);
        // Oldest first, because Earn overwrites played_at and Close sweeps up whatever is pending
        // by then.
        foreach (var daysAgo in new[] { 12, 9, 6, 3, 0 })
        {
            // Leaves out bots that had not joined yet: 12 days ago that keeps the first two. About
            // three in four of the rest play.
            foreach (var (index, bot) in team.Take(team.Count - daysAgo).Index().Where(_ => luck.Next(4) > 0))
            {
                var room = RoomRules.All[luck.Next(3)].GameId;
                Earn(bot, room, luck.Next(50, 600) * 100, luck.Next(20, 400) * 1000, Now - daysAgo * Day - index * 17 * Minute);
            }

            // Today's shares stay open, so the ready account has something to take.
            if (daysAgo > 0)
            {
                Close(Users.ReadyUid, Now - daysAgo * Day);
            }
        }
    }

    protected override void Start()
    {
        Get("/user_api/share_link", call => new { link = $"{World.Url}/invite/{call.User.InviteCode}" });
        Get("/invite/{code}", call =>
            new FileReply(Encoding.UTF8.GetBytes($"Register in Zint with the invite code {call.Long("code")}."), "text/plain"));
        Get("/misc_api/promotion_info", call => new { info = Figures(call.UidOrVisitor) });
        Get("/misc_api/promotion_team_members", call => new { members = Page(call, Members(call.UidOrVisitor)) });
        Get("/misc_api/share_rewards", call => new { infos = Page(call, Pending(call.UidOrVisitor)).Select(Describe) });
        Get("/misc_api/share_rewards_statist", call => new { reward = Total(Pending(call.UidOrVisitor)) });
        Put("/misc_api/share_rewards/exchange_actions", call => Take(call.Uid));
        Get("/misc_api/share_reward_take_infos", call => new { infos = Page(call, Takings(call.UidOrVisitor)) });
        // Without a referrer no row is added. played_at starts at the time of registration, so a
        // newcomer counts as active that day.
        Hooks.Registered += (user, referrer) =>
            Db.Run($"INSERT INTO referrals SELECT {user.Uid}, {referrer}, {Now}, {Now} WHERE {referrer != 0}");
        // Shares come from the stakes, so sponsors earn whether the player wins or loses.
        Hooks.RoundSettled += result => Earn(result.Uid, result.Round.GameId, result.Staked(Asset.Gold), result.Staked(Asset.Silver), Now);
    }

    /// <summary>
    /// Evaluated lazily, so members beyond the end of the page cost no queries.
    /// </summary>
    static IEnumerable<T> Page<T>(Call call, IEnumerable<T> all) => all.Skip(call.Int("offset", 0)).Take(call.Count());

    static Purse Total(IEnumerable<Share> shares) =>
        new([new(Asset.Gold, shares.Sum(share => share.Gold)), new(Asset.Silver, shares.Sum(share => share.Silver))]);

    // Until they are taken, the shares of one player in one game add up in one row, whose taking is 0.
    void Earn(long player, int gameId, long goldStaked, long silverStaked, long at)
    {
        Db.Run($"UPDATE referrals SET played_at = {at} WHERE uid = {player}");
        foreach (var (depth, sponsor) in SponsorsOf(player).Index())
        {
            var permille = depth == 0 ? DirectPermille : IndirectPermille;
            // Rounded down at each round: 450 gold gives the direct referrer 4 and those above 0.
            // The WHERE below then keeps out shares that are empty in both assets.
            var (gold, silver) = (goldStaked * permille / 1000, silverStaked * permille / 1000);
            Db.Run($"""
                INSERT INTO share_rewards SELECT {sponsor}, {player}, {gameId}, 0, {gold}, {silver}, {at} WHERE {gold + silver > 0}
                ON CONFLICT DO UPDATE SET gold = gold + excluded.gold, silver = silver + excluded.silver, add_time = excluded.add_time
                """);
        }
    }

    void Take(long uid)
    {
        // With nothing pending, neither a grant nor an empty taking is recorded.
        if (Pending(uid) is [_, ..] pending)
        {
            Ledger.Grant(uid, Total(pending).AssetInfos, Op.ShareReward);
            // Closes all that is pending, which has to be the same rows that were just paid.
            Close(uid, Now);
        }
    }

    void Close(long uid, long at)
    {
        // SQLite numbers these rows from 1, so an id cannot be mistaken for the 0 of a pending
        // share.
        var taking = Db.Insert($"INSERT INTO share_takings VALUES (NULL, {uid}, {at})");
        Db.Run($"UPDATE share_rewards SET taking = {taking} WHERE uid = {uid} AND taking = 0");
    }

    List<Share> SharesOf(long uid) => Db.All<Share>($"SELECT * FROM share_rewards WHERE uid = {uid} ORDER BY add_time DESC");

    List<Share> Pending(long uid) => SharesOf(uid).FindAll(share => share.Taking == 0);

    IEnumerable<object> Takings(long uid)
    {
        var shares = SharesOf(uid).ToLookup(share => share.Taking);
        // A taking without shares finds an empty group in the lookup and shows totals of 0.
        return Db.All<(long Id, long AddTime)>($"SELECT id, add_time FROM share_takings WHERE uid = {uid} ORDER BY id DESC")
            .Select(taking => new { taking.AddTime, reward = Total(shares[taking.Id]) });
    }

    object Figures(long uid)
    {
        var team = TeamOf(uid);
        return new
        {
            directly_under_count = team.Count(member => member.Referrer == uid),
            total_count = team.Count,
            today_new_count = team.Count(member => member.AddTime >= Today),
            today_active_count = team.Count(member => member.PlayedAt >= Today),
        };
    }

    /// <summary>
    /// Lists direct members alone, each with the figures of their own team. The rewards are what
    /// the member has earned as a sponsor, taken or pending, not what they earned for the user; the
    /// direct part comes from players whose first sponsor is that member.
    /// </summary>
    IEnumerable<object> Members(long uid) =>
        from member in TeamOf(uid)
        where member.Referrer == uid
        let shares = SharesOf(member.Uid)
        select Wire.Merge(Figures(member.Uid), new
        {
            uinfo = Users.Card(member.Uid),
            directly_under_reward = Total(shares.FindAll(share => SponsorsOf(share.FromUid).First() == member.Uid)),
            total_reward = Total(shares),
        });

    object Describe(Share share) => new { from_uinfo = Users.Card(share.FromUid), share.GameId, share.AddTime, reward = Total([share]) };

    sealed record Share(long Uid, long FromUid, int GameId, long Taking, long Gold, long Silver, long AddTime);

    sealed record Purse(Amount[] AssetInfos);
}

/// <summary>A player who was brought in, when, and when they last played.</summary>
public sealed record Referral(long Uid, long Referrer, long AddTime, long PlayedAt);
