namespace Zint.Ui;

/// <summary>Keeps the keyboard for a window while it is on top: Escape cancels, Return confirms, nothing reaches what lies below.</summary>
public sealed class Modal : Component, IKeyHandler
{
    public Action? Cancel { get; set; }

    public Action? Confirm { get; set; }

    public bool OnKey(Key key)
    {
        var action = key switch
        {
            Key.Escape => Cancel,
            Key.Return => Confirm,
            _ => null,
        };
        action?.Invoke();
        return true;
    }

    public bool OnText(string text) => true;

    protected override void OnEnable()
    {
        if (Input.Focus is { } field && !field.Node.IsWithin(Node))
        {
            Input.Focus = null;
        }
    }
}
