/*
 * Holds the factories from which the UI service makes its windows, and the getters for the shared
 * pictures. The service's opening methods pass a factory on and call it only when they need a new
 * view, which they then add to a layer. A factory must therefore return a fresh object on each
 * call, since the view it makes belongs to the scene and is destroyed with its window. Each one
 * defaults to the plain constructor and can be replaced only in an object initializer.
 */
namespace Zint.Ui;

// What the service makes its windows from, and the pictures it hands out.
public sealed partial class ZintUIMgr
{
    /// <summary>
    /// Runs only when no live node carries the wanted tag; the caller then names and tags the
    /// result, so that the next call finds it.
    /// </summary>
    public Func<ViewContainer> ViewContainerPrefabs { get; init; } = () => new();
    public Func<TopListView> TopListViewPrefab { get; init; } = () => new();
    public Func<UserInfoView> UserInfoViewPrefab { get; init; } = () => new();
    public Func<UserCenterView> UserCenterViewPrefab { get; init; } = () => new();
    /// <summary>
    /// Runs for each message box. The caller writes the text and callbacks into the result, so a
    /// shared instance would lose those of a box still open.
    /// </summary>
    public Func<MessageBoxView> MessageBoxPrefab { get; init; } = () => new();
    /// <summary>
    /// Runs only when the toast's container holds no live view; otherwise the next message goes
    /// into the toast already there.
    /// </summary>
    public Func<NewToastView> ToastPrefab { get; init; } = () => new();
    public Func<AchvPlusToastView> AchvPlusToastPrefab { get; init; } = () => new();
    public Func<LoginWithPasswordView> LoginWithPasswordPrefab { get; init; } = () => new();
    public Func<LoginWithSMSView> LoginWithSMSPrefab { get; init; } = () => new();
    public Func<RegisterView> RegisterViewPrefab { get; init; } = () => new();
    public Func<ChangePasswordView> ChangePasswordPrefab { get; init; } = () => new();
    public Func<ShoppingView> ShoppingViewPrefab { get; init; } = () => new();
    public Func<KnapsackView> KnapsackViewPrefab { get; init; } = () => new();
    public Func<SystemMsgView> SystemNoticeViewPrefab { get; init; } = () => new();
    public Func<SettingView> SettingViewPrefab { get; init; } = () => new();
    public Func<WalletView> WalletViewPrefab { get; init; } = () => new();
    public Func<ActivityView> EventViewPrefab { get; init; } = () => new();
    public Func<IMView> IMViewPrefab { get; init; } = () => new();
    public Func<GiftFloatView> GiftFloatViewPrefab { get; init; } = () => new();
    public Func<ChangeNickView> ChangeNickViewPrefab { get; init; } = () => new();
    public Func<SendTrumpetView> SendTrumpetViewPrefab { get; init; } = () => new();
    public Func<ChatImageView> ChatImageViewPrefab { get; init; } = () => new();
    public Func<ExtensionMainView> ExtensionViewPrefab { get; init; } = () => new();
    public Func<RechargeView> RechargeViewPerfab { get; init; } = () => new();
    public Func<ProxyListView> ProxyListViewPrefab { get; init; } = () => new();
    public Func<TradingBoxView> TradingBoxPrefab { get; init; } = () => new();
    public Func<MarketView> MarketPrefab { get; init; } = () => new();
    public Func<SendBonusView> SendBonusViewPrefab { get; init; } = () => new();
    public Func<BonusView> BonusViewPrefab { get; init; } = () => new();
    public Func<GameCardView> GameCardViewPrefab { get; init; } = () => new();
    public Func<WelfareView> WelfareViewPrefab { get; init; } = () => new();
    public Func<GetFreeAssetUI> GetFreeCoinPrefab { get; init; } = () => new();

    /// <summary>
    /// Asks for the sprite by name at each read; nothing is kept here.
    /// </summary>
    public Sprite DefaultHeadImg => Sprite.Load(HeadManager.DefaultHeadName);

    public Sprite GetDefaultHeadImg() => DefaultHeadImg;

    /// <summary>The coins are drawings, so one serves every size; the chain token has no large one.</summary>
    public Sprite? GetBigCoinSprite(AssetType type) => type == AssetType.Chain ? null : Kit.CoinSprite(type);

    /// <summary>
    /// Unlike the big one, this passes the chain token on to the kit as well.
    /// </summary>
    public Sprite? GetSmallCoinSprite(AssetType type) => Kit.CoinSprite(type);
}
