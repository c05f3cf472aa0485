using System.Numerics;

namespace Zint.Model;

/// <summary>Arithmetic on coin amounts. A sum that would pass the largest amount stops there: a wrapped total would show a fortune as pocket money.</summary>
public static class Amounts
{
    /// <summary>The sum of unsigned amounts, which LINQ does not offer.</summary>
    public static ulong Total<T>(this IEnumerable<T> source, Func<T, ulong> amount) =>
        source.Aggregate(0ul, (sum, item) => Plus(sum, amount(item)));

    public static ulong Plus(ulong a, ulong b) => a > ulong.MaxValue - b ? ulong.MaxValue : a + b;

    public static ulong Times(ulong a, ulong b) => (UInt128)a * b is var product && product > ulong.MaxValue ? ulong.MaxValue : (ulong)product;

    /// <summary>A whole number worked out exactly, as an amount: negative is none, and past the largest it stops there.</summary>
    public static ulong Of(BigInteger exact) => exact > ulong.MaxValue ? ulong.MaxValue : exact < 0 ? 0 : (ulong)exact;
}
