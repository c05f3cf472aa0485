namespace Engine;

public sealed class Button(Action? onClick = null) : Control
{
    public event Action? Clicked = onClick;

    /// <summary>The first label inside the button.</summary>
    public Label Caption => Node.GetInChildren<Label>(includeInactive: true) ?? throw new InvalidOperationException($"{Node} has no label.");

    /// <summary>Acts as a click does, for a key that stands for the button.</summary>
    public void Click()
    {
        if (Interactable && IsRunning)
        {
            OnClick();
        }
    }

    protected override void OnClick() => Clicked?.Invoke();
}
