/*
 * On start the tab sends two independent requests: one for the share link through ShareLinks, one
 * for the four team figures. A fetched link enters through ShowLink, which keeps the stored link,
 * the QR sprite and the label in step. The copy button takes its text from that label, so the
 * player copies what is shown. If the label is still empty, the click fetches the link itself and
 * hands it to ShowLink before copying.
 */
namespace Zint.Lobby;

/// <summary>The player's share link, as text and as a QR code, and four figures of the team.</summary>
public sealed class InvitePlayersTabView : View
{
    /// <summary>
    /// Null until the first link is shown; ShowLink compares against it to spot a repeat.
    /// </summary>
    private string? m_extensionUrl;
    private BitmapSprite? m_extensionTexture;

    public Image QRCodeImg { get; } = new Image().Sized(ShareLinks.QRCodeSide);

    public Label TxtMyInviteCode { get; } = Kit.Text().Colored(Theme.Sky).Cut();

    public Label MyPlayersCountText { get; } = Kit.Text();

    public Label TeamCountText { get; } = Kit.Text();

    public Label TodayAddedCountText { get; } = Kit.Text();

    public Label TodayOnlineCountText { get; } = Kit.Text();

    public Button BtnCopyLink { get; private set; } = null!;

    /// <summary>The poster that the poster button opens.</summary>
    public Func<ExtensionQRCodeView> QRCodeViewPrefab { get; init; } = () => new();

    public string? ExtensionUrl => m_extensionUrl;

    public BitmapSprite? ExtensionTexture => m_extensionTexture;

    public void OnCopyButtonClick()
    {
        // The button rests for 0.1 seconds so that a double click does not copy twice. The timer
        // turns it on again, not the reply, so a slow fetch cannot keep it disabled.
        BtnCopyLink.Active = false;
        Log.Info($"copyto:{TxtMyInviteCode.Text}");
        ShareLinks.FetchAndCopy(this, TxtMyInviteCode.Text, ShowLink);
        Call(() => BtnCopyLink.Active = true, 0.1);
    }

    public void OnPosterBtnClicked() => UI.DefaultUIParent!.Add(QRCodeViewPrefab());

    protected override void OnStart()
    {
        ShareLinks.Fetch(this, ShowLink);
        ZintMgr.ExtensionService.QueryExtensionData(Reply<OnQueryExtensionDataDelegate>((err, direct, team, newToday, activeToday) =>
        {
            // A failure leaves the four labels as they were and does not touch the link, which has
            // its own request.
            if (!err.IsSuccess)
            {
                ToastFailure("MSG_FAILED_TO_LOAD_DATA", err);
                return;
            }

            MyPlayersCountText.Text = $"{direct}";
            TeamCountText.Text = $"{team}";
            TodayAddedCountText.Text = $"{newToday}";
            TodayOnlineCountText.Text = $"{activeToday}";
        }));
    }

    protected override Node Build()
    {
        // The code is drawn 360 wide inside a white square of 400, which leaves a light margin
        // around it for scanners.
        const float codeSide = 360;
        var code = Kit.Stack(QRCodeImg.Sized(codeSide)).Sized(codeSide + 40)
            .Backed(new Box(SkiaSharp.SKColors.White, 24) { Border = Theme.DeepGold, BorderWidth = 4 });
        var link = Kit.Row(
            Kit.Icon("globe", 32).Colored(Theme.Quiet),
            TxtMyInviteCode.Grow(),
            Kit.Stack(BtnCopyLink = Kit.Button("UI_EXTENSION_COPY_LINK", OnCopyButtonClick).WithIcon("copy").Small()).Sized(220, Theme.SmallControlHeight))
            .Padded(20, 8).Backed(Theme.Well);
        var figures = Kit.Grid(2,
            ExtensionKit.FigureCard("UI_EXTENSION_MY_PLAYERS", MyPlayersCountText, "user"),
            ExtensionKit.FigureCard("UI_EXTENSION_TEAM", TeamCountText, "chat"),
            ExtensionKit.FigureCard("UI_EXTENSION_TODAY_NEW", TodayAddedCountText, "plus"),
            ExtensionKit.FigureCard("UI_EXTENSION_TODAY_ONLINE", TodayOnlineCountText, "signal"));
        return Kit.Page(
            Kit.Row(
                Kit.Column(code, Kit.Note("UI_EXTENSION_SCAN_HINT").Centered()).Gap(12).Wide(codeSide + 40),
                Kit.Column(
                    Kit.Heading("UI_EXTENSION_INVITE_HEADING"),
                    Kit.Paragraph("UI_EXTENSION_INVITE_TEXT").Colored(Theme.Quiet),
                    figures,
                    Kit.Spring(),
                    link,
                    Kit.Buttons(Kit.Button("UI_EXTENSION_POSTER", OnPosterBtnClicked).WithIcon("picture"))).Gap(20).Grow())
                .Gap(40).Across(Align.Stretch).Grow()).Gap(24);
    }

    private void ShowLink(string link)
    {
        // The start fetch and an early copy click can both deliver the same link; the repeat
        // returns here and no second QR texture is built.
        if (link == m_extensionUrl)
        {
            return;
        }

        m_extensionUrl = link;
        m_extensionTexture = UtilHelper.CreateQRTexture2D(link, ShareLinks.QRCodeSide, ShareLinks.QRCodeSide);
        QRCodeImg.Sprite = m_extensionTexture;
        TxtMyInviteCode.Text = link;
    }
}
