/*
 * Reads items of the system configuration by name, in two ways. LoadSystemConfig fetches a fixed
 * set and ApplyConfigItem stores each value in this object, where GetExpWithLevel and the limit
 * and rate properties find it. The query methods store nothing and pass what they read to their
 * callback. ConfigUrl builds the address for both ways.
 */
using System.Text.Json;

namespace Zint.Account;

// The items of the server's system configuration, the level table among them.
public sealed partial class UserIMpl
{
    /// <summary>
    /// A name added here has an effect only with a matching case in ApplyConfigItem, which passes
    /// over names it does not know.
    /// </summary>
    private const string G_Session_Config_Names =
        "level_upgrade,silver_remain_lower_bound,blockchain_withdraw_rate,bsc_withdraw_lower_bound";
    /// <summary>
    /// Rates are divided by this on arrival: 250 becomes 0.025.
    /// </summary>
    private const float G_Rate_Scale = 10000;

    // The charm needed for each level from 2 on.
    private List<ulong>? m_level2Exps;

    public ulong GetExpWithLevel(ulong level)
    {
        if (m_level2Exps is null)
        {
            // The built-in table is kept in the field, so the error is logged once and the table
            // serves until a loaded one replaces it.
            m_level2Exps = [500, 5_000, 20_000, 50_000, 100_000, 200_000, 500_000, 1_000_000, 10_000_000];
            Log.Error("Can not get m_level2Exps");
        }

        // Must come before the subtraction below, which would wrap around for 0 and 1. With the
        // built-in table, level 2 gives 500, level 10 gives 10,000,000 and level 11 gives
        // G_Full_Level.
        if (level < 2)
        {
            return 0;
        }
        return level - 2 < (ulong)m_level2Exps.Count ? m_level2Exps[(int)(level - 2)] : IUserService.G_Full_Level;
    }

    /// <summary>
    /// The name is encoded for the address but compared raw with the reply. ToList runs the lazy
    /// query inside the decoder, so an unreadable value fails there and not in the loop; the
    /// one-element fallback yields the single call on failure.
    /// </summary>
    public void GetConfigItem(string name, OnQueryConfigItemDelegate? callback) =>
        m_api.Get(ConfigUrl(Api.Encode(name))).Decode(reply => ConfigValues(reply, name).ToList(), orElse: [""], (err, values) =>
        {
            foreach (var value in values)
            {
                callback?.Invoke(err, value);
            }
        });

    public void QueryIsNeedInviteCode(OnQueryIsNeedInviteCodeResponseDelegate? callback)
    {
        const string name = "enable_invite_mode";
        Api.Unwatched.Get(ConfigUrl(name)).Decode(
            reply => ConfigValues(reply, name).FirstOrDefault() == "1", orElse: false, (err, isNeed) => callback?.Invoke(err, isNeed));
    }

    /// <summary>
    /// Takes the first item without checking its name; a missing or empty list gives a null config.
    /// </summary>
    public void QueryTodayEarningConfig(OnQueryTodayEarningConfigDelegate? callback) =>
        m_api.Get(ConfigUrl("query_user_today_earning_config")).Decode(
            reply => reply.Find("items")?.Items is [var first, ..] ? Json2TodayEarningConfig(first.Embedded("value")) : null,
            orElse: null,
            (err, config) => callback?.Invoke(err, config));

    private static string ConfigUrl(string names) => $"/misc_api/sys_config/items?names={names}";

    /// <summary>
    /// A reply without items gives an empty sequence, and an item without a name simply fails to
    /// match.
    /// </summary>
    private static IEnumerable<string> ConfigValues(Json reply, string name) =>
        (reply.Find("items")?.Items ?? []).Where(item => item.Text("name", "") == name).Select(item => item.Text("value"));

    private static TodayEarningConfigInfo Json2TodayEarningConfig(Json json) => new(
        IsEnable: json.Text("enable_flag") == "1",
        LevelLimit: json.U32("level_lower_bound"),
        DiamondCount: json.U32("diamond_count"),
        BeanCount: json.U32("magic_bean_count"),
        Mode: json.U32("mode"));

    /// <summary>
    /// The error is dropped: a failed load applies no items, and the values already held stay.
    /// </summary>
    private void LoadSystemConfig() =>
        m_api.Get(ConfigUrl(G_Session_Config_Names)).Decode(reply => reply["items"].Items, orElse: [], (_, items) =>
        {
            foreach (var item in items)
            {
                ApplyConfigItem(item);
            }
        });

    // The items have nothing to do with each other: a malformed one keeps its old value and holds up no other.
    private void ApplyConfigItem(Json item)
    {
        var name = item.Text("name", "");
        // Each value is converted before it is assigned, so a JsonException leaves the old one
        // untouched; other exceptions are not caught here.
        try
        {
            switch (name)
            {
                case "level_upgrade":
                    m_level2Exps = item.Embedded("value").List("charms", charm => charm.U64());
                    break;
                case "silver_remain_lower_bound":
                    SilverRemainLowerBound = item.U64("value");
                    break;
                case "blockchain_withdraw_rate":
                    ChainWithdrawRate = item.F32("value") / G_Rate_Scale;
                    break;
                case "blockchain_exchange_rate":
                    ChainChargeRate = item.F32("value") / G_Rate_Scale;
                    break;
                case "bsc_withdraw_lower_bound":
                    ChainWithdrawLowLimit = item.U64("value");
                    break;
            }
        }
        catch (JsonException e)
        {
            Log.Error($"Unreadable configuration item {name}: {e.Message}");
        }
    }
}
