/*
 * Loads one page of team members into the inherited list and filters the loaded rows by user id on
 * the client. A search sends no request, so it finds only members that are already in the list. It
 * runs as a routine that handles one row a frame, and a new search stops the one before it.
 */
namespace Zint.Lobby;

/// <summary>The members of the player's team, first twenty only, with a search by user id.</summary>
public sealed class MyPlayersTabView : ExtensionListTab<TeamPlayerInfo>
{
    private const uint G_PageCount = 20;

    public MyPlayersTabView()
        : base(info => new MyPlayersItem { Info = info })
    {
    }

    /// <summary>
    /// Twenty digits are enough for the largest ulong id.
    /// </summary>
    public InputField UidInputField { get; } = Kit.Field("UI_EXTENSION_SEARCH_HINT", InputKind.Integer, "search").Limited(20);

    public void OnSearchBtnClickedHandler()
    {
        string search = UidInputField.Text.Trim();
        // An older search still walking the rows would overwrite the visibility and bands that the
        // new one sets.
        StopRoutines();
        // Clears the message of an earlier search without a hit. While the list is filling or has
        // no rows, the line is left alone, since it then speaks for the list itself.
        if (!List.IsFilling && ItemParent.Children.Count > 0)
        {
            List.LoadingItem.Active = false;
        }

        // The children are copied because the routine spans many frames, in which the list may
        // change.
        StartRoutine(Search(search, [.. ItemParent.Children]));
    }

    protected override void OnStart()
    {
        var load = BeginLoad();
        ZintMgr.ExtensionService.QueryMyTeamPlayers(0, G_PageCount, Reply<OnQueryMyTeamPlayersResponseDelegate>((err, players) => Fill(load, err, players, "TST_PLAYER_NUM_0")));
    }

    protected override Node Build() =>
        Kit.Page(
            Kit.Row(UidInputField.OnReturn(OnSearchBtnClickedHandler).Grow(), Kit.Button("UI_EXTENSION_SEARCH", OnSearchBtnClickedHandler).WithIcon("search")),
            ExtensionKit.HeadingRow(
                Kit.Space(ExtensionKit.AvatarSide),
                Kit.Note("UI_EXTENSION_MEMBER").Grow(),
                ExtensionKit.Heading("UI_EXTENSION_DIRECT_COUNT", MyPlayersItem.CountWidth),
                ExtensionKit.Heading("UI_EXTENSION_TEAM_COUNT", MyPlayersItem.CountWidth),
                ExtensionKit.Heading("UI_EXTENSION_FROM_DIRECT", MyPlayersItem.CoinsWidth),
                ExtensionKit.Heading("UI_EXTENSION_FROM_TEAM", MyPlayersItem.CoinsWidth)),
            List.Grow()).Gap(16);

    // One row a frame; the rows that show take the band in turn.
    private IEnumerable<Wait> Search(string search, List<Node> rows)
    {
        bool isShowBG = false;
        int shown = 0;
        foreach (var row in rows)
        {
            // A row can be removed between frames; a skipped row neither counts as shown nor uses
            // up a band.
            if (row.IsDoomed || row.Get<MyPlayersItem>() is not { } item)
            {
                continue;
            }

            // Matches anywhere in the id: 23 finds 1234. An empty search shows all rows again.
            bool isShown = search.Length == 0 || $"{item.PlayerUid}".Contains(search, StringComparison.Ordinal);
            row.Active = isShown;
            if (isShown)
            {
                shown++;
                // The flag flips only on visible rows: with the second of three hidden, the first
                // gets no band and the third gets one.
                item.Background.IsShowBG = isShowBG;
                isShowBG = !isShowBG;
                item.ShowUserInfoWithSeachText(search);
            }

            yield return Wait.Frame;
        }

        if (shown == 0 && rows.Count > 0)
        {
            List.ShowMessage(Loc.Get("TST_NO_MEMBER_WITH_THIS_ID"));
        }
    }
}
