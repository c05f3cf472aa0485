using SkiaSharp;

namespace Zint.Harness;

// The player's hands and eyes. A click is a real one: it fails when its target is hidden or covered.
public sealed partial class Driver
{
    private SKSurface? m_surface;

    /// <summary>The text of every label that shows, in drawing order.</summary>
    public List<string> Texts => TextsOf(App.Root);

    private InputRouter Router
    {
        get
        {
            App.MakeCurrent();
            return InputRouter.Current;
        }
    }

    public static List<string> TextsOf(IHasNode view) => [.. LabelsOf(view.Node).Select(label => label.PlainText)];

    /// <summary>Whether some label that shows holds the text.</summary>
    public bool Sees(string text) => Texts.Exists(shown => shown.Contains(text, StringComparison.Ordinal));

    /// <summary>Every showing component of a type, in drawing order.</summary>
    public List<T> FindAll<T>()
        where T : class => App.Root.GetAllInChildren<T>();

    /// <summary>The topmost showing component of a type.</summary>
    public T Find<T>()
        where T : class => FindAll<T>().LastOrDefault() ?? throw new InvalidOperationException($"No {typeof(T).Name} shows. {Describe()}");

    public bool Shows<T>()
        where T : class => FindAll<T>().Count > 0;

    /// <summary>Puts a view in the open scene and lets it finish opening.</summary>
    public T Show<T>(T view)
        where T : IHasNode
    {
        App.MakeCurrent();
        Scenes.Root.Add(view);
        Rest();
        return view;
    }

    /// <summary>Waits for the replies and for windows to finish opening or closing.</summary>
    public void Rest()
    {
        Settle();
        Advance(0.7, frameTime: 1.0 / 30);
        Settle();
    }

    /// <summary>Whether a click would reach the node now: it shows and nothing covers it.</summary>
    public bool CanClick(IHasNode target)
    {
        App.MakeCurrent();
        return target.Node.IsShown && IsReachable(target.Node);
    }

    /// <summary>Scrolls a node into view and clicks its middle, then settles, so that the click's replies are in.</summary>
    public void Click(IHasNode target, bool settle = true) => ClickAt(Reach(target.Node), settle);

    /// <summary>The topmost showing label whose whole text is this text, or the text of this term.</summary>
    public Label Labelled(string textOrTerm)
    {
        App.MakeCurrent();
        string text = Loc.Has(textOrTerm) ? Loc.Get(textOrTerm) : textOrTerm;
        return LabelsOf(App.Root).LastOrDefault(label => label.PlainText == text) ?? throw new InvalidOperationException($"Nothing reads \"{text}\". {Describe()}");
    }

    /// <summary>Clicks the topmost reachable label whose whole text is this text, or the text of this term.</summary>
    public void Click(string textOrTerm, IHasNode? within = null)
    {
        App.MakeCurrent();
        string text = Loc.Has(textOrTerm) ? Loc.Get(textOrTerm) : textOrTerm;
        var matches = LabelsOf(within?.Node ?? App.Root).Where(l => l.PlainText == text && HandlerOf(l.Node) is not null).Reverse().ToList();
        Click(matches.Find(label => IsReachable(label.Node)) ?? matches.FirstOrDefault()
            ?? throw new InvalidOperationException($"Nothing to click reads \"{text}\". {Describe()}"));
    }

    public void ClickAt(Vector2 point, bool settle = true)
    {
        PressAt(point);
        Router.ReleasePointer();
        RunFrame(0);
        if (settle)
        {
            Settle();
        }
    }

    /// <summary>Presses and releases between two frames, as a touchpad's tap comes, then settles.</summary>
    public void Tap(IHasNode target)
    {
        Router.MovePointer(Reach(target.Node));
        Router.PressPointer();
        Router.ReleasePointer();
        RunFrame(0);
        Settle();
    }

    public void Hover(IHasNode target) => HoverAt(Reach(target.Node));

    public void HoverAt(Vector2 point)
    {
        Router.MovePointer(point);
        RunFrame(0);
    }

    /// <summary>Presses, lets time pass, and releases unless told to keep holding.</summary>
    public void Hold(IHasNode target, double seconds, bool release = true)
    {
        PressAt(Reach(target.Node));
        Advance(seconds);
        if (release)
        {
            Release();
        }
    }

    public void Release()
    {
        Router.ReleasePointer();
        Settle();
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        PressAt(from);
        Router.MovePointer(to);
        Router.ReleasePointer();
        Settle();
    }

    public void Scroll(IHasNode target, float notches)
    {
        Router.MovePointer(target.Node.CanvasCenter);
        Router.TurnWheel(new Vector2(0, notches));
        RunFrame(0);
    }

