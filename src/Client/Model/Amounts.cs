namespace Zint.Model;

/// <summary>Arithmetic on coin amounts.</summary>
public static class Amounts
{
    /// <summary>The sum of unsigned amounts, which LINQ does not offer.</summary>
    public static ulong Total<T>(this IEnumerable<T> source, Func<T, ulong> amount) =>
        source.Aggregate(0ul, (sum, item) => sum + amount(item));
}
