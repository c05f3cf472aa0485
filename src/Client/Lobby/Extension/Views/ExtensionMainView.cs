namespace Zint.Lobby;

/// <summary>
/// The promotion window: inviting, the team, rewards and their history for every player; channel sharing only for a
/// distributor, and the treasure boxes only once the player's level opens one. It opens on the tab last chosen.
/// </summary>
public sealed partial class ExtensionMainView : View
{
    public const string G_Tab_Key = "ExtensionMainView_Tab_Key";

    public const string ChannelShareToggleName = "ChannelShareToggle";
    public const string AssistanceRewardToggleName = "AssistanceRewardToggle";

    public void OnToggleValueChangedHandler(int index) => Prefs.SetInt(G_Tab_Key, index);

    protected override void OnStart()
    {
        RestoreTab();
        foreach (var (index, toggle) in Toggles.Index())
        {
            toggle.Changed += isOn =>
            {
                if (isOn)
                {
                    OnToggleValueChangedHandler(index);
                }
            };
        }

        ZintMgr.ExtensionService.QueryUserDistributorInfo(Reply<OnQueryDistributorDelegate>((err, info) =>
        {
            if (err.IsSuccess)
            {
                ShowOrLeave(ChannelShareToggleName, info is not null);
            }
        }));
        ZintMgr.ExtensionService.QueryTaskTypeInfo(Reply<OnQueryTaskTypeInfoDelegate>((err, kinds) =>
        {
            uint level = ZintMgr.UserServie.CurrentUserInfo?.Level ?? 0;
            ShowOrLeave(AssistanceRewardToggleName, err.IsSuccess && kinds.Any(kind => kind.LevelLimit <= level));
        }));
    }

    private void RestoreTab()
    {
        if (!Prefs.Has(G_Tab_Key) || Prefs.GetInt(G_Tab_Key) is not (>= 0 and var index) || index >= Toggles.Count)
        {
            return;
        }

        Node.GetInChildren<ViewFadeByTabChanged>(includeInactive: true)?.SetCurrentIndex(index);
        Toggles[index].Active = true;
        Toggles[index].IsOn = true;
    }

    /// <summary>Shows or hides a tab; a hidden tab that was the one remembered hands over to the first.</summary>
    private void ShowOrLeave(string name, bool isShown)
    {
        int index = Toggles.FindIndex(toggle => toggle.Node.Name == name);
        if (index < 0 || IsDestroyed)
        {
            return;
        }

        Toggles[index].Active = isShown;
        if (!isShown && index == Prefs.GetInt(G_Tab_Key))
        {
            Toggles[0].IsOn = true;
        }
    }
}
