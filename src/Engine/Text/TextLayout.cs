namespace Engine;

/// <summary>Characters broken into lines and given their places. Coordinates run right and down from the block's corner.</summary>
public sealed class TextLayout
{
    private const string NeverStartsLine = "，。、；：？！）」』》】〉…,.;:?!)]}%";
    private const string NeverEndsLine = "（「『《【〈([{";
    private const float Tolerance = 0.01f;

    private readonly List<Placed> m_placed = [];
    private readonly List<Line> m_lines = [];
    private readonly float m_emptySize;
    private readonly float m_lineSpacing;

    /// <param name="chars">The text.</param>
    /// <param name="fontSize">The size that an empty line is as high as.</param>
    /// <param name="wrapWidth">Where lines break; infinite for none.</param>
    /// <param name="lineSpacing">The height of a line in font sizes.</param>
    /// <param name="scale">Multiplies every size.</param>
    public TextLayout(List<StyledChar> chars, float fontSize, float wrapWidth, float lineSpacing, float scale = 1)
    {
        m_emptySize = fontSize * scale;
        m_lineSpacing = lineSpacing;
        foreach (var c in chars)
        {
            m_placed.Add(Place(c with { Style = c.Style with { Size = c.Style.Size * scale } }));
        }

        BreakLines(wrapWidth);
    }

    public Vector2 Size => new(m_lines.Max(line => line.Width), m_lines[^1].Top + m_lines[^1].Height);

    public int LineCount => m_lines.Count;

    /// <summary>The characters left after <see cref="Truncate"/>, without the ellipsis.</summary>
    public int VisibleCount => m_lines[^1].End - (IsTruncated ? 1 : 0);

    public bool IsTruncated { get; private set; }

    public bool HasMissingGlyph => m_placed.Exists(p => p.Advance > 0 && p.Glyph.IsMissing);

    /// <summary>Whether the block goes into a box. One line always fits in height.</summary>
    public bool Fits(Vector2 box, int maxLines) =>
        Size.X <= box.X + Tolerance && LineCount <= maxLines && (LineCount == 1 || Size.Y <= box.Y + 1);

    /// <summary>Drops what does not fit and ends the rest with an ellipsis.</summary>
    public void Truncate(Vector2 box, int maxLines)
    {
        int keep = Math.Clamp(m_lines.Count(line => line.Top + line.Height <= box.Y + 1), 1, maxLines);
        int tooWide = m_lines.FindIndex(line => line.Width > box.X + Tolerance);
        keep = tooWide < 0 ? keep : Math.Min(keep, tooWide + 1);
        m_lines.RemoveRange(keep, m_lines.Count - keep);

        var last = m_lines[^1];
        var ellipsis = Place(m_placed[Math.Min(last.Start, m_placed.Count - 1)].Char with { CodePoint = '…' });
        int end = last.End;
        while (end > last.Start && (m_placed[end - 1].Right + ellipsis.Advance > box.X || m_placed[end - 1].IsBlank))
        {
            end--;
        }

        m_placed.RemoveRange(end, m_placed.Count - end);
        m_placed.Add(ellipsis with { X = end > last.Start ? m_placed[^1].Right : 0 });
        m_lines[^1] = last with { End = end + 1, Width = m_placed[^1].Right };
        IsTruncated = true;
    }

    /// <summary>The caret before the character at an index of the source text, for left-aligned text.</summary>
    public SKRect CaretAt(int index)
    {
        int position = m_placed.FindIndex(p => p.Char.Index >= index) is >= 0 and var found ? found : m_placed.Count;
        var line = m_lines.FindLast(l => l.Start <= position);
        return SKRect.Create(position > line.Start ? m_placed[position - 1].Right : 0, line.Top, 0, line.Height);
    }

    /// <summary>The index of the source text whose caret is nearest to a point; <paramref name="length"/> past the end.</summary>
    public int IndexAt(Vector2 point, int length)
    {
        int row = Math.Max(0, m_lines.FindLastIndex(l => l.Top <= point.Y));
        int position = m_lines[row].Start;
        int end = row == m_lines.Count - 1 ? m_lines[row].End : m_lines[row].End - 1;
        while (position < end && m_placed[position].X + (m_placed[position].Advance / 2) < point.X)
        {
            position++;
        }

        return position < m_placed.Count ? m_placed[position].Char.Index : length;
    }

    /// <summary>One rectangle per line for a range of the source text.</summary>
    public IEnumerable<SKRect> RangeRects(int start, int end) =>
        from line in m_lines
        let hit = m_placed[line.Start..line.End].FindAll(p => p.Char.Index >= start && p.Char.Index < end)
        where hit.Count > 0
        select new SKRect(hit[0].X, line.Top, hit[^1].Right, line.Top + line.Height);

