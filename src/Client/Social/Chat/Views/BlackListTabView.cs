/*
 * Each time the page is enabled it either queries the blocked users and fills a two-column grid
 * with one BlackListItem each, or, for a user id of 0, shows a message and sends no query.
 */
namespace Zint.Social;

/// <summary>The page of the users whom the player has blocked.</summary>
public sealed class BlackListTabView : View
{
    private readonly ListView m_list = new(Kit.Grid(2));

    public Node ItemParent => m_list.Rows;

    public LoadingItem MyLoadingItem => m_list.LoadingItem;

    public void __LoadData()
    {
        // The load begins before the query goes out, since the reply hands its error or its users
        // to this object.
        var load = m_list.BeginLoad();
        ZintMgr.Im2Service.QueryBlackList(Reply<OnQueryIMBlackListDelegate>((err, users) =>
            load.Show(err, users, user => new BlackListItem { Info = user }, "TST_BLACKLIST_EMPTY", "TST_FAILED_TO_LOAD")));
    }

    protected override void OnEnable()
    {
        if (ZintMgr.UserServie.CurrentUID == 0)
        {
            m_list.ShowMessage(Loc.Get("TST_NO_BLACKLIS_FOR_TOURISTS"));
        }
        else
        {
            __LoadData();
        }
    }

    protected override Node Build() =>
        Kit.Page(
            Kit.Row(
                Kit.Picture("Chat/shield", 96),
                Kit.Column(Kit.Heading("UI_CHAT_BLACKLIST_HEADING"), Kit.Note("UI_CHAT_BLACKLIST_HINT")).Gap(4).Grow()).Gap(24),
            m_list.Grow()).Gap(24);
}
