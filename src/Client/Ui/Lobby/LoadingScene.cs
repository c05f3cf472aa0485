namespace Zint.Ui;

/// <summary>Loads the game scene behind a progress bar; after a failure it offers to try again or to go back.</summary>
public sealed class LoadingScene : View
{
    private SceneLoad? aopHandler;
    private Node m_choices = null!;
    private Button m_retry = null!;

    /// <summary>The player has given up after a failed load.</summary>
    public event Action? OnBack;

    /// <summary>The names of the game scenes, by <see cref="GameType"/>.</summary>
    public static IReadOnlyList<string> bdSceneNames { get; } =
        ["", "War2dMain", "War3dMain", "RaceMain", "BaccaratMain", "RouletteMain", "ErbagangMain", "Bulls", "Fishing"];

    /// <summary>The address of the scene to load.</summary>
    public required string GameScene { get; set; }

    public LoadingSceneProgress ProgSceneLoading { get; } = new(LoadingProgressType.FillBar);

    public void StartLoad()
    {
        m_choices.Active = false;
        ProgSceneLoading.Init();
        aopHandler = Scenes.LoadAsync(GameScene, activate: false);
        aopHandler.Completed += OnCompleted;
    }

    public void setProgress(float per, string title = "") => ProgSceneLoading.SetProgress(per, title);

    public void OnBackClick() => OnBack?.Invoke();

    public void OnRetryClick() => StartLoad();

    protected override Node Build() => Kit.Stack(
        Kit.Picture("Lobby/logo").Wide(640).At(0, 140),
        ProgSceneLoading.At(0, -160),
        m_choices = Kit.Row(Kit.Button("UI_LOBBY_BACK", OnBackClick), m_retry = Kit.PrimaryButton("UI_LOBBY_RETRY", OnRetryClick)).At(0, -300).Hidden());

    protected override void OnUpdate()
    {
        if (aopHandler is not null)
        {
            setProgress(aopHandler.Progress, " Loading...");
        }
    }

    private void OnCompleted(SceneLoad load)
    {
        Log.Info("Loading Completed...................!");
        if (load.Succeeded)
        {
            load.Activated += () => Log.Info("Scene Actived...................!");
            load.Activate();
            return;
        }

        aopHandler = null;
        setProgress(0, "Load scene error");
        m_choices.Active = true;

        // A scene that the client does not carry fails again at every try.
        m_retry.Interactable = Scenes.Catalogue.Exists(scene => scene.Name == GameScene || scene.Address == GameScene);
    }
}
