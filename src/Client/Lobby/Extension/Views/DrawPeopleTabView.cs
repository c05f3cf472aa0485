/*
 * Shows the running invitation task on the boxes page, which activates this view and then calls
 * LoadData with the kind's head count and awards and the task's users. LoadData writes the two
 * figures and passes count and users on to the row of heads. The two buttons work apart from that
 * data: one opens a poster, the other copies the share link.
 */
namespace Zint.Lobby;

/// <summary>A treasure box whose invitations run: how many players to bring in, its diamonds, and who has come.</summary>
public sealed class DrawPeopleTabView : View
{
    public Label PeopleText { get; } = Kit.Figure().Font(Theme.TitleType);

    public Label DiamondText { get; } = Kit.Figure().Font(Theme.TitleType);

    public HeadIntelligentLayout FaceItems { get; } = new();

    /// <summary>The poster that the share button opens.</summary>
    public Func<ExtensionQRCodeView> QRCodeViewPrefab { get; init; } = () => new();

    public void LoadData(uint count, IReadOnlyList<AssetItem> awards, IReadOnlyList<InviteUserInfo> users)
    {
        PeopleText.Text = $"{count}";
        // The last diamonds award in the list is the one shown: diamonds of 10 and then 30 give
        // "30". An empty list, or one without diamonds, gives "0".
        DiamondText.Text = $"{awards.LastOrDefault(award => award.Type == AssetType.Diamonds)?.Value ?? 0}";
        FaceItems.LoadData(count, users);
    }

    /// <summary>
    /// Each press makes a new poster view, which asks for its own link when it starts, so nothing
    /// has to be handed over here.
    /// </summary>
    public void OnShareBtnClickedHandler() => UI.DefaultUIParent!.Add(QRCodeViewPrefab());

    public void OnShareLinksClick() => ShareLinks.FetchAndCopy(this);

    protected override Node Build() =>
        Kit.Section(
            Kit.Row(
                Kit.Column(
                    Kit.Heading("UI_EXTENSION_INVITING"),
                    Kit.Row(Kit.Icon("user", 36).Colored(Theme.Quiet), Kit.Note("UI_EXTENSION_PLAYERS_TO_INVITE"), PeopleText).Gap(12),
                    Kit.Row(Kit.Coin(AssetType.Diamonds, 40), Kit.Note("UI_EXTENSION_BOX_DIAMONDS"), DiamondText).Gap(12)).Gap(16).Wide(360),
                FaceItems.Grow(),
                Kit.Column(
                    Kit.Button("UI_EXTENSION_POSTER", OnShareBtnClickedHandler).WithIcon("picture"),
                    Kit.Button("UI_EXTENSION_COPY_LINK", OnShareLinksClick).WithIcon("copy")).Gap(16).Wide(260)).Gap(24))
            .Padded(32, 24);
}
