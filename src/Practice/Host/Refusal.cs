using System.Diagnostics.CodeAnalysis;

namespace Zint.Practice;

/// <summary>Ends a request with a code other than success. The members of <paramref name="details"/> join the reply.</summary>
public sealed class Refusal(Code code, string? message = null, object? details = null) : Exception(message ?? code.ToString())
{
    private readonly Words? m_words;

    /// <summary>A refusal worded in both languages, for where the caller's language is not at hand; the gateway picks one.</summary>
    public Refusal(Code code, Words words, object? details = null)
        : this(code, words.English, details) => m_words = words;

    public Code Code { get; } = code;

    /// <summary>Whether the handler gave the words; otherwise the gateway words the code in the caller's language.</summary>
    public bool IsWorded { get; } = message is not null;

    public object? Details { get; } = details;

    /// <summary>What the caller reads: the handler's words, in the caller's language where it gave both, or the code's.</summary>
    public string MessageFor(bool isChinese) => m_words is { } words
        ? (isChinese ? words.Chinese : words.English)
        : IsWorded ? Message : Wording.Of(Code, isChinese);

    public static void Unless([DoesNotReturnIf(false)] bool condition, Code code)
    {
        if (!condition)
        {
            throw new Refusal(code);
        }
    }
}
