/*
 * Shows the player's own head, nick and id and follows changes to the account; a press on the head
 * opens the player's card, or shows a message when no user is logged in.
 */
namespace Zint.Account;

/// <summary>The player's own head, nick and id. The head opens their card.</summary>
public sealed class UserInfoItem : View
{
    private readonly UrlImage m_head = Kit.Avatar(72);

    public Label txtNickName { get; } = Kit.Heading().Cut();

    public Label txtUserId { get; } = Kit.Note();

    public Image imgMyHead => m_head.MyImage;

    public static void OnMyHeadClicked()
    {
        // The pattern tests the id and names it in one step: 0 stands for a visitor and falls to
        // the message, any other value is passed on as uid.
        if (ZintMgr.UserServie.CurrentUID is not 0 and var uid)
        {
            UI.ShowUserInfoView(uid);
        }
        else
        {
            Toast("MSG_VISITORS_CANNOT_USE_THIS_FEATURE");
        }
    }

    protected override Node Build() => Kit.Row(Kit.Pressable(m_head, OnMyHeadClicked), Kit.Column(txtNickName, txtUserId).Gap(0).Grow());

    protected override void OnStart() => OwnAccount.FollowUser(this, user =>
    {
        (txtNickName.Text, txtUserId.Text) = (user.Nick, $"{user.UID}");
        HeadManager.GetInstance().StartLoadHead(user.HeadUrl, imgMyHead);
    });
}
