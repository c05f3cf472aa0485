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

    /// <summary>Local time.</summary>
    public DateTime EndTime;
}
