using System.Diagnostics.CodeAnalysis;

namespace Zint.Practice;

/// <summary>Ends a request with a code other than success. The members of <paramref name="details"/> join the reply.</summary>
public sealed class Refusal(Code code, string? message = null, object? details = null) : Exception(message ?? code.ToString())
{
    public Code Code { get; } = code;

    /// <summary>Whether the handler gave the words; otherwise the gateway words the code in the caller's language.</summary>
    public bool IsWorded { get; } = message is not null;

    public object? Details { get; } = details;

    public static void Unless([DoesNotReturnIf(false)] bool condition, Code code)
    {
        if (!condition)
        {
            throw new Refusal(code);
        }
    }
}
