namespace Engine;

/// <summary>
/// The host's side of input: it reports what the player does, and the router hands that to the tree at the start of the
/// next frame. Scenes read <see cref="Input"/>.
/// </summary>
public sealed partial class InputRouter
{
    private const float DragThreshold = 10;

    private static readonly Vector2 s_outside = new(-1e5f);

    private readonly Queue<Event> m_events = new();
    private Node? m_hovered;
    private Node? m_pressed;
    private Node? m_dragCandidate;
    private IDragHandler? m_drag;
    private Vector2 m_pressPoint;

    public InputRouter() => App.Current.FrameStarted += Dispatch;

    private enum Kind
    {
        Move,
        Down,
        Up,
        Wheel,
        Key,
        Text,
        Composition,
    }

    public static InputRouter Current => App.Shared<InputRouter>();

    /// <summary>The shape that the pointer should have after this frame.</summary>
    public Cursor Cursor { get; internal set; }

    internal Vector2 Pointer { get; private set; } = s_outside;

    internal bool IsDown { get; private set; }

    internal bool WentDown { get; private set; }

    internal bool WentUp { get; private set; }

    /// <summary>The pointer moved to a canvas point; see <see cref="Viewport.ToCanvas"/>.</summary>
    public void MovePointer(Vector2 point) => m_events.Enqueue(new(Kind.Move, point));

    public void LeaveWindow() => MovePointer(s_outside);

    public void PressPointer() => m_events.Enqueue(new(Kind.Down));

    public void ReleasePointer() => m_events.Enqueue(new(Kind.Up));

    /// <summary>The wheel turned by some notches: y is positive away from the player, x to the right.</summary>
    public void TurnWheel(Vector2 notches) => m_events.Enqueue(new(Kind.Wheel, notches));

    public void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None) => m_events.Enqueue(new(Kind.Key, Key: key, Modifiers: modifiers));

    /// <summary>Text was typed, or committed by an input method.</summary>
    public void EnterText(string text) => m_events.Enqueue(new(Kind.Text, Text: text));

    /// <summary>The unfinished text of an input method; empty when there is none.</summary>
    /// <param name="text">The text so far.</param>
    /// <param name="cursor">The input method's cursor in it, in UTF-16 units; -1 puts it at the end.</param>
    /// <param name="selected">How much of the text from the cursor on the input method marks as being converted.</param>
    public void Compose(string text, int cursor = -1, int selected = 0) =>
        m_events.Enqueue(new(Kind.Composition, Text: text, Cursor: cursor < 0 ? text.Length : cursor, Selected: selected));

    private static bool IsLive(Node? node)
    {
        for (var above = node; above is not null; above = above.Parent)
        {
            if (above.IsInert || above.IsDoomed)
            {
                return false;
            }
        }

        return node is { IsShown: true };
    }

    private static void Send(Node? node, Action<IPointerHandler> message)
    {
        for (int i = 0; node is { IsDestroyed: false } && i < node.Components.Count; i++)
        {
            if (node.Components[i] is IPointerHandler handler and Component { Enabled: true })
            {
                App.Guard(message, handler);
            }
        }
    }

    private static Node? Nearest<T>(Node? node, Func<T, bool> accepts)
        where T : class
    {
        while (node is not null && !(node.Get<T>() is { } handler && accepts(handler)))
        {
            node = node.Parent;
        }

        return node;
    }

    private Node? LiveHit() => Pointer != s_outside && Input.HitTest(Pointer) is var hit && IsLive(hit) ? hit : null;

    private void Dispatch()
    {
        WentDown = WentUp = false;
        Keys.Clear();
        while (m_events.TryDequeue(out var next))
        {
            App.Guard(static call => call.Router.Handle(call.Event), (Router: this, Event: next));
        }

        // The tree moves under a resting pointer too.
        UpdateHover();
    }

    private void Handle(Event e)
    {
        switch (e.Kind)
        {
            case Kind.Move:
                Move(e.Point);
                break;
            case Kind.Down:
                Press();
                break;
            case Kind.Up:
                Release();
                break;
            case Kind.Wheel:
                Wheel(e.Point);
                break;
            case Kind.Key:
                RouteKey(e.Key, e.Modifiers);
                break;
            case Kind.Text:
                RouteText(e.Text);
                break;
            case Kind.Composition:
                Focus?.Compose(e.Text, e.Cursor, e.Selected);
                break;
        }
    }

    private void Wheel(Vector2 notches) => Nearest<IWheelHandler>(LiveHit(), handler => handler.OnWheel(notches));

    private void UpdateHover()
    {
        var target = m_drag is null ? Nearest<IPointerHandler>(LiveHit(), static _ => true) : m_pressed;
        if (target != m_hovered)
        {
            Send(m_hovered, static h => h.OnPointerExit());
            m_hovered = target;
            Send(target, static h => h.OnPointerEnter());
        }

        Cursor = m_hovered?.Get<IPointerHandler>()?.Cursor ?? Cursor.Arrow;
    }

    private void Move(Vector2 point)
    {
        var delta = point - Pointer;
        Pointer = point;
        if (point == s_outside)
        {
            return;
        }

        if (m_drag is null && m_dragCandidate is not null && Vector2.Distance(point, m_pressPoint) > DragThreshold)
        {
            m_drag = m_dragCandidate.Get<IDragHandler>();
            if (m_dragCandidate != m_pressed)
            {
                Send(m_pressed, static h => h.OnPointerUp());
                m_pressed = null;
            }
        }

        if (m_drag is not null && IsLive(m_dragCandidate))
        {
            m_drag.OnDrag(delta);
        }
    }

    private void Press()
    {
        IsDown = WentDown = true;
        m_pressPoint = Pointer;
        UpdateHover();
        m_pressed = m_hovered;
        m_dragCandidate = Nearest<IDragHandler>(LiveHit(), static handler => handler.CanDrag);
        if (m_pressed != Focus?.Node)
        {
            Focus = null;
        }

        Send(m_pressed, static h => h.OnPointerDown());
    }

    private void Release()
    {
        UpdateHover();
        var (pressed, drag) = (m_pressed, m_drag);
        (IsDown, WentUp, m_pressed, m_drag, m_dragCandidate) = (false, true, null, null, null);
        drag?.OnDragEnd();
        Send(pressed, static h => h.OnPointerUp());
        if (pressed == m_hovered && drag is null)
        {
            Send(pressed, static h => h.OnPointerClick());
        }
    }

    private readonly record struct Event(
        Kind Kind,
        Vector2 Point = default,
        Key Key = default,
        KeyModifiers Modifiers = default,
        string Text = "",
        int Cursor = 0,
        int Selected = 0);
}
