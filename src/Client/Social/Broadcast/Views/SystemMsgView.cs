/*
 * Fills a list with the standing notice and the player's messages, and deletes those already read.
 * Load runs at the start, on a system message callback and after a full deletion. It asks for the
 * notice first and for the messages only in its reply, which keeps the notice on top. Loads can
 * overlap, so each reply checks IsCurrent and adds nothing for an outdated one.
 */
namespace Zint.Social;

/// <summary>The operators' messages to the player, under their standing notice.</summary>
public sealed partial class SystemMsgView : View
{
    private const uint PageSize = 10;

    /// <summary>
    /// Read and claimed messages have separate statuses, so two deletions run in turn, the second
    /// only if the first succeeds. Should the second fail, the first stays done, but the rows
    /// remain until the next load.
    /// </summary>
    public void OnDeleteAllReadsSystemMsgClicked() =>
        Delete(SystemMsgStatus.Readed, "對不起，删除已讀系統消息失敗！", () =>
            Delete(SystemMsgStatus.ReadedAndRewarded, "對不起，删除已領取獎勵系統消息失敗！", Load));

    protected override void OnStart()
    {
        Load();
        var im = ZintMgr.ImService;
        im.OnRecvSystemMsgCallback += Load;
        WhenDestroyed(() => im.OnRecvSystemMsgCallback -= Load);
    }

    /// <summary>
    /// Made as already read and given no ID, so opening it reports nothing to the server. Its time
    /// is that of the load.
    /// </summary>
    private static SystemMsgInfo StandingNotice(string text) => new()
    {
        Title = "系統消息",
        Content = text,
        Status = SystemMsgStatus.Readed,
        Time = ParseHelper.FarmatTime(Time.UtcNow.ToUnixTimeSeconds(), "yyyy-MM-dd HH:mm"),
    };

    private void Load()
    {
        m_deleteFailure.Text = "";
        var load = m_list.BeginLoad();
        ZintMgr.ImService.QueryDefaultSystemMsg(Reply<OnQueyDefaultSystemMsgDelegate>((err, notice) =>
        {
            if (!load.IsCurrent)
            {
                return;
            }

            bool hasNotice = err.IsSuccess && notice.Length > 0;
            if (hasNotice)
            {
                Add(StandingNotice(notice)).MyToggle.IsOn = true;
            }

            LoadMessages(load, hasNotice);
        }));
    }

    private void LoadMessages(ListView.Load load, bool hasNotice) => ZintMgr.ImService.QuerySystemMsg(PageSize, Reply<OnQuerySystemMsgResponse>((err, messages) =>
    {
        if (!load.IsCurrent)
        {
            return;
        }

        messages.ForEach(message => Add(message));
        // The list explains its emptiness, or names the error, only when no notice fills it.
        if (messages.Count == 0 && !hasNotice)
        {
            m_list.ShowMessage(err.IsSuccess ? "你沒有收到系統消息！" : string.Format(LanguageMgr.Format("加载系统消息失败，{0}！"), err.Msg));
        }
    }));

    /// <summary>
    /// Each message takes two neighbouring rows: its title, and its body, hidden until the toggle
    /// opens it.
    /// </summary>
    private SystemMsgTitleItem Add(SystemMsgInfo message)
    {
        var title = m_list.Add(TitleItemPrefab());
        var body = m_list.Add(ContentItemPrefab().Hidden());
        title.MyToggle.Group = TitleItemToggleGroup;
        (title.MsgInfo, body.MsgInfo, title.ContentItem) = (message, message, body);
        title.MyToggle.Changed += _ => Reveal(title, body);
        return title;
    }

    /// <summary>Scrolls an opened body into view, as far as its title stays in sight.</summary>
    private void Reveal(Node title, Node body)
    {
        var scroll = m_list.Scroll;
        if (body.Active)
        {
            float titleTop = scroll.Node.FromTopLeft(title.CanvasCenter).Y - (title.Height / 2);
            float hidden = scroll.Node.FromTopLeft(body.CanvasCenter).Y + (body.Height / 2) - scroll.Node.Height;
            // With a view 600 high, a title top at 400 and a body bottom at 750, 150 is hidden and
            // the list moves by 150. A body bottom at 1200 hides 600, but the move stops at 400,
            // where the title reaches the top edge.
            scroll.GlideTo(scroll.Offset + new Vector2(0, Math.Min(titleTop, Math.Max(0, hidden))));
        }
    }

    private void Delete(SystemMsgStatus status, string failure, Action next) => ZintMgr.ImService.DeleteAllReadsSystemMsg(status, Reply<OnResponseDelegate>(err =>
    {
        if (err.IsSuccess)
        {
            next();
        }
        else
        {
            m_deleteFailure.Text = failure;
        }
    }));
}
