using System.Globalization;
using SkiaSharp;

namespace Zint.Model;

public static partial class ParseHelper
{
    /// <summary>The pattern in which records carry their times.</summary>
    public const string G_Time_Format = "yyyy-MM-dd HH:mm:ss";

    private const int G_Shown_Chain_Decimals = 4;

    /// <summary>A count shortened to one decimal, cut and never rounded up: 1999 is "1.9K".</summary>
    public static string FormatCoinCount(ulong coin) => (IsEnglish, coin) switch
    {
        (true, > 1_000_000_000) => Shorten(coin, 1_000_000_000, 'B'),
        (true, >= 1_000_000) => Shorten(coin, 1_000_000, 'M'),
        (true, >= 1_000) => Shorten(coin, 1_000, 'K'),
        (false, > 100_000_000) => Shorten(coin, 100_000_000, 'Y'),
        (false, >= 10_000) => Shorten(coin, 10_000, 'W'),
        _ => coin.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>Unix seconds as local time in the given pattern.</summary>
    public static string FarmatTime(long seconds, string format) => ToLocalTime(seconds).ToString(format, CultureInfo.InvariantCulture);

    /// <summary>Unix seconds as local time.</summary>
    public static DateTime Second2DateTime(string seconds) => ToLocalTime(long.Parse(seconds, CultureInfo.InvariantCulture));

    /// <summary>Reads "RRGGBB" after "#", "0x" or nothing; an alpha pair counts only after a prefix.</summary>
    public static SKColor HexToColor(string text)
    {
        var start = text.StartsWith("0x", StringComparison.Ordinal) ? 2 : text.StartsWith('#') ? 1 : 0;
        var hasAlpha = start > 0 && text.Length > start + 6;
        var bytes = Convert.FromHexString(text.AsSpan(start, hasAlpha ? 8 : 6));
        return new SKColor(bytes[0], bytes[1], bytes[2], hasAlpha ? bytes[3] : byte.MaxValue);
    }

    /// <summary>Components from 0 to 1 as "RRGGBBAA".</summary>
    public static string ColorToHex(float r, float g, float b, float a)
    {
        static int Level(float component) => (int)MathF.Round(component * 255);

        return $"{Level(r):X2}{Level(g):X2}{Level(b):X2}{Level(a):X2}";
    }

    /// <summary>An amount of the chain's smallest units as tokens, cut to four decimals.</summary>
    public static string FormatBigInteger(BigInteger amount)
    {
        var shown = BigInteger.Pow(10, G_Shown_Chain_Decimals);
        var (whole, fraction) = BigInteger.DivRem(BigInteger.Abs(amount) * shown / UnitsPerToken, shown);
        return $"{(amount.Sign < 0 ? "-" : "")}{whole}.{fraction:D4}";
    }

    /// <summary>An amount of tokens in the chain's smallest units, cut toward zero.</summary>
    public static BigInteger ToBigInteger(decimal amount) => (BigInteger)(amount * (decimal)UnitsPerToken);

    private static BigInteger UnitsPerToken => BigInteger.Pow(10, (int)ZintMgr.FinanceService.ChainDecimals);

    private static string Shorten(ulong coin, ulong unit, char suffix)
    {
        var (whole, tenths) = Math.DivRem(coin / (unit / 10), 10);
        return tenths == 0 ? $"{whole}{suffix}" : $"{whole}.{tenths}{suffix}";
    }

    private static DateTime ToLocalTime(long seconds) =>
        TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(seconds), Time.Zone).DateTime;
}
