/*
 * Sells props for the runners of a race and notes them in the room's table, where the limits are
 * counted. Apply makes all its checks before it charges, so a refused caller pays nothing.
 */
namespace Zint.Practice;

/// <summary>The race's two props, which tilt a runner's chance a little.</summary>
public sealed class Props : Feature
{
    private const int SpeedUp = 1;
    private const int SlowDown = 2;
    private const int MaxPerRunner = 3;
    private const int MaxPerRunnerAndUser = 1;

    private static readonly Amount[] Price = [new(Asset.Gold, 100)];

    protected override void Start()
    {
        // Clients are told the same limits that Apply enforces.
        Config.Set("item_max_prop_count", MaxPerRunner);
        Config.Set("user_item_max_prop_count", MaxPerRunnerAndUser);
        Get("/game_api/{game}/prop_infos", call => new { infos = Use<Rounds>().RoomOf(call).Table is RaceTable ? Catalogue(call) : [] });
        Put("/game_api/{game}/user_props", Apply);
    }

    private static object[] Catalogue(Call call) =>
    [
        new { id = SpeedUp, name = call.Say("Tailwind", "順風"), desc = call.Say("Speeds a runner up", "讓選手加速"), asset_infos = Price },
        new { id = SlowDown, name = call.Say("Mud patch", "泥沼"), desc = call.Say("Slows a runner down", "讓選手減速"), asset_infos = Price },
    ];

    private void Apply(Call call)
    {
        var (uid, prop, item) = (call.Uid, call.Int("prop_id"), call.Int("item_id"));
        var room = Use<Rounds>().RoomOf(call);
        var round = room.Round;
        Use<Presence>().RequireIn(call, round.GameId);
        // A room without a race and an unknown prop get the same refusal.
        if (room.Table is not RaceTable race || prop is not (SpeedUp or SlowDown))
        {
            throw new Refusal(Code.PropNotExist);
        }

        Require(room.Phase == Phase.Betting, Code.InvalidOperation);
        Require(room.Odds.ContainsKey(item));
        // Both kinds count together: a user's tailwind on a runner rules out their mud patch
        // there, and three users fill a runner.
        Require(race.Props.Count(used => used.Item == item && used.Uid == uid) < MaxPerRunnerAndUser, Code.UserPropLimit);
        Require(race.Props.Count(used => used.Item == item) < MaxPerRunner, Code.ItemPropLimit);
        Ledger.Pay(uid, Price, Op.BuyProp, new { round.GameId, round.SessionId, round_id = round.Number, id = prop });
        var used = (uid, item, prop == SpeedUp);
        race.Props.Add(used);
        // The list is held in memory, so an undone payment must take its entry out explicitly.
        // With one prop per user and runner, the tuple matches just that entry.
        World.OnUndo(() => race.Props.Remove(used));
    }
}