    /// <summary>Draws the lines aligned within the block's own width. A stroking paint keeps its colour, for outlines.</summary>
    public void Draw(SKCanvas canvas, Align align, SKPaint paint)
    {
        var baseColor = paint.Color;
        float width = Size.X;
        foreach (var line in m_lines)
        {
            var origin = new SKPoint((width - line.Width) * align.Fraction(), line.Baseline);
            for (int start = line.Start, end; start < line.End; start = end)
            {
                var first = m_placed[start];
                for (end = start + 1; end < line.End && m_placed[end].IsDrawnLike(first);)
                {
                    end++;
                }

                paint.Color = paint.IsStroke ? baseColor : first.Char.Style.Color ?? baseColor;
                DrawRun(canvas, m_placed[start..end].FindAll(p => !p.IsBlank), origin with { Y = origin.Y + DropOf(start) }, paint);
            }
        }

        paint.Color = baseColor;
    }

    private static void DrawRun(SKCanvas canvas, List<Placed> run, SKPoint origin, SKPaint paint)
    {
        if (run is not [var first, ..])
        {
            return;
        }

        using var font = FontFace.CreateFont(first.Glyph.Typeface, first.Char.Style.Size);
        font.SkewX = first.Char.Style.Italic ? -0.2f : 0;
        using var builder = new SKTextBlobBuilder();
        builder.AddHorizontalRun([.. run.Select(p => p.Glyph.Id)], font, [.. run.Select(p => p.X)], 0);
        using var blob = builder.Build();
        canvas.DrawText(blob, origin.X, origin.Y, paint);
    }

    private static Placed Place(StyledChar c)
    {
        bool isInvisible = c.CodePoint is < ' ' and not '\t' or (>= 0x200B and <= 0x200F) or 0xFE0F or 0xFEFF;
        var glyph = (c.Style.Bold ? FontFace.Bold : FontFace.Regular).GetGlyph(isInvisible || c.CodePoint == '\t' ? ' ' : c.CodePoint);
        return new Placed(c, glyph, isInvisible ? 0 : glyph.Advance * c.Style.Size);
    }

    private static bool MayBreak(int before, int after) =>
        after != ' ' && !IsIn(NeverStartsLine, after) && !IsIn(NeverEndsLine, before) && (before is ' ' or >= 0x2E80 || after >= 0x2E80);

    private static bool IsIn(string set, int codePoint) => codePoint <= char.MaxValue && set.Contains((char)codePoint);

    // A Chinese font's ellipsis floats at mid height; after Latin letters it belongs on the baseline.
    private float DropOf(int index) =>
        m_placed[index].IsEllipsis && index > 0 && m_placed[index - 1].Char.CodePoint < 0x2000 ? m_placed[index].Char.Style.Size * 0.31f : 0;

    private void BreakLines(float wrapWidth)
    {
        int start = 0;
        int lastBreak = 0;
        float x = 0;
        for (int i = 0; i < m_placed.Count; i++)
        {
            var placed = m_placed[i];
            if (i > start && MayBreak(m_placed[i - 1].Char.CodePoint, placed.Char.CodePoint))
            {
                lastBreak = i;
            }

            bool overflows = i > start && !placed.IsBlank && x + placed.Advance > wrapWidth + Tolerance;
            m_placed[i] = placed with { X = x };
            x += placed.Advance;
            if (overflows || placed.Char.CodePoint == '\n')
            {
                int end = !overflows ? i + 1 : lastBreak > start ? lastBreak : i;
                AddLine(start, end, isWrapped: overflows);
                (start, i, x) = (end, end - 1, 0);
            }
        }

        AddLine(start, m_placed.Count, isWrapped: !float.IsInfinity(wrapWidth));
    }

    private void AddLine(int start, int end, bool isWrapped)
    {
        float size = end > start ? 0 : m_emptySize;
        float width = 0;
        for (int i = start; i < end; i++)
        {
            size = Math.Max(size, m_placed[i].Char.Style.Size);
            width = m_placed[i].IsBlank && isWrapped ? width : m_placed[i].Right;
        }

        float top = m_lines.Count == 0 ? 0 : m_lines[^1].Top + m_lines[^1].Height;
        float height = size * m_lineSpacing;

        // The baseline at which capitals and Han characters sit in the middle of the line.
        m_lines.Add(new Line(start, end, top, height, width, top + (height / 2) + (size * 0.37f)));
    }

    private readonly record struct Line(int Start, int End, float Top, float Height, float Width, float Baseline);

    private readonly record struct Placed(StyledChar Char, Glyph Glyph, float Advance, float X = 0)
    {
        public float Right => X + Advance;

        public bool IsBlank => Char.CodePoint <= ' ' || Advance == 0;

        public bool IsEllipsis => Char.CodePoint == '…';

        public bool IsDrawnLike(Placed other) =>
            Char.Style == other.Char.Style && Glyph.Typeface == other.Glyph.Typeface && IsEllipsis == other.IsEllipsis;
    }
}
