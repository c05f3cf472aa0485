/*
 * Runs the event window from opening to filled tabs. OnStart hides the details, shows the loading
 * item and asks for the list. OnActivityListLoaded then either leaves a message in the loading
 * item or builds the tabs, which share one InfoView and one toggle group.
 */
namespace Zint.Lobby;

/// <summary>The recent events, one tab each, beside the chosen one's details. It reads the list once, when it opens.</summary>
public sealed partial class ActivityView : View
{
    private const int G_RecentEvents = 4;

    protected override void OnStart()
    {
        InfoView.Active = false;
        MyLoadingItem.Active = true;
        MyLoadingItem.ShowLoadingView();
        ZintMgr.ActivityService.QueryActivityList(G_RecentEvents, Reply<OnQueryActivityListDelegate>(OnActivityListLoaded));
    }

    private void OnActivityListLoaded(ErrorInfo err, List<ActivityInfo> events)
    {
        // The reply can arrive after the window is gone, and its nodes must not be touched then.
        if (IsDestroyed)
        {
            return;
        }

        if (!err.IsSuccess)
        {
            MyLoadingItem.ShowMsgView(Loc.Get("TST_LOAD_ACTIVITY_INFO_FAILED") + err.Msg);
            return;
        }

        if (events.Count == 0)
        {
            MyLoadingItem.ShowMsgView(Loc.Get("TST_NO_ACTIVITY_IN_SYSTEM"));
            return;
        }

        MyLoadingItem.Active = false;
        TabItemParent.ClearChildren();
        for (int i = 0; i < events.Count; i++)
        {
            InfoView.Active = true;
            var tab = TabItemParent.Add(TabItemPrefab());
            // Set before SetInfo, which writes to InfoView at once for the tab that starts on, the
            // first.
            tab.InfoView = InfoView;
            tab.ItemToggle.Group = TabItemToggleGroup;
            tab.SetInfo(events[i], isOn: i == 0);
        }
    }
}
