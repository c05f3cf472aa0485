namespace Zint.Practice;

/// <summary>A row of the table "stakes": all that a user has put on one item in one coin, and what it paid.</summary>
internal sealed record StakeRow(long Uid, int Item, Asset Type, long Value, long Paid)
{
    /// <summary>What a coin counts for in rankings.</summary>
    public double Worth => Type == Asset.Silver ? 0.01 : 1;

    /// <summary>An "asset_infos" list: one entry per coin.</summary>
    public static List<Amount> Total(IEnumerable<StakeRow> rows, Func<StakeRow, long> amount) =>
        [.. rows.GroupBy(row => row.Type).Select(coin => new Amount(coin.Key, coin.Sum(amount)))];
}

/// <summary>Taking bets. A stake is only locked; it leaves the balance when the round is settled.</summary>
public sealed class Bets : Feature
{
    // A client sends its last batch only when it hears that betting has closed.
    private const double GraceSeconds = 2.5;

    private const int SilverPerGold = 10;

    private static readonly Limit PerRound = new("bet", Base: 200_000, PerLevel: 20_000);
    private static readonly Limit PerItem = new("item_bet", Base: 50_000, PerLevel: 10_000);

    protected override string Schema => """
        CREATE TABLE stakes (game INTEGER, session INTEGER, uid INTEGER, item INTEGER, type INTEGER, value INTEGER NOT NULL, paid INTEGER,
            PRIMARY KEY (game, session, uid, item, type));
        CREATE INDEX open_stakes ON stakes (game) WHERE paid IS NULL;
        """;

    internal List<StakeRow> Of(RoundId round) =>
        Db.All<StakeRow>($"SELECT uid, item, type, value, paid FROM stakes WHERE game = {round.GameId} AND session = {round.SessionId}");

    internal List<StakeRow> Of(RoundId round, long uid) => Of(round).FindAll(row => row.Uid == uid);

    /// <summary>Takes all of a batch or refuses all of it. A store that fails to keep it stalls the room.</summary>
    public void Place(Room room, long uid, IReadOnlyList<Stake> stakes)
    {
        Require(!room.IsStalled, Code.InvalidOperation);
        World.OnStoreFailure(() => Use<Rounds>().Stall(room));
        var sincePhaseBegan = (World.Options.Clock.GetUtcNow() - room.PhaseBegan).TotalSeconds;
        Require(room.Phase == Phase.Betting || (room.Phase == Phase.Locked && sincePhaseBegan <= GraceSeconds), Code.InvalidOperation);
        Require(stakes.Count > 0);
        var level = Users.Get(uid).Level;
        foreach (var (item, type, value) in stakes)
        {
            Require(room.Odds.ContainsKey(item) && type is Asset.Gold or Asset.Silver or Asset.EventCoin);
            Require(value is > 0 and <= Call.MaxAmount);
            var before = Of(room.Round, uid).FindAll(row => row.Type == type);
            var onItem = before.Where(row => row.Item == item).Sum(row => row.Value);
            var isSilver = type == Asset.Silver;
            var scale = room.Rules.Scale * (isSilver ? SilverPerGold : 1);
            Require(before.Sum(row => row.Value) + value <= PerRound.At(level) * scale, isSilver ? Code.SilverLimit : Code.GoldLimit);
            Require(onItem + value <= PerItem.At(level) * scale, isSilver ? Code.ItemSilverLimit : Code.ItemGoldLimit);
            Ledger.Lock(uid, type, value, Op.BetCost);
            Write(room.Round, uid, new Stake(item, type, onItem + value), paid: null);
        }

        Use<Presence>().PushToRoom(room.Rules.GameId, "game", 2, new { game_id = room.Rules.GameId });
        Hooks.BetPlaced?.Invoke(room.Round, uid, stakes);
    }

    internal void Write(RoundId round, long uid, Stake stake, long? paid) => Db.Run(
        $"REPLACE INTO stakes VALUES ({round.GameId}, {round.SessionId}, {uid}, {stake.ItemId}, {stake.Type}, {stake.Value}, {paid})");

    protected override void Start()
    {
        Config.Set("consume_magic_bean_to_bet_jifen_rate", 0);
        Config.Set("bet_asset_lock_multiple", 1);
        Config.Set("enable_activity_asset", 1);
        foreach (var rules in RoomRules.All)
        {
            Publish(PerRound, rules);
            Publish(PerItem, rules);
        }

        Put("/game_api/{game}/bet_infos", Receive);
    }

    private void Publish(Limit limit, RoomRules rules)
    {
        foreach (var (coin, scale) in new[] { ("gold", rules.Scale), ("silver", rules.Scale * SilverPerGold) })
        {
            Config.Set($"{limit.Name}_max_{coin}_count", limit.Base * scale, rules.GameId);
            Config.Set($"{limit.Name}_{coin}_count_radix_for_user_level", limit.PerLevel * scale, rules.GameId);
        }
    }

    private object Receive(Call call)
    {
        var uid = call.Uid;
        var room = Use<Rounds>().RoomOf(call);

        // A room whose store failed is under maintenance, whether this very bet found it so or one before it.
        var maintenance = new Refusal(Code.InvalidOperation, call.Say(
            "This room is under maintenance and takes no bets for now.", "此房間維護中，暫停下注。"));
        World.AnswerStoreFailure(maintenance);
        if (room.IsStalled)
        {
            throw maintenance;
        }

        Use<Presence>().RequireIn(call, room.Rules.GameId);
        Require(call.Long("match_id") == room.Round.SessionId && call.Int("round_id") == room.Round.Number, Code.InvalidOperation);
        var batch = call.Json<BatchItem[]>("infos");
        Require(batch.All(item => item is not null && !item.AssetInfos.Contains(null)));
        Place(room, uid, [.. batch.SelectMany(item => item.AssetInfos.Select(coin => new Stake(item.ItemId, coin.Type, coin.Value)))]);
        return new { consume_magic_bean_count = 0 };
    }

    private sealed record BatchItem(int ItemId, Amount[] AssetInfos);

    /// <summary>A limit in gold or event coins in a room of scale 1.</summary>
    private sealed record Limit(string Name, long Base, long PerLevel)
    {
        public long At(int level) => Base + PerLevel * level;
    }
}
