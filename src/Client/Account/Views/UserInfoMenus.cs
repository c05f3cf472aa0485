/*
 * Holds the actions a player can take from someone's card. The card calls UpdateGiftBtn with the
 * player's id and sets Info later, when the profile has loaded. Gift buttons come from the gift
 * configuration, either at once if the service has it or after a query. Player id and gifts may
 * arrive in either order, so UpdateGiftBtn and ShowGifts each set the buttons' target and then
 * call ShowWhatCanBeDone. The press handlers check again for themselves, whatever the buttons look
 * like.
 */
namespace Zint.Account;

/// <summary>The action bar of a user card: gifts, trade, diamonds, firecracker, block and chat.</summary>
public sealed class UserInfoMenus(UserInfoView card) : View
{
    private readonly VisitorChecked m_visitorChecked = new();
    private Button m_bonus = null!, m_sendDiamonds = null!, m_block = null!, m_chat = null!;

    /// <summary>The shown player.</summary>
    public ulong UID { get; set; }

    /// <summary>The shown player, once loaded.</summary>
    public UserInfo? Info { get; set; }

    public float ItemScale { get; init; } = 1;

    /// <summary>
    /// Starts with the trade button alone; ShowGifts puts the gift buttons in front of it.
    /// </summary>
    public Node GiftBtnItemParent { get; } = Kit.Row(new DealBtnItem());

    public Label TipsText { get; } = Kit.Note().Rich();

    /// <summary>Points the bar, with its gift and trade buttons, at a player.</summary>
    public void UpdateGiftBtn(ulong uid)
    {
        UID = uid;
        // Inactive buttons are included, so one that is shown later does not still point at the
        // previous player.
        GiftBtnItemParent.GetAllInChildren<GiftBtnItem>(includeInactive: true).ForEach(button => button.ToUid = uid);
        GiftBtnItemParent.GetAllInChildren<DealBtnItem>(includeInactive: true).ForEach(button => button.ToUid = uid);
        ShowWhatCanBeDone();
    }

    public void OnChatBtnClicked()
    {
        // UID is known as soon as the card loads, Info only after the profile arrives; until then
        // a press gets past the visitor check but opens no chat.
        if (m_visitorChecked.AdmitsTowards(UID) && Info is not null)
        {
            UI.ShowIMView(Info.UID);
            card.Close();
        }
    }

    public void OnBlackListBtnClicked()
    {
        if (m_visitorChecked.AdmitsTowards(UID, Blocking.SelfTerm) && Info is not null)
        {
            // Blocking.Add takes the IM service's record of the player, not the UserInfo held
            // here, hence the extra query by the same id.
            ZintMgr.Im2Service.QueryUserInfo(QueryIdsType.Uid, Info.UID, Reply<OnQueryIMUserInfoDelegate>((err, peer) =>
            {
                if (err.IsSuccess && peer is not null)
                {
                    Blocking.Add(this, peer, card.Close);
                }
            }));
        }
    }

    public void OnBonusBtnClicked()
    {
        if (!m_visitorChecked.Admits())
        {
            return;
        }

        // Asked again at the press because the button's look dates from the last
        // ShowWhatCanBeDone, and a game may have begun or ended since.
        if (ZintMgr.GameService.CurrentGameID == 0)
        {
            Toast("TST_FIRECRACKERS_CAN_ONLY_BE_USED_IN_GAME");
            return;
        }

        UI.ShowSendBonusView();
        card.Node.Destroy();
    }

    protected override Node Build() =>
        Kit.Row(
            Kit.Column(Kit.Scroll(GiftBtnItemParent, ScrollAxes.Horizontal).High(128), TipsText).Gap(8).Grow(),
            Kit.Grid(2,
                m_bonus = Kit.Button("UI_CARD_FIRECRACKER", OnBonusBtnClicked).WithIcon("spark"),
                m_sendDiamonds = Kit.Button("UI_CARD_SEND_DIAMONDS", card.OnSendDiamondsBtnClicked).WithIcon("send"),
                m_block = Kit.Button("UI_CARD_BLOCK", OnBlackListBtnClicked).WithIcon("block"),
                m_chat = Kit.PrimaryButton("UI_CARD_CHAT", OnChatBtnClicked).WithIcon("chat")).Wide(620))
            .Gap(32).With(m_visitorChecked);

    protected override void OnStart()
    {
        if (ZintMgr.GiftService.ConfigInfo is { } known)
        {
            ShowGifts(known);
            return;
        }

        ZintMgr.GiftService.QueryConfigInfo(Reply<OnQueryGiftConfigDetegate>((err, gifts) =>
        {
            if (err.IsSuccess)
            {
                // A successful answer without a list counts as no gifts, which leaves the trade
                // button alone in the row.
                ShowGifts(gifts ?? []);
            }
            else
            {
                ToastFailure("TST_FAILED_TO_LOAD", err);
            }
        }));
    }

    // On one's own card, and for the firecracker outside a game, a press can only say why not: such buttons look disabled
    // and still say it. A visitor's press offers the login, so for a visitor they keep their look.
    private void ShowWhatCanBeDone()
    {
        ulong me = ZintMgr.UserServie.CurrentUID;
        // The test for 0 keeps a visitor from matching a card whose UID is still 0. With me at 7
        // and UID at 7 it is one's own card; with both at 0 it is not.
        bool isOwnCard = me != 0 && UID == me;
        m_bonus.Unavailable(me != 0 && ZintMgr.GameService.CurrentGameID == 0);
        foreach (var button in (Button[])[m_sendDiamonds, m_block, m_chat])
        {
            button.Unavailable(isOwnCard);
        }

        foreach (var item in GiftBtnItemParent.GetAllInChildren<View>(includeInactive: true).Where(item => item is GiftBtnItem or DealBtnItem))
        {
            // The gift and trade items are found as views, so the button is fetched from each
            // one's node; an item without a button is passed over.
            item.Node.Get<Button>()?.Unavailable(isOwnCard);
        }
    }

    private void ShowGifts(GiftConfigInfo[] gifts)
    {
        foreach (var (index, gift) in gifts.Index())
        {
            // Add puts the button last and SiblingIndex then moves it forward. Three gifts end at
            // 0, 1 and 2, with the trade button behind them at 3.
            var button = GiftBtnItemParent.Add(new GiftBtnItem().Scaled(ItemScale));
            (button.Info, button.ToUid, button.Node.SiblingIndex, button.OnGiven) = (gift, UID, index, card.ReadAssetsAgain);
        }

        // Buttons just added have not been through the own-card check, so it runs again for the
        // whole bar.
        ShowWhatCanBeDone();
        // Names are escaped because TipsText reads rich text, and markup characters in a gift's
        // name would otherwise be taken for tags.
        string prices = string.Concat(gifts.Select(gift => $"{RichText.Escape(gift.Name)} <color=#ffdc78>{gift.Price}</color>gold  "));
        TipsText.Text = (LanguageMgr.Format("Note:") + prices)[..^1];
    }
}
