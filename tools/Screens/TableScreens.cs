/*
 * Pictures the parts common to game tables by opening a SampleTable against the practice server.
 * The server's phase is steered with RunTo and its draws with Force, while the client's clock
 * moves only as the driver advances it. Some states are not waited for but set by calling the
 * table's own methods. Connection and Banker begin at a table already in its betting phase,
 * through Enter; Round and Refused open the table themselves, because they picture the loading.
 */
using Zint.Practice;

namespace Zint.Screens;

/// <summary>What the game scenes share, on a table without a game of its own.</summary>
public static class TableScreens
{
    private const int Room = RoomRules.WheelHighOnChain;

    public static void Round(Shoot shoot)
    {
        var game = shoot.Join();
        // The server stands at the result before the client opens the table, so the player arrives
        // in the middle of a round.
        shoot.Practice.RunTo(Room, Phase.Result);
        var table = new SampleTable().Open(game, Room);
        // A single step, and a picture without rest, catch the loading mask before it goes.
        game.Step();
        shoot.Save("table-loading", rest: false);
        game.Until(() => !table.WinLoadingMask.Active);
        shoot.Save("table-late-join");

        // The draw is forced before the server moves on to betting, so the round that follows ends
        // on the sample item.
        shoot.Practice.Force(Room, Outcome.Normal, (int)SampleTable.Item);
        shoot.Practice.RunTo(Room, Phase.Betting);
        game.Advance(0.7);
        shoot.Save("table-new-round", rest: false);
        game.Click("100");
        game.Click(table.Bets.Place);
        // Long waits use frames of a tenth of a second: 14 seconds take about 140 frames.
        game.Advance(14, frameTime: 0.1);
        game.Hover(table.PannelBetHideUI!.BtnSetStatus);
        shoot.Save("table-betting", rest: false);

        // Moves the pointer off the button, whose hovered look belonged to the last picture only.
        game.HoverAt(default);
        game.Until(() => game.Sees(Loc.Get("UI_STATUS_FETCHING_REUSLT")), within: 30, frameTime: 0.1);
        game.Advance(0.4);
        shoot.Save("table-fetching", rest: false);

        shoot.Practice.RunTo(Room, Phase.Result);
        game.Settle();
        // Called by hand to bring up the guess, in place of a result animation that would end by
        // itself.
        table.WinBigSmall.OnAnimationEnd();
        game.Advance(1);
        shoot.Practice.ForceDie(isBig: true);
        game.Click(table.WinBigSmall.btnBig);
        table.PannelNetStatus.PopNetError();
        shoot.Save("table-guess");
    }

    public static void Connection(Shoot shoot)
    {
        var (game, table) = Enter(shoot);
        game.Click(table.PannelNetStatus.ImgStatusColor.Node.Parent!);
        shoot.Save("table-lines");
        game.Press(Key.Escape);
        game.Rest();
        // The drop brings the loading mask back by itself; the failure is then shown by hand,
        // without waiting for reconnecting to be given up. The picture does not wait for rest.
        shoot.Practice.DropConnections();
        game.Until(() => table.WinLoadingMask.Active);
        table.WinLoadingMask.ShowError(Loc.Get("MSG_NET_RECONNECT_FAILED"), canRetry: true);
        shoot.Save("table-reconnect-failed", rest: false);
    }

    public static void Refused(Shoot shoot)
    {
        var game = shoot.Join();
        var table = new SampleTable().Open(game, gameId: 1);
        // This game id leads to the error with its retry button, so the wait is for the button and
        // not for the mask to go.
        game.Until(() => table.WinLoadingMask.ButtonRetry.IsRunning);
        shoot.Save("table-loading-error");
        game.Press(Key.Escape);
        shoot.Save("table-quit");
    }

    /// <summary>The practice server's only banker is the house, so these take a made-up one.</summary>
    public static void Banker(Shoot shoot)
    {
        var (game, table) = Enter(shoot);
        // The made-up banker borrows the player's own identity, so the views show the player as
        // the banker.
        var me = ZintMgr.UserServie.CurrentUserInfo!;
        var banker = new BankerInfo { UID = me.UID, Nick = me.Nick, HeadUrl = me.HeadUrl, GoldCount = 128_400, SilverCount = 52_000, RoundCount = 3 };
        var center = GameDataCenter.Instance;
        center.CurGameInfo.BankerInfo = banker;
        center.CurGameInfo.BankerData = new BankerData(me.UID, 64_000, 87.5f, 5);
        // One gain and one loss, so the result view is given both signs.
        center.CurWinGold = 12_600;
        center.CurWinSilver = -900;
        table.ViewsParent.Add(new BankerUIBase().At(60, 270)).SetFirstState();
        table.ViewsParent.Add(new BankerResultUIBase().At(60, -140)).OnAnimationEnd();
        table.ViewsParent.Add(new LadderArea().Pin(Anchor.Left, 24, 300)).SetLadderInfo(12, 4800);
        shoot.Save("table-banker");

        var queue = game.Show(new BankerListView { GameID = Room }).Node.GetInChildren<ListView>()!;
        queue.Add(new BankerItem().SetInfo(new BankerInfo { UID = 20417, Nick = "阿豪" }, Room));
        queue.Add(new BankerItem().SetInfo(banker, Room));
        shoot.Save("table-banker-queue");
    }

    /// <summary>
    /// Joins during betting and returns once the loading mask has gone and two more seconds have
    /// passed. RunTo comes before Open, so the table loads straight into that phase.
    /// </summary>
    private static (Driver, SampleTable) Enter(Shoot shoot)
    {
        var game = shoot.Join();
        shoot.Practice.RunTo(Room, Phase.Betting);
        var table = new SampleTable().Open(game, Room);
        game.Until(() => !table.WinLoadingMask.Active);
        game.Advance(2);
        return (game, table);
    }
}
