namespace Zint.Ui;

public static partial class Kit
{
    /// <summary>The least room between a window and the edges of the screen.</summary>
    private const float WindowMargin = 32;

    /// <summary>
    /// A window with a title bar and a close button, over a scrim. The body takes the room below the bar; with
    /// <see cref="Node.Auto"/> for a height the window fits the body. The button and Escape close the window, or run
    /// <paramref name="onClose"/> instead.
    /// </summary>
    public static Node Window(string titleTerm, float width, float height, IHasNode body, Action? onClose = null, IHasNode? inTitleBar = null) =>
        Window(Title(titleTerm), width, height, body, onClose, inTitleBar);

    /// <inheritdoc cref="Window(string, float, float, IHasNode, Action, IHasNode)"/>
    public static Node Window(Label title, float width, float height, IHasNode body, Action? onClose = null, IHasNode? inTitleBar = null)
    {
        var frame = Column().Gap(0).Sized(width, height);
        var root = Popup(frame, onClose);
        FillFrame(frame, title, inTitleBar, body, root.Get<Modal>()!.Cancel);
        return root;
    }

    /// <summary>A window that slides in from the left and out again.</summary>
    public static Node SlidingWindow(string titleTerm, float width, float height, IHasNode body, Action onClose, IHasNode? inTitleBar)
    {
        var scrim = Image.Flat(Theme.Scrim);
        var frame = Column().Gap(0).Sized(width, height).Backed(Theme.Window);
        FillFrame(frame, Title(titleTerm), inTitleBar, body, onClose);

        // It starts beyond the left edge, in the units of its holder, which a narrow screen shrinks.
        var shown = Canvas.Shown;
        float fitting = Math.Min(1, (shown.X - (2 * WindowMargin)) / width);
        fitting = float.IsNaN(height) ? fitting : Math.Min(fitting, (shown.Y - (2 * WindowMargin)) / height);
        return Stack(scrim, Fitting(frame)).With(
            new ViewFadeByPosition { BGFrame = scrim, LeftView = frame, LeftViewStartX = -((shown.X / fitting) + width) / 2 },
            new Modal { Cancel = onClose });
    }

    /// <summary>A small window without a title bar that fits its content.</summary>
    public static Node Dialog(float width, params IEnumerable<IHasNode?> content) => Popup(Column(content).Gap(32).Padded(48, 44).Wide(width));

    /// <summary>Puts any frame, on the window surface, over a scrim, with the pop-up's animation and keys.</summary>
    public static Node Popup(Node frame, Action? onClose = null, bool dims = true)
    {
        var root = Stack(Image.Flat(Theme.Scrim).Faded(dims ? 1 : 0), Fitting(frame.Graphic is null ? frame.Backed(Theme.Window) : frame));
        var fade = root.Attach(new ViewFadeByScale { View = root, ContentFrame = frame });
        return root.With(new Modal { Cancel = onClose ?? fade.OnCloseBtnClicked });
    }

    /// <summary>Says what Return does in a window and, if it is not to close it, Escape.</summary>
    public static Node WithKeys(this Node window, Action? confirm, Action? cancel = null)
    {
        var modal = window.Get<Modal>()!;
        (modal.Confirm, modal.Cancel) = (confirm, cancel ?? modal.Cancel);
        return window;
    }

    /// <summary>The padded column that a window's body or a tab's page usually is.</summary>
    public static Node Page(params IEnumerable<IHasNode?> content) => Column(content).Padded(32);

    /// <summary>A window's body with tabs down its left side and, beside them, pages that lie over one another.</summary>
    public static Node SideBar(IEnumerable<IHasNode?> tabs, IEnumerable<IHasNode> pages, float width = 320) =>
        Row(Scroll(Column(tabs).Gap(8).Padded(24)).Wide(width), VerticalDivider(), Stack(pages.Select(page => page.Fill())).Clipped().Grow())
            .Gap(0).Across(Align.Stretch);

    /// <summary>A row of buttons at the right; put the gold one last.</summary>
    public static Node Buttons(params IEnumerable<IHasNode?> buttons) => Row(buttons).Gap(24).Justified(Align.End);

    /// <summary>Holds a window's frame in the middle of the screen, scaled down where the screen is too small for it.</summary>
    public static Node Fitting(Node frame) => Stack(frame).With(new ShrinkToFit { Content = frame, Margin = new Insets(WindowMargin, WindowMargin) });

    private static void FillFrame(Node frame, Label title, IHasNode? inTitleBar, IHasNode body, Action? onClose) =>
        frame.Holding(
            Row(title.Grow(), inTitleBar, IconButton("close", onClose)).Gap(24).Padded(new Insets(44, 0, 28, 0)).High(104),
            Divider(),
            body.Grow());
}
