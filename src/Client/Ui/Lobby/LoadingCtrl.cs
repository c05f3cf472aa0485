/*
 * Loads the race scene behind a hopping hare. OnStart sets up the picture and starts loadScene,
 * which copies the load's progress to the bar once a frame and, after a failure, uncovers the back
 * button that Build made hidden.
 */
namespace Zint.Ui;

/// <summary>The scene between the lobby and the race: shows a little animation while the race loads.</summary>
public sealed class LoadingCtrl : View
{
    private readonly LoadingSceneProgress m_progress = new(LoadingProgressType.FillBar);
    private Node m_back = null!;
    private SceneLoad? async;
    private Node? bgAnim;

    public static Node BuildScene() => new LoadingCtrl();

    public IEnumerable<Wait> loadScene()
    {
        m_progress.Init();
        async = Scenes.LoadAsync("Scenes/RaceMain");
        while (!async.IsDone)
        {
            m_progress.SetProgress(async.Progress, " Loading...");
            yield return Wait.Frame;
        }

        // A failed load is also done and ends the loop, so success is asked for separately.
        if (!async.Succeeded)
        {
            m_progress.SetProgress(0, "Load scene error");
            m_back.Active = true;
        }
    }

    public void LoadBGTest()
    {
        var runner = Kit.Picture("Lobby/hare").Wide(400).At(0, 100);
        bgAnim = Node.Add(Kit.Stack(Kit.Backdrop("Lobby/sky"), runner).Named("LoginBGAnim"));
        // Added after the tree was built, the picture has to become the first sibling to lie
        // behind the progress and the button.
        bgAnim.SiblingIndex = 0;
        runner.MoveYTo(140, 0.3f).BackAndForth();
    }

    public void UnLoadBG()
    {
        bgAnim?.Destroy();
        // Forgotten once destroyed, so a second call does nothing.
        bgAnim = null;
    }

    protected override Node Build() =>
        Kit.Stack(m_progress.At(0, -160), m_back = Kit.PrimaryButton("UI_LOBBY_BACK", () => Scenes.Load(0)).At(0, -300).Hidden());

    protected override void OnStart()
    {
        LoadBGTest();
        StartRoutine(loadScene());
    }
}
