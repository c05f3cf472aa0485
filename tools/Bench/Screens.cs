using Zint.Games.War2d;
using Zint.Practice;

namespace Zint.Bench;

/// <summary>
/// One frame of a screen: what comes before it untimed (time passing, the server's replies and pushes arriving), then
/// the app's step, which the bench follows with the paint.
/// </summary>
public readonly record struct SceneFrame(Driver Game, Action Before, Action Step);

/// <summary>The client's busiest screens, each on a practice server of its own whose bots bet and chat, in a window of a given size.</summary>
public static class Screens
{
    public static readonly (string Name, Func<PracticeRig, Viewport, SceneFrame> SetUp)[] All =
    [
        ("lobby", Lobby),
        ("wheel, betting", (rig, size) => Wheel(rig, size, GameStatus.BetStart)),
        ("wheel, spinning", (rig, size) => Wheel(rig, size, GameStatus.DisplayResult)),
        ("chat, full list", Chat),
        ("race, running", Race),
    ];

    private static SceneFrame Frame(Driver game) => new(game, () =>
    {
        game.Clock.Advance(TimeSpan.FromSeconds(Driver.FrameTime));
        game.AwaitBackgroundWork();
    }, () => game.App.Step(Driver.FrameTime));

    private static Driver Sized(Driver game, Viewport size)
    {
        game.App.MakeCurrent();
        Renderer.Current.Viewport = size;
        return game;
    }

    private static SceneFrame Lobby(PracticeRig rig, Viewport size)
    {
        var game = Sized(rig.Join(), size);
        game.OpenScene();
        return Frame(game);
    }

    private static SceneFrame Wheel(PracticeRig rig, Viewport size, GameStatus phase)
    {
        var player = new WheelPlayer(Sized(rig.Join(), size), RoomRules.WheelLow);
        player.WaitFor(GameStatus.BetStart);
        player.WaitFor(phase);
        return Frame(player.Game);
    }

    private static SceneFrame Race(PracticeRig rig, Viewport size)
    {
        var player = new RacePlayer(Sized(rig.Join(), size));
        player.WaitFor(GameStatus.DisplayResult);
        player.Wait(12);
        return Frame(player.Game);
    }

    private static SceneFrame Chat(PracticeRig rig, Viewport size)
    {
        rig.Server.With(world =>
        {
            for (int line = 0; line < 200; line++)
            {
                long bot = Users.BotUids[line % Users.BotUids.Count];
                world.Use<PublicChat>().Say(bot, line % 3 == 0 ? $"第 {line} 句：今晚的轉盤真熱鬧，大家加油！" : $"Line {line}: who is betting on the dragon tonight?");
            }
        });

        var game = Sized(rig.Connect(gameId: RoomRules.WheelLow), size);
        game.OpenStage().ShowIMView();
        game.Rest();
        var list = game.Find<IMView>().Node.GetInChildren<ScrollView>()!;
        int frame = 0;
        var painting = Frame(game);

        // Up and down through the list, a notch every few frames, as a reading player does.
        return painting with
        {
            Before = () =>
            {
                painting.Before();
                if (++frame % 6 == 0)
                {
                    game.Scroll(list, frame % 240 < 120 ? -1 : 1);
                }
            },
        };
    }
}
