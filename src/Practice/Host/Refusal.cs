using System.Diagnostics.CodeAnalysis;

namespace Zint.Practice;

/// <summary>Ends a request with a code other than success. The members of <paramref name="details"/> join the reply.</summary>
public sealed class Refusal(Code code, string? message = null, object? details = null) : Exception(message ?? code.ToString())
{
    public Code Code { get; } = code;

    public object? Details { get; } = details;

    public static void Unless([DoesNotReturnIf(false)] bool condition, Code code)
    {
        if (!condition)
        {
            throw new Refusal(code);
        }
    }
}
