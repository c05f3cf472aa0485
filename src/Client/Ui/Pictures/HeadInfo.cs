namespace Zint.Ui;

public enum HeadType
{
    Unknow,
    TopBet,
    TopWin,
    Billboard,
    Chat,
    UserInfo,
    Banker,
}

/// <summary>One picture of the avatar pool; the least recently used sorts first.</summary>
public sealed class HeadInfo(string url, Sprite sprite) : IComparable<HeadInfo>
{
    public string Url => url;

    public Sprite HSprite => sprite;

    public float LastUseTm { get; set; } = (float)Time.Now;

    public HeadType HType { get; set; }

    public int CompareTo(HeadInfo? other) => LastUseTm.CompareTo(other?.LastUseTm);

    public override string ToString() => $"Tm: {LastUseTm} url:{Url}";
}
