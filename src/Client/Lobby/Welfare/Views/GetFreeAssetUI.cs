/*
 * Requests free assets of the chosen type for the current game and closes on success. Setting
 * CurrentFreeAssetType also sets the picture, so it is to be set before the window is shown.
 * OnGetFreeClick holds the button until the reply arrives.
 */
namespace Zint.Lobby;

/// <summary>Offers a player who has run out a few free beans or some silver.</summary>
public sealed class GetFreeAssetUI : View
{
    private readonly Image m_coin = Kit.Picture(null, 150);
    private Button m_claim = null!;

    public Label TxtContent { get; } = Kit.Paragraph().Font(Theme.StrongType).Centered();

    public AssetType CurrentFreeAssetType
    {
        get;
        set
        {
            field = value;
            m_coin.Sprite = Kit.CoinSprite(value);
        }
    }

    public void OnGetFreeClick()
    {
        var release = m_claim.Hold();
        ZintMgr.FinanceService.GetFreeAssets(ZintMgr.GameService.CurrentGameID, CurrentFreeAssetType, OwnAccount.RefreshingAfter(Reply<OnGetFreeAssetsDelegate>((err, count) =>
        {
            Log.Info($"Get Free Asset Result:{err} count={count}");
            // Released on success too, because the window is then hidden rather than destroyed and
            // may be shown again.
            release();
            ToastText(err.IsSuccess ? Loc.Get("MSG_SUCCESSFULLY_RECEIVED_THE_REWARD") : err.Msg);
            // The view may be gone by the time the reply comes, and then there is nothing to hide.
            if (err.IsSuccess && !IsDestroyed)
            {
                __DisplayOrHide(false);
            }
        })));
    }

    public void __DisplayOrHide(bool show)
    {
        if (show)
        {
            Active = true;
            // Stops a fade-out still under way from an earlier hide; a node without a ViewFade is
            // left as it is.
            Node.Get<ViewFade>()?.CancelLeaving();
        }
        else
        {
            Hide();
        }
    }

    protected override Node Build() =>
        Kit.Window("UI_FREE_ASSET_TITLE", 760, Node.Auto, Kit.Page(
            Kit.Picture("Firecracker/Glow", 280).Holding(m_coin),
            TxtContent,
            m_claim = Kit.PrimaryButton("BTN_FREE_ASSET_CLAIM", OnGetFreeClick).Aligned(Align.Center)).Gap(24));
}
