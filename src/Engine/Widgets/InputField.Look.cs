/*
 * Lays out and draws the field's text, caret and selection, and turns points into text indexes.
 * Refresh puts the current content into the label and sets m_needsScroll; the next OnLateUpdate
 * scrolls to the caret and hands new rectangles to Marks, which paints them. Several edits within
 * a frame thus cost one scroll.
 */
namespace Engine;

public sealed partial class InputField
{
    private const float CaretWidth = 3;
    private const double BlinkSeconds = 0.53;

    private readonly Node m_viewport;
    private readonly Marks m_marks;
    /// <summary>
    /// Restarted by Refresh, so the caret is lit right after an edit; OnPress also times a double
    /// click from it.
    /// </summary>
    private double m_caretMovedAt;
    /// <summary>
    /// Set at the end of OnPress and cleared by MoveCaret, so moving the caret between two presses
    /// rules out a double click.
    /// </summary>
    private bool m_wasClickedLast;
    private bool m_needsScroll;

    /// <param name="text">Shows the content; its size and colour are the caller's.</param>
    /// <param name="placeholder">Shows while the field is empty.</param>
    /// <param name="padding">The room around the text.</param>
    /// <param name="isMultiline">Whether the text wraps and Return starts a line.</param>
    public InputField(Label text, Label placeholder, Insets padding, bool isMultiline = false)
    {
        (TextLabel, Placeholder, IsMultiline) = (text, placeholder, isMultiline);
        text.Overflow = TextOverflow.Visible;
        text.Wraps = placeholder.Wraps = isMultiline;
        placeholder.VerticalAlign = isMultiline ? Align.Start : Align.Center;
        // Wrapped text stops short of the right edge to leave room for a caret at the end of a
        // full line.
        _ = isMultiline ? text.Pin(Anchor.TopLeft).FillWidth(right: CaretWidth) : text.Pin(Anchor.Left);
        text.Holding(m_marks = new Marks().Fill());
        m_viewport = new Node(placeholder.Fill(), text).Fill(padding).Clipped().Decoration();
    }

    public Label TextLabel { get; }

    public Label Placeholder { get; }

    public bool IsMultiline { get; }

    /// <summary>The colour of the caret and, faintly, of the selection.</summary>
    public SKColor CaretColor
    {
        get => m_marks.Color;
        set => m_marks.Color = value;
    }

    /// <summary>The foot of the caret on the canvas, where an input method puts its window.</summary>
    public Vector2 CaretPosition
    {
        get
        {
            var (node, caret) = (TextLabel.Node, CaretRect);
            // Caret rectangles count down from the label's top but node coordinates count up from
            // its pivot, hence the flip and the subtraction.
            return node.ToCanvas(new Vector2(caret.Left, node.Height - caret.Bottom) - (node.Pivot * node.ActualSize));
        }
    }

    // While an input method composes, its text stands in place of the selection, and the caret at the method's cursor.
    private SKRect CaretRect => TextLabel.Lines.CaretAt(m_composition.Length > 0 ? SelectionStart + m_composedCursor : m_caret);

    protected internal override void OnAttached() => Node.Add(m_viewport);

    protected internal override void OnLateUpdate()
    {
        // The Interactable setter leaves the focus alone, so the keyboard is given up here.
        if (IsFocused && !Interactable)
        {
            Input.Focus = null;
        }

        if (m_needsScroll)
        {
            m_needsScroll = false;
            ScrollToCaret();
            var lines = TextLabel.Lines;
            int composed = SelectionStart + m_composedCursor;
            // Composed text has replaced the selection in the label, so its converted part is
            // highlighted instead, and all of it is underlined.
            m_marks.Show(
                CaretRect with { Right = CaretRect.Left + CaretWidth },
                m_composition.Length > 0
                    ? [.. lines.RangeRects(composed, composed + m_composedSelected)]
                    : [.. lines.RangeRects(SelectionStart, SelectionEnd)],
                [.. lines.RangeRects(SelectionStart, SelectionStart + m_composition.Length)]);
        }

        // Even blink periods show the caret: 0.2 seconds after a move gives 0, lit; 0.6 gives 1,
        // dark.
        m_marks.ShowsCaret = IsFocused && (int)((Time.Now - m_caretMovedAt) / BlinkSeconds) % 2 == 0;
    }

    private void Refresh()
    {
        // One star per UTF-16 unit keeps caret indexes valid in the label. Composing "ka" over the
        // "el" of "hello" shows "hkalo", while m_text waits for Insert.
        TextLabel.Text = IsSecret ? new string('*', m_text.Length)
            : m_composition.Length > 0 ? m_text.Remove(SelectionStart, SelectionEnd - SelectionStart).Insert(SelectionStart, m_composition)
            : m_text;
        Placeholder.Enabled = TextLabel.Text.Length == 0;
        m_caretMovedAt = Time.Now;
        m_needsScroll = true;
    }

    private void ScrollToCaret()
    {
        // Without focus, the empty rectangle brings the text back to its start.
        var caret = IsFocused ? CaretRect : default;
        var node = TextLabel.Node;
        var overflow = Vector2.Max(node.ActualSize + new Vector2(CaretWidth, 0) - m_viewport.ActualSize, Vector2.Zero);
        if (IsMultiline)
        {
            node.Y = Math.Clamp(Math.Min(Math.Max(node.Y, caret.Bottom - m_viewport.Height), caret.Top), 0, overflow.Y);
        }
        else
        {
            // Moves only as far as the caret needs: in a viewport 100 wide, a caret at 130 takes X
            // from 0 to -33, if the text overflows that far.
            node.X = -Math.Clamp(Math.Min(Math.Max(-node.X, caret.Left + CaretWidth - m_viewport.Width), caret.Left), 0, overflow.X);
        }
    }

    private int IndexAt(float x, float y) => TextLabel.Lines.IndexAt(new Vector2(x, y), m_text.Length);

    private int IndexAtPointer() => TextLabel.Lines.IndexAt(TextLabel.Node.FromTopLeft(Input.Pointer), m_text.Length);

    /// <summary>The caret, the selection or the part that an input method converts, and the line under its unfinished text.</summary>
    private sealed class Marks : Graphic
    {
        private SKRect m_caret;
        private SKRect[] m_selected = [];
        private SKRect[] m_composed = [];

        public bool ShowsCaret { get; set => Change(ref field, value); }

        public void Show(SKRect caret, SKRect[] selected, SKRect[] composed)
        {
            (m_caret, m_selected, m_composed) = (caret, selected, composed);
            Invalidate();
        }

        /// <summary>
        /// A caret after the last letter reaches past the node's right edge.
        /// </summary>
        protected internal override SKRect GetExtent(Vector2 size) => SKRect.Create(size.X + CaretWidth, size.Y);

        protected internal override void Paint(Painter painter)
        {
            foreach (var rect in m_selected)
            {
                painter.Fill(rect, Color.WithAlpha(80));
            }

            foreach (var rect in m_composed)
            {
                painter.Fill(rect with { Top = rect.Bottom - 2 }, Color);
            }

            if (ShowsCaret)
            {
                painter.Fill(m_caret, Color);
            }
        }
    }
}
