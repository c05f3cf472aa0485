/*
 * Plays against a practice server through the client's own services to check the sign-in calendar,
 * the free beans and the firecracker. Each test connects its rig first, wraps callback requests in
 * Ask or Outcome to get plain values, and compares balances read before and after. Days and
 * seconds pass when a test advances the rig.
 */
using Zint.Practice;

namespace Zint.Tests;

public sealed class PracticeWelfareTests : PracticeTradeTest
{
    static IUserService User => ZintMgr.UserServie;

    [Fact]
    public void TheCalendarPaysTodaysRewardOnceAndStartsOverAfterEightDays()
    {
        Rig.Connect();
        int[] Calendar() => Ask<int[]>(done => User.QueryUserSignInInfo(Me, (_, info) => done([.. info!.Statuses])));
        // Index 3 is the fourth day's reward: the calendar below has four entries, and its last 0
        // is today, not yet claimed.
        var today = Ask<List<AssetItem>>(done => User.QuerySignInAwardConfig((_, rewards) => done(rewards[3])));
        var gold = Assets.Gold;
        Assert.Equal([1, 0, 1, 0], Calendar());
        Assert.Equal([ErrorCode.Success, ErrorCode.InvalidOperation], [Outcome(User.OnUserSignInAward), Outcome(User.OnUserSignInAward)]);
        Assert.Equal(gold + today.Single(reward => reward.Type == AssetType.Gold).Value, Assets.Gold);

        Rig.Clock.Advance(TimeSpan.FromDays(4));
        // The claim turned the fourth entry to 1, and four unclaimed days fill the row to eight;
        // one more day leaves a single fresh entry.
        Assert.Equal([1, 0, 1, 1, 0, 0, 0, 0], Calendar());
        Rig.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal([0], Calendar());
    }

    [Fact]
    public void FreeBeansAreForThoseWithoutAndOnlyThreeTimesADay()
    {
        Rig.Connect();
        bool CanGet() => Ask<bool>(done => Finance.QueryCanGetFreeAssets(10001, AssetType.Bean, (_, can) => done(can)));
        ErrorCode Claim() => Outcome(done => Finance.GetFreeAssets(10001, AssetType.Bean, (err, _) => done(err)));
        Assert.Equal((false, ErrorCode.FreeAssetTakeCountLimit), (CanGet(), Claim()));
        foreach (var isGranted in new[] { true, true, true, false })
        {
            // Emptied each round, since a grant leaves beans behind. The tuple below runs left to
            // right, so CanGet answers before Claim takes its turn.
            Rig.SetBalance(Asset.Bean, 0);
            Assert.Equal((isGranted, isGranted, isGranted), (CanGet(), Claim() == ErrorCode.Success, Assets.Bean > 0));
        }
    }

    [Fact]
    public void AFirecrackerIsPaidOnceAndSharedInItsRoom()
    {
        Rig.Connect(gameId: RoomRules.WheelLow);
        var gold = Assets.Gold;
        var heard = new List<(string, ulong, ulong)>();
        // Subscribed before lighting, so that the start is heard too; its zeros tell it from the
        // finish.
        Finance.OnBonusBeginNotifyCallback += info => heard.Add((info.SN, 0, 0));
        Finance.OnBonusFinishNotifyCallback += (info, shared, users) => heard.Add((info.SN, shared, users));
        Assert.Equal(ErrorCode.NotEnterGame, Outcome(done => Finance.SendBonus(10002, (err, _) => done(err))));
        var sn = Ask<string>(done => Finance.SendBonus(10001, (_, lit) => done(lit.Single().SN)));
        Assert.Equal(sn, Ask<string>(done => Finance.QueryCurrentBonus(10001, (_, burning) => done(burning.Single().SN))));
        Assert.Equal(gold - 5000, Assets.Gold);

        Rig.Advance(6, frameTime: 0.5);
        Rig.Settle();
        Assert.Equal([(sn, 0UL, 0UL), (sn, 5000UL, 10UL)], heard);
        // Ten users share 5000, so 500 comes back: -5000 + 500 = -4500.
        Assert.Equal(gold - 4500, Assets.Gold);
    }
}
