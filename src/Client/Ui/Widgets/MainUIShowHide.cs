namespace Zint.Ui;

/// <summary>Moves the lobby's main UI in and out with the animator on its node.</summary>
public sealed class MainUIShowHide : Component
{
    public const string State = "MainUIShowHide";
    public const string SpeedParameter = "PlaySpeed";

    private Animator? mainController;

    public void ShowMainUI() => Play(speed: 1, from: 0);

    public void HideMainUI() => Play(speed: -1, from: 1);

    protected override void OnStart() => mainController = Node.Get<Animator>();

    private void Play(float speed, float from)
    {
        mainController?.SetFloat(SpeedParameter, speed);
        mainController?.Play(State, from);
    }
}
