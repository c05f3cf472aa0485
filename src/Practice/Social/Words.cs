namespace Zint.Practice;

/// <summary>A text in both languages, worded when it is known who reads it.</summary>
public sealed record Words(string English, string Chinese)
{
    public string For(Call call) => call.Say(English, Chinese);
}
