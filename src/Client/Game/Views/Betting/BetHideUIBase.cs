/*
 * Switches the hiding of the player's stakes on and off, and shows the hidden totals while the
 * button is hovered. Init asks whether the game offers hiding and, if so, what the present status
 * is; visitors skip both questions. The status lives only in whether ImgHideStatusMark is active,
 * which the server's replies set and the click handler reads. The amounts arrive separately, with
 * each refresh of the item top list, and return to dashes when betting starts.
 */
namespace Zint.Game;

/// <summary>The button that keeps the player's stakes out of the others' top lists. Pointing at it shows the hidden amounts.</summary>
public class BetHideUIBase : UIBase
{
    public BetHideUIBase()
    {
        // Made in the constructor because the click handler is an instance method, which an
        // initializer could not name.
        BtnSetStatus = Kit.IconButton("eye", onSetHideStatusButtonClick, TableKit.ButtonSide);
        clearOld();
    }

    public Image ImgHideStatusMark { get; } =
        Kit.Surface(Theme.GoldFace with { Radius = Box.Round }).Holding(Kit.Icon("eye-off", 44).Colored(Theme.OnGold)).Decoration().Hidden();

    public Button BtnSetStatus { get; }
    public Label TxtHideGold { get; } = Kit.Figure();
    public Label TxtHideSilver { get; } = Kit.Figure();
    public Label TxtHideEventCoin { get; } = Kit.Figure();
    public Node PannelHideCoinCount { get; } = Kit.Column();

    private static uint GameId => ZintMgr.GameService.CurrentGameID;

    public override void Init()
    {
        GameDataCenter.GameTopList.OnTopItemUpdate += RecvTopItemUpdate;
        if (TableKit.IsVisitor)
            return;

        ZintMgr.BetService.QueryBetHiddenEnable(GameId, Reply<OnQueryBetHideEnableDelegate>((_, isOffered) =>
        {
            Log.Info($"HiddenEnable={isOffered}");
            if (!isOffered)
                BtnSetStatus.ShowRow(false);
            else if (!IsDestroyed)
                QueryStatus();
        }));
    }

    public void OnBetStart() => clearOld();

    protected virtual void RecvTopItemUpdate()
    {
        var hidden = GameDataCenter.GameTopList.HiddenAssets;
        // The last entry of a coin counts, and a coin without one shows 0: entries of gold 5 and
        // gold 8 give 8 for gold and 0 for silver.
        string Amount(AssetType coin) => $"{hidden.FindLast(asset => asset.Type == coin)?.Value ?? 0}";

        TxtHideGold.Text = Amount(AssetType.Gold);
        TxtHideSilver.Text = Amount(AssetType.Silver);
        TxtHideEventCoin.Text = Amount(AssetType.EventCoin);
        PannelHideCoinCount.Active = false;
    }

    protected override Node Build()
    {
        // The style callback serves as the hover test. Any state other than Hovered, such as
        // pressed, closes the panel of amounts.
        BtnSetStatus.Style(() => PannelHideCoinCount.Active = BtnSetStatus.State == ControlState.Hovered);
        PannelHideCoinCount.Holding(
            Kit.Heading("UI_TABLE_HIDE_BETS"),
            Kit.Note("UI_TABLE_HIDDEN_STAKES"),
            Kit.Amount(AssetType.Gold, TxtHideGold),
            Kit.Amount(AssetType.Silver, TxtHideSilver),
            Kit.Amount(AssetType.EventCoin, TxtHideEventCoin)).Gap(8).Padded(24, 16).Backed(Theme.Panel).Decoration();
        return Kit.Stack(BtnSetStatus.Holding(ImgHideStatusMark.Fill()), PannelHideCoinCount.Pin(Anchor.Top, 0, -TableKit.ButtonSide - 8))
            .Sized(TableKit.ButtonSide);
    }

    private void QueryStatus() => ZintMgr.BetService.QueryBetHiddenStatus(GameId, Reply<OnQueryBetHideStatusDelegate>((_, isHidden) =>
    {
        Log.Info($"BetHiddenStatus={isHidden}");
        ImgHideStatusMark.Active = isHidden;
    }));

    private void clearOld()
    {
        // Dashes mean that no totals have come yet, as opposed to a real total of 0.
        TxtHideGold.Text = TxtHideSilver.Text = TxtHideEventCoin.Text = "----";
        PannelHideCoinCount.Active = false;
    }

    private void onSetHideStatusButtonClick()
    {
        if (!TableKit.AdmitsPlayer("MSG_TOURISTS_CANNOT_OPERATE"))
            return;

        // The mark holds the current status, so the wish is its opposite.
        var isHide = !ImgHideStatusMark.Active;
        ZintMgr.BetService.SetBetHiddenStatus(GameId, isHide, Reply<OnResponseDelegate>(err =>
        {
            // The mark follows only a confirmed change; after an error it still shows the status
            // known before the click.
            if (err.IsSuccess)
                ImgHideStatusMark.Active = isHide;
        }));
    }
}
