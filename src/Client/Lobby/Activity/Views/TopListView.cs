/*
 * Decides which ranking is on screen and fills it. OnStart empties the window and asks which kinds
 * are hidden; the reply runs ChooseTab, which restores the remembered kind or falls back to
 * another, and loads it. Later changes come from the tabs through OnTopListTypeChanged. Both paths
 * show a ranking from m_datas or query it, and m_currentType decides whether a late reply may
 * still be drawn.
 */
using System.Globalization;

namespace Zint.Lobby;

/// <summary>The lobby's rankings, one kind a tab, with the player's own place. It reads each kind once an opening, and remembers the last.</summary>
public sealed partial class TopListView : View
{
    public const string G_TabKey = "top_list_tab_Type";

    /// <summary>
    /// Takes in successful replies only, so a kind whose query failed is asked for again when its
    /// tab is next chosen.
    /// </summary>
    private readonly Dictionary<TopListType, TopListInfo> m_datas = [];
    /// <summary>
    /// Must be set before a ranking is drawn: the coin, the row format and the player's own line
    /// follow this field, not the data.
    /// </summary>
    private TopListType m_currentType = TopListType.TodayGoldWinner;

    public void OnTopListTypeChanged(TopListType type)
    {
        if (type != m_currentType)
        {
            m_currentType = type;
            Prefs.SetInt(G_TabKey, (int)type);
            __LoadData(type);
        }
    }

    protected override void OnStart()
    {
        // Until the hidden kinds are known, only the tabs that can't be hidden are shown.
        foreach (var tab in TabItems)
        {
            tab.Active = IsAlwaysShown(tab.TopListType);
        }

        // The cast picks the overload that draws a ranking; null empties the rows and the player's
        // own line.
        __LoadData((TopListInfo?)null);
        MyLoadingItem.Active = true;
        MyLoadingItem.ShowLoadingView();
        // The reply's argument is ignored: ChooseTab runs whatever it says and goes by what
        // QueryHidden then returns.
        ZintMgr.TopListService.RequestHidden(Reply<OnResponseDelegate>(_ =>
        {
            if (!IsDestroyed)
            {
                ChooseTab();
            }
        }));
    }

    /// <summary>The winners of a day and the streaks are never hidden; the holdings and the levels may be.</summary>
    private static bool IsAlwaysShown(TopListType type) => type >= TopListType.TodayGoldWinner;

    private void ChooseTab()
    {
        if (Prefs.Has(G_TabKey))
        {
            m_currentType = (TopListType)Prefs.GetInt(G_TabKey);
        }

        // The tabs left out here keep the active state from OnStart, so the fallback search below
        // finds at least one.
        foreach (var tab in TabItems.Where(tab => !IsAlwaysShown(tab.TopListType)))
        {
            tab.Active = !ZintMgr.TopListService.QueryHidden(tab.TopListType);
        }

        // A kind that is hidden, or unknown, gives way to the first tab that shows.
        var chosen = Array.Find(TabItems, tab => tab.TopListType == m_currentType && tab.Active);
        if (chosen is null)
        {
            chosen = Array.Find(TabItems, tab => tab.Active)!;
            m_currentType = chosen.TopListType;
            // The fallback is remembered too, so the next opening starts from it even if the
            // former kind shows again.
            Prefs.SetInt(G_TabKey, (int)m_currentType);
        }

        // m_currentType already equals this tab's kind, so OnTopListTypeChanged would do nothing
        // when the tab reports the change; the load is therefore started here.
        chosen.Toggle.IsOn = true;
        __LoadData(m_currentType);
    }

    private void __LoadData(TopListType type)
    {
        MyLoadingItem.Active = true;
        MyLoadingItem.ShowLoadingView();
        if (!m_datas.TryGetValue(type, out var data))
        {
            // Clears the former kind's players, which would otherwise stand under the new tab
            // while the query runs.
            __LoadData((TopListInfo?)null);
            ZintMgr.TopListService.Query(type, Items.Length, Reply<OnQueryTopListResponseDelegate>((err, ranking) => OnQueried(type, err, ranking)));
        }
        else
        {
            ShowRanking(data);
        }
    }

