namespace Zint.Social;

// The chat black list, as the server last confirmed it.
public sealed partial class Im2Impl
{
    private readonly Dictionary<ulong, ImUserInfo> m_blackList = [];

    public bool IsInBlackList(ulong uid) => m_blackList.ContainsKey(uid);

    public void QueryBlackList(OnQueryIMBlackListDelegate? callback) =>
        m_api.Get("/im_api/blacklist").Decode(ParseBlackList, orElse: null, (err, users) =>
        {
            if (err.IsSuccess)
            {
                m_blackList.Clear();
                users?.ForEach(user => m_blackList[user.Uid] = user);
            }
            callback?.Invoke(err, users);
        });

    public void AddToBlackList(ImUserInfo info, OnResponseDelegate? callback) =>
        m_api.Put($"/im_api/blacklist/{info.Uid}").Send(err =>
        {
            if (err.IsSuccess)
                m_blackList[info.Uid] = info;
            callback?.Invoke(err);
        });

    public void RemoveFromBlackList(ulong uid, OnResponseDelegate? callback) =>
        m_api.Delete($"/im_api/blacklist/{uid}").Send(err =>
        {
            if (err.IsSuccess)
                m_blackList.Remove(uid);
            callback?.Invoke(err);
        });

    private static List<ImUserInfo>? ParseBlackList(Json reply) =>
        reply.Find("data") is { } data && data.Has("list") ? data.ListSkipping("list", ParseHelper.NewJson2IMUserInfo) : null;
}
