/*
 * Lists the players queued for a game's bank and lets the current player leave the queue. On
 * waking, the view asks the bet service for the queue of GameID, and the reply makes one
 * BankerItem per player, filled through SetInfo. From then on each row acts alone: a tap opens
 * that player's info, and a confirmed exit destroys the row without loading the list again.
 */
namespace Zint.Game;

/// <summary>The players who are waiting for the bank of a game.</summary>
public sealed class BankerListView : View
{
    private readonly ListView m_queue = new();

    public required uint GameID { get; init; }

    protected override Node Build() => Kit.Window("UI_BANKER_QUEUE", 860, 720, Kit.Page(m_queue.Grow()));

    protected override void OnAwake()
    {
        var load = m_queue.BeginLoad();
        ZintMgr.BetService.QueryBankerList(GameID, Reply<OnQueryBankerListDelegate>((err, bankers) =>
        {
            if (!err.IsSuccess)
                Log.Error($"load banker list error:{err}");
            // Runs after a failure too, so the load gets its result either way; only the text
            // changes, from the empty-queue wording to the error message.
            load.Show(
                bankers,
                banker => new BankerItem().SetInfo(banker, GameID),
                err.IsSuccess ? Loc.Get("UI_BANKER_QUEUE_EMPTY") : Loc.Get("TST_ERROR_LOADING_DATA") + err.Msg);
        }));
    }
}

/// <summary>One player of the banker queue.</summary>
public sealed class BankerItem : View
{
    private readonly UrlImage m_head = Kit.Avatar();
    private BankerInfo? m_info;
    private uint m_gameId;

    public Label NickText { get; } = Kit.Heading().Cut();
    public Label IDText { get; } = Kit.Note();
    /// <summary>
    /// Made on first access, because a property initializer could not refer to the instance
    /// handler.
    /// </summary>
    public Button CanselBtn => field ??= Kit.DangerButton("UI_BANKER_LEAVE", OnCanselBtnClicked).Small();

    public BankerItem SetInfo(BankerInfo value, uint gameid)
    {
        m_info = value;
        m_gameId = gameid;
        NickText.Text = value.Nick;
        IDText.Text = $"{value.UID}";
        m_head.SetHead(value.HeadUrl);
        // ExitBankerList takes a game but no player, so the button belongs only on the current
        // player's own row.
        CanselBtn.Active = value.UID == ZintMgr.UserServie.CurrentUID;
        return this;
    }

    public void OnItemClicked()
    {
        if (m_info is not null)
            UI.ShowUserInfoView(m_info.UID);
    }

    public void OnCanselBtnClicked() => ZintMgr.BetService.ExitBankerList(m_gameId, Reply<OnResponseDelegate>(err =>
    {
        if (err.IsSuccess)
            Node.Destroy();
        else
            ToastText(Loc.Get("MSG_FAILED_TO_EXIT_FROM_BOOKMAKER_LIST") + err.Msg);
    }));

    protected override Node Build() => Kit.CardButton(OnItemClicked, m_head, Kit.Column(NickText, IDText).Gap(0).Grow(), CanselBtn);
}
