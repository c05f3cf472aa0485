using Zint.Games.War2d;
using Zint.Practice;

namespace Zint.Bench;

/// <summary>One frame of a screen: what comes before it untimed (the server's replies and pushes arriving), then the frame.</summary>
public readonly record struct SceneFrame(Action Before, Action Frame);

/// <summary>The client's busiest screens, each on a practice server of its own whose bots bet and chat.</summary>
public static class Screens
{
    public static readonly (string Name, Func<PracticeRig, SceneFrame> SetUp)[] All =
    [
        ("lobby", Lobby),
        ("wheel, betting", rig => Wheel(rig, GameStatus.BetStart)),
        ("wheel, spinning", rig => Wheel(rig, GameStatus.DisplayResult)),
        ("chat, full list", Chat),
        ("race, running", Race),
    ];

    private static SceneFrame Lobby(PracticeRig rig)
    {
        var game = rig.Join();
        game.OpenScene();
        return Frame(game);
    }

    private static SceneFrame Wheel(PracticeRig rig, GameStatus phase)
    {
        var player = new WheelPlayer(rig.Join(), RoomRules.WheelLow);
        player.WaitFor(GameStatus.BetStart);
        player.WaitFor(phase);
        return Frame(player.Game);
    }

    private static SceneFrame Race(PracticeRig rig)
    {
        var player = new RacePlayer(rig.Join());
        player.WaitFor(GameStatus.DisplayResult);
        player.Wait(12);
        return Frame(player.Game);
    }

    private static SceneFrame Chat(PracticeRig rig)
    {
        rig.Server.With(world =>
        {
            for (int line = 0; line < 200; line++)
            {
                long bot = Users.BotUids[line % Users.BotUids.Count];
                world.Use<PublicChat>().Say(bot, line % 3 == 0 ? $"第 {line} 句：今晚的轉盤真熱鬧，大家加油！" : $"Line {line}: who is betting on the dragon tonight?");
            }
        });

        var game = rig.Connect(gameId: RoomRules.WheelLow);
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

    private static SceneFrame Frame(Driver game) => new(game.AwaitBackgroundWork, () =>
    {
        game.Clock.Advance(TimeSpan.FromSeconds(Driver.FrameTime));
        game.App.Step(Driver.FrameTime);
        Renderer.Current.Invalidate();
        game.Paint();
    });
}
