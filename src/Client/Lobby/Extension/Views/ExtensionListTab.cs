namespace Zint.Lobby;

/// <summary>A promotion page that lists what the service returns, loaded the first time the page shows. Rows come one a frame.</summary>
public abstract class ExtensionListTab<TInfo> : View
{
    protected ExtensionListTab(Func<TInfo, IHasNode> itemPrefabs) => ItemPrefabs = itemPrefabs;

    public ListView List { get; } = new() { OneRowAFrame = true };

    public Node ItemParent => List.Rows;

    /// <summary>Makes the row of one record.</summary>
    public Func<TInfo, IHasNode> ItemPrefabs { get; }

    public LoadingItem MyLoadingItem => List.LoadingItem;

    /// <summary>Empties the list, says that it loads, and gives the filling to use when the reply comes.</summary>
    protected ListView.Load BeginLoad()
    {
        UtilHelper.RemoveAllChilds(ItemParent);
        return List.BeginLoad();
    }

    /// <summary>The rows of a reply, or the empty term, or the failure line.</summary>
    protected void Fill(ListView.Load load, ErrorInfo err, IEnumerable<TInfo> infos, string emptyTerm) =>
        load.Show(err, infos, ItemPrefabs, emptyTerm, "MSG_FAILED_TO_LOAD_DATA");
}
