namespace Zint.Tests;

/// <summary>A client on the scripted backend with an empty scene, in which windows open alone.</summary>
public abstract class WindowTest : ServiceTest
{
    protected WindowTest() => UI = Game.OpenStage();

    protected ZintUIMgr UI { get; }

    protected static string Player(long uid, string nick, int level = 1) =>
        $$"""{"uid":{{uid}},"nick":"{{nick}}","head_url":"","level":{{level}}}""";

    /// <summary>Makes a game the current one, without its scene.</summary>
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

    protected void AssertToast(string term) => Assert.Equal(Loc.Get(term), Game.Toast);

    protected void AssertFailureToast(string term, string separator = ",") => Assert.StartsWith($"{Loc.Get(term)}{separator}", Game.Toast);

    /// <summary>Lets a window finish opening, and gives its view.</summary>
    protected T Opened<T>()
        where T : class
    {
        Game.Rest();
        return Game.Find<T>();
    }
}