    private void OnQueried(TopListType type, ErrorInfo err, TopListInfo ranking)
    {
        if (IsDestroyed)
        {
            return;
        }

        if (!err.IsSuccess)
        {
            Log.Info($"Load Top List Data From Server Failed, ErrorInfo:{err}");
            // A failure is shown only for the kind on screen: if Level fails after the player has
            // moved on to Gold, it is just logged.
            if (type == m_currentType)
            {
                MyLoadingItem.ShowMsgView(Loc.Get("TST_LOAD_TOP_LIST_FAILED") + err.Msg);
            }

            return;
        }

        // Stored before the check, so a reply for a tab the player has left still saves a query
        // later.
        m_datas[type] = ranking;
        if (type == m_currentType)
        {
            ShowRanking(ranking);
        }
    }

    private void ShowRanking(TopListInfo ranking)
    {
        // Drawn even when no one is on the list, since the player's own line is filled from the
        // same data.
        __LoadData(ranking);
        if (ranking.Datas.Count > 0)
        {
            MyLoadingItem.Active = false;
        }
        else
        {
            MyLoadingItem.ShowMsgView(Loc.Get("TST_NO_ONE_ON_LIST"));
        }
    }

    private void __LoadData(TopListInfo? data)
    {
        __LoadMyData(data);
        var sprite = __GetSpriteWithTopType(m_currentType);
        // Runs over the slots, not the data: with 7 players, slots 0 to 6 are filled and 7 to 9
        // are switched off.
        for (int i = 0; i < Items.Length; i++)
        {
            var row = data is not null && i < data.Datas.Count ? data.Datas[i] : null;
            Items[i].Active = row is not null;
            if (row is not null)
            {
                Items[i].SetItemInfo(row, sprite, m_currentType);
            }
        }
    }

    private void __LoadMyData(TopListInfo? data)
    {
        (SpacingItem2.Active, VictoryText.Active, VictoryText1.Active) = (true, false, false);
        string format = "{0}";
        switch (m_currentType)
        {
            case TopListType.Level:
                MyCoinImg.Active = false;
                format = "Lv {0}";
                break;
            case TopListType.TodayContinuityWinner:
                (MyCoinImg.Active, SpacingItem2.Active, VictoryText.Active, VictoryText1.Active) = (false, false, true, true);
                // {1} is MyJifen, while MyCount goes to VictoryText below; the other formats use
                // {0}, which is MyCount.
                format = "<color=#F0c878>({1})</color>";
                break;
            default:
                MyCoinImg.Active = true;
                MyCoinImg.Sprite = __GetSpriteWithTopType(m_currentType);
                break;
        }

        if (data is null)
        {
            (MyIndexText.Text, MyCountText.Text) = ("", "");
            return;
        }

        // A rank of 0 or less reads "??? TH", a rank of 12 "12 TH".
        MyIndexText.Text = data.MyRank < 1 ? "??? TH" : $"{data.MyRank} TH";
        MyCountText.Text = string.Format(CultureInfo.InvariantCulture, format, data.MyCount, data.MyJifen);
        VictoryText.Text = $"{data.MyCount}";
    }

    /// <summary>
    /// Null sends TopListItem.SetItemInfo to its branches without a coin. A new kind that ends up
    /// here needs a branch there as well, or its rows keep their last amount.
    /// </summary>
    private Sprite? __GetSpriteWithTopType(TopListType type) => type switch
    {
        TopListType.Gold or TopListType.TodayGoldWinner or TopListType.YestodayGoldWinner => UI.GetBigCoinSprite(AssetType.Gold),
        TopListType.Silver or TopListType.TodaySilverWinner or TopListType.YestodaySilverWinner => UI.GetBigCoinSprite(AssetType.Silver),
        TopListType.GoldMedal => UI.GetBigCoinSprite(AssetType.GoldMedal),
        TopListType.SilverMedal => UI.GetBigCoinSprite(AssetType.SilverMedal),
        TopListType.EventCoin => UI.GetBigCoinSprite(AssetType.EventCoin),
        _ => null,
    };
}
