namespace Zint.Games.Race;

/// <summary>The race's pictures: the animals' parts and portraits, the stages and the effects.</summary>
public static class RaceArt
{
    public const string Folder = "Race";

    /// <summary>Where the addresses of the portraits ("AnimalImg/…") and of the stages ("Grassland/…") lie.</summary>
    public const string AnimalFolder = $"{Folder}/Animals";

    public const string StageFolder = $"{Folder}/Stage";

    /// <summary>A side panel, through which the scenery shows.</summary>
    public static readonly Box Glass =
        Theme.Panel with { Fill = Theme.PanelTop.WithAlpha(180), FillBottom = Theme.PanelBottom.WithAlpha(210), Shadow = default };

    public static Sprite Load(string name) => Sprite.Load($"{Folder}/{name}");

    public static Image Picture(string name) => new(Load(name));

    /// <summary>The name that an animal's pictures and skins carry: the part of its type's name after the first "_".</summary>
    public static string NameOf(BetItemType type) => type.ToString() is var name && name.IndexOf('_') is >= 0 and var cut ? name[(cut + 1)..] : name;

    /// <summary>The portrait of an animal at a level; the phoenix has one only.</summary>
    public static string PortraitOf(BetItemType type, uint level) =>
        type == BetItemType.Race_Phoenix ? "BetPhoenix_1" : $"Bet{NameOf(type)}_{level}";
}
