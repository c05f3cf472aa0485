/*
 * Shows one team member as a row that opens the member's profile when clicked. Setting Info stores
 * the id, nick and head picture address and fills the labels. ShowUserInfoWithSeachText redraws
 * the identity part from those stored fields, so MyPlayersTabView can mark a search hit without
 * the full record. That tab also sets the row's visibility and its background band.
 */
using System.Globalization;

namespace Zint.Lobby;

/// <summary>One member of the player's team, with what the member's own referrals brought in.</summary>
public sealed class MyPlayersItem : View
{
    /// <summary>
    /// MyPlayersTabView uses these widths for its heading row too, so headings and figures stay
    /// aligned when they change.
    /// </summary>
    public const float CountWidth = 150;
    public const float CoinsWidth = 230;

    /// <summary>
    /// Zero until Info is set; OnClicked takes zero as no user and opens nothing.
    /// </summary>
    private ulong m_uid;
    private string m_nick = "";
    private string m_headUrl = "";

    public UrlImage HeadImage { get; } = Kit.Avatar();

    public Label UserNickText { get; } = Kit.Heading().Cut();

    /// <summary>
    /// Rich, because a search puts colour tags into this text.
    /// </summary>
    public Label UserIDText { get; } = Kit.Note().Rich();

    public Label DirectlyPlayersCountText { get; } = Kit.Text().Strong().RightAligned();

    public Label TeamPlayersCountText { get; } = Kit.Text().Strong().RightAligned();

    public Label GetGoldFromPlayersText { get; } = Kit.Text();

    public Label GetSilverFromPlayersText { get; } = Kit.Text();

    public Label GetGoldFromTeamText { get; } = Kit.Text();

    public Label GetSilverFromTeamText { get; } = Kit.Text();

    public Image NormalUserImage { get; } = Kit.Picture("Extension/badge-player", 36);

    public Image AgentImage { get; } = Kit.Picture("Extension/badge-agent", 36).Hidden();

    public ExtensionItemBG Background { get; } = new();

    public ulong PlayerUid => m_uid;

    public TeamPlayerInfo Info
    {
        set
        {
            (m_uid, m_nick, m_headUrl) = (value.Info.UID, value.Info.Nick, value.Info.HeadUrl);
            // Reads the three fields assigned just above, so it must come after them.
            ShowUserInfoWithSeachText("");
            DirectlyPlayersCountText.Text = $"{value.DirectlyPlayersCount}";
            TeamPlayersCountText.Text = $"{value.TeamPlayersCount}";
            GetGoldFromPlayersText.Text = $"{value.GetGoldsFromDirectlyPlayers}";
            GetSilverFromPlayersText.Text = $"{value.GetSilverFromDirectlyPlayers}";
            GetGoldFromTeamText.Text = $"{value.GetGoldsFromTeamPlayers}";
            GetSilverFromTeamText.Text = $"{value.GetSilverFromTeamPlayers}";
            // One direct or team player is enough for the agent badge; with 0 and 0 the player
            // badge shows. The two are never on together.
            bool isAgent = value.TeamPlayersCount != 0 || value.DirectlyPlayersCount != 0;
            (AgentImage.Active, NormalUserImage.Active) = (isAgent, !isAgent);
        }
    }

    /// <summary>Draws the row again, with every place where the user id holds the search text in yellow.</summary>
    public void ShowUserInfoWithSeachText(string strSearch)
    {
        UserNickText.Text = m_nick;
        HeadImage.SetUrl(m_headUrl, UI.DefaultHeadImg);
        string uid = $"{m_uid}";
        // The empty case is split off because string.Replace throws on an empty search value. With
        // id 12312 and search 12, both 12s turn yellow and the 3 stays plain.
        UserIDText.Text = strSearch.Length == 0
            ? uid
            : uid.Replace(strSearch, string.Format(CultureInfo.InvariantCulture, "<color=yellow>{0}</color>", RichText.Escape(strSearch)), StringComparison.Ordinal);
    }

    public void OnClicked()
    {
        if (m_uid != 0)
        {
            UI.ShowUserInfoView(m_uid);
        }
    }

    protected override Node Build() =>
        Kit.CardButton(OnClicked,
            Background,
            HeadImage,
            Kit.Column(Kit.Row(UserNickText.AtMost(300), NormalUserImage, AgentImage).Gap(8), UserIDText).Gap(2).Grow(),
            DirectlyPlayersCountText.Wide(CountWidth),
            TeamPlayersCountText.Wide(CountWidth),
            ExtensionKit.Coins(GetGoldFromPlayersText, GetSilverFromPlayersText, CoinsWidth),
            ExtensionKit.Coins(GetGoldFromTeamText, GetSilverFromTeamText, CoinsWidth));

}
