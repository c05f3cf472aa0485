namespace Zint.Account;

/// <summary>Opens a private trade with a player.</summary>
public sealed class DealBtnItem : View
{
    private readonly VisitorChecked m_visitorChecked = new();

    public ulong ToUid { get; set; }

    public void OnBtnClickedHandler()
    {
        if (!m_visitorChecked.AdmitsTowards(ToUid))
        {
            return;
        }

        if (ZintMgr.Im2Service.IsInBlackList(ToUid))
        {
            Toast("MSG_USER_IS_ALREADY_ON_IM_BLACKLIST");
        }
        else if (ToUid != 0)
        {
            UI.ShowTradingBoxView(ToUid);
        }
    }

    protected override Node Build() =>
        Kit.FacedButton(Theme.ButtonFace, OnBtnClickedHandler,
            Kit.Column(Kit.Picture("Account/trade", 76), Kit.Text("UI_CARD_TRADE").Font(Theme.SmallType)).Gap(2).Across(Align.Center))
            .Sized(148, 128).DimsWhenDisabled().With(m_visitorChecked);
}
