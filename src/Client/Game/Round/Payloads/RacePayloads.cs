/*
 * Decodes the race's init data into the item table, and its results into runners with routes,
 * payouts and ranks. ReadResult needs the table that ReadInitData filled, while ReadHistory works
 * without it and leaves routes and ranks unset. Malformed or inconsistent data raises a
 * FormatException or a parser exception, which the caller has to catch.
 */
using Wire = global::Game;

namespace Zint.Game;

/// <summary>Decodes the payloads of the animal race, and works out routes and ranks.</summary>
internal static class RacePayloads
{
    /// <summary>
    /// Shared by all fallen runners, whatever the size of the field.
    /// </summary>
    private const uint G_Fallen_Rank = 6;
    /// <summary>
    /// Route must arrive at exactly this float for a distance of 1, because ReadRunner compares
    /// without tolerance; change the two formulas together.
    /// </summary>
    private const float G_Finish_Line = RoutePoint.StartPosition + RoutePoint.TrackLenght;

    /// <summary>Replaces the item table, and gives the start data of the round under way.</summary>
    public static Wire.RaceNewRoundData ReadInitData(string text, BetItemMap map)
    {
        var init = Payload.Parse(Wire.RaceInitData.Parser, text);
        // Checked before the table is cleared, so that a payload without round data leaves the old
        // items in place.
        var round = init.RoundData ?? throw new FormatException("no round data");

        map.TotalBetItems.Clear();
        foreach (var item in init.Items)
        {
            Log.Info($"All BetItem:{item}");
            var type = GameHelper.AnimalType2BetItemType(item.Type);
            // Assigned by key: a repeated id replaces the earlier item, where Add would throw.
            map.TotalBetItems[item.ItemId] = new() { ItemId = item.ItemId, Level = item.Level, Ratio = item.Multiple, ItemType = type };
        }

        return round;
    }

    public static HistoryInfo ReadResult(string text, BetItemMap map)
    {
        var result = Payload.Parse(Wire.RaceHitResult.Parser, text);
        var type = GameHelper.RaceResultType2ResultType(result.Type);
        Log.Info($"Result:winers {result.ItemIds} ResultType:{type}");

        // All runners are built before any is ranked, since Rank compares each one with the whole
        // field. One unreadable runner makes the whole result fail.
        var runners = result.Results.Select(run => ReadRunner(run, result, type, map)).ToList();
        foreach (var runner in runners)
        {
            runner.Rank = Rank(runner, runners);
            Log.Info($"Rank:{runner.ItemId} {runner.Name} {runner.Rank}");
        }

        return new HistoryInfo { ResultType = type, ResultList = [.. runners] };
    }

    public static HistoryInfo ReadHistory(string text, int index)
    {
        var result = Payload.Parse(Wire.RaceHitResult.Parser, text);
        var type = GameHelper.RaceResultType2ResultType(result.Type);
        var ids = result.Results.Select(run => run.ItemId).ToList();
        Log.Info($"history:{index}  ItemId={string.Join(' ', ids)} win={string.Join(' ', result.ItemIds)}  {type} mul={result.Data}");

        var runners = ids.Select(id => new RaceResultInfo { ItemId = id, Multiple = result.Data, IsWinner = result.ItemIds.Contains(id) });
        return new HistoryInfo { ResultType = type, ResultList = [.. runners] };
    }

    /// <summary>
    /// An empty schedule is refused because the last route point decides whether the runner falls.
    /// In a RaceMultiple round the payout is multiplied: a ratio of 5 with data 3 pays 15;
    /// otherwise the item's own ratio stands.
    /// </summary>
    private static RaceResultInfo ReadRunner(Wire.RaceHitResultItem run, Wire.RaceHitResult result, ResultType type, BetItemMap map)
    {
        if (!map.TotalBetItems.TryGetValue(run.ItemId, out var item))
            throw new FormatException($"unknown runner {run.ItemId}");
        if (run.Schedule.Count == 0)
            throw new FormatException($"runner {run.ItemId} has no schedule");

        var route = Route(run.Schedule);
        var runner = new RaceResultInfo
        {
            ItemId = run.ItemId,
            Multiple = result.Data,
            Ratio = type == ResultType.RaceMultiple ? item.Ratio * result.Data : item.Ratio,
            IsWinner = result.ItemIds.Contains(run.ItemId),
            // Exact on purpose: the server sends a distance of exactly 1 for every finisher.
            WillFall = route[^1].Pos != G_Finish_Line,
            RaceRoute = route,
        };

        var animal = item.ItemType.ToString().Split('_')[^1] + (runner.WillFall ? "**FFF**" : "");
        var points = string.Join(',', route.Select(point => $"{{{point.Tm},{point.Pos},{point.Speed}}}"));
        Log.Info($"recv result:{animal} {run.ItemId} Route=[{run.Schedule.Count}] {(runner.IsWinner ? " #1# " : "")}{points}");
        return runner;
    }

    /// <summary>
    /// Turns milliseconds into seconds and fractions of the track into positions. A schedule of
    /// several points gets a start point at time 0 in front; a single point stays alone with speed
    /// 0.
    /// </summary>
    private static List<RoutePoint> Route(IEnumerable<Wire.RaceHitResultUnit> schedule)
    {
        var route = schedule
            .Select(unit => new RoutePoint(unit.Time / 1000f, unit.Distance * RoutePoint.TrackLenght + RoutePoint.StartPosition, 0))
            .ToList();
        if (route.Count > 1)
            route.Insert(0, new RoutePoint(0, RoutePoint.StartPosition, 0));

        // A point's speed covers the stretch to the next one, and the last point keeps 0. With
        // 0.25 of the track at 2 s and all of it at 4 s, the speeds are 0.125 and 0.375 of the
        // track per second, then 0. Two points at the same time give 0 instead of a division by
        // zero.
        for (var i = 0; i < route.Count - 1; i++)
        {
            var seconds = route[i + 1].Tm - route[i].Tm;
            route[i] = route[i] with { Speed = seconds == 0 ? 0 : (route[i + 1].Pos - route[i].Pos) / seconds };
        }

        return route;
    }

    /// <summary>
    /// Ranks count from 0, and falling is tested before winning. Others get the number of finishers
    /// with a strictly shorter time, so equal times share a rank: a winner at 9.0 s and others at
    /// 9.5, 9.5 and 10 s rank 0, 1, 1 and 3.
    /// </summary>
    private static uint Rank(RaceResultInfo runner, List<RaceResultInfo> field) => runner switch
    {
        { WillFall: true } => G_Fallen_Rank,
        { IsWinner: true } => 0,
        _ => (uint)field.Count(other => !other.WillFall && other.RaceRoute[^1].Tm < runner.RaceRoute[^1].Tm),
    };
}
