/*
 * Fills itself from the ActivityInfo assigned to Info: Show writes the texts, rebuilds the prize
 * rows and takes the ranking from the info or requests it. Whether the player has joined is not
 * stored here; __UpdateStatus reads it from ActivityService after Show, after a join attempt and
 * when the service reports a change to the shown event. Replies can arrive after the view has
 * closed or moved on, so their handlers check that before they touch nodes.
 */
namespace Zint.Lobby;

/// <summary>One event: its time, description, conditions, prizes, ranking and, while it runs, the way to join it.</summary>
public sealed partial class ActivityInfoView : View
{
    private readonly VisitorChecked m_visitorChecked = new();
    private ActivityInfo? m_info;

    /// <summary>The shown event's id; empty while none is shown.</summary>
    public string CurrentID => m_info?.ID ?? "";

    public ActivityInfo? Info
    {
        get => m_info;
        set
        {
            // Null leaves the old content standing, but it empties CurrentID and makes
            // OnTopListLoaded drop a ranking still under way.
            m_info = value;
            if (value is not null)
            {
                Show(value);
            }
        }
    }

    public void OnJoinBtnClickedHandler()
    {
        // Asked before anything else, so a visitor gets the tips and no request is sent.
        if (m_visitorChecked.IsVisitor)
        {
            m_visitorChecked.ShowTipsView();
            return;
        }

        if (m_info is null || ZintMgr.ActivityService.IsJoin)
        {
            return;
        }

        // The button is held while the request runs. The reply releases it before looking at the
        // outcome, so a failed attempt can be repeated.
        var release = JoinBtn.Hold();
        ZintMgr.ActivityService.Join(m_info.ID, Reply<OnResponseDelegate>(err =>
        {
            release();
            if (err.IsSuccess)
            {
                Toast("MSG_SUCCESSFULLY_PARTICIPATED_IN_THE_EVENT");
            }
            else
            {
                ToastText(Loc.Get("MSG_FAILED_TO_PARTICIPATE_IN_THE_EVENT") + err.Msg);
            }

            if (!IsDestroyed)
            {
                __UpdateStatus();
            }
        }));
    }

    protected override void OnAwake()
    {
        ZintMgr.ActivityService.OnCurrentActivityInfoChangedCallback += OnCurrentActivityChanged;
        // The service outlives this view; without the removal it would go on calling a destroyed
        // one.
        WhenDestroyed(() => ZintMgr.ActivityService.OnCurrentActivityInfoChangedCallback -= OnCurrentActivityChanged);
    }

    private void Show(ActivityInfo info)
    {
        TimeText.Text = $"{info.BegTime}~{info.EndTime}";
        IntroductionText.Text = info.Introduction;
        ConditionText.Text = string.Join("\n", info.Conditions);
        ConditionTextItem.Active = info.Conditions.Count > 0;

        RewardItemParent.ClearChildren();
        for (int place = 1; place <= info.RewardList.Count; place++)
        {
            RewardItemParent.Add(RewardItemPrefab()).SetInfo(place, info.RewardList[place - 1]);
        }

        // An event that has not begun has no ranking to ask for; otherwise a ranking already kept
        // on the info saves the request.
        if (info.Status == ActivityStatus.AboutToStart)
        {
            ActivityTopListView.Active = false;
        }
        else if (info.TopList is { } ranking)
        {
            ShowTopList(ranking);
        }
        else
        {
            // Hidden until the reply, so that the previous event's rows do not stand under this
            // one. The id is copied because m_info may have changed by then.
            ActivityTopListView.Active = false;
            string id = info.ID;
            ZintMgr.ActivityService.QueryTopList(id, Reply<OnQueryActivityTopListDelegate>((_, list) => OnTopListLoaded(id, list)));
        }

        __UpdateStatus();
        Scroll.ScrollToStart();
    }

    // A failed ranking is kept empty, so that this opening of the window does not ask for it again.
    private void OnTopListLoaded(string id, List<UserInfo> list)
    {
        // If the player opens event A and then B before A's ranking arrives, m_info holds B's id
        // and A's list is dropped.
        if (IsDestroyed || m_info is null || m_info.ID != id)
        {
            return;
        }

        m_info.TopList = list;
        ShowTopList(list);
    }

    private void ShowTopList(List<UserInfo> ranking)
    {
        ActivityTopListView.Active = true;
        ActivityTopListItemParent.ClearChildren();
        for (int place = 1; place <= ranking.Count; place++)
        {
            ActivityTopListItemParent.Add(ActivityTopListItemPrefab()).SetInfo(place, ranking[place - 1]);
        }
    }

    private void __UpdateStatus()
    {
        // With no event shown, the comparison with null fails for each state and no badge is lit.
        foreach (var (state, badge) in StateBadges)
        {
            badge.Active = m_info?.Status == state;
        }

        StatusView.Active = m_info?.Status == ActivityStatus.Doing;
        bool isJoin = ZintMgr.ActivityService.IsJoin;
        (JoinBtn.Active, HaveJoinedImg.Active) = (!isJoin, isJoin);
    }

    private void OnCurrentActivityChanged(ActivityInfo? curInfo, bool isJoin)
    {
        // The arguments only identify the event; the service sets IsJoin before it raises this, so
        // __UpdateStatus reads the new value there.
        if (curInfo is not null && m_info is not null && curInfo.ID == m_info.ID)
        {
            __UpdateStatus();
        }
    }
}
