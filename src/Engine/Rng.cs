namespace Engine;

/// <summary>The app's random numbers. Provide a seeded <see cref="Random"/> to the app to make them repeatable.</summary>
public static class Rng
{
    private static Random Source => App.Shared<Random>();

    /// <summary>A whole number from <paramref name="min"/> up to, but without, <paramref name="limit"/>.</summary>
    public static int Range(int min, int limit) => Source.Next(min, limit);

    public static float Range(float min, float max) => min + (Source.NextSingle() * (max - min));
}
