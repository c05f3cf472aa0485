/*
 * Loads and shows the card of the player whose id is passed to Load. Load switches to the loading
 * view and starts two separate lines of work: profile, then balances, then Fill; and the item
 * cards, which fill their slots on their own. Fill needs both profile and balances, so InfoView
 * appears after the second answer, and a failure of either ends in ShowError. Replies can come
 * after the view is gone or m_uid has changed, which is why some handlers check for that.
 */
namespace Zint.Account;

/// <summary>The card of any player: who they are, what they own, and what can be done with them.</summary>
public sealed partial class UserInfoView : View
{
    private const float ErrorToastTime = 4;
    private const float BarTime = 0.7f;

    // Any charm at all shows, and the bar is full only at the highest level.
    private const float BarStart = 0.09f;
    /// <summary>
    /// Fill ends the bar at progress × 0.835 + 0.09: a progress of 0.5 gives 0.5075 and a progress
    /// of 1 gives 0.925, short of the 1 kept for the highest level.
    /// </summary>
    private const float BarSpan = 0.835f;

    private readonly VisitorChecked m_visitorChecked = new();
    private ulong m_uid;

    public void Load(ulong uid)
    {
        m_uid = uid;
        // Points the action bar at the new player before any answer arrives, so its buttons do not
        // wait for the profile.
        Menus.UpdateGiftBtn(uid);
        (LoadingView.Active, InfoView.Active) = (true, false);
        LoadingView.ShowLoadingView();
        ZintMgr.UserServie.QueryUserInfo(uid, Reply<OnQueryUserInfoDelegate>(OnUserLoaded));
        LoadGameCards();
    }

    public void OnSendDiamondsBtnClicked()
    {
        if (m_visitorChecked.AdmitsTowards(m_uid))
        {
            // The diamonds view becomes a child of the card, and its UID is set after Add has
            // returned. OnDelivered brings the new balances back to this card.
            Node.Add(new SendDiamondsView { OnDelivered = ReadAssetsAgain }).UID = m_uid;
        }
    }

    /// <summary>Shows the player's balances as the server has them now, after a gift or diamonds sent from the card.</summary>
    public void ReadAssetsAgain()
    {
        // While InfoView is hidden there is no sheet on view to refresh, and a load under way
        // brings the balances itself.
        if (IsGone || !InfoView.Active)
        {
            return;
        }

        // Remembers whom the query was for. If the card moves from player 7 to player 9 before the
        // answer comes, 7 no longer equals m_uid and the balances of 7 are dropped.
        var shown = m_uid;
        ZintMgr.UserServie.QueryUserAssetInfo(m_uid, Reply<OnQueryUserAssetInfoDelegate>((err, assets) =>
        {
            if (err.IsSuccess && assets is not null && shown == m_uid)
            {
                Assets.Show(assets, assets.IsHidden);
            }
        }));
    }

    public void OnCheckRecordBtnClicked()
    {
        if (m_visitorChecked.AdmitsTowards(m_uid, "TST_TEMPORARILY_UNABLE_TO_CHECK_YOUR_OWN_RECORD"))
        {
            UI.ShowMessageBox(ZintUIMgr.MessageBoxType.OKAndCancel, Loc.Get("MSG_UINFO_CHECK_CONSUME_CONFIRM"), CheckRecord);
        }
    }

    private void CheckRecord() => ZintMgr.UserServie.QueryTodayEarning(m_uid, Reply<OnQueryTodayEarningDelegate>((err, _) =>
    {
        // The amount in the answer is discarded; success merely closes the card.
        if (err.IsSuccess)
        {
            Close();
        }
        else
        {
            ToastFailure("TST_FAILED_TO_GET_RECORD", err);
        }
    }));

    private void OnUserLoaded(ErrorInfo userResult, UserInfo? user)
    {
        // A destroyed view takes this branch too, where ShowError returns without doing anything,
        // so no further query is sent.
        if (!userResult.IsSuccess || user is null || IsDestroyed)
        {
            ShowError(userResult);
            return;
        }

        Menus.Info = user;
        ZintMgr.UserServie.QueryUserAssetInfo(m_uid, Reply<OnQueryUserAssetInfoDelegate>((err, assets) =>
        {
            if (err.IsSuccess && assets is not null)
            {
                Fill(user, assets);
            }
            else
            {
                ShowError(err);
            }
        }));
    }

    private void LoadGameCards()
    {
        ShowGameCards([]);
        // ShowGameCards turns the note on for an empty list. It is switched off again here, so
        // that the card does not claim there are no cards before the server has answered.
        m_noCards.Active = false;
        ZintMgr.GameCardService.QueryGameItemCardInfo(0, m_uid, Reply<OnQueryGameItemCardInfoDelegate>((err, cards) =>
        {
            if (err.IsSuccess)
            {
                // Cards with any other conversion status are left out before the slots are filled,
                // so they neither take up a slot nor keep the empty note away.
                ShowGameCards(cards.FindAll(card => card.ConvertNTFStatus == CardConvertStatus.Not_Convert));
            }
            else if (!IsDestroyed)
            {
                ToastText(Loc.Get("TST_GET_GAMECARD_ERR"), ErrorToastTime);
            }
        }));
    }

    private void ShowGameCards(List<GameCardInfo> cards)
    {
        m_noCards.Active = cards.Count == 0;
        foreach (var (index, slot) in MyGameCard.Index())
        {
            // Slots past the end of the list are hidden, which also clears cards left from an
            // earlier load; the check keeps cards[index] within range.
            slot.Active = index < cards.Count;
            if (slot.Active)
            {
                slot.UpdateCardInfo(cards[index]);
            }
        }
    }

    private void Fill(UserInfo user, UserAssetInfo assets)
    {
        (LoadingView.Active, InfoView.Active) = (false, true);
        (NickText.Text, LevelText.Text, IDText.Text) = (user.Nick, $"Lv {user.Level}", $"ID {user.UID}");
        m_head.SetHead(user.HeadUrl);
        Assets.Show(assets, assets.IsHidden);

        ulong next = ZintMgr.UserServie.GetExpWithLevel(user.Level + 1UL);
        // At the highest level the bar is full at once. Otherwise it starts at 0, and stays there
        // if the player has no charm, since the offset of 0.09 is added in the animation alone.
        ExpImg.FillAmount = next == IUserService.G_Full_Level ? 1 : 0;
        if (next != IUserService.G_Full_Level && assets.Charm != 0)
        {
            ExpImg.Tween(0, (OwnAccount.CharmProgress(assets.Charm, next) * BarSpan) + BarStart, BarTime, fill => ExpImg.FillAmount = fill);
        }
    }

    private void ShowError(ErrorInfo err)
    {
        if (IsDestroyed)
        {
            return;
        }

        // The wording comes from LanguageMgr first and the values go in afterwards, so the text it
        // returns must keep {0} for the id and {1} for the message if both are to appear.
        string text = string.Format(LanguageMgr.Format("Loading[ID:{0}]Error，{1}"), m_uid, err.Msg);
        Log.Info($"Query user info error, code:{err.Code}, msg:{err.Msg}");
        LoadingView.ShowMsgView(text);
        ToastText(text, ErrorToastTime);
    }
}
