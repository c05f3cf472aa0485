namespace Zint.Tests;

/// <summary>An empty scene on the scripted backend, for views that stand alone.</summary>
public abstract class StageTest : ServiceTest
{
    protected StageTest() => UI = Game.OpenStage();

    protected ZintUIMgr UI { get; }

    protected static string Player(long uid, string nick, int level = 1) =>
        $$"""{"uid":{{uid}},"nick":"{{nick}}","head_url":"","level":{{level}}}""";

    protected static void EnterGame(uint gameId)
    {
        ZintMgr.GameService.Enter(gameId, null);
        GameDataCenter.Instance.CurGameServerId = gameId;
    }

    /// <summary>Puts a panel on the stage without letting time pass.</summary>
    protected T Place<T>(T panel)
        where T : Component
    {
        UI.DefaultUIParent!.Add(panel);
        Game.Step(0);
        return panel;
    }
}
