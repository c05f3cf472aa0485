/*
 * Shows one VIP player in a row and leads to their card or to a chat with them. Setting Info
 * stores the user and fills the row in one step, and the click handlers read the stored user when
 * pressed, so a row given another user acts on the new one.
 */
namespace Zint.Trade;

/// <summary>One VIP player: the avatar opens their card, the button a chat with them.</summary>
public sealed class VipListItem : View
{
    private readonly VisitorChecked m_visitorChecked = new();
    private UserInfo? m_userInfo;

    public UrlImage HeadUrlImg { get; } = Kit.Avatar(72);

    public Label NickText { get; } = Kit.Heading().Cut();

    public Label IDText { get; } = Kit.Note();

    public UserInfo Info
    {
        set
        {
            m_userInfo = value;
            HeadUrlImg.SetUrl(value.HeadUrl, UI.DefaultHeadImg);
            NickText.Text = value.Nick;
            IDText.Text = $"ID:{value.UID}";
        }
    }

    public void OnFaceBtnClicked()
    {
        if (m_userInfo is not null)
        {
            UI.ShowUserInfoView(m_userInfo.UID);
        }
    }

    public void OnChatBtnClicked()
    {
        // Visitors are turned to the tips before the user is looked at, so they do not reach the
        // chat even from a filled row.
        if (m_visitorChecked.IsVisitor)
        {
            m_visitorChecked.ShowTipsView();
        }
        else if (m_userInfo is not null)
        {
            UI.ShowIMView(m_userInfo.UID);
        }
    }

    protected override Node Build() =>
        Kit.Card(
            Kit.Pressable(HeadUrlImg, OnFaceBtnClicked).Named("Face"),
            Kit.Column(Kit.Row(NickText, Kit.Badge(Kit.Literal("VIP"), Theme.Gold)).Gap(12), IDText).Gap(2).Grow(),
            Kit.Button("UI_SHOP_VIP_CHAT", OnChatBtnClicked).Small().WithIcon("chat").Named("Chat")).Padded(24, 16);
}
