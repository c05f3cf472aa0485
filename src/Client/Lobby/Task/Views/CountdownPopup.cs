/*
 * Counts a task down once a second, then turns into a button that leads to the reward. ShowPopup
 * starts the count, Tick lowers Time and at the end sets m_isClaimable, which lets OnPointerClick
 * run Claim. Meanwhile each task change queries the tasks again and may close the popup early.
 */
using System.Globalization;

namespace Zint.Lobby;

/// <summary>The countdown of a timed rank task, which the player can drag about. Once it has run out, a click leads to the reward.</summary>
public sealed class CountdownPopup : View, IPointerHandler, IDragHandler
{
    private const float LingerTime = 60;

    private readonly VisitorChecked m_visitorChecked = new();
    private Vector2 offsetPos;
    private bool m_isClaimable;
    private bool m_wasDragged;

    public Label CountdownText { get; } = Kit.Figure().Centered();

    /// <summary>The task's id.</summary>
    public string ID { get; private set; } = "";

    /// <summary>The seconds left.</summary>
    public float Time { get; private set; }

    Cursor IPointerHandler.Cursor => Cursor.Hand;

    public void ShowPopup(string id, float time)
    {
        // Drops the ticks and any pending Hide of an earlier countdown, which would otherwise act
        // on this one.
        CancelCalls();
        (ID, Time, m_isClaimable, Active) = (id, time, false, true);
        CallRepeating(Tick, delay: 1, interval: 1);
        // The repeating call first fires after a second, so this shows the start value at once: a
        // time of 2 reads 2s now, then 1s and 0s, and the tick after that makes it claimable.
        Tick();
    }

    /// <summary>
    /// Keeps the distance from the pointer to the popup, so that a drag does not make it jump to
    /// the pointer.
    /// </summary>
    void IPointerHandler.OnPointerDown() => (offsetPos, m_wasDragged) = (Input.Pointer - Node.CanvasPosition, false);

    void IDragHandler.OnDrag(Vector2 delta)
    {
        m_wasDragged = true;
        // Holds the position within half the shown canvas either way, so the popup cannot be
        // dragged out of reach.
        Node.CanvasPosition = Vector2.Clamp(Input.Pointer - offsetPos, -Canvas.Shown / 2, Canvas.Shown / 2);
    }

    void IPointerHandler.OnPointerClick()
    {
        // A drag that ends in a click must not claim; the next press clears the mark.
        if (m_isClaimable && !m_wasDragged)
        {
            Claim();
        }
    }

    protected override Node Build() =>
        Kit.Column(Kit.Picture("Account/hourglass", 88), CountdownText).Gap(4).Padded(20, 16).Across(Align.Center).AtLeast(160)
            .Backed(Theme.Panel with { Border = Theme.DeepGold }).At(-760, 200).Tagged("TaskCountdown").With(m_visitorChecked);

    protected override void OnStart()
    {
        ZintMgr.TaskService.OnTaskChangedCallback += OnTaskChanged;
        WhenDestroyed(() => ZintMgr.TaskService.OnTaskChangedCallback -= OnTaskChanged);
    }

    protected override void OnDisable() => CancelCalls();

    private void Tick()
    {
        if (Time >= 0)
        {
            CountdownText.Text = $"{Time.ToString(CultureInfo.InvariantCulture)}s";
            Time--;
            return;
        }

        // Has to come before the call to Hide below, since it would cancel that one too.
        CancelCalls();
        (CountdownText.Text, m_isClaimable) = ("前往領取", true);
        Call(Hide, LingerTime);
    }

    private void Claim()
    {
        // A visitor is disconnected and sent to register; in the Unknow and Review states others
        // get no reaction, and the popup stays until its linger time ends.
        if (m_visitorChecked.IsVisitor)
        {
            ZintMgr.NetService.Close();
            UI.ShowRegisterView(LoginType.WithPassword);
            Hide();
        }
        else if (ZintMgr.GameService.CurrentAppStatus is not (AppStatus.Unknow or AppStatus.Review))
        {
            UI.ShowUserCenterView();
            Hide();
        }
    }

    private void OnTaskChanged() => ZintMgr.TaskService.QueryTaskInfo(Reply<OnQueryTaskInfoResponseDelegate>((_, tasks) =>
    {
        // Without an ID, or with a task no longer listed, nothing matches and the popup stays.
        // Done is tested first, so a completed task is not reported as expired.
        string? farewell = tasks.Find(task => ID.Length > 0 && task.ID == ID) switch
        {
            { Status: TaskStatus.Done } => "MSG_TASK_COMPLETED",
            { task_1_Additional.ReachRankRemainTimes: < 0 } => "MSG_RANK_HAS_EXPIRED",
            _ => null,
        };
        if (farewell is not null && IsRunning)
        {
            Toast(farewell);
            Hide();
        }
    }));
}
