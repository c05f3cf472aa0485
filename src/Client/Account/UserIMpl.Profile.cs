namespace Zint.Account;

// What belongs to an account: its profile, devices, privacy, wallet, earnings and daily sign-in.
public sealed partial class UserIMpl
{
    private const string G_Login_Records_Url = "/user_api/login_history_items";
    private const string G_Hidden_Status_Url = "/finance_api/assets_hidden_status";
    private const int G_Wallet_Bound = 1;

    public void ChangeUserInfo(string? nick, string? head, string? goodsId, OnResponseDelegate? callback) =>
        m_httpHandle.ChangeUserInfo(nick, head, goodsId).Send(callback);

    public void QueryVipUsers(OnQueryVipUsersDelegate? callback) =>
        m_httpHandle.QueryVipUsers().Decode<List<UserInfo>?>(
            reply => reply.ListOrEmpty("uinfos", ParseHelper.Json2UserInfo), orElse: null, (err, vips) => callback?.Invoke(err, vips));

    public void QueryLoginRecords(OnQueryLoginRecordsDelegate? callback) =>
        m_api.Get(G_Login_Records_Url).Decode(
            reply => reply.ListOrEmpty("items", Json2LoginRecord), orElse: [], (err, records) => callback?.Invoke(err, [.. records]));

    public void DeleteLoginRecord(string seqnum, OnResponseDelegate? callback) =>
        m_api.Delete($"{G_Login_Records_Url}/{Api.Encode(seqnum)}").Send(callback);

    public void QueryHiddenStatus(OnQueryHiddenStatus? callback) =>
        m_api.Get(G_Hidden_Status_Url)
            .Decode(reply => reply.Text("status") == "1", orElse: false, (err, isHidden) => callback?.Invoke(err, isHidden));

    public void SetHiddenStatus(bool isHiden, OnResponseDelegate? callback) =>
        m_api.Post(G_Hidden_Status_Url).Field("status", isHiden ? "1" : "0").Send(callback);

    public void QueryBindState(ulong uid, OnQueryBindStateDelegate? callback) =>
        m_api.Get($"/user_api/block_chain/2/bind_state?uid={uid}").Decode(
            reply => (State: reply.I32("state", 0), Account: reply.Text("account", "")),
            orElse: default,
            (err, binding) =>
            {
                if (binding.State == G_Wallet_Bound)
                {
                    Config.ChainAccount = binding.Account;
                }
                callback?.Invoke(err, binding.State);
            });

    public void QueryTodayEarning(ulong uid, OnQueryTodayEarningDelegate? callback) =>
        m_api.Get($"/misc_api/user_today_earnings/{uid}").Decode(
            reply => reply.ListOrEmpty("earning_infos", ParseHelper.Json2AssetItemEx),
            orElse: [],
            (err, assets) => callback?.Invoke(err, assets));

    public void QuerySignInAwardConfig(OnQuerySignInAwardInfoDelegate? callback) =>
        m_api.Get("/misc_api/user_sign_in_reward_config").Decode(
            reply => reply.ListOrEmpty("reward_infos", day => ParseHelper.Json2AssetList(day["asset_infos"])),
            orElse: [],
            (err, rewards) => callback?.Invoke(err, rewards));

    public void QueryUserSignInInfo(ulong uid, OnQueryUserSignInInfoDelegate? callback) =>
        m_api.Get($"/misc_api/user_sign_in_info?uid={uid}").Decode<SignInfos?>(
            reply => new SignInfos(reply.U32("count"), reply.List("statuses", status => status.I32())),
            orElse: null,
            (err, info) => callback?.Invoke(err, info));

    public void OnUserSignInAward(OnResponseDelegate? callback) => m_api.Put("/misc_api/user_sign_in_award").Send(callback);

    private static LoginRecordInfo Json2LoginRecord(Json json) => new(
        Name: json.Text("vendor"),
        Seqnum: json.Text("seqnum"),
        IP: json.Text("ip"),
        LastLoginTime: json.U32("modify_time"),
        Address: json.Text("ip_region"));
}
