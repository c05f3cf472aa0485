using SkiaSharp;

namespace Zint.Games.Race;

/// <summary>The pictures and surfaces of the race's panels.</summary>
public static class RacePanelArt
{
    public const string Folder = "Race";

    /// <summary>The coins that a race can be staked in, in the order of their pictures' names.</summary>
    public static readonly IReadOnlyList<(AssetType Coin, string Name)> Coins =
        [(AssetType.Gold, "Gold"), (AssetType.Silver, "Silver"), (AssetType.EventCoin, "Event")];

    /// <summary>A panel over the track, through which the stage still shows a little.</summary>
    public static readonly Box Glass =
        Theme.Panel with { Fill = Theme.PanelTop.WithAlpha(215), FillBottom = Theme.PanelBottom.WithAlpha(235), Shadow = default };

    /// <summary>The pale plate of the player's own stake, on which the brown figures read.</summary>
    public static readonly Box OwnPlate = new(new SKColor(0xFFFFF1CF), Box.Round) { FillBottom = new SKColor(0xFFF2D59A), Border = Theme.DeepGold };

    /// <summary>The dark plate of what all players have staked.</summary>
    public static readonly Box TotalPlate = new(Theme.Ground.WithAlpha(220), Box.Round) { Border = Theme.Line };

    public static Sprite Load(string name) => Sprite.Load($"{Folder}/{name}");

    public static Image Picture(string name) => new(Load(name));

    /// <summary>The five chip stacks of a coin, from a few chips to a heap.</summary>
    public static Sprite[] Stacks(string coin) => [.. Enumerable.Range(1, 5).Select(size => Load($"Chips/{coin}Stack{size}"))];

    /// <summary>The seven faces of the stake toggles in a coin, from 1 to "ALL".</summary>
    public static Sprite[] Faces(string coin) => [.. Enumerable.Range(1, 7).Select(stake => Load($"Chips/{coin}Stake{stake}"))];

    /// <summary>An icon of the history's atlas, such as "IconLion"; null for a name that it lacks.</summary>
    public static Sprite? Icon(string name) => Sprite.Exists($"{Folder}/History/{name}") ? Load($"History/{name}") : null;

    /// <summary>The name of an animal's icon in the history's atlas; null for what is no animal of the race.</summary>
    public static string? IconName(BetItemType type) => type switch
    {
        BetItemType.Race_Lion => "IconLion",
        BetItemType.Race_Lama => "IconLama",
        BetItemType.Race_Horse => "IconHorse",
        BetItemType.Race_Ostrich => "IconOstrich",
        BetItemType.Race_Boar => "IconBoar",
        BetItemType.Race_Cow => "IconCow",
        BetItemType.Race_Phoenix => "IconPhoenix",
        _ => null,
    };

    /// <summary>A row of three stars, as "ImgStarRank/BgStar{n}/ImgStar".</summary>
    public static Node StarRank(float side) => Kit.Row(Enumerable.Range(1, 3).Select(n =>
        Kit.Stack(Picture("Panels/StarHollow").Fill(), Picture("Panels/Star").Fill().Named("ImgStar")).Sized(side).Named($"BgStar{n}")))
        .Gap(2).Named("ImgStarRank").Decoration();

    /// <summary>Shows the first <paramref name="level"/> stars of a row that <see cref="StarRank"/> made.</summary>
    public static void ShowStars(Node rank, uint level)
    {
        for (var n = 1; n <= 3; n++)
        {
            rank.Child($"BgStar{n}/ImgStar")?.Active = level >= n;
        }
    }
}
