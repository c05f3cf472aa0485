namespace Zint.Trade;

/// <summary>The amounts that players type into the market: whole numbers, never wrapped round.</summary>
internal static class MarketAmount
{
    /// <summary>The typed digits as a number; a number too long to hold reads as the largest, so that every bound refuses it.</summary>
    public static ulong Parse(string text)
    {
        string digits = text.Trim();
        if (ulong.TryParse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out ulong amount))
        {
            return amount;
        }

        return digits.Length > 0 && digits.All(char.IsAsciiDigit) ? ulong.MaxValue : 0;
    }

    /// <summary>The amount at a place of a slider that runs from <paramref name="low"/> to <paramref name="high"/>, exact at both ends.</summary>
    public static ulong AtFraction(float fraction, ulong low, ulong high) =>
        high <= low ? low
        : fraction >= 1 ? high
        : fraction <= 0 ? low
        : low + (ulong)Math.Round((decimal)fraction * (high - low));

    /// <summary>Where an amount lies on such a slider, for the slider only to show.</summary>
    public static float FractionOf(ulong amount, ulong low, ulong high) =>
        high <= low ? 0 : (float)Math.Clamp((double)(Math.Clamp(amount, low, high) - low) / (high - low), 0, 1);

    /// <summary>The pay channels of an offer, skipping any number that is empty, not a number or not one that we show.</summary>
    public static IEnumerable<int> Channels(string list, int count) =>
        list.Split(',')
            .Select(part => int.TryParse(part.Trim(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 0)
            .Where(n => n >= 1 && n <= count)
            .Distinct();
}

/// <summary>The pay channels that an offer can accept, in the order of their numbers.</summary>
internal static class PayChannels
{
    public static readonly (string Term, string Icon)[] All = [("UI_MARKET_CHANNEL_ALIPAY", "Market/channel1"), ("UI_MARKET_CHANNEL_WECHAT", "Market/channel2")];

    public static Image Icon(int number, float side = 32) => Kit.Picture(All[number - 1].Icon, side).Decoration();
}
