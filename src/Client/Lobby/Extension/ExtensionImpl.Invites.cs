/*
 * Reads and drives invite tasks over HTTP. The two queries decode their lists through QueryList,
 * while starting a task and claiming its award hand the caller's callback straight to Send. The
 * parse methods turn each JSON entry into a record, with ParseTask nesting the invited players.
 */
namespace Zint.Lobby;

// The treasure boxes that open once enough invited players have signed in.
public sealed partial class ExtensionImpl
{
    public void QueryTaskTypeInfo(OnQueryTaskTypeInfoDelegate? callback) =>
        QueryList("/user_api/invite_task_type_infos", "infos", ParseTaskType, (err, kinds) => callback?.Invoke(err, kinds));

    public void QueryTaskInfo(uint count, OnQueryTaskInfoDelegate? callback) =>
        QueryList($"/user_api/newest_invite_tasks?count={count}", "infos", ParseTask, (err, tasks) => callback?.Invoke(err, tasks));

    public void StartTask(uint InviteTypeId, OnResponseDelegate? callback) =>
        m_api.Post("/user_api/invite_tasks").Field("type_id", InviteTypeId).Send(callback);

    /// <summary>
    /// SN becomes part of the path, so it is encoded; a slash in it would otherwise change the
    /// route.
    /// </summary>
    public void GetTaskReward(string SN, OnResponseDelegate? callback) =>
        m_api.Post($"/user_api/invite_tasks/{Api.Encode(SN)}/award").Send(callback);

    /// <summary>
    /// Many arguments are positional uints, so swapping two still compiles; keep them in the
    /// record's order. Any user_status but "0" counts as enabled.
    /// </summary>
    private static InviteTaskTypeInfo ParseTaskType(Json json) =>
        new(json.U32("id"),
            json.Text("name"),
            json.Text("logo"),
            json.Text("desc"),
            json.U32("count"),
            Awards: json.ListOrEmpty("award", ParseHelper.Json2AssetItem),
            RegistAwards: json.ListOrEmpty("be_invited_per_award", ParseHelper.Json2AssetItem),
            json.U32("interval"),
            json.U32("level_lower_bound"),
            json.U32("magic_bean_count"),
            IsEnable: json.Text("user_status") != "0",
            json.U32("remain_cd_time"));

    /// <summary>
    /// The server's status counts from 0 and the enum from 1, so "1" becomes Finished, whose value
    /// is 2. Other text gives 0, which no member of the enum names.
    /// </summary>
    private static InviteTaskInfo ParseTask(Json json) =>
        new(json.Text("sn"),
            json.U32("type_id"),
            json.ListOrEmpty("invited_users", ParseInvitee),
            json.Text("status") switch
            {
                "0" => InviteTaskStatus.Started,
                "1" => InviteTaskStatus.Finished,
                "2" => InviteTaskStatus.Rewarded,
                _ => default,
            },
            ParseHelper.Second2DateTime(json.Text("add_time")),
            ParseHelper.Second2DateTime(json.Text("modify_time")));

    private static InviteUserInfo ParseInvitee(Json json) =>
        new(json.U64("uid"), json.Text("nick"), json.Text("head_url"), IsLogined: json.Text("status") != "0");
}
