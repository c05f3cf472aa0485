/*
 * Plays the wheel game to picture its table, hits and special results. Table follows one forced
 * round from the rules to the next round's start, while Hits and Specials loop over forced draws
 * through PlayToEffect. Each set uses a different room and keeps one player throughout. Trumpet is
 * shared with the race's screens, so a change to it alters their pictures too.
 */
using Zint.Games.War2d;
using Zint.Practice;

namespace Zint.Screens;

public static class War2dScreens
{
    public static void Table(Shoot shoot)
    {
        var player = new WheelPlayer(shoot.Join(), RoomRules.WheelLow, isNew: true);
        // The rules come up by themselves for a new player, so Save waits for them to be shown.
        shoot.SaveAtEveryShape("wheel-rules", shows: () => player.Root.WinRule.Node.IsShown);

        player.Game.Press(Key.Escape);
        // Forces item 9, which the stakes below include twice, so the player has a stake on the
        // result.
        shoot.Practice.Force(RoomRules.WheelLow, Outcome.Normal, 9);
        player.Wait(10);
        player.Stake("100", 0, 1, 3, 9, 9, 10);
        player.Wait(4);
        shoot.SaveAtEveryShape("wheel-betting");

        Trumpet(shoot, RoomRules.WheelLow);
        player.Wait(2.5);
        shoot.SaveAtEveryShape("wheel-trumpet", rest: false);
        player.Wait(12);

        player.Game.Click("UI_WAR_STATS");
        player.Game.Click(player.Game.Find<War2dMenuUI>().BtnMenu);
        player.Wait(1);
        shoot.Save("wheel-menu");

        player.Game.ClickAt(Vector2.Zero);
        player.WaitFor(GameStatus.DisplayResult);
        player.Wait(2);
        shoot.Save("wheel-spin", rest: false);

        player.WaitFor<War2dSummaryUI>();
        shoot.Save("wheel-summary");

        player.WaitFor(GameStatus.BetStart);
        player.Wait(0.8);
        shoot.Save("wheel-next-round", rest: false);
    }

    /// <summary>A big trumpet from the player, which runs through the banner and the room's strip.</summary>
    internal static void Trumpet(Shoot shoot, int room) => shoot.Practice.Server.With(world =>
        world.Use<Trumpets>().Sound(Users.ReadyUid, TrumpetSize.Big, room, "Good luck, all! 祝大家今晚手氣旺，連中三元！"));

    public static void Hits(Shoot shoot)
    {
        var player = new WheelPlayer(shoot.Join(), RoomRules.WheelHighOnChain);
        // Only the summaries are saved here; PlayToEffect has already saved each draw's effect.
        // The summary must be awaited before the next draw, or it would be missed.
        foreach (var draw in (Draw[])[new(Outcome.Shoot, 3, 4, 7), new(Outcome.Train) { Data = 4 }, new(Outcome.Multiple, 8) { Data = 3 }])
        {
            PlayToEffect(shoot, player, RoomRules.WheelHighOnChain, draw);
            player.WaitFor<War2dSummaryUI>();
            shoot.Save($"wheel-{draw.Outcome.ToString().ToLowerInvariant()}-summary");
        }
    }

    public static void Specials(Shoot shoot)
    {
        var player = new WheelPlayer(shoot.Join(), RoomRules.WheelHigh);
        foreach (var outcome in (Outcome[])[Outcome.SideWin, Outcome.Angel, Outcome.RedDragon, Outcome.BlackDragon, Outcome.Death])
        {
            PlayToEffect(shoot, player, RoomRules.WheelHigh, new Draw(outcome));
        }
    }

    /// <summary>
    /// Plays one round as far as its result effect and saves that. The draw is forced once betting
    /// has begun, and every bettable item is staked on, so the player has a bet on whichever wins.
    /// File names take the outcome in lower case: RedDragon gives "wheel-reddragon".
    /// </summary>
    private static void PlayToEffect(Shoot shoot, WheelPlayer player, int room, Draw draw)
    {
        player.WaitFor(GameStatus.BetStart);
        shoot.Practice.Force(room, draw);
        player.Stake("100", [.. War2dItems.Bettable]);
        player.WaitFor<ResultEffect>();
        // The shoot effect is caught sooner, at 0.45 seconds against 1.4 for the others; without
        // rest, this delay decides which moment is seen.
        player.Wait(draw.Outcome == Outcome.Shoot ? 0.45 : 1.4);
        shoot.Save($"wheel-{draw.Outcome.ToString().ToLowerInvariant()}", rest: false);
    }
}
