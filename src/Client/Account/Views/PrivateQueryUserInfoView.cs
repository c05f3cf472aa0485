using System.Globalization;

namespace Zint.Account;

/// <summary>Finds a player by id and opens their card. The one last found stays in the window, to chat with or to block.</summary>
/// <param name="isPage">True for a page of the chat window; otherwise it is a window of its own.</param>
public sealed class PrivateQueryUserInfoView(bool isPage = false) : View, IKeyHandler
{
    private readonly VisitorChecked m_visitorChecked = new();
    private readonly UrlImage m_head = Kit.Avatar(72);
    private readonly Label m_nick = Kit.Heading().Cut();
    private Node m_result = null!;
    private ImUserInfo? m_info;

    public InputField UIDInputField { get; } = Kit.Field("UI_LOOKUP_ID", InputKind.Integer, "search").Limited(20);

    public void OnQueryBtnClicked()
    {
        if (ulong.TryParse(UIDInputField.Text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out ulong uid) && uid != 0)
        {
            ZintMgr.UserServie.QueryUserInfo(uid, Reply<OnQueryUserInfoDelegate>(OnFound));
        }
        else
        {
            // Silence would leave the player wondering whether the button works.
            Toast("MSG_LOOKUP_ID_IS_A_NUMBER");
        }
    }

    public void OnUserHeadClicked()
    {
        if (m_info is not null)
        {
            UI.ShowUserInfoView(m_info.Uid);
        }
    }

    public void OnChatBtnClicked()
    {
        if (m_info is not null && m_visitorChecked.AdmitsTowards(m_info.Uid, Blocking.SelfTerm))
        {
            UI.ShowIMView(m_info.Uid);
        }
    }

    public void OnBlackListBtnClicked()
    {
        if (m_info is not null && m_visitorChecked.AdmitsTowards(m_info.Uid, Blocking.SelfTerm))
        {
            Blocking.Add(this, m_info, isPage ? () => m_result.Active = false : Close);
        }
    }

    public bool OnKey(Key key)
    {
        if (key == Key.Return)
        {
            OnQueryBtnClicked();
        }

        return key == Key.Return;
    }

    protected override Node Build()
    {
        var note = Kit.Note("UI_LOOKUP_NOTE").Wrapping();
        var form = Kit.Page(
            note,
            Kit.Row(UIDInputField.OnReturn(OnQueryBtnClicked).Grow(), Kit.PrimaryButton("UI_LOOKUP_FIND", OnQueryBtnClicked)),
            m_result = Kit.Card(
                Kit.Pressable(m_head, OnUserHeadClicked),
                m_nick.Grow(),
                Kit.Button("UI_CARD_BLOCK", OnBlackListBtnClicked).Small().WithIcon("block"),
                Kit.Button("UI_CARD_CHAT", OnChatBtnClicked).Small().WithIcon("chat")).Hidden()).Gap(24);
        note.Align = isPage ? Align.Center : Align.Start;
        var root = isPage
            ? Kit.Column(Kit.Picture("Chat/owl").Sized(300, 280), Kit.Title("UI_LOOKUP_TITLE").Centered(), form).Padded(96, 120)
            : Kit.Window("UI_LOOKUP_TITLE", 920, Node.Auto, form).WithKeys(confirm: OnQueryBtnClicked);
        return root.With(m_visitorChecked);
    }

    protected override void OnStart() => UIDInputField.Focus();

    private void OnFound(ErrorInfo err, UserInfo? user)
    {
        if (!err.IsSuccess || user is null)
        {
            ToastFailure("MSG_FAILED_TO_QUERY_USER_INFORMATION", err);
        }
        else if (!IsDestroyed)
        {
            m_info = new ImUserInfo { Uid = user.UID, Nick = user.Nick, HeadUrl = user.HeadUrl, Level = user.Level };
            (m_nick.Text, m_result.Active) = (user.Nick, true);
            m_head.SetHead(user.HeadUrl);
            OnUserHeadClicked();
        }
    }
}
