using System.Globalization;
using System.Text;

namespace Engine;

public enum InputKind
{
    Text,
    Password,

    /// <summary>Digits only.</summary>
    Integer,

    /// <summary>Digits and one point.</summary>
    Decimal,

    /// <summary>An e-mail address.</summary>
    Email,

    /// <summary>Digits, shown as stars.</summary>
    Pin,

    /// <summary>A password shown as it is typed; still a secret, which no input method composes.</summary>
    ShownPassword,
}

/// <summary>Gives the character to insert for one that was typed, or the character 0 to refuse it.</summary>
public delegate char InputFilter(string text, int index, char added);

/// <summary>A text field with a caret, a selection, the clipboard and input-method composition.</summary>
public sealed partial class InputField : Control, IDragHandler
{
    private string m_text = "";
    private string m_composition = "";
    private int m_composedCursor;
    private int m_composedSelected;
    private int m_caret;
    private int m_anchor;

    /// <summary>Raised at once on every real change, by the player or by code, also while inactive.</summary>
    public event Action<string>? Changed;

    /// <summary>Raised when the field loses the keyboard, and on Return in a single line.</summary>
    public event Action<string>? EditEnded;

    /// <summary>Raised on Return in a single line. With a subscriber, the key goes no further.</summary>
    public event Action? Submitted;

    /// <summary>The content. Text set from code is cut to the limit but not filtered.</summary>
    public string Text
    {
        get => m_text;
        set
        {
            string before = m_text;
            SetSilently(value);
            NotifyIfChanged(before);
        }
    }

