/*
 * Converts asset types, single amounts and whole balances between the server's JSON and the
 * client's model. IsServerAsset decides which type numbers count, and both type conversions and
 * the balance reader rely on it. Json2AssetItem reads one entry; Json2AssetInfo filters the
 * entries, passes them through it and copies each amount to the balance of its type.
 */
using System.Text.Json;

namespace Zint.Model;

public static partial class ParseHelper
{
    /// <summary>Any number that the server does not count among its assets, the chain token included, reads as gold.</summary>
    public static AssetType Json2AssetType(int type) => IsServerAsset(type) ? (AssetType)type : AssetType.Gold;

    /// <summary>
    /// A type outside the server's range goes out as 0.
    /// </summary>
    public static int AssetType2Json(AssetType type) => IsServerAsset((int)type) ? (int)type : 0;

    public static AssetItem Json2AssetItem(Json json)
    {
        var item = new AssetItem { Type = Json2AssetType(json.I32("type")), IsHidden = json.Text("value") == "" };
        if (!item.IsHidden)
        {
            // A negative amount keeps its bits: -5 becomes 18446744073709551611. Json2AssetInfo
            // turns that into 0 by way of NotNegative, but a caller of this method or of
            // Json2AssetList gets the huge number.
            item.Value = unchecked((ulong)json.I64("value"));
        }

        // A malformed lock is logged and the item kept with LockValue unset. The value above is
        // read outside this try, so its failure reaches the caller.
        try
        {
            if (json.Text("lock_value", "") != "")
            {
                item.LockValue = unchecked((ulong)json.I64("lock_value"));
            }
        }
        catch (JsonException e)
        {
            Log.Error($"lock_value error {e.Message}");
        }
        return item;
    }

    public static AssetItemEx Json2AssetItemEx(Json json) => new() { Type = Json2AssetType(json.I32("type")), Value = json.I64("value") };

    public static List<AssetItem> Json2AssetList(Json json) => json.List(Json2AssetItem);

    /// <summary>
    /// Neither the locked amount nor the hidden flag is written, so an item does not survive a
    /// round trip whole.
    /// </summary>
    public static Json AssetItem2Json(AssetItem item) => Json.Object(("type", AssetType2Json(item.Type)), ("value", item.Value));

    public static Json AssetList2Json(IEnumerable<AssetItem> items) => Json.Array(items.Select(AssetItem2Json));

    public static UserAssetInfo Json2AssetInfo(Json json)
    {
        var info = new UserAssetInfo();

        // An entry of a foreign type would read as gold and overwrite the real balance.
        foreach (var item in json.Items.Where(entry => IsServerAsset(entry.I32("type"))).Select(Json2AssetItem))
        {
            var value = NotNegative(item.Value);
            var locked = NotNegative(item.LockValue);
            switch (item.Type)
            {
                case AssetType.Diamonds:
                    (info.Diamonds, info.LockedDiamonds) = (value, locked);
                    break;
                // The hidden flag of the whole balance comes from the gold entry alone.
                case AssetType.Gold:
                    (info.Gold, info.LockedGold, info.IsHidden) = (value, locked, item.IsHidden);
                    break;
                case AssetType.Silver:
                    (info.Silver, info.LockedSilver) = (value, locked);
                    break;
                case AssetType.EventCoin:
                    (info.EventCoin, info.LockedEventCoin) = (value, locked);
                    break;
                case AssetType.GoldMedal:
                    info.GoldMedal = value;
                    break;
                case AssetType.SilverMedal:
                    info.SilverMedal = value;
                    break;
                case AssetType.Charm:
                    info.Charm = value;
                    break;
                case AssetType.Bean:
                    info.Bean = value;
                    break;
            }
        }
        return info;
    }

    public static CofferStatus Json2CofferStatus(int status) => status == 0 ? CofferStatus.NotOpen : CofferStatus.Opened;

    /// <summary>
    /// Tests a range and not single names, so each enum number between Diamonds and EventCoin must
    /// be a server asset; one placed outside would read as gold.
    /// </summary>
    private static bool IsServerAsset(int type) => type is >= (int)AssetType.Diamonds and <= (int)AssetType.EventCoin;

    // An asset item keeps the bits of a negative amount, which as a balance would afford anything.
    private static ulong NotNegative(ulong amount) => amount > long.MaxValue ? 0 : amount;
}
