/*
 * Binds one chat peer to a toggle entry and tracks which peer was picked last. SetInfo supplies
 * the uid and callback that OnValueChanged uses when the toggle goes on, so it has to run before
 * the entry starts or is selected.
 */
namespace Zint.Social;

/// <summary>A compact entry for a list of peers: a toggle that starts on for the peer who was selected last.</summary>
public sealed class ChatUserInfoItem(ToggleGroup? group = null) : View
{
    private ulong m_uid;

    public delegate void OnItemClickedDelegate(ulong uid);

    public static ulong __LastSelectedUid
    {
        get => App.Shared<LastChatPeer<ChatUserInfoItem>>().Uid;
        private set => App.Shared<LastChatPeer<ChatUserInfoItem>>().Uid = value;
    }

    public OnItemClickedDelegate? OnItemClickedCallback { get; private set; }

    public UrlImage HeadUrlImg { get; } = Kit.Avatar();

    public Label NickText { get; } = Kit.Text().Cut();

    public Image NoticeImg { get; } = Kit.Dot().Hidden();

    public Toggle ItemToggle { get; private set; } = null!;

    public void SetInfo(ImUserInfo info, OnItemClickedDelegate? callback)
    {
        m_uid = info.Uid;
        HeadUrlImg.SetHead(info.HeadUrl);
        NickText.Text = info.Nick;
        OnItemClickedCallback = callback;
    }

    public void ShowNoticeImg() => NoticeImg.Active = true;

    public void OnValueChanged(bool isOn)
    {
        if (isOn)
        {
            // The callback runs before the uid is stored, so during it __LastSelectedUid still
            // names the previous peer.
            OnItemClickedCallback?.Invoke(m_uid);
            NoticeImg.Active = false;
            __LastSelectedUid = m_uid;
        }
    }

    protected override void OnStart()
    {
        // An entry without a uid never matches the initial 0; the OR keeps on a toggle that is
        // already on.
        ItemToggle.IsOn |= m_uid != 0 && m_uid == __LastSelectedUid;
        NoticeImg.Active = false;
    }

    protected override Node Build() => ItemToggle = Kit.CardToggle(group, OnValueChanged, HeadUrlImg.Holding(NoticeImg), NickText.Grow());
}
