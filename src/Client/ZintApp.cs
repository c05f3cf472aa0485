namespace Zint;

/// <summary>The client's entry: a host creates the <see cref="App"/>, calls <see cref="Start"/>, and steps frames.</summary>
public static class ZintApp
{
    /// <summary>Pictures and term tables; shared by every app of the process.</summary>
    public static ContentLibrary Content { get; } = new(typeof(ZintApp).Assembly);

    /// <summary>Every scene; the lobby is the first.</summary>
    public static IReadOnlyList<SceneInfo> AllScenes { get; } =
    [
        new(LobbyRoot.SceneName, LobbyRoot.BuildScene),
        Games.War2d.War2dRoot.Scene,
        Games.Race.RaceRoot.Scene,
        new("LoadingRace", LoadingCtrl.BuildScene),
        new("dev", Dev.DevScene.BuildScene),
        new("kit", KitGallery.BuildScene),
    ];

    /// <summary>Gives the current app the client's content and scenes, without opening one.</summary>
    public static void Install()
    {
        App.Provide(Content);
        Renderer.Current.Background = Theme.Ground;
        Scenes.Catalogue.Clear();
        Scenes.Catalogue.AddRange(AllScenes);
    }

    /// <summary>Opens the lobby, or the scene with the given name.</summary>
    public static void Start(string? scene = null)
    {
        Install();
        Scenes.Load(scene ?? AllScenes[0].Name);
    }
}
