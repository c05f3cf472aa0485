namespace Engine;

/// <summary>How <see cref="Particles"/> are born, fly and die. A pair is a range from which each particle draws its own value.</summary>
public sealed record ParticleStyle
{
    /// <summary>A soft white dot, made to be tinted. Stretched, it stays an oval that fades out before every edge.</summary>
    public static readonly Sprite Glow = Sprite.Drawn(new(32), static (canvas, size) =>
    {
        SKColor[] colors = [SKColors.White, SKColors.White.WithAlpha(140), SKColors.White.WithAlpha(0)];
        using var shader = SKShader.CreateRadialGradient(
            new(0.5f, 0.5f), 0.5f, colors, null, SKShaderTileMode.Clamp, SKMatrix.CreateScale(size.X, size.Y));
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(SKRect.Create(size.X, size.Y), paint);
    });

    public Sprite Sprite { get; init; } = Glow;

    /// <summary>Each particle is tinted with one of these.</summary>
    public SKColor[] Colors { get; init; } = [SKColors.White];

    /// <summary>Particles born at once when it starts.</summary>
    public int Burst { get; init; }

    /// <summary>Particles born each second.</summary>
    public float Rate { get; init; }

    /// <summary>The seconds for which <see cref="Rate"/> holds.</summary>
    public float Duration { get; init; } = float.PositiveInfinity;

    /// <summary>The size of the rectangle round the node's pivot in which particles are born.</summary>
    public Vector2 Area { get; init; }

    public (float Min, float Max) Life { get; init; } = (0.6f, 1);

    public (float Min, float Max) Speed { get; init; } = (80, 200);

    /// <summary>In degrees: 0 is right, 90 up.</summary>
    public (float Min, float Max) Direction { get; init; } = (0, 360);

    /// <summary>The width at birth.</summary>
    public (float Min, float Max) Size { get; init; } = (16, 32);

    /// <summary>Degrees a second.</summary>
    public (float Min, float Max) Spin { get; init; }

    /// <summary>The factor by which a particle has grown when it dies.</summary>
    public float Growth { get; init; } = 1;

    public Vector2 Gravity { get; init; }

    /// <summary>How quickly the air slows it: at 1, about a third of the speed is left after a second.</summary>
    public float Drag { get; init; }
}
