namespace Engine;

/// <summary>The look of a rounded rectangle of any size: fill or vertical gradient, border and shadow. Use it as a sprite.</summary>
public sealed record Box(SKColor Fill, float Radius = 0)
{
    /// <summary>A radius that makes a pill or a circle.</summary>
    public const float Round = 9999;

    /// <summary>The colour at the bottom edge, when it differs from <see cref="Fill"/>.</summary>
    public SKColor? FillBottom { get; init; }

    /// <summary>A colour half way down the gradient.</summary>
    public SKColor? FillMiddle { get; init; }

    public SKColor Border { get; init; }

    public float BorderWidth { get; init; } = 2;

    /// <summary>The colour of a shadow or glow around the box.</summary>
    public SKColor Shadow { get; init; }

    public float ShadowBlur { get; init; } = 12;

    /// <summary>How far the shadow lies below the box.</summary>
    public float ShadowDrop { get; init; }

    public static implicit operator Sprite(Box box) => new BoxSprite(box);

    private sealed class BoxSprite(Box box) : Sprite
    {
        public override Vector2 Size => default;

        public override float Bleed => box.Shadow.Alpha == 0 ? 0 : (box.ShadowBlur * 1.5f) + box.ShadowDrop;

        internal override object CacheKey => box;

        public override void Render(SKCanvas canvas, Vector2 size)
        {
            var rect = SKRect.Create(size.X, size.Y);
            float radius = Math.Min(box.Radius, Math.Min(size.X, size.Y) / 2);
            if (box.Shadow.Alpha > 0)
            {
                RenderShadow(canvas, rect, radius);
            }

            using var gradient = box.FillBottom is { } bottom ? Gradient(size.Y, bottom) : null;
            using var paint = new SKPaint { IsAntialias = true, Color = gradient is null ? box.Fill : SKColors.White, Shader = gradient };
            canvas.DrawRoundRect(rect, radius, radius, paint);
            if (box.Border.Alpha > 0)
            {
                float half = box.BorderWidth / 2;
                using var line = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = box.BorderWidth, Color = box.Border };
                canvas.DrawRoundRect(SKRect.Inflate(rect, -half, -half), radius - half, radius - half, line);
            }
        }

        private SKShader Gradient(float height, SKColor bottom) => SKShader.CreateLinearGradient(
            default, new SKPoint(0, height), box.FillMiddle is { } middle ? [box.Fill, middle, bottom] : [box.Fill, bottom], SKShaderTileMode.Clamp);

        // The middle is left out: it is most of the cost, and would darken a translucent fill.
        private void RenderShadow(SKCanvas canvas, SKRect rect, float radius)
        {
            using var restore = new SKAutoCanvasRestore(canvas);
            using var inside = new SKRoundRect(SKRect.Inflate(rect, -1, -1), radius);
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, box.ShadowBlur / 2);
            using var paint = new SKPaint { Color = box.Shadow, MaskFilter = blur, IsAntialias = true };
            canvas.ClipRoundRect(inside, SKClipOperation.Difference, antialias: true);
            canvas.Translate(0, box.ShadowDrop);
            canvas.DrawRoundRect(rect, radius, radius, paint);
        }
    }
}
