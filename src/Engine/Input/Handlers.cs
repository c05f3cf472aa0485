namespace Engine;

/// <summary>The keys that mean something by themselves. Letters arrive as text; those here serve the shortcuts.</summary>
public enum Key
{
    Other,
    Return,
    Escape,
    Tab,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    A,
    C,
    V,
    X,
}

[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,

    /// <summary>Control, or Command on a Mac.</summary>
    Control = 2,
}

public enum Cursor
{
    Arrow,
    Hand,
    Text,
}

/// <summary>A component that answers the pointer. Events go to the nearest node with such components at or above the one hit.</summary>
public interface IPointerHandler
{
    Cursor Cursor => Cursor.Arrow;

    void OnPointerEnter()
    {
    }

    void OnPointerExit()
    {
    }

    void OnPointerDown()
    {
    }

    /// <summary>The press has ended, wherever the pointer is, or has turned into an ancestor's drag.</summary>
    void OnPointerUp()
    {
    }

    /// <summary>Pressed and released on this node.</summary>
    void OnPointerClick()
    {
    }
}

public interface IDragHandler
{
    /// <summary>False leaves the drag to an ancestor.</summary>
    bool CanDrag => true;

    /// <summary>The pointer has moved by <paramref name="delta"/> canvas units while pressed.</summary>
    void OnDrag(Vector2 delta);

    void OnDragEnd()
    {
    }
}

public interface IWheelHandler
{
    /// <summary>The wheel turned by some notches, positive away from the player. False leaves it to an ancestor.</summary>
    bool OnWheel(Vector2 notches);
}

/// <summary>
/// A component that may take keys and text which no text field took. The topmost is asked first; what it takes
/// reaches neither those below nor <see cref="Input.WasPressed(Key)"/>. Tab stays among the fields under one handler.
/// </summary>
public interface IKeyHandler
{
    /// <summary>What this handler takes as text while it is on top and no field has the keyboard; null for nothing.</summary>
    InputKind? TextKind => null;

    bool OnKey(Key key);

    bool OnText(string text) => false;
}
