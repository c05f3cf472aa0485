namespace Engine;

/// <summary>How a picture goes into a rectangle of other proportions.</summary>
public enum ImageFit
{
    /// <summary>All of it shows, as large as fits.</summary>
    Contain,

    Stretch,

    /// <summary>It covers the rectangle and is cut off at its edges.</summary>
    Cover,

    /// <summary>It repeats, at its natural size, shifted by <see cref="Image.TileOffset"/>.</summary>
    Tile,
}

/// <summary>Shows a sprite, or nothing when it has none. <see cref="Flat"/> makes a plain rectangle of colour.</summary>
public sealed class Image : Graphic
{
    private static readonly Sprite s_flat = new Box(SKColors.White);

    private int m_opaqueVersion = -1;
    private RasterSlot? m_turned;

    public Image(Sprite? sprite = null)
    {
        Sprite = sprite;
        CatchesPointer = true;
    }

    public Sprite? Sprite
    {
        get;
        set
        {
            var before = field;
            if (Change(ref field, value) && HasNode && (Node.IsAuto(0) || Node.IsAuto(1)) && before?.Size != value?.Size)
            {
                InvalidateMeasure();
            }
        }
    }

    public ImageFit Fit { get; set => Change(ref field, value); }

    public bool IsGray { get; set => Change(ref field, value); }

    /// <summary>Whether the picture is cut to a circle, as an avatar is.</summary>
    public bool IsRound { get; set => Change(ref field, value); }

    /// <summary>
    /// Whether the picture is round art that its node turns, as a gear: it is rendered at the angle that it holds and copied
    /// until the angle changes, which suits art that turns in steps or rests at an angle.
    /// </summary>
    public bool IsTurnedArt { get; set => Change(ref field, value); }

    /// <summary>The part that shows, from 0 to 1, growing rightwards.</summary>
    public float FillAmount { get; set => Change(ref field, Math.Clamp(value, 0, 1)); } = 1;

    /// <summary>How far a tiled picture has moved left and down, in widths and heights of itself.</summary>
    public Vector2 TileOffset { get; set => Change(ref field, value); }

    public override bool HasNaturalSize => Sprite is not null && (Node.IsAuto(0) || Node.IsAuto(1)) && Sprite.Size != default;

    protected internal override bool IsOpaque => m_opaqueVersion == Version;

    private SpriteEffects Effects => (IsGray ? SpriteEffects.Gray : 0) | (IsRound ? SpriteEffects.Round : 0);

    public static Image Flat(SKColor color) => new(s_flat) { Color = color };

    /// <summary>The sprite's size; with one side fixed, the other keeps the proportions.</summary>
    public override Vector2? Measure(float availableWidth) =>
        !HasNaturalSize ? null
        : !Node.IsAuto(0) && Node.Size.X > 0 ? Sprite!.Size * (Node.Size.X / Sprite.Size.X)
        : !Node.IsAuto(1) && Node.Size.Y > 0 ? Sprite!.Size * (Node.Size.Y / Sprite.Size.Y)
        : Sprite!.Size;

    protected internal override SKRect GetExtent(Vector2 size) =>
        Sprite is null || FillAmount == 0 ? default : SKRect.Inflate(base.GetExtent(size), Sprite.Bleed, Sprite.Bleed);

    protected internal override void Paint(Painter painter)
    {
        if (Sprite is not { } sprite)
        {
            return;
        }

        var rect = Place(sprite, painter.Size);
        bool isClipped = FillAmount < 1 || Fit is ImageFit.Cover or ImageFit.Tile;
        if (isClipped)
        {
            BeginClip(painter);
        }

        if (sprite == s_flat)
        {
            painter.Fill(rect, Color);
        }
        else if (Fit == ImageFit.Tile)
        {
            PaintTiles(painter, sprite);
        }
        else if (IsTurnedArt && Effects == SpriteEffects.None)
        {
            painter.DrawTurned(sprite, rect, Color, m_turned ??= new RasterSlot());
        }
        else
        {
            painter.Draw(sprite, rect, Color, Effects);
        }

        if (isClipped)
        {
            painter.EndClip();
        }

        m_opaqueVersion = painter.WasOpaque && FillAmount == 1 && rect.Contains(painter.Rect) ? Version : -1;
    }

    protected internal override void OnDisable()
    {
        m_turned?.Dispose();
        m_turned = null;
    }

    private SKRect Place(Sprite sprite, Vector2 size)
    {
        var drawn = size;
        if (Fit is ImageFit.Contain or ImageFit.Cover && sprite.Size is { X: > 0, Y: > 0 })
        {
            var ratio = size / sprite.Size;
            drawn = sprite.Size * (Fit == ImageFit.Contain ? Math.Min(ratio.X, ratio.Y) : Math.Max(ratio.X, ratio.Y));
        }

        return SKRect.Create((size.X - drawn.X) / 2, (size.Y - drawn.Y) / 2, drawn.X, drawn.Y);
    }

    private void BeginClip(Painter painter)
    {
        var rect = painter.Rect;
        painter.BeginClip(rect with { Right = rect.Width * FillAmount });
    }

    private void PaintTiles(Painter painter, Sprite sprite)
    {
        var tile = sprite.Size;
        var shift = new Vector2(TileOffset.X - MathF.Floor(TileOffset.X), MathF.Ceiling(TileOffset.Y) - TileOffset.Y) * tile;
        for (float y = -shift.Y; y < painter.Size.Y; y += tile.Y)
        {
            for (float x = -shift.X; x < painter.Size.X; x += tile.X)
            {
                painter.Draw(sprite, SKRect.Create(x, y, tile.X, tile.Y), Color, Effects);
            }
        }
    }
}
