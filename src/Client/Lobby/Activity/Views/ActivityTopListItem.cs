/*
 * Binds one ranked player to a clickable row: SetInfo fills the labels, starts loading the head
 * picture and keeps the uid that OnItemClicked later hands to the user card.
 */
namespace Zint.Lobby;

/// <summary>One player of an event's ranking. A click opens their card.</summary>
public sealed class ActivityTopListItem : View
{
    private ulong m_uid;

    public Image ImgHead { get; } = Kit.Avatar(64).MyImage;

    public Label NickText { get; } = Kit.Heading().Cut();

    public Label IDText { get; } = Kit.Note();

    public Label IndexText { get; } = Kit.Text().Strong().Centered();

    public void SetInfo(int index, UserInfo info)
    {
        m_uid = info.UID;
        HeadManager.GetInstance().StartLoadHead(info.HeadUrl, ImgHead);
        NickText.Text = info.Nick;
        IDText.Text = $"{info.UID}";
        IndexText.Text = $"No {index}";
        // Places count from 1, so 1 to 3 are gold and 4 is already quiet.
        IndexText.Color = index <= 3 ? Theme.Gold : Theme.Quiet;
    }

    public void OnItemClicked()
    {
        // The uid is zero until SetInfo has run, and a click then does nothing.
        if (m_uid != 0)
        {
            UI.ShowUserInfoView(m_uid, bgAlpha: 1, bgImageAlpha: 1);
        }
    }

    protected override Node Build() =>
        Kit.CardButton(OnItemClicked, IndexText.Wide(88), ImgHead, Kit.Column(NickText, IDText).Gap(2).Grow()).Padded(16, 8);
}
