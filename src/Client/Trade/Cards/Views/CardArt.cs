namespace Zint.Trade;

/// <summary>What the faces of a card share: the portraits, and the way a held animation picks a picture.</summary>
internal static class CardArt
{
    public const int LevelCount = 5;

    public static readonly Vector2 FaceSize = new(260, 364);

    // In the order of GameCardItemType. A card shows the same character as the wheel's seat.
    private static readonly string[] s_portraits =
        ["Grunt", "Shaman", "Tauren", "Chief", "Warrior", "Priest", "Knight", "King", "BlackDragon", "Angel"];

    /// <summary>An animator that stands still: each of its clips is a row of pictures, picked by where it is played.</summary>
    public static Animator Picker(params AnimationClip[] rows) => new(rows) { Speed = 0 };

    public static AnimationClip Portraits(string state, int layer, Image portrait) =>
        new AnimationClip(state, 1) { Layer = layer }
            .Frames(s_portraits.Length, index => portrait.Sprite = Sprite.Load($"War2d/Heads/{s_portraits[index]}"));

    public static AnimationClip Frames(string state, int layer, Image frame, string stem) =>
        new AnimationClip(state, 1) { Layer = layer }.Frames(LevelCount, index => frame.Sprite = Sprite.Load($"Cards/{stem}{index + 1}"));

    /// <summary>The character of a kind of card; none for a kind that has no picture.</summary>
    public static Sprite? PortraitOf(GameCardItemType type) =>
        Enum.IsDefined(type) ? Sprite.Load($"War2d/Heads/{s_portraits[type - GameCardItemType.Orc]}") : null;

    public static bool HasFrame(GameCardInfo card) => card.CardLevel is >= 1 and <= LevelCount;

    /// <summary>Picks the card's character; an unknown kind leaves the picture as it is.</summary>
    public static void PickPortrait(this Animator picker, string state, GameCardInfo card)
    {
        if (Enum.IsDefined(card.CardType))
        {
            picker.Play(state, (card.CardType - GameCardItemType.Orc + 0.1f) / s_portraits.Length);
        }
    }

    /// <summary>Picks among one frame for each level; an unknown level leaves the picture as it is.</summary>
    public static void PickFrame(this Animator picker, string state, GameCardInfo card)
    {
        if (HasFrame(card))
        {
            picker.Play(state, (card.CardLevel - 0.9f) / LevelCount);
        }
    }

    public static string NameOf(GameCardInfo card) => ParseHelper.War2dItemId2Name((uint)card.CardType);

    public static string DurabilityOf(GameCardInfo card) => $"{card.Durability}/{card.DurabilityMax}";

    /// <summary>A quiet name and its value, a step above the smallest type, so that a face shown small still reads.</summary>
    public static Node Stat(string term, Label value) =>
        Kit.Row(Kit.Note(term).Font(StatType).Grow(), value.Font(StatType).Strong()).Gap(6);

    private const float StatType = Theme.SmallType + 2;
}
