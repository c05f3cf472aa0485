namespace Engine;

/// <summary>A scene that can be loaded by its index in the catalogue, its name or its address.</summary>
/// <param name="Name">The name that <see cref="Scenes.CurrentName"/> gives.</param>
/// <param name="Build">Makes the scene's tree.</param>
public sealed record SceneInfo(string Name, Func<Node> Build)
{
    public string Address { get; init; } = $"Scenes/{Name}";

    /// <summary>The folders under "Art/" that an asynchronous load parses ahead.</summary>
    public IReadOnlyList<string> ArtFolders { get; init; } = [];
}

/// <summary>The one scene that is open. It changes between frames: the old one is destroyed before the next is built.</summary>
public static class Scenes
{
    /// <summary>The app's scenes, by index.</summary>
    public static List<SceneInfo> Catalogue => Current.Catalogue;

    public static string CurrentName => Current.Name;

    /// <summary>The node of the open scene: what is added to it ends with the scene.</summary>
    public static Node Root => Current.Root;

    private static State Current => App.Shared<State>();

    /// <summary>Moves a node out of the scene, so that it outlives it and draws over every scene.</summary>
    public static T Keep<T>(T node)
        where T : IHasNode => App.Current.Root.Add(node);

    public static void Load(int index) => Open(Catalogue[index]);

    /// <summary>Opens a scene at the start of the next frame; logs an error and stays when there is no such scene.</summary>
    public static void Load(string nameOrAddress)
    {
        if (Find(nameOrAddress) is { } scene)
        {
            Open(scene);
        }
    }

    /// <summary>Prepares a scene over the next frames, then opens it or waits for <see cref="SceneLoad.Activate"/>.</summary>
    public static SceneLoad LoadAsync(string nameOrAddress, bool activate = true) => new(Find(nameOrAddress), activate);

    internal static void Open(SceneInfo scene, Action? opened = null)
    {
        var state = Current;
        state.Next = scene;
        App.Current.Post(() =>
        {
            if (state.Next != scene)
            {
                return;
            }

            state.Next = null;
            state.Root.DestroyNow();
            state.Name = scene.Name;
            state.Root = NewRoot();
            state.Root.Add(scene.Build());
            opened?.Invoke();
        });
    }

    private static Node NewRoot() => App.Current.Root.Add(new Node("Scene")).Also(root => root.SiblingIndex = 0);

    private static SceneInfo? Find(string nameOrAddress)
    {
        var scene = Catalogue.Find(s => s.Name == nameOrAddress || s.Address == nameOrAddress);
        if (scene is null)
        {
            Log.Error($"There is no scene \"{nameOrAddress}\".");
        }

        return scene;
    }

    private sealed class State
    {
        public List<SceneInfo> Catalogue { get; } = [];

        public string Name { get; set; } = "";

        public Node Root { get; set; } = NewRoot();

        public SceneInfo? Next { get; set; }
    }
}
