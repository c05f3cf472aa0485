namespace Engine;

/// <summary>How a movement gathers and loses speed.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InExpo,
    OutBack,
    OutElastic,
    OutBounce,
}

/// <summary>Curves and smoothing.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;

    /// <summary>The share of the way covered after the share <paramref name="t"/> of the time; exactly 0 and 1 at the ends.</summary>
    public static float At(this Ease ease, float t) => t <= 0 ? 0 : t >= 1 ? 1 : ease switch
    {
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2),
        Ease.InOutSine => (1 - MathF.Cos(t * MathF.PI)) / 2,
        Ease.InQuad => t * t,
        Ease.OutQuad => t * (2 - t),
        Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t),
        Ease.InExpo => MathF.Pow(2, 10 * (t - 1)),
        Ease.OutBack => 1 + (t - 1) * (t - 1) * ((BackOvershoot + 1) * (t - 1) + BackOvershoot),
        Ease.OutElastic => 1 + MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * MathF.Tau / 3),
        Ease.OutBounce => Bounce(t),
        _ => t,
    };

    /// <summary>
    /// One frame of a critically damped spring: nears the target in about <paramref name="smoothTime"/> seconds and never passes it.
    /// The caller keeps <paramref name="speed"/> between frames.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float delta)
    {
        var stiffness = 2 / MathF.Max(smoothTime, 0.0001f);
        var decay = MathF.Exp(-stiffness * delta);
        var gap = current - target;
        var drift = (speed + stiffness * gap) * delta;
        var nextGap = (gap + drift) * decay;
        var passed = gap * nextGap < 0;
        speed = passed ? 0 : (speed - stiffness * drift) * decay;
        return passed ? target : target + nextGap;
    }

    private static float Bounce(float t)
    {
        var x = t * 2.75f;
        var (middle, height) = x switch
        {
            < 1 => (0f, 0f),
            < 2 => (1.5f, 0.75f),
            < 2.5f => (2.25f, 0.9375f),
            _ => (2.625f, 0.984375f),
        };
        return (x - middle) * (x - middle) + height;
    }
}