    /// <summary>Clicks a field and types over what it holds.</summary>
    public void Type(InputField field, string text)
    {
        Click(field);
        Router.PressKey(Key.A, KeyModifiers.Control);
        Router.PressKey(Key.Backspace);
        Type(text);
    }

    /// <summary>Types, one character at a time, into whatever has the keyboard.</summary>
    public void Type(string text)
    {
        foreach (var character in text.EnumerateRunes())
        {
            Router.EnterText(character.ToString());
        }

        Settle();
    }

    public void Press(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Router.PressKey(key, modifiers);
        Settle();
    }

    /// <summary>Gives the client a window of another size in pixels, as a resized window does, and runs a frame in which no time passes.</summary>
    public void Resize(int width, int height)
    {
        App.MakeCurrent();
        Renderer.Current.Viewport = new Viewport(width, height);
        RunFrame(0);
    }

    /// <summary>Whether one node is painted over another: it comes later in the tree, beneath it or after it.</summary>
    public bool DrawsOver(IHasNode upper, IHasNode lower)
    {
        var order = App.Root.SelfAndDescendants(includeInactive: true);
        var (over, under) = (order.IndexOf(upper.Node), order.IndexOf(lower.Node));
        return under >= 0 && over > under;
    }

    /// <summary>Where a node is painted on the canvas, with its scale and turn: the bounds of its four corners, y up.</summary>
    public static SKRect CanvasRect(IHasNode view)
    {
        var node = view.Node;
        var (low, high) = (-node.Pivot * node.ActualSize, (Vector2.One - node.Pivot) * node.ActualSize);
        var corners = new[] { low, high, new Vector2(low.X, high.Y), new Vector2(high.X, low.Y) }.Select(node.ToCanvas).ToList();
        return new SKRect(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    /// <summary>Paints what has changed, as the window would, and returns the whole picture's surface.</summary>
    public SKSurface Paint()
    {
        App.MakeCurrent();
        var renderer = Renderer.Current;
        var info = new SKImageInfo(renderer.Viewport.Width, renderer.Viewport.Height);
        if (m_surface?.Canvas.DeviceClipBounds.Size != info.Size)
        {
            m_surface?.Dispose();
            m_surface = App.Provide(SKSurface.Create(info));
        }

        if (renderer.Prepare())
        {
            renderer.Paint(m_surface.Canvas);
        }

        ThrowFault();
        return m_surface;
    }

    /// <summary>Saves the picture as a PNG file.</summary>
    public void SavePicture(string path)
    {
        // The second paint renders sharp whatever the first took for moving.
        Paint();
        using var image = Paint().Snapshot();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, new BitmapSprite(image).Encode());
    }

    private static IEnumerable<Label> LabelsOf(Node root) =>
        root.GetAllInChildren<Label>().Where(label => label.IsRunning && label.Text.Length > 0 && IsOpaqueEnough(label.Node));

    private static bool IsOpaqueEnough(Node? node) => node is null || (node.Alpha > 0.01f && IsOpaqueEnough(node.Parent));

    private static Node? HandlerOf(Node? node) => (node?.GetInParents<IPointerHandler>() as Component)?.Node;

    private static bool IsReachable(Node target)
    {
        if (target.Parent?.GetInParents<ScrollView>() is { } view && !IsHit(target))
        {
            var miss = view.Node.ToLocal(target.CanvasCenter) - view.Node.ToLocal(view.Node.CanvasCenter);
            view.Offset += miss with { Y = -miss.Y };
        }

        return IsHit(target);
    }

    private static bool IsHit(Node target) =>
        target.IsShown && Math.Abs(target.CanvasCenter.X) < Canvas.Shown.X / 2 && Math.Abs(target.CanvasCenter.Y) < Canvas.Shown.Y / 2
        && Input.HitTest(target.CanvasCenter) is { } hit && (hit.IsWithin(target) || (HandlerOf(hit) is { } handler && handler == HandlerOf(target)));

    private Vector2 Reach(Node target)
    {
        App.MakeCurrent();
        return IsReachable(target)
            ? target.CanvasCenter
            : throw new InvalidOperationException(
                $"A click cannot reach {target} ({(target.IsShown ? $"it hits {Input.HitTest(target.CanvasCenter)}" : "it is hidden")}). {Describe()}");
    }

    private void PressAt(Vector2 point)
    {
        Router.MovePointer(point);
        Router.PressPointer();
        RunFrame(0);
    }

    private string Describe() => $"The screen reads: {string.Join(" | ", Texts)}";
}
