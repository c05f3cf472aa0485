/*
 * Loads the VIP players when the tab is enabled, unless the last request is at most 600 seconds
 * old. The time is taken as the request starts, so hiding and showing the tab while it waits does
 * not send another.
 */
namespace Zint.Trade;

/// <summary>The players who are VIPs now. It asks again at most every ten minutes that it is shown.</summary>
public sealed class VipTabView : View
{
    private const double RefreshInterval = 600;

    private readonly ListView m_list = new();
    private double m_lastUpdateTime;

    public Func<VipListItem> ItemPrefab { get; init; } = () => new();

    public Node ItemParent => m_list.Rows;

    public LoadingItem MyLoadingItem => m_list.LoadingItem;

    protected override Node Build() => Kit.Page(Kit.Note("UI_SHOP_VIP_TIP"), m_list.Grow());

    protected override void OnEnable()
    {
        // Zero means never asked. After a request at 100, showing the tab at 700 still returns
        // here, and at 701 it asks again.
        if (m_lastUpdateTime > 0 && Time.Now - m_lastUpdateTime <= RefreshInterval)
        {
            return;
        }

        // A clock that still reads zero is stored as the smallest positive number, so it is not
        // taken for never asked.
        m_lastUpdateTime = Math.Max(Time.Now, double.Epsilon);
        Load();
    }

    private void Load()
    {
        var load = m_list.BeginReload();
        ZintMgr.UserServie.QueryVipUsers(Reply<OnQueryVipUsersDelegate>((err, vips) =>
        {
            if (!load.IsCurrent)
            {
                return;
            }

            if (err.IsSuccess)
            {
                load.Show(vips, user => ItemPrefab().Also(row => row.Info = user), "No Vip data now!");
            }
            else if (!ItemParent.Children.Any(row => !row.IsDoomed))
            {
                // Rows that are already there outrank the error: it is written only into a list
                // without live rows.
                m_list.ShowMessage($"Loading vip data failed,{err.Msg}");
            }
        }));
    }
}
