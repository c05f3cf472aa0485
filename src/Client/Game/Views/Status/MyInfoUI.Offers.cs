/*
 * Handles two prompts of the player's panel. In a chain room Init calls StartBindPrompt, whose
 * routine asks for the bind state every 30 seconds; OnBindState stores the answer in m_bindState,
 * which decides what a click opens and when the routine ends. Separately, checkFreeCondition looks
 * for empty balances, and OfferFree asks the server before it opens the window.
 */
using Tarvo;

namespace Zint.Game;

// What the panel suggests to the player: binding a wallet in the chain rooms, and free coins when they have none.
public partial class MyInfoUI
{
    private const int NoWallet = 0;
    private const int WalletBound = 1;
    private const int NothingToAsk = 2;
    private const double BindQueryPause = 30;

    /// <summary>
    /// Until the first answer arrives, a click counts as having no wallet.
    /// </summary>
    private int m_bindState = NoWallet;

    private static bool LacksContact => string.IsNullOrEmpty(User.CurrentUserInfo?.EMail) && string.IsNullOrEmpty(User.CurrentUserInfo?.PhoneNum);

    public void OnBindClick()
    {
        // Hides the group around ImgBind. OnBindState sets ImgBind itself, so a later answer does
        // not bring the prompt back.
        ImgBind.ShowRow(false);
        if (m_bindState == NoWallet)
            JsBridge.Instance.ShowBindWalletUI();
        else if (m_bindState == WalletBound && LacksContact)
            JsBridge.Instance.ShowCompleteWalletUI();
    }

    /// <summary>Offers free beans, or free silver, to a player who has run out.</summary>
    public void checkFreeCondition()
    {
        // A visitor, or a player whose balances have not come yet, gets no offer.
        if (TableKit.IsVisitor || User.CurrentAssetInfo is not { } assets)
            return;

        Log.Info($"Check Free Assets......IsUseBean={ZintMgr.BetService.IsUseBean} InEvent=?");
        if (assets.Bean == 0 && ZintMgr.BetService.IsUseBean)
            OfferFree(AssetType.Bean, "UI_FREE_ASSET_BEAN");
        // Gold and silver must be zero both in hand and in the coffer. This reads Gold and Silver,
        // not the FreeGold and FreeSilver that the labels show.
        if (assets is { Gold: 0, Silver: 0 } && ZintMgr.CofferService is { Gold: 0, Silver: 0 })
            OfferFree(AssetType.Silver, "UI_FREE_ASSET_SILVER");
    }

    private void OfferFree(AssetType type, string term)
    {
        Log.Info($"QueryCanGetFree {type} :??????");
        ZintMgr.FinanceService.QueryCanGetFreeAssets(ZintMgr.GameService.CurrentGameID, type, Reply<OnQueryCanGetFreeAssetsDelegate>((err, canGet) =>
        {
            if (!err.IsSuccess)
            {
                Log.Error(err.Msg);
            }
            else if (!canGet)
            {
                Log.Info($"CanGet=false {err.Msg}");
            }
            else if (!IsDestroyed)
            {
                Log.Info($"Show Get Free {type} UI");
                UI.ShowGetFreeCoin(type, Loc.Get(term));
            }
        }));
    }

    private void StartBindPrompt()
    {
        ImgBind.ScaleTo(1.1f, 0.5f).BackAndForth();
        StartRoutine(WatchBindState());
    }

    private IEnumerable<Wait> WatchBindState()
    {
        while (true)
        {
            ZintMgr.LoginService.QueryBindState(User.CurrentUID, Reply<OnQueryBindStateDelegate>(OnBindState));
            // Reads the latest stored answer. One that arrives during the pause therefore ends the
            // loop on the next pass, after one more query.
            if (m_bindState == NothingToAsk)
                yield break;
            yield return Wait.Seconds(BindQueryPause);
        }
    }

    private void OnBindState(ErrorInfo err, int state)
    {
        ImgBind.Active = state == NoWallet || LacksContact;
        // State 1 with a mail address or phone number on record hides the picture and stores
        // NothingToAsk; state 1 with neither stays 1, so a click asks to complete the wallet.
        m_bindState = ImgBind.Active ? state : NothingToAsk;
        if (state != NoWallet)
            ImgBind.Sprite = SpBindEMail;
    }
}
