/*
 * Checks that ZintMgr links its services once, in a fixed order, and that a service's requests
 * report to the hub's error event.
 */
namespace Zint.Tests;

public sealed class HubTests
{
    [Fact]
    public void The_hub_builds_its_services_once_and_in_order()
    {
        using var game = new Driver();
        // Reading a service before Instance() has run throws.
        Assert.Throws<InvalidOperationException>(() => ZintMgr.NetService);

        ZintMgr.Instance();
        // The second call must link nothing, or the names below would appear twice.
        ZintMgr.Instance();

        Assert.Equal(
            "net user gift game safe toplist im task active extension configuration goods cards",
            string.Join(' ', game.Logged.Where(line => line.StartsWith("Link ")).Select(line => line.Split(' ')[1])));
        Assert.Equal(18, typeof(ZintMgr).GetProperties().Count(getter => getter.GetValue(null) != null));
    }

    [Fact]
    public void A_broadcast_is_a_watched_request()
    {
        using var game = new Driver();
        ZintMgr.Instance();
        var told = new List<string>();
        // Despite its name, this event also fires for Success, after the request's own callback.
        ZintMgr.NetService.OnHttpErrorCallback += err => told.Add($"watcher {err.Code}");

        ZintMgr.TransmissionService.SendToAllUsers(10003, "hello", err => told.Add($"{err.Code}"));
        game.Backend.Last().Ok();

        Assert.Equal("PUT /game_api/10003/broadcast_datas data=hello", game.Backend.Last().ToString());
        Assert.Equal(["Success", "watcher Success"], told);
    }
}
