namespace Engine;

public sealed partial class InputRouter
{
    /// <summary>The text field that has the keyboard. While there is one, the host should offer its input method.</summary>
    public InputField? Focus
    {
        get;
        internal set
        {
            var before = field;
            if (before != value)
            {
                field = value;
                before?.OnFocusLost();
                value?.OnFocusGained();
            }
        }
    }

    internal List<Key> Keys { get; } = [];

    private static IEnumerable<Component> KeyHandlersFromTop() =>
        App.Current.Root.GetAllInChildren<IKeyHandler>().Cast<Component>().Where(c => c.IsRunning && IsLive(c.Node)).Reverse();

    private void RouteKey(Key key, KeyModifiers modifiers)
    {
        if (Focus is { } field && IsLive(field.Node) && field.HandleKey(key, modifiers))
        {
            return;
        }

        if (key == Key.Tab)
        {
            MoveFocus(modifiers.HasFlag(KeyModifiers.Shift) ? -1 : 1);
        }
        else if (KeyHandlersFromTop().Any(handler => ((IKeyHandler)handler).OnKey(key)))
        {
            return;
        }
        else if (key == Key.Escape && Focus is not null)
        {
            Focus = null;
        }
        else
        {
            Keys.Add(key);
        }
    }

    private void RouteText(string text)
    {
        if (Focus is null)
        {
            _ = KeyHandlersFromTop().Any(handler => ((IKeyHandler)handler).OnText(text));
        }
        else if (IsLive(Focus.Node))
        {
            Focus.Insert(text);
        }
    }

    private void MoveFocus(int step)
    {
        var scope = Focus is null ? KeyHandlersFromTop().FirstOrDefault()?.Node : Nearest<IKeyHandler>(Focus.Node, static _ => true);
        var fields = (scope ?? App.Current.Root).GetAllInChildren<InputField>().FindAll(f => f.Interactable && IsLive(f.Node));
        if (fields.Count > 0)
        {
            int index = Focus is null ? 0 : (fields.IndexOf(Focus) + step + fields.Count) % fields.Count;
            fields[index].Focus();
            fields[index].SelectAll();
        }
    }
}
