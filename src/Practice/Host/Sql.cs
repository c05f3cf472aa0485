using System.Runtime.CompilerServices;
using System.Text;

namespace Zint.Practice;

/// <summary>A statement written as an interpolated string. Every hole becomes a parameter; a plain string does not convert to it.</summary>
[InterpolatedStringHandler]
public sealed class Sql(int literalLength, int formattedCount)
{
    private readonly StringBuilder m_text = new(literalLength);

    internal List<object> Values { get; } = new(formattedCount);

    internal string Text => m_text.ToString();

    public void AppendLiteral(string text) => m_text.Append(text);

    /// <summary>Numbers, flags, enumerations, texts and bytes are stored as they are, anything else as JSON text.</summary>
    public void AppendFormatted(object? value)
    {
        m_text.Append("$p").Append(Values.Count);
        Values.Add(value switch
        {
            null => DBNull.Value,
            Enum => Convert.ToInt64(value),
            IConvertible or byte[] => value,
            _ => Wire.Text(value),
        });
    }
}
