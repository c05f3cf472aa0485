/*
 * Loads the reward calendar in two chained queries, first the rewards and then the player's
 * sign-in record, and turns both into at most eight cards. OnStart subscribes to configuration
 * changes and starts the first load; a change starts another through __LoadData. __AddItem picks
 * the state and reward of each card, and __ChangeWelfareItemState adds the click handler for that
 * state. The view shares m_newestLoad, by which late replies are dropped, and m_isClaiming, which
 * lets one claim run at a time.
 */
namespace Zint.Lobby;

/// <summary>The daily sign-in calendar. Tapping today's card claims today's reward; the server keeps the rest.</summary>
public sealed partial class WelfareView : View
{
    private const int G_MaxCards = 8;

    private uint count;
    private int m_newestLoad;
    private bool m_isClaiming;

    public void OnConfigChange(ErrorInfo err) => __LoadData();

    public void OnCurItemClick(WelfareItem item)
    {
        if (m_isClaiming)
        {
            return;
        }

        m_isClaiming = true;
        ZintMgr.UserServie.OnUserSignInAward(OwnAccount.RefreshingAfter(Reply<OnResponseDelegate>(err =>
        {
            // Released before the outcome is looked at, so that a failed claim can be tried again.
            m_isClaiming = false;
            if (!err.IsSuccess)
            {
                ToastFailure("TST_FAILED_TO_CLAIM_REWARD", err);
                return;
            }

            Toast("TST_SUCCESSFULLY_RECEIVED_THE_REWARD");

            // Only the card that was claimed is received: a missed day stays missed.
            if (!item.IsDestroyed)
            {
                // The claim handler has to go before the new one is added; left in place, another
                // tap would send a second claim.
                item.RemoveClickListeners();
                item.onClick += OnCheckedClick;
                item.ChangeStateChecked();
            }
        })));
    }

    public void OnCheckedClick() => Toast("TST_REWARD_HAS_BEEN_RECEIVED");

    public void OnUnCheckedClick() => Toast("TST_REWARD_HAS_EXPIRED");

    public void OnNotOpenClick() => Toast("TST_REWARDS_ARE_NOT_TURNED_ON");

    protected override void OnStart()
    {
        ZintMgr.UserServie.OnSignInAwardConfigCallback += OnConfigChange;
        // The service's event would otherwise keep the destroyed view referenced and go on calling
        // it.
        WhenDestroyed(() => ZintMgr.UserServie.OnSignInAwardConfigCallback -= OnConfigChange);
        __LoadData();
    }

    private void __LoadData()
    {
        // Each load takes the next number and its replies compare it with the field: if load 2
        // starts while load 1 waits, load 1's reply finds 2 and stops. Otherwise both would add
        // their cards to ItemParent.
        int load = ++m_newestLoad;
        bool IsCurrent() => !IsDestroyed && load == m_newestLoad;

        ItemParent.ClearChildren();
        MyLoadingItem.Active = true;
        MyLoadingItem.ShowLoadingView();
        ZintMgr.UserServie.QuerySignInAwardConfig(Reply<OnQuerySignInAwardInfoDelegate>((err, rewards) =>
        {
            if (!IsCurrent())
            {
                return;
            }

            if (!err.IsSuccess || rewards.Count == 0)
            {
                MyLoadingItem.ShowMsgView(err.IsSuccess ? Loc.Get("UI_WELFARE_LEVEL_LIMIT") : Loc.Get("UI_WELFARE_QUERY_REWARD_FAILED") + err.Msg);
                return;
            }

            ZintMgr.UserServie.QueryUserSignInInfo(ZintMgr.UserServie.CurrentUID, Reply<OnQueryUserSignInInfoDelegate>((signErr, signInfo) =>
            {
                if (!IsCurrent())
                {
                    return;
                }

                if (!signErr.IsSuccess || signInfo is null)
                {
                    MyLoadingItem.ShowMsgView(Loc.Get("UI_WELFARE_QUERY_USER_SIGN_FAILED") + signErr.Msg);
                    return;
                }

                MyLoadingItem.Active = false;
                count = signInfo.Count;
                __AddItem(rewards, signInfo.Statuses, count);
            }));
        }));
    }

    private void __AddItem(List<List<AssetItem>> rewardList, List<int> statuses, uint days)
    {
        int m = rewardList.Count, n = statuses.Count, k = Math.Min(m, G_MaxCards);
        for (int i = 0; i < k; i++)
        {
            // The last status is today's, those before it are past days, and cards beyond it are
            // not open yet. With more statuses than cards, the last card stands for today: for 10
            // rewards and 9 statuses k is 8, and card 7 shows rewardList[8] with the state from
            // statuses[8]. With no statuses each card is NotOpen, and Today, which would index -1,
            // is not called.
            var (state, entry) = (n > k && i == k - 1) ? (Today(), Math.Min(m, n) - 1)
                : i < n - 1 ? (statuses[i] != 0 ? WelfareItem.StateType.Checked : WelfareItem.StateType.UnCheck, i)
                : i == n - 1 ? (Today(), i)
                : (WelfareItem.StateType.NotOpen, i);
            var item = ItemParent.Add(ItemPrefab());
            __ChangeWelfareItemState(item, i, k, state);
            foreach (var asset in rewardList[entry])
            {
                item.AddAsset(asset);
            }
        }

        WelfareItem.StateType Today() => statuses[n - 1] == 0 ? WelfareItem.StateType.Current : WelfareItem.StateType.Checked;
    }

    private void __ChangeWelfareItemState(WelfareItem item, int num, int rewardCount, WelfareItem.StateType status)
    {
        item.Init(num, rewardCount, status);
        item.onClick += status switch
        {
            WelfareItem.StateType.UnCheck => OnUnCheckedClick,
            WelfareItem.StateType.Checked => OnCheckedClick,
            WelfareItem.StateType.NotOpen => OnNotOpenClick,
            _ => () => OnCurItemClick(item),
        };
    }
}
