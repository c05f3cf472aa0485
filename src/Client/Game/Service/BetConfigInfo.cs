namespace Zint.Game;

/// <summary>The bet rules of one game. Each stake limit is a base plus a radix times the player's level.</summary>
public sealed record BetConfigInfo
{
    /// <summary>The server's configuration items, in the order in which they are requested, and what each one sets.</summary>
    private static readonly OrderedDictionary<string, Action<BetConfigInfo, ulong>> G_Items = new()
    {
        ["bet_max_gold_count"] = (config, value) => config.MaxTotalBetGold = value,
        ["bet_max_silver_count"] = (config, value) => config.MaxTotalBetSilver = value,
        ["bet_gold_count_radix_for_user_level"] = (config, value) => config.TotalBetGoldRadixForLevel = value,
        ["bet_silver_count_radix_for_user_level"] = (config, value) => config.TotalBetSilverRadixForLevel = value,
        ["item_bet_max_gold_count"] = (config, value) => config.MaxItemBetGold = value,
        ["item_bet_max_silver_count"] = (config, value) => config.MaxItemBetSilver = value,
        ["item_bet_gold_count_radix_for_user_level"] = (config, value) => config.ItemBetGoldRadixForLevel = value,
        ["item_bet_silver_count_radix_for_user_level"] = (config, value) => config.ItemBetSilverRadixForLevel = value,
        ["consume_magic_bean_to_bet_jifen_rate"] = (config, value) => config.ConsumeBeanToBetJifenRate = value,
        ["allow_banker"] = (config, value) => config.IsAllowBanker = value == 1,
        ["banker_level_lower_bound"] = (config, value) => config.BeenBankerLevelLimited = (uint)value,
        ["banker_jifen_lower_bound"] = (config, value) => config.BeenBankerJifenLimited = value,
        ["bet_asset_lock_multiple"] = (config, value) => config.LockedMultiplesForBetCount = (uint)value,
        ["enable_activity_asset"] = (config, value) => config.CanBetWithEventCoin = value == 1,
    };

    public ulong MaxTotalBetGold { get; set; }
    public ulong MaxTotalBetSilver { get; set; }
    public ulong TotalBetGoldRadixForLevel { get; set; }
    public ulong TotalBetSilverRadixForLevel { get; set; }
    public ulong MaxItemBetGold { get; set; }
    public ulong MaxItemBetSilver { get; set; }
    public ulong ItemBetGoldRadixForLevel { get; set; }
    public ulong ItemBetSilverRadixForLevel { get; set; }

    /// <summary>The bet points that one bean covers; 0 when bets consume no beans.</summary>
    public ulong ConsumeBeanToBetJifenRate { get; set; }

    public bool IsAllowBanker { get; set; }
    public uint BeenBankerLevelLimited { get; set; }
    public ulong BeenBankerJifenLimited { get; set; }

    /// <summary>The balance must be at least this many times the round's total stake.</summary>
    public uint LockedMultiplesForBetCount { get; set; }

    public bool CanBetWithEventCoin { get; set; }

    internal static string ItemNames => string.Join(',', G_Items.Keys);

    /// <summary>Builds the rules from configuration items; what they do not name stays 0.</summary>
    internal static BetConfigInfo From(IEnumerable<(string Name, ulong Value)> items)
    {
        var config = new BetConfigInfo();
        foreach (var (name, value) in items)
            G_Items.GetValueOrDefault(name)?.Invoke(config, value);
        return config;
    }
}