    public InputKind Kind
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    }

    public InputFilter? Filter { get; set; }

    /// <summary>The most UTF-16 units that the field holds.</summary>
    public int MaxLength { get; set; } = 2000;

    public bool IsFocused => Input.Focus == this;

    public override Cursor Cursor => Interactable ? Cursor.Text : Cursor.Arrow;

    bool IDragHandler.CanDrag => Interactable;

    private int SelectionStart => Math.Min(m_caret, m_anchor);

    private int SelectionEnd => Math.Max(m_caret, m_anchor);

    private bool IsSecret => Kind is InputKind.Password or InputKind.Pin;

    /// <summary>Whether an input method's unfinished text may show: not in a secret, nor where it could not land.</summary>
    private bool TakesComposition => Kind is InputKind.Text or InputKind.Email;

    public void SetSilently(string? text)
    {
        text = Cut(text ?? "", MaxLength);
        if (text != m_text)
        {
            m_text = text;
            MoveCaret(text.Length, select: false);
        }
    }

    /// <summary>Takes the keyboard, if the field is showing.</summary>
    public void Focus()
    {
        if (IsRunning && Interactable)
        {
            Input.Focus = this;
        }
    }

    public void MoveCaretToEnd() => MoveCaret(m_text.Length, select: false);

    public void SelectAll()
    {
        m_anchor = 0;
        MoveCaret(m_text.Length, select: true);
    }

    void IDragHandler.OnDrag(Vector2 delta) => MoveCaret(IndexAtPointer(), select: true);

    internal void OnFocusGained()
    {
        RefreshLook();
        Refresh();
    }

    internal void OnFocusLost()
    {
        // The input method forgets its unfinished text once its field has changed, so the field keeps what it shows.
        if (m_composition.Length > 0)
        {
            Insert(m_composition);
        }

        m_anchor = m_caret;
        RefreshLook();
        Refresh();
        EditEnded?.Invoke(m_text);
    }

    /// <summary>Shows an input method's unfinished text in place of the selection, with its cursor and converted part.</summary>
    internal void Compose(string text, int cursor, int selected)
    {
        m_composition = TakesComposition ? text : "";
        m_composedCursor = Math.Clamp(cursor, 0, m_composition.Length);
        m_composedSelected = Math.Clamp(selected, 0, m_composition.Length - m_composedCursor);
        Refresh();
    }

    internal void Insert(string typed)
    {
        m_composition = "";
        var text = new StringBuilder(m_text).Remove(SelectionStart, SelectionEnd - SelectionStart);
        int caret = SelectionStart;
        foreach (char c in Cut(typed.ReplaceLineEndings(IsMultiline ? "\n" : " "), MaxLength - text.Length))
        {
            if (Accept(text.ToString(), caret, c) is not '\0' and var accepted)
            {
                text.Insert(caret++, accepted);
            }
        }

        // A refused keystroke leaves the selection alone.
        if (caret > SelectionStart || typed.Length == 0)
        {
            string before = m_text;
            m_text = text.ToString();
            MoveCaret(caret, select: false);
            NotifyIfChanged(before);
        }

        Refresh();
    }

    /// <summary>True when the key was the field's own.</summary>
    internal bool HandleKey(Key key, KeyModifiers modifiers)
    {
        if (m_composition.Length > 0)
        {
            return true;
        }

        bool control = modifiers.HasFlag(KeyModifiers.Control);
        switch (key)
        {
            case Key.Tab or Key.Escape:
                return false;
            case Key.Return when !IsMultiline:
                EditEnded?.Invoke(m_text);
                Submitted?.Invoke();
                return Submitted is not null;
            case Key.Return:
                Insert("\n");
                break;
            case Key.Backspace or Key.Delete:
                m_anchor = m_anchor != m_caret ? m_anchor : Step(key == Key.Delete ? 1 : -1, control);
                Insert("");
                break;
            case Key.A when control:
                SelectAll();
                break;
            case Key.C or Key.X when control:
                Copy(cut: key == Key.X);
                break;
            case Key.V when control && Device.Current.Clipboard is { Length: > 0 } pasted:
                Insert(pasted);
                break;
            default:
                Navigate(key, control, modifiers.HasFlag(KeyModifiers.Shift));
                break;
        }

        return true;
    }

    protected override void OnPress()
    {
        bool isDoubleClick = IsFocused && Time.Now - m_caretMovedAt < 0.35 && m_caret == IndexAtPointer() && m_wasClickedLast;
        Focus();
        MoveCaret(IndexAtPointer(), select: false);
        if (isDoubleClick)
        {
            SelectAll();
        }

        m_wasClickedLast = true;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (IsFocused)
        {
            Input.Focus = null;
        }
    }

    private static string Cut(string text, int length) =>
        text.Length <= length ? text : length <= 0 ? "" : text[..(char.IsHighSurrogate(text[length - 1]) ? length - 1 : length)];

    private char Accept(string text, int index, char c)
    {
        bool fits = Kind switch
        {
            InputKind.Integer or InputKind.Pin => char.IsAsciiDigit(c),
            InputKind.Decimal => char.IsAsciiDigit(c) || (c == '.' && !text.Contains('.')),
            _ => c == '\n' || !char.IsControl(c),
        };
        return !fits ? '\0' : Filter?.Invoke(text, index, c) ?? c;
    }

    private void Copy(bool cut)
    {
        if (m_anchor == m_caret || IsSecret)
        {
            return;
        }

        Device.Current.Clipboard = m_text[SelectionStart..SelectionEnd];
        if (cut)
        {
            Insert("");
        }
    }

    private void Navigate(Key key, bool byWord, bool select)
    {
        bool collapses = m_anchor != m_caret && !select;
        var caret = TextLabel.Lines.CaretAt(m_caret);
        int? target = key switch
        {
            Key.Left => collapses ? SelectionStart : Step(-1, byWord),
            Key.Right => collapses ? SelectionEnd : Step(1, byWord),
            Key.Home => byWord ? 0 : IndexAt(0, caret.MidY),
            Key.End => byWord ? m_text.Length : IndexAt(float.MaxValue, caret.MidY),
            Key.Up => IndexAt(caret.Left, caret.MidY - caret.Height),
            Key.Down => IndexAt(caret.Left, caret.MidY + caret.Height),
            _ => null,
        };

        if (target is { } index)
        {
            MoveCaret(index, select);
        }
    }

    /// <summary>The next boundary of a character or a word beside the caret.</summary>
    private int Step(int direction, bool byWord)
    {
        int[] stops = [.. StringInfo.ParseCombiningCharacters(m_text).Where(i => !byWord || i == 0 || m_text[i - 1] == ' '), m_text.Length];
        return direction < 0 ? stops.LastOrDefault(i => i < m_caret) : stops.FirstOrDefault(i => i > m_caret, m_text.Length);
    }

    private void MoveCaret(int index, bool select)
    {
        m_caret = Math.Clamp(index, 0, m_text.Length);
        m_anchor = select ? m_anchor : m_caret;
        m_wasClickedLast = false;
        Refresh();
    }

    private void NotifyIfChanged(string before)
    {
        if (m_text != before)
        {
            Changed?.Invoke(m_text);
        }
    }
}
