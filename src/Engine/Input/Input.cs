namespace Engine;

/// <summary>The pointer and the keyboard in this frame.</summary>
public static class Input
{
    /// <summary>The pointer on the canvas.</summary>
    public static Vector2 Pointer => InputRouter.Current.Pointer;

    /// <summary>The pointer in the window's pixels.</summary>
    public static Vector2 ScreenPointer => Renderer.Current.Viewport.ToPixels(Pointer);

    public static bool IsPointerDown => InputRouter.Current.IsDown;

    public static bool PointerWentDown => InputRouter.Current.WentDown;

    public static bool PointerWentUp => InputRouter.Current.WentUp;

    public static bool AnyKeyPressed => InputRouter.Current.Keys.Count > 0;

    /// <summary>The text field that has the keyboard.</summary>
    public static InputField? Focus
    {
        get => InputRouter.Current.Focus;
        set => InputRouter.Current.Focus = value;
    }

    /// <summary>Whether a key went down in this frame and was not taken by a text field or an <see cref="IKeyHandler"/>.</summary>
    public static bool WasPressed(Key key) => InputRouter.Current.Keys.Contains(key);

    /// <summary>Shows a cursor for this frame, for things that are not nodes.</summary>
    public static void RequestCursor(Cursor cursor) => InputRouter.Current.Cursor = cursor;

    /// <summary>The topmost node that stops the pointer at a canvas point.</summary>
    public static Node? HitTest(Vector2 point)
    {
        var root = App.Current.Root;
        root.UpdateLayout();
        return HitTest(root, point);
    }

    private static Node? HitTest(Node node, Vector2 inParent)
    {
        if (!node.IsShown || node.IsDecoration || !Matrix3x2.Invert(node.LocalToParent, out var toLocal))
        {
            return null;
        }

        var point = Vector2.Transform(inParent, toLocal);
        bool isInside = node.ContainsLocal(point);
        for (int i = node.ChildList.Count - 1; i >= 0 && (isInside || !node.ClipsChildren); i--)
        {
            if (HitTest(node.ChildList[i], point) is { } hit)
            {
                return hit;
            }
        }

        return isInside && (node.Graphic is { IsRunning: true, CatchesPointer: true } || node.Get<IPointerHandler>() is not null) ? node : null;
    }
}
