/*
 * Holds the labels, pictures and sprites of the player's panel, and Build, which lays a part of
 * them out in one 600 by 100 strip. The widgets are created with the object and not in Build, so
 * the update methods can write to them whether or not a layout places them. Init swaps the logo
 * sprite, SetFirstState shows or hides the event-coin and bean groups, and OnBindState swaps the
 * bind picture.
 */
namespace Zint.Game;

// A game that lays the panel out anew places the labels that it wants; the others take their values unseen.
public partial class MyInfoUI
{
    public Label TxtNickName { get; } = Kit.Text().Strong().Cut();
    public Label TxtUserId { get; } = Kit.Note();
    public Label TxtLevel { get; } = Kit.Note().Colored(Theme.Sky);
    public Label TxtOnline { get; } = Kit.Note().Saying("--");
    public Label TxtRoundInfo { get; } = Kit.Note();
    public Label TxtGold { get; } = Balance();
    public Label TxtSilver { get; } = Balance().Colored(Theme.Text);
    public Label TxtEventCoin { get; } = Balance().Colored(Theme.Text);
    public Label TxtBean { get; } = Balance().Colored(Theme.Text);
    public Label TxtCharm { get; } = Balance();
    public Label TxtFlower { get; } = Balance();
    public Label TxtChainToken { get; } = Balance();
    public Label TxtGoldMedal { get; } = Balance();
    public Label TxtSilverMedal { get; } = Balance();
    /// <summary>
    /// Built on first use and then kept, so the group that Build places is the same one that
    /// SetFirstState and OnActivityEventChange switch on and off.
    /// </summary>
    public Node EventCoinParent => field ??= Kit.Amount(AssetType.EventCoin, TxtEventCoin).Hidden();
    public Image ImgMyHead { get; } = Kit.Avatar(84).MyImage;
    public Image ImgBind { get; } = Kit.Picture("Table/bind-wallet", 60).Hidden();
    /// <summary>
    /// Starts without a picture; Init gives it one for the game ids it knows.
    /// </summary>
    public Image ImgGameLogo { get; } = Kit.Picture(null, 40);
    public Sprite SpBindEMail { get; } = Sprite.Load("Table/bind-mail");
    public Sprite SpGameLogoLow { get; } = Sprite.Load("Table/stakes-low");
    public Sprite SpGameLogoHigh { get; } = Sprite.Load("Table/stakes-high");

    /// <summary>Whether the game takes silver, so that its balance is worth the room.</summary>
    public bool ShowsSilver { get; init; } = true;

    /// <summary>Shows only in a game whose bets cost beans.</summary>
    private Node BeanParent => field ??= Kit.Amount(AssetType.Bean, TxtBean).Hidden();

    /// <summary>
    /// The null leaves silver out of the row, while updateUserAssetInfo goes on writing TxtSilver.
    /// </summary>
    protected override Node Build() => Kit.Row(
        Kit.Pressable(Kit.Stack(ImgMyHead, ImgGameLogo.Pin(Anchor.BottomRight, 10, -6)).Sized(84), OnMyHeadClicked),
        Kit.Column(
            Kit.Row(TxtNickName, TxtLevel, Kit.Spring(), Kit.Icon("user", 24).Colored(Theme.Quiet), TxtOnline).Gap(8),
            Kit.Row(
                Kit.Amount(AssetType.Gold, TxtGold),
                ShowsSilver ? Kit.Amount(AssetType.Silver, TxtSilver) : null,
                EventCoinParent,
                BeanParent).Gap(14)).Gap(4).Grow(),
        Kit.Row(TxtRoundInfo).Padded(new Insets(14, 0, 10, 0)).Backed(Theme.Well with { Radius = Box.Round }).Pin(Anchor.TopRight, -88, 16),
        Kit.IconButton("refresh", OnRefreshCoinClick, 56),
        Kit.Stack(ImgBind.With(new Button(OnBindClick))).Sized(60).Pin(Anchor.Right, 70))
        .Gap(16).Padded(new Insets(8, 0, 20, 0)).Sized(600, 100).Backed(Theme.Pill);

    /// <summary>
    /// Static, because property initializers call it and cannot use instance members.
    /// </summary>
    private static Label Balance() => Kit.Figure("0").Font(Theme.BodyType - 2);
}
