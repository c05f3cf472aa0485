/*
 * Shows one payment account in a list and hands it back when the row is pressed. SetInfo stores
 * the account with its callback and fills the row; before that, both presses do nothing.
 */
namespace Zint.Trade;

/// <summary>One recharge account in the list: its owner's avatar opens their card, the row its details.</summary>
public sealed class PayInfoItem : View
{
    private PayAccountInfo? m_info;
    private Action<PayAccountInfo>? m_callback;

    public Label NickText { get; } = Kit.Heading().Cut();

    public UrlImage HeadUrlImg { get; } = Kit.Avatar(64);

    /// <summary>
    /// May be called again for another account: the presses then use the account and callback given
    /// last.
    /// </summary>
    public void SetInfo(PayAccountInfo info, Sprite defaultHead, Action<PayAccountInfo> callback)
    {
        (m_info, m_callback) = (info, callback);
        NickText.Text = info.Nick;
        HeadUrlImg.SetUrl(info.HeadUrl, defaultHead);
    }

    public void OnBtnClickedHandler()
    {
        if (m_info is not null)
        {
            m_callback?.Invoke(m_info);
        }
    }

    /// <summary>
    /// Goes by the owner's UID straight to the user card and does not itself invoke the callback.
    /// </summary>
    public void OnFaceClickedHandler()
    {
        if (m_info is not null)
        {
            UI.ShowUserInfoView(m_info.UID);
        }
    }

    protected override Node Build() =>
        Kit.CardButton(OnBtnClickedHandler, Kit.Pressable(HeadUrlImg, OnFaceClickedHandler).Named("Face"), NickText.Grow(), Kit.Icon("next", 32).Colored(Theme.Quiet))
            .Padded(20, 12);
}
