using System.Globalization;

namespace Zint.Lobby;

/// <summary>
/// The treasure boxes: each opens at a level, starts a task of inviting players, and once they have all come gives its
/// award, then cools down. Below the boxes stands the player's newest task, while it invites or waits to be claimed.
/// </summary>
public sealed class AssistanceRewardTabView : View
{
    public TreasureBoxPanel CopperBox { get; } = new("UI_EXTENSION_BOX_COPPER", "Extension/copper-box");

    public TreasureBoxPanel SilverBox { get; } = new("UI_EXTENSION_BOX_SILVER", "Extension/silver-box");

    public TreasureBoxPanel GoldBox { get; } = new("UI_EXTENSION_BOX_GOLD", "Extension/gold-box");

    public DrawPeopleTabView DrawPeopleTabView { get; } = new DrawPeopleTabView().Hidden();

    public ReceiveRewardTabView ReceiveRewardTabView { get; } = new ReceiveRewardTabView().Hidden();

    /// <summary>The task kinds of the last load, shared by every tab of the app.</summary>
    private static TaskKinds m_datas => App.Shared<TaskKinds>();

    /// <summary>The countdown text: hours only from an hour on, the rest with two digits.</summary>
    public static string FormatCountdown(uint t) => t >= 3600
        ? string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", t / 3600, t % 3600 / 60, t % 60)
        : string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", t / 60, t % 60);

    /// <summary>The tips of a box, in the words that the server's boxes were written with.</summary>
    public static string TipsOf(InviteTaskTypeInfo kind) =>
        $"邀請{kind.Count}人注册可開啟寶箱\n獲取{FirstValue(kind.Awards)}鑽石\n被邀請玩家可獲得{FirstValue(kind.RegistAwards)}鑽石";

    public void LoadData()
    {
        StopRoutines();
        ZintMgr.ExtensionService.QueryTaskTypeInfo(Reply<OnQueryTaskTypeInfoDelegate>((err, kinds) =>
        {
            if (!err.IsSuccess || IsDestroyed)
            {
                return;
            }

            m_datas.Clear();
            m_datas.AddRange(kinds);
            foreach (var kind in kinds)
            {
                if (PanelOf(kind.InviteTypeId) is { } panel)
                {
                    Fill(panel, kind);
                }
            }

            __OpenTask();
        }));
    }

    protected override void OnEnable()
    {
        Log.Info("Enable......");
        LoadData();
    }

    protected override void OnStart() => ReceiveRewardTabView.Claimed = () =>
    {
        DrawPeopleTabView.Active = false;
        LoadData();
    };

    protected override Node Build() =>
        Kit.Page(
            Kit.Row(CopperBox, SilverBox, GoldBox).Gap(24).Across(Align.Stretch).High(440),
            Kit.Stack(
                Kit.Paragraph("UI_EXTENSION_BOXES_HINT").Centered().Colored(Theme.Quiet).Wide(900),
                DrawPeopleTabView.Node.Fill(),
                ReceiveRewardTabView.Node.Fill()).Grow()).Gap(24);

    private static ulong FirstValue(List<AssetItem> items) => items is [var first, ..] ? (ulong)first.Value : 0;

    private TreasureBoxPanel? PanelOf(uint id) => id switch
    {
        3 => GoldBox,
        2 => SilverBox,
        1 => CopperBox,
        _ => null,
    };

    private void Fill(TreasureBoxPanel panel, InviteTaskTypeInfo kind)
    {
        uint level = ZintMgr.UserServie.CurrentUserInfo?.Level ?? 0;
        if (level < kind.LevelLimit)
        {
            (panel.LevelLockImage.Active, panel.LevelLocking.Active) = (true, true);
            (panel.TipsText.Active, panel.CoolingTimeImage.Active) = (false, false);
            panel.LevelLimitText.Text = $"Lv.{kind.LevelLimit} 開啟";
            return;
        }

        (panel.LevelLockImage.Active, panel.LevelLocking.Active) = (false, false);
        panel.TipsText.Active = true;
        panel.TipsText.Text = TipsOf(kind);
        if (!kind.IsEnable)
        {
            panel.OpenBtn.Active = false;
            panel.CoolingTimeImage.Active = true;
            StartRoutine(Countdown(panel.CountdownText, kind.RemainCDTime));
            return;
        }

        panel.OpenBtn.Active = true;
        panel.CoolingTimeImage.Active = false;
        panel.OpenAction = () => Start(panel.OpenBtn, kind.InviteTypeId);
    }

    // Starting costs beans: a second press before the reply would pay twice.
    private void Start(Button button, uint kindId)
    {
        var release = button.Hold();
        ZintMgr.ExtensionService.StartTask(kindId, Reply<OnResponseDelegate>(err =>
        {
            release();
            if (err.IsSuccess)
            {
                __OpenTask();
            }
            else
            {
                ToastFailure("MSG_FAILED_TO_START_TASK", err);
            }
        }));
    }

    private IEnumerable<Wait> Countdown(Label text, uint t)
    {
        // A box that is cooling with no time left would otherwise be asked for again and again at once.
        if (t == 0)
        {
            text.Text = FormatCountdown(0);
            yield return Wait.Seconds(1);
        }

        while (true)
        {
            text.Text = FormatCountdown(t);
            if (t == 0)
            {
                LoadData();
                yield break;
            }

            t--;
            yield return Wait.Seconds(1);
        }
    }

    private void __OpenTask() => ZintMgr.ExtensionService.QueryTaskInfo(1, Reply<OnQueryTaskInfoDelegate>((err, tasks) =>
    {
        if (!err.IsSuccess)
        {
            ToastFailure("MSG_FAILED_TO_GET_TASK_DATA", err);
            return;
        }

        (DrawPeopleTabView.Active, ReceiveRewardTabView.Active) = (false, false);
        foreach (var task in tasks)
        {
            var kind = m_datas.FirstOrDefault(kind => kind.InviteTypeId == task.InviteTypeId);
            if (kind is null)
            {
                continue;
            }

            if (task.Status == InviteTaskStatus.Finished)
            {
                ReceiveRewardTabView.Active = true;
                ReceiveRewardTabView.LoadData(task.SN, task.InviteTypeId, kind.Count, task.Users);
            }
            else if (task.Status == InviteTaskStatus.Started)
            {
                DrawPeopleTabView.Active = true;
                DrawPeopleTabView.LoadData(kind.Count, kind.Awards, task.Users);
            }
        }
    }));

    private sealed class TaskKinds : List<InviteTaskTypeInfo>;
}
