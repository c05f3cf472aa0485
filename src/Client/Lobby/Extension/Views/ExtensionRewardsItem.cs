/*
 * Shows one waiting reward as a clickable card. Setting Info fills the labels and the picture and
 * keeps the player's id, which a click later uses to open that player's details. The rewards page
 * makes one such row per record, and its headings reuse the width constants here.
 */
namespace Zint.Lobby;

/// <summary>One promotion reward: who brought it in, in which game and when.</summary>
public sealed class ExtensionRewardsItem : View
{
    /// <summary>
    /// Changing one of these widths moves the column and its heading together, since the page's
    /// heading row reads the same constants.
    /// </summary>
    public const float GameWidth = 200;
    public const float TimeWidth = 250;
    public const float CoinWidth = 170;

    /// <summary>
    /// Stays 0 until Info is set.
    /// </summary>
    private ulong m_uid;

    public UrlImage HeadImage { get; } = Kit.Avatar(ExtensionKit.AvatarSide);

    public Label UserNickText { get; } = Kit.Heading().Cut();

    public Label UserIDText { get; } = Kit.Note();

    public Label FromGameText { get; } = Kit.Text().Cut().RightAligned();

    public Label TimeText { get; } = Kit.Note().RightAligned();

    public Label GoldText { get; } = Kit.Text();

    public Label SilverText { get; } = Kit.Text();

    public ExtensionItemBG Background { get; } = new();

    public ExtensionRewardItemInfo Info
    {
        set
        {
            m_uid = value.FromUser.UID;
            UserNickText.Text = value.FromUser.Nick;
            UserIDText.Text = $"{value.FromUser.UID}";
            HeadImage.SetUrl(value.FromUser.HeadUrl, UI.DefaultHeadImg);
            TimeText.Text = ParseHelper.FarmatTime(value.Time, ParseHelper.G_Time_Format);
            // The record carries only the game's id; the name is looked up in the configuration
            // service when the row is filled.
            FromGameText.Text = ZintMgr.ConfigurationService.GetGameNameWithID(value.FromGameID);
            GoldText.Text = $"{value.Gold}";
            SilverText.Text = $"{value.Silver}";
        }
    }

    public void OnClicked()
    {
        // An id of 0 stands for no player to show, so the click does nothing.
        if (m_uid != 0)
        {
            UI.ShowUserInfoView(m_uid);
        }
    }

    protected override Node Build() =>
        Kit.CardButton(OnClicked,
            Background,
            HeadImage,
            Kit.Column(UserNickText, UserIDText).Gap(2).Grow(),
            FromGameText.Wide(GameWidth),
            TimeText.Wide(TimeWidth),
            ExtensionKit.Amount(AssetType.Gold, GoldText).Wide(CoinWidth),
            ExtensionKit.Amount(AssetType.Silver, SilverText).Wide(CoinWidth));
}
