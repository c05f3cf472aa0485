/*
 * Checks that an agreed order and a lit firecracker carry on after the server restarts on the same
 * data folder. The state is set up directly on the server, and after the restart the test just
 * advances the clock and reads the results.
 */
using Zint.Practice;

namespace Zint.Tests;

public sealed class PracticeTradeRestartTests : IDisposable
{
    readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("zint-");

    /// <summary>
    /// xUnit calls this after the test method, when the rig declared there with using has already
    /// been disposed.
    /// </summary>
    public void Dispose() => m_folder.Delete(recursive: true);

    [Fact]
    public void ARestartLosesNeitherAnAgreedOrderNorABurningFirecracker()
    {
        using var rig = new PracticeRig(bots: true, dataFolder: m_folder.FullName);
        var seller = Users.BotUids[3];
        var sn = rig.Server.With(world =>
        {
            var order = world.Use<Orders>().Open(Users.ReadyUid, seller, MarketSide.Buy, new(Asset.Diamonds, 50));
            world.Use<Orders>().Move(order.Sn, seller, OrderStatus.Agree);
            world.Use<Firecrackers>().Light(Users.ReadyUid, RoomRules.WheelLow);
            return order.Sn;
        });

        rig.Restart();
        Assert.Equal(50, rig.BalanceOf(Asset.Diamonds, seller).LockValue);
        rig.Advance(6, frameTime: 1);
        Assert.Equal(OrderStatus.Confirm, rig.Server.With(world => world.Use<Orders>().Find(sn)!.Status));
        Assert.Equal(0, rig.BalanceOf(Asset.Diamonds, seller).LockValue);
        Assert.Equal(5000, rig.Server.With(world => world.Db.One<long>($"SELECT SUM(op_value) FROM ledger WHERE op = 43")));
    }
}
