/*
 * Lets a player join or leave a game's banker queue, and reads the queue and the banker's round
 * limit. Answers go to the caller's callback and are not stored here.
 */
namespace Zint.Game;

// The banker queue.
public sealed partial class GameImpl
{
    private const string G_Banker_Rounds_Item = "banker_round_max_count";
    private const uint G_Default_Banker_Rounds = 5;

    public event OnBankerChangedNotifyDelegate? OnBankerChangedNotifyCallback;

    public void BeenBanker(uint gameId, OnResponseDelegate? callback) => m_api.Post($"/game_api/{gameId}/bankers").Send(callback);

    public void ExitBankerList(uint gameId, OnResponseDelegate? callback) =>
        m_api.Delete($"/game_api/{gameId}/banker_queue/users").Send(callback);

    public void QueryBankerList(uint gameId, OnQueryBankerListDelegate? callback) =>
        m_api.Get($"/game_api/{gameId}/banker_queue").Decode(
            reply => reply.List("banker_infos", ParseHelper.Json2BankerInfo),
            orElse: [],
            (err, list) => callback?.Invoke(err, list));

    /// <summary>
    /// The default of 5 serves two cases: a reply without the item, and a failed request. Only the
    /// error passed to the callback tells them apart.
    /// </summary>
    public void QueryBankerMaxCount(uint gameId, OnQueryBankerMaxCountDelegate? callback) =>
        m_http.GetConfigItems(gameId, G_Banker_Rounds_Item).Decode(
            reply => ConfigItem(reply, G_Banker_Rounds_Item)?.U32() ?? G_Default_Banker_Rounds,
            orElse: G_Default_Banker_Rounds,
            (err, count) => callback?.Invoke(err, count));
}
