using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Sparks, dust or confetti round the node's pivot. They move with the node, and vanish when it is deactivated.</summary>
public sealed class Particles(ParticleStyle style) : FreeGraphic
{
    private const int MaxCount = 600;

    private readonly List<Particle> m_particles = [];
    private float m_emitLeft;
    private float m_due;

    /// <summary>Starts anew whenever the node becomes active.</summary>
    public bool PlaysOnEnable { get; init; } = true;

    /// <summary>Starts from the beginning.</summary>
    public void Play()
    {
        Clear();
        m_emitLeft = style.Duration;
        Emit(style.Burst);
    }

    /// <summary>Lets the living particles run out and bears no more.</summary>
    public void Stop() => m_emitLeft = 0;

    /// <summary>Rewinds to the empty beginning and waits for <see cref="Play"/>.</summary>
    public void Clear()
    {
        (m_emitLeft, m_due) = (0, 0);
        m_particles.Clear();
        ClearSprites();
    }

    protected internal override void OnEnable()
    {
        if (PlaysOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Clear();

    protected internal override void OnUpdate()
    {
        float delta = Time.Delta;
        m_due += style.Rate * Math.Min(delta, m_emitLeft);
        m_emitLeft = Math.Max(0, m_emitLeft - delta);
        Emit((int)m_due);
        m_due %= 1;
        if (m_particles.Count == 0)
        {
            return;
        }

        ClearSprites();
        float braking = MathF.Exp(-style.Drag * delta);
        foreach (ref var particle in CollectionsMarshal.AsSpan(m_particles))
        {
            particle.Age += delta / particle.Life;
            particle.Velocity = (particle.Velocity + style.Gravity * delta) * braking;
            particle.Position += particle.Velocity * delta;
            particle.Angle += particle.Spin * delta;
            Show(particle);
        }

        m_particles.RemoveAll(static particle => particle.Age >= 1);
    }

    private static float Draw((float Min, float Max) range) => Rng.Range(range.Min, range.Max);

    private void Emit(int count)
    {
        for (int i = 0; i < count && m_particles.Count < MaxCount; i++)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Draw(style.Direction)));
            m_particles.Add(new Particle
            {
                Position = style.Area * new Vector2(Draw((-0.5f, 0.5f)), Draw((-0.5f, 0.5f))),
                Velocity = new Vector2(cos, sin) * Draw(style.Speed),
                Angle = style.Spin == default ? 0 : Draw((0, MathF.Tau)),
                Spin = float.DegreesToRadians(Draw(style.Spin)),
                Size = Draw(style.Size),
                Life = Draw(style.Life),
                Color = style.Colors[Rng.Range(0, style.Colors.Length)],
            });
        }
    }

    // All particles scale down one rendered copy of the largest size.
    private void Show(in Particle particle)
    {
        float width = style.Size.Max * Math.Max(1, style.Growth);
        float height = style.Sprite.Size.X > 0 ? width * style.Sprite.Size.Y / style.Sprite.Size.X : width;
        float scale = particle.Size * float.Lerp(1, style.Growth, particle.Age) / width;
        var matrix = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(particle.Angle);
        matrix.Translation = particle.Position;
        float fadeIn = particle.Age / 0.08f;
        float fadeOut = (1 - particle.Age) / 0.45f;
        AddSprite(style.Sprite, SKRect.Create(-width / 2, -height / 2, width, height), matrix, particle.Color, Math.Min(fadeIn, fadeOut));
    }

    /// <summary>Its age runs from 0 to 1 in the seconds of its life.</summary>
    private record struct Particle(
        Vector2 Position, Vector2 Velocity, float Angle, float Spin, float Size, float Age, float Life, SKColor Color);
}
