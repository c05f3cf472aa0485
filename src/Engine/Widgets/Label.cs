namespace Engine;

/// <summary>What a label does with text that is too large for its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Gets smaller, by up to a quarter, and then ends in an ellipsis.</summary>
    Shrink,

    Ellipsis,

    /// <summary>Reaches out of the rectangle.</summary>
    Visible,
}

/// <summary>Shows text. It is literal unless <see cref="IsRich"/> is set, and lets the pointer through.</summary>
public sealed class Label : Graphic
{
    private const float SmallestScale = 0.74f;

    // The height of a line in font sizes.
    private const float LineSpacing = 1.3f;

    private readonly RasterSlot m_raster = new();
    private string m_text = "";
    private List<StyledChar>? m_chars;
    private Vector2? m_unwrappedSize;
    private TextSprite? m_sprite;

    /// <summary>The text shown. Setting it ends the following of a <see cref="Term"/>.</summary>
    public string Text
    {
        get => m_text;
        set
        {
            Term = null;
            Restyle(ref m_text, value ?? "");
        }
    }

    /// <summary>The key of a term to show, in whichever language is chosen now or later.</summary>
    public string? Term
    {
        get;
        set
        {
            field = value;
            OnLanguageChanged();
        }
    }

    /// <summary>The text as the player reads it, without tags.</summary>
    public string PlainText => IsRich ? RichText.Strip(Text) : Text;

    /// <summary>Whether tags in the text are obeyed. Pass a player's words through <see cref="RichText.Escape"/>.</summary>
    public bool IsRich { get; set => Restyle(ref field, value); }

    public float FontSize { get; set => Restyle(ref field, value); } = 26;

    public bool Bold { get; set => Restyle(ref field, value); }

    public bool Wraps { get; set => Restyle(ref field, value); }

    public int MaxLines { get; set => Restyle(ref field, value); } = int.MaxValue;

    public Align Align { get; set => Restyle(ref field, value); }

    public Align VerticalAlign { get; set => Restyle(ref field, value); } = Align.Center;

    public TextOverflow Overflow { get; set => Restyle(ref field, value); }

    /// <summary>The colour of a rim around the letters, for text over pictures.</summary>
    public SKColor Outline { get; set => Restyle(ref field, value); }

    /// <summary>The width of the text on unbroken lines.</summary>
    public float PreferredWidth => UnwrappedSize.X;

    /// <summary>The text as it lies in the node's rectangle.</summary>
    public TextLayout Lines => Fit(Node.ActualSize).Layout;

    public override bool HasNaturalSize => true;

    private List<StyledChar> Chars => m_chars ??= RichText.Parse(Text, new TextStyle(FontSize, Bold), IsRich);

    private Vector2 UnwrappedSize => m_unwrappedSize ??= Break(float.PositiveInfinity).Size;

    public override Vector2? Measure(float availableWidth)
    {
        var size = Wraps && UnwrappedSize.X > availableWidth ? Break(availableWidth).Size : UnwrappedSize;
        float width = Overflow == TextOverflow.Visible ? size.X : Math.Min(size.X, Math.Max(availableWidth, 0));
        return new Vector2(width, Math.Min(size.Y, MaxLines * FontSize * LineSpacing));
    }

    protected internal override SKRect GetExtent(Vector2 size) =>
        Text.Length == 0 ? default : SKRect.Inflate(Fit(size).Rect, m_sprite!.Bleed, m_sprite.Bleed);

    protected internal override void Paint(Painter painter)
    {
        var sprite = Fit(painter.Size, Color.WithAlpha(byte.MaxValue));
        painter.Draw(sprite, sprite.Rect, SKColors.White.WithAlpha(Color.Alpha), slot: m_raster);
    }

    protected internal override void OnLanguageChanged()
    {
        if (Term is not null)
        {
            Restyle(ref m_text, Loc.Get(Term));
        }
    }

    protected internal override void OnDisable() => m_raster.Dispose();

    private TextLayout Break(float width, float scale = 1) => new(Chars, FontSize, Wraps ? width : float.PositiveInfinity, LineSpacing, scale);

    private TextSprite Fit(Vector2 box, SKColor? color = null)
    {
        if (m_sprite?.Box != box)
        {
            var layout = Break(box.X);
            for (float scale = 0.95f; Overflow == TextOverflow.Shrink && scale >= SmallestScale && !layout.Fits(box, MaxLines); scale -= 0.05f)
            {
                layout = Break(box.X, scale);
            }

            if (Overflow != TextOverflow.Visible && Chars.Count > 0 && !layout.Fits(box, MaxLines))
            {
                layout.Truncate(box, MaxLines);
            }

            m_sprite = new TextSprite(this, layout, box);
        }

        return color is null || color == m_sprite.Color ? m_sprite : m_sprite = new TextSprite(this, m_sprite.Layout, box);
    }

    private void Restyle<T>(ref T storage, T value)
    {
        if (Change(ref storage, value))
        {
            (m_chars, m_unwrappedSize, m_sprite) = (null, null, null);
            InvalidateMeasure();
        }
    }

    private sealed class TextSprite : Sprite
    {
        private readonly Label m_label;

        public TextSprite(Label label, TextLayout layout, Vector2 box)
        {
            (m_label, Layout, Box, Size, Color) = (label, layout, box, layout.Size, label.Color.WithAlpha(byte.MaxValue));
            var corner = (box - Size) * new Vector2(label.Align.Fraction(), label.VerticalAlign.Fraction());
            Rect = SKRect.Create(corner.X, corner.Y, Size.X, Size.Y);
        }

        public TextLayout Layout { get; }

        public Vector2 Box { get; }

        public SKRect Rect { get; }

        public SKColor Color { get; }

        public override Vector2 Size { get; }

        public override float Bleed => m_label.FontSize * 0.15f;

        public override void Render(SKCanvas canvas, Vector2 size)
        {
            using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = m_label.FontSize * 0.18f };
            if (m_label.Outline.Alpha > 0)
            {
                (paint.IsStroke, paint.Color) = (true, m_label.Outline);
                Layout.Draw(canvas, m_label.Align, paint);
            }

            (paint.IsStroke, paint.Color) = (false, Color);
            Layout.Draw(canvas, m_label.Align, paint);
        }
    }
}
