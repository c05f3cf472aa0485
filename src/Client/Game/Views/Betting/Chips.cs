namespace Zint.Game;

public delegate void OnChipRatioSelectedEvent(int ratio);

/// <summary>Turns a row of stake toggles, named by their place, into stakes.</summary>
public sealed class ChipRatioSelect : Component
{
    public event OnChipRatioSelectedEvent? OnChipRatioSelected;

    public void OnRatioChange(Toggle toggle)
    {
        int? ratio = toggle.Node.Name switch
        {
            "ChipRatio (0)" => 10,
            "ChipRatio (1)" => 50,
            "ChipRatio (2)" => 100,
            "ChipRatio (3)" => 500,
            "ChipRatio (4)" => 1000,
            _ => null,
        };
        if (toggle.IsOn && ratio is { } chosen)
            OnChipRatioSelected?.Invoke(chosen);
    }
}

/// <summary>One chip on its way to a bet item.</summary>
public sealed class ChipData : Component
{
    private const ulong TenThousand = 10_000;

    public Vector2 distPosition { get; set; }
    public ulong BetSeqId { get; set; }
    public bool canMoving { get; set; }
    public uint ItemId { get; set; }
    public bool isTemp { get; set; }
    public AssetType CoinType { get; set; } = AssetType.Gold;

    /// <summary>The chip's worth, which its label shows if it has one.</summary>
    public ulong coin
    {
        get;
        set
        {
            field = value;
            Node.GetInChildren<Label>(includeInactive: true)?.Text = FormatCoin(value);
        }
    }

    /// <summary>Whole ten-thousands as "W", and what remains on a second line.</summary>
    public static string FormatCoin(ulong coin) => Math.DivRem(coin, TenThousand) switch
    {
        (0, var rest) => $"{rest}",
        (var whole, 0) => $"{whole}W",
        var (whole, rest) => $"{whole}W\n{rest}",
    };
}

public sealed record ChipSpriteInfo(Sprite? ChipIcon, uint ChipValue);

/// <summary>The pictures of chips, by coin and worth.</summary>
public sealed class ChipSpriteManager : Component
{
    public IReadOnlyList<ChipSpriteInfo> GoldChipSprites { get; init; } = [];
    public IReadOnlyList<ChipSpriteInfo> SilverChipSprites { get; init; } = [];
    public IReadOnlyList<ChipSpriteInfo> EventCoinChipSprites { get; init; } = [];

    /// <summary>The first of the chips whose worth is nearest to an amount.</summary>
    public ChipSpriteInfo? GetChipSpriteNearest(AssetType tp, float count) => (tp switch
    {
        AssetType.Gold => GoldChipSprites,
        AssetType.Silver => SilverChipSprites,
        AssetType.EventCoin => EventCoinChipSprites,
        _ => [],
    }).MinBy(chip => Math.Abs(chip.ChipValue - count));
}
