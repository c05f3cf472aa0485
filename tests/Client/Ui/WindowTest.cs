namespace Zint.Tests;

/// <summary>A client on the scripted backend with an empty scene, in which windows open alone.</summary>
public abstract class WindowTest : ServiceTest
{
    protected WindowTest() => UI = Game.OpenStage();

    protected ZintUIMgr UI { get; }

    protected void AssertToast(string term) => Assert.Equal(Loc.Get(term), Game.Toast);

    protected void AssertFailureToast(string term) => Assert.StartsWith($"{Loc.Get(term)},", Game.Toast);

    /// <summary>Lets a window finish opening, and gives its view.</summary>
    protected T Opened<T>()
        where T : class
    {
        Game.Rest();
        return Game.Find<T>();
    }
}
