/*
 * Loads events over HTTP and keeps which one is current and whether the player takes part in it. A
 * token update and a server push both run __UpdateCurrentInfo, which clears the joined flag, asks
 * for the current event and, unless that event is auto-join, then asks for the player's status in
 * it. The push path reports to the subscribers, while the token path refreshes the same state
 * silently. The list, ranking and join calls answer only their own callback and leave CurrentInfo
 * alone.
 */
namespace Zint.Lobby;

/// <inheritdoc cref="IActivityService"/>
public sealed class ActivityImpl : IActivityService
{
    private readonly Api m_api;

    public ActivityImpl(ILoginService loginService, ClientDispacher clientDispacher, IHttpWatcher watcher)
    {
        m_api = new Api(watcher);
        loginService.OnTokenUpdateCallback += OnTakenChangedHandler;
        clientDispacher.OnActivityChangedCallback += OnActivityChangedHandler;
    }

    public event OnCurrentActivityInfoChangedDelegate? OnCurrentActivityInfoChangedCallback;

    public ActivityInfo? CurrentInfo { get; private set; }

    public bool IsJoin { get; private set; }

    public void QueryActivityList(int count, OnQueryActivityListDelegate? callback) =>
        m_api.Get($"/misc_api/activities?count={count}")
            .Decode(reply => reply.ListOrEmpty("infos", __Json2ActivityInfo), orElse: [], (err, list) => callback?.Invoke(err, list));

    public void QueryTopList(string id, OnQueryActivityTopListDelegate? callback) =>
        m_api.Get($"/finance_api/asset_toplists/8?count=10&period_id={Api.Encode(id)}")
            .Decode(reply => reply.ListOrEmpty("items", ParsePlayer), orElse: [], (err, list) => callback?.Invoke(err, list));

    public void Join(string ActivityId, OnResponseDelegate? callback) =>
        m_api.Post($"/misc_api/activities/{Api.Encode(ActivityId)}/users").Send(err =>
        {
            // Or-ed in, so that a failed request cannot clear a flag that is already set.
            IsJoin |= err.IsSuccess;
            callback?.Invoke(err);
        });

    private void OnTakenChangedHandler(string oldToken, string newToken) => __UpdateCurrentInfo(null);

    /// <summary>
    /// The subscribers are read once, here: both reports of a push go to those registered when it
    /// arrived.
    /// </summary>
    private void OnActivityChangedHandler() => __UpdateCurrentInfo(OnCurrentActivityInfoChangedCallback);

    private void __UpdateCurrentInfo(OnCurrentActivityInfoChangedDelegate? callback)
    {
        IsJoin = false;
        // CurrentInfo is still the old event at this point, and IsJoin is already false, so a
        // handler that reads the service sees what it is passed.
        callback?.Invoke(CurrentInfo, false);
        __QueryCurrentInfo(current =>
        {
            CurrentInfo = current;
            if (current is { IsAutoJoin: true })
                Finish(isJoin: true);
            else if (current is not null)
                __QueryActivityStatus(current.ID, Finish);

            void Finish(bool isJoin)
            {
                // Set before the callback, because handlers read IsJoin from the service rather
                // than from their argument.
                IsJoin = isJoin;
                callback?.Invoke(current, isJoin);
            }
        });
    }

    /// <summary>
    /// The first entry of the reply counts as the current event; an empty list gives null, which is
    /// still a success. On an error onSuccess is not called, so CurrentInfo keeps its value.
    /// </summary>
    private void __QueryCurrentInfo(Action<ActivityInfo?> onSuccess) =>
        m_api.Get("/misc_api/current_activities").Decode(
            reply => reply.Find("infos")?.Items is [var first, ..] ? __Json2ActivityInfo(first) : null, orElse: null, (err, current) =>
            {
                if (err.IsSuccess)
                    onSuccess(current);
            });

    private void __QueryActivityStatus(string activityId, Action<bool> onSuccess) =>
        m_api.Get($"/misc_api/activities/{Api.Encode(activityId)}/status").Decode(
            reply => reply.Text("status") == "1", orElse: false, (err, isJoin) =>
            {
                if (err.IsSuccess)
                    onSuccess(isJoin);
            });

    /// <summary>
    /// Logos are taken only as a pair, the selected one first: a list of one or three leaves both
    /// addresses empty. A status other than 0 or 1 counts as finished.
    /// </summary>
    private static ActivityInfo __Json2ActivityInfo(Json json)
    {
        var id = json.Text("seqnum");
        var logos = json.ListOrEmpty("logo_urls", url => url.Text());
        return new ActivityInfo
        {
            ID = id,
            IsAutoJoin = id == "0",
            Status = json.I32("status") switch
            {
                0 => ActivityStatus.AboutToStart,
                1 => ActivityStatus.Doing,
                _ => ActivityStatus.Finished,
            },
            SelectedLogoUrl = logos.Count == 2 ? logos[0] : "",
            NormalLogoUrl = logos.Count == 2 ? logos[1] : "",
            BegTime = ParseHelper.FarmatTime(json.I64("begin_time"), ParseHelper.G_Time_Format),
            EndTime = ParseHelper.FarmatTime(json.I64("end_time"), ParseHelper.G_Time_Format),
            Introduction = json.Text("intro"),
            Conditions = json.ListOrEmpty("conditions", condition => condition.Text()),
            RewardList = json.ListOrEmpty("rewards", prize => prize.ListOrEmpty("asset_infos", ParseHelper.Json2AssetItem)),
        };
    }

    private static UserInfo ParsePlayer(Json json) =>
        new() { UID = json.U64("uid"), Nick = json.Text("nick"), HeadUrl = json.Text("head_url") };
}
