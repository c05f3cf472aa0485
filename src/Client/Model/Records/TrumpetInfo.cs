namespace Zint.Model;

/// <summary>The size of a paid broadcast.</summary>
public enum TrumpetType
{
    Big = 0,
    Small = 1,
}

/// <summary>A paid broadcast line.</summary>
public sealed class TrumpetInfo
{
    public TrumpetType Type;
    public uint FromGame;
    public UserInfo FromUser = new();
    public string Content = "";

    /// <summary>An instant, so that a change of the clocks cannot end the trumpet early.</summary>
    public DateTimeOffset EndTime;
}
