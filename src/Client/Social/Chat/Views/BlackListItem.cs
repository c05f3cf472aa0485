/*
 * Setting Info fills the row and keeps the user, whose id both click handlers then use; until it
 * is set, a click on either does nothing.
 */
namespace Zint.Social;

/// <summary>One blocked user, with the button that unblocks them.</summary>
public sealed class BlackListItem : View
{
    private ImUserInfo? m_userInfo;

    public UrlImage HeadUrlImg { get; } = Kit.Avatar(ChatKit.AvatarSide);

    public Label NickText { get; } = Kit.Heading().Cut();

    public Label IDText { get; } = Kit.Note();

    public ImUserInfo Info
    {
        set
        {
            m_userInfo = value;
            HeadUrlImg.SetHead(value.HeadUrl);
            NickText.Text = value.Nick;
            IDText.Text = $"{value.Uid}";
        }
    }

    public void OnHeadBtnClicked()
    {
        if (m_userInfo is not null)
        {
            UI.ShowUserInfoView(m_userInfo.Uid);
        }
    }

    public void OnRemoveBtnClicked()
    {
        if (m_userInfo is null)
        {
            return;
        }

        // The row goes only once the reply reports success, so after a failed request it stays in
        // the list and the button can be pressed again.
        ZintMgr.Im2Service.RemoveFromBlackList(m_userInfo.Uid, Reply<OnResponseDelegate>(err =>
        {
            if (err.IsSuccess)
            {
                Node.Destroy();
            }
        }));
    }

    protected override Node Build() =>
        Kit.Card(
            Kit.Pressable(HeadUrlImg, OnHeadBtnClicked),
            Kit.Column(NickText, IDText).Gap(0).Grow(),
            Kit.Button("UI_CHAT_UNBLOCK", OnRemoveBtnClicked).Small()).Padded(24, 20);
}
