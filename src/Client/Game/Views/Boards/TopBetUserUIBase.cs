/*
 * Shows either the top bettors or the last winners in one set of entries, with IsBetList telling
 * which. OnBetStart switches to the winners and schedules the way back. A switch locks the button,
 * plays the fade and lets OnSwitchEvent flip the flag and refill the entries. Updates from the
 * server redraw the view only if their list is the one on show.
 */
namespace Zint.Game;

/// <summary>The round's top bettors. At each bet start it shows the last round's winners for a while.</summary>
public partial class TopBetUserUIBase : UIBase
{
    private const string SwitchState = "TopUserSwitch";
    private const double WinnersTime = 8;

    public event ShowUserInfoEvent? ShowUserInfoWin;

    /// <summary>The winners' list was filled and is not empty.</summary>
    public event Action? OnTopWinUpdated;

    /// <summary>False while the winners are shown.</summary>
    public bool IsBetList { get; private set; } = true;

    private static IGameTopList Lists => GameDataCenter.GameTopList;

    public override void Init()
    {
        base.Init();
        Lists.OnTopBetUpdate += RecvTopBetListEvent;
        Lists.OnTopHitUpdate += RecvTopHitListEvent;
    }

    public override void SetFirstState()
    {
        if (GameDataCenter.Instance.CurGameInfo.CurState != GameStatus.BetStart)
            Lists.QueryLastTopEarningList();
    }

    public virtual void OnBetStart()
    {
        Log.Info("Show Top Win and Lock");
        Lists.QueryLastTopEarningList();
        showTopWinList();
        // Drops a return still pending from an earlier bet start, which would cut the winners'
        // eight seconds short.
        CancelCall(showTopBetList);
        Call(showTopBetList, WinnersTime);
    }

    public void OnSwitchButtonClick()
    {
        if (!ButtonSwitch.Interactable)
        {
            Log.Info("Can't Switch List Now!!");
            return;
        }

        ButtonSwitch.Interactable = false;
        // The one-second lock outlasts the 0.4 s clip, so a second press cannot interrupt a switch
        // before its event has flipped the list.
        Call(() => ButtonSwitch.Interactable = true, 1);

        // A hidden panel's clip stands still, and would make the switch whenever the panel is next shown.
        if (AnimSwitch.IsRunning)
            AnimSwitch.PlayEitherWay(SwitchState, forwards: IsBetList);
        else
            OnSwitchEvent();
    }

    /// <summary>
    /// Runs from the middle of the clip, or directly if the animator is not running. The flag flips
    /// first because the title and the choice of list depend on it.
    /// </summary>
    public void OnSwitchEvent()
    {
        IsBetList = !IsBetList;
        m_title.Term = IsBetList ? "UI_TABLE_TOP_BETTORS" : "UI_TABLE_TOP_WINNERS";
        Log.Info(IsBetList ? "Switch List... Top Bet " : "Switch List... Top Win ");
        if (IsBetList)
            UpdateTopBetListEvent();
        else
            UpdateTopHitListEvent();
    }

    public void showTopBetList()
    {
        if (!IsBetList)
            OnSwitchButtonClick();
    }

    public void showTopWinList()
    {
        if (IsBetList)
            OnSwitchButtonClick();
    }

    /// <summary>
    /// An update for the list not on show is not drawn; the next switch reads the stored list
    /// anyway.
    /// </summary>
    protected virtual void RecvTopBetListEvent()
    {
        if (IsBetList)
            UpdateTopBetListEvent();
    }

    protected virtual void ClearAllList()
    {
        foreach (var entry in BillboardTopItemUIs)
            entry.Clear();
    }

    protected virtual void UpdateTopHitListEvent()
    {
        Log.Info($"WinTopList Pannel Update {Lists.TopHitList.Count}");
        Fill(Lists.TopHitList, (entry, winner) => entry.SetTopHitUserInfo(winner));
        // This also runs when a switch brings the winners up, so listeners can be called without a
        // new list having arrived.
        if (Lists.TopHitList.Count > 0)
            OnTopWinUpdated?.Invoke();
    }

    protected virtual void UpdateTopBetListEvent() => Fill(Lists.TopBetUserList, (entry, bettor) => entry.SetTopBetUserInfo(bettor));

    private void RecvTopHitListEvent()
    {
        if (!IsBetList)
            UpdateTopHitListEvent();
    }

    /// <summary>
    /// Clears every entry first, then pairs entries and players until either runs out: five players
    /// fill five of the twelve places and leave seven hidden, while a thirteenth player is dropped.
    /// </summary>
    private void Fill<T>(List<T> players, Action<BillboardItem, T> show)
    {
        ClearAllList();
        foreach (var (entry, player) in BillboardTopItemUIs.Zip(players))
            show(entry, player);
        m_nobody.Active = players.Count == 0;
    }

    private void OnTopItemClick(ulong uid)
    {
        Log.Info($"Click Top ----------------uid={uid}");
        ShowUserInfoWin?.Invoke(uid);
    }
}
