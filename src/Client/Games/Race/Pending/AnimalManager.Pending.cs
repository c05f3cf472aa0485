namespace Zint.Games.Race;

/// <summary>The run replay's animals; the panels only read its table of pictures.</summary>
public sealed partial class AnimalManager : Component
{
    /// <summary>The animal picture of every bet item of the game, by item id.</summary>
    public static Dictionary<uint, Sprite> DictAnimalPic { get; } = [];
}
