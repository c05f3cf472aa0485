using SkiaSharp;

namespace Zint.Ui;

/// <summary>The styled pieces that every view's tree is written with. This file: arrangement and text.</summary>
public static partial class Kit
{
    /// <summary>Left to right, centred vertically, 16 apart.</summary>
    public static Node Row(params IEnumerable<IHasNode?> children) => new Node(children).With(new LineLayout(isColumn: false) { Gap = 16 });

    /// <summary>Top to bottom, as wide as the column, 16 apart.</summary>
    public static Node Column(params IEnumerable<IHasNode?> children) => new Node(children).With(new LineLayout(isColumn: true) { Gap = 16 });

    public static Node Grid(int columns, params IEnumerable<IHasNode?> children) => new Node(children).With(new GridLayout(columns) { Gap = 16 });

    /// <summary>Children over one another, each centred or pinned. It has no size of its own: give it one, or it fills its parent.</summary>
    public static Node Stack(params IEnumerable<IHasNode?> children) => new(children);

    /// <summary>Takes the spare room of a row or column.</summary>
    public static Node Spring() => new Node().Grow();

    public static Node Space(float length) => new Node().Sized(length);

    public static Image Divider() => Image.Flat(Theme.Line).High(2).Aligned(Align.Stretch).Decoration();

    public static Image VerticalDivider() => Image.Flat(Theme.Line).Wide(2).Aligned(Align.Stretch).Decoration();

    /// <summary>Takes the children away at once: hidden now, so that the layout leaves them out, and destroyed at the end of the frame.</summary>
    public static void ClearChildren(this Node parent)
    {
        foreach (var child in parent.Children.ToList())
        {
            child.Hidden().Destroy();
        }
    }

    /// <summary>A list row: a padded row on a card.</summary>
    public static Node Card(params IEnumerable<IHasNode?> children) => Row(children).Padded(24, 12).AtLeast(0, 88).Backed(Theme.Card);

    /// <summary>A group inside a window: a padded column on a card.</summary>
    public static Node Section(params IEnumerable<IHasNode?> children) => Column(children).Padded(24).Backed(Theme.Card);

    /// <summary>One line of body text: a term, or empty until code fills it.</summary>
    public static Label Text(string? term = null) => new() { Term = term, Color = Theme.Text, FontSize = Theme.BodyType };

    /// <summary>Text that is the same in every language.</summary>
    public static Label Literal(string text) => Text().Saying(text);

    public static Label Title(string? term = null) => Text(term).Font(Theme.TitleType).Strong().Colored(Theme.Gold);

    public static Label Heading(string? term = null) => Text(term).Font(Theme.StrongType).Strong();

    /// <summary>Small, quiet text.</summary>
    public static Label Note(string? term = null) => Text(term).Font(Theme.SmallType).Colored(Theme.Quiet);

    public static Label Paragraph(string? term = null) => Text(term).Wrapping();

    /// <summary>A figure that matters, in gold.</summary>
    public static Label Figure(string text = "") => Heading().Colored(Theme.Gold).Saying(text);

    /// <summary>A quiet name on the left and its value on the right.</summary>
    public static Node Fact(string term, IHasNode value) => Row(Text(term).Colored(Theme.Quiet), Spring(), value);

    /// <summary>A control under its caption.</summary>
    public static Node Labeled(string term, IHasNode control) => Column(Note(term), control).Gap(6);

    extension<T>(T target)
        where T : IHasNode
    {
        public T Gap(float gap) => target.Also(t => t.Node.Layout!.Gap = gap);

        public T Padded(Insets padding) => target.Also(t => t.Node.Layout!.Padding = padding);

        public T Padded(float horizontal, float vertical) => target.Padded(new Insets(horizontal, vertical));

        /// <summary>Gathers the children of a row or column at its start, middle or end.</summary>
        public T Justified(Align align) => target.Also(t => t.Node.Get<LineLayout>()!.Justify = align);

        /// <summary>Aligns the children across a row or column.</summary>
        public T Across(Align align) => target.Also(t => t.Node.Get<LineLayout>()!.Cross = align);

        /// <summary>Lays a row out from the right, or a column from the bottom.</summary>
        public T Reversed() => target.Also(t => t.Node.Get<LineLayout>()!.IsReversed = true);

        /// <summary>Puts a surface behind the node's content, or replaces the one it has.</summary>
        public T Backed(Sprite surface) =>
            target.Also(t => (t.Node.Get<Image>() ?? t.Node.Attach(new Image { Fit = ImageFit.Stretch })).Sprite = surface);
    }

    extension(Label label)
    {
        public Label Saying(string text) => label.Change(l => l.Text = text);

        public Label Font(float size) => label.Change(l => l.FontSize = size);

        public Label Strong() => label.Change(l => l.Bold = true);

        public Label Centered() => label.Change(l => l.Align = Align.Center);

        public Label RightAligned() => label.Change(l => l.Align = Align.End);

        /// <summary>Obeys tags. A player's words must then go through <see cref="RichText.Escape"/>.</summary>
        public Label Rich() => label.Change(l => l.IsRich = true);

        public Label Wrapping(int maxLines = int.MaxValue) => label.Change(l => (l.Wraps, l.MaxLines) = (true, maxLines));

        /// <summary>Ends in an ellipsis rather than shrinking, as suits names and previews in a list.</summary>
        public Label Cut() => label.Change(l => l.Overflow = TextOverflow.Ellipsis);

        /// <summary>Gets a dark rim, to read over a picture.</summary>
        public Label Outlined(SKColor? rim = null) => label.Change(l => l.Outline = rim ?? Theme.Ground);

        private Label Change(Action<Label> change)
        {
            change(label);
            return label;
        }
    }

    /// <summary>Colours a label, or tints an icon.</summary>
    public static T Colored<T>(this T graphic, SKColor color)
        where T : Graphic
    {
        graphic.Color = color;
        return graphic;
    }
}
