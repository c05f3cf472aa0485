/*
 * Opens the sign-in window after a login, at most once per local day and player by this route.
 * ShowHelperView waits and passes on to AutoShowWelfareView, which asks for the rewards; if there
 * are any, a second routine waits again and compares today's date with the one kept in Prefs.
 */
using System.Globalization;

namespace Zint.Ui;

// After a login the sign-in window pops up by itself, once a day for each player.
public sealed partial class ZintUIMgr
{
    private const string HelperShownKey = "key_is_show_helper_view";

    public void ShowHelperView(bool isChecked = true, float delayTimes = 1, Node? parent = null)
    {
        // Returning here stops the whole chain, the sign-in window included.
        if (ZintMgr.GameService.CurrentAppStatus is AppStatus.Unknow or AppStatus.Review)
        {
            Log.Warning("Cancel HelpView! Time out");
            return;
        }

        StartRoutine(__ShowHelperView(isChecked, delayTimes));
    }

    public void AutoShowWelfareView(ulong uid, bool isChecked = true, float delayTimes = 1, Node? parent = null)
    {
        if (uid == 0)
        {
            return;
        }

        ZintMgr.UserServie.QuerySignInAwardConfig(Reply<OnQuerySignInAwardInfoDelegate>((_, rewards) =>
        {
            // An empty list ends the chain without recording the day, so a later call on the same
            // day asks again.
            if (rewards.Count > 0)
            {
                StartRoutine(__AutoShowWelfareView(uid, delayTimes));
            }
        }));
    }

    private IEnumerable<Wait> __ShowHelperView(bool isChecked, float delay)
    {
        yield return Wait.Seconds(delay);
        if (!isChecked || !Prefs.Has(HelperShownKey))
        {
            Prefs.SetInt(HelperShownKey, 1);
        }

        // The UID is read after the wait, so the player of that moment counts; 0 ends the chain.
        AutoShowWelfareView(ZintMgr.UserServie.CurrentUID);
    }

    private IEnumerable<Wait> __AutoShowWelfareView(ulong uid, float delay)
    {
        yield return Wait.Seconds(delay);
        // Each player has a record of their own. Stored dates hang on this exact spelling, so a
        // changed key would forget them.
        string key = $"key_is_show_welface_view_{uid}";
        // The invariant culture keeps separator and calendar the same in every language, which the
        // text comparison below relies on.
        string today = Time.LocalNow.ToString("yyyy/MM/dd", CultureInfo.InvariantCulture);
        if (Prefs.GetString(key) != today)
        {
            Prefs.SetString(key, today);
            ShowWelfareView();
        }
    }
}
