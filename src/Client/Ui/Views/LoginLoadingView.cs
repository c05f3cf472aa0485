/*
 * Swaps a login form between its input and busy looks through one call, and turns the spinner in
 * each update for as long as it is shown.
 */
namespace Zint.Ui;

/// <summary>The busy state of a login form. It belongs on the form's root.</summary>
public sealed class LoginLoadingView : Component
{
    private const float DegreesPerSecond = 180;

    public required Node InputView { get; init; }

    public required Node LoadingImg { get; init; }

    public required Node LoginBtnTxt { get; init; }

    public required Node LoginingBtnTxt { get; init; }

    public required Button LoginBtn { get; init; }

    public required Node ChangedLoginBtn { get; init; }

    public required Node RegisterBtn { get; init; }

    public Node? VisitorLoginBtn { get; init; }

    public void ShowLoadingView(bool isShow)
    {
        InputView.Active = LoginBtnTxt.Active = ChangedLoginBtn.Active = RegisterBtn.Active = LoginBtn.Interactable = !isShow;
        // A form without a visitor login leaves this null, and the assignment is skipped.
        VisitorLoginBtn?.Active = !isShow;
        LoadingImg.Active = LoginingBtnTxt.Active = isShow;
    }

    protected override void OnUpdate()
    {
        if (LoadingImg.IsShown)
        {
            // Scaling by the frame time keeps the speed independent of the frame rate: 180 degrees
            // a second is one turn every two seconds.
            LoadingImg.Rotation += DegreesPerSecond * Time.Delta;
        }
    }
}
