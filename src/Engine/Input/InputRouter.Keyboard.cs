/*
 * Routes each key and piece of text to whoever should take it. A key is offered to the focused
 * field, then Tab moves the focus, while other keys go down the key handlers until one takes them;
 * what is left ends in Keys, save an Escape that drops the focus. Text goes to the focused field,
 * or to the handlers when there is none.
 */
namespace Engine;

public sealed partial class InputRouter
{
    private TextInput? m_fieldInput;
    private TextInput? m_keypadInput;
    private bool m_keyHandlersChanged = true;

    /// <summary>The text field that has the keyboard.</summary>
    public InputField? Focus
    {
        get;
        internal set
        {
            var before = field;
            if (before != value)
            {
                // Both fields change before the callbacks run, so a callback that reads Focus or
                // TextInput already sees the new state.
                field = value;
                m_fieldInput = value is null ? null : new TextInput(value);
                before?.OnFocusLost();
                value?.OnFocusGained();
            }
        }
    }

    /// <summary>
    /// The typing that the host's input method should serve now: the focused field's, or else that of the topmost key
    /// handler if it takes text; null when nothing takes text, and the input method should rest.
    /// </summary>
    public TextInput? TextInput
    {
        get
        {
            if (Focus is not null)
            {
                return m_fieldInput;
            }

            // The handlers are searched again only after OnKeyHandlersChanged, so a changed
            // TextKind goes unnoticed until then. The same object is returned while node and kind
            // stay equal.
            if (m_keyHandlersChanged)
            {
                m_keyHandlersChanged = false;
                var top = KeyHandlersFromTop().FirstOrDefault();
                m_keypadInput = top is not IKeyHandler { TextKind: { } kind } ? null
                    : m_keypadInput is { } same && same.Node == top.Node && same.Kind == kind ? same
                    : new TextInput(top.Node, kind);
            }

            return m_keypadInput;
        }
    }

    internal List<Key> Keys { get; } = [];

    private static IEnumerable<Component> KeyHandlersFromTop() =>
        App.Current.Root.GetAllInChildren<IKeyHandler>().Cast<Component>().Where(c => c.IsRunning && IsLive(c.Node)).Reverse();

    internal void OnKeyHandlersChanged() => m_keyHandlersChanged = true;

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
            // Any stops at the first handler that returns true, so those below it are not asked.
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
            // Adding the count keeps the remainder from going negative: with three fields,
            // stepping back from 0 gives (0 - 1 + 3) % 3 = 2. Without a focus, either direction
            // starts at the first field.
            int index = Focus is null ? 0 : (fields.IndexOf(Focus) + step + fields.Count) % fields.Count;
            fields[index].Focus();
            fields[index].SelectAll();
        }
    }
}
