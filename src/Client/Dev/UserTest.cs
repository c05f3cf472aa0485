/*
 * Sends queries to the user service from buttons and writes the answers to the panel. Each query
 * hands over a callback wrapped by Reply and returns at once, so the "Start" line comes before the
 * result. Change events are followed only after "Follow events" has been pressed, and OnDestroy
 * ends that.
 */
namespace Zint.Dev;

/// <summary>Drives the user service by hand.</summary>
public sealed class UserTest : DevPanel
{
    private const ulong MainUid = 78894650;
    private const ulong SecondUid = 10000000;

    /// <summary>
    /// Looked up at each use, so subscribing and unsubscribing reach the same handlers only as long
    /// as ZintMgr keeps the same service.
    /// </summary>
    private static IUserService Users => ZintMgr.UserServie;

    public void Test_Callback()
    {
        Write("Register All User Events");
        // Removing first makes the button repeatable: however often it is pressed, each event
        // holds one handler of this panel. Removing a handler that is not there does nothing.
        Unsubscribe();
        Users.OnUserInfoUpdateCallback += OnUserChanged;
        Users.OnAssetInfoUpdateCallback += OnAssetsChanged;
    }

    public void Test_QueryUserInfo()
    {
        Write($"Start Qurey User Info, UID:{MainUid}");
        Users.QueryUserInfo(MainUid, Reply<OnQueryUserInfoDelegate>((err, user) =>
            Write(err.IsSuccess ? $"Query User Info Succes, info:{AsJson(user)}" : Failure("Query User Info Error, ", err))));
        // Sent without waiting for the first query. Its reply goes to the log only, with the code
        // and without the user's data.
        Users.QueryUserInfo(SecondUid, Reply<OnQueryUserInfoDelegate>((err, _) => Log.Info($"Query User info uid:{SecondUid}, Error:{err.Code}, info:null")));
    }

    public void Test_QueryAssetUserInfo()
    {
        Write($"Start Qurey User Asset Info, UID:{MainUid}");
        Users.QueryUserAssetInfo(MainUid, Reply<OnQueryUserAssetInfoDelegate>((err, assets) =>
            Write(err.IsSuccess ? $"Query User Asset Info Succes, info:{AsJson(assets)}" : Failure("Query User Asset Info Error, ", err))));
    }

    public void Test_QueryVipUsers()
    {
        Write("Start Query Vip Users");
        Users.QueryVipUsers(Reply<OnQueryVipUsersDelegate>((err, vips) =>
            Write(err.IsSuccess ? $"Query Vip Users Success, vip user count:{vips?.Count}" : Failure("Query Vip Users Error, ", err))));
    }

    protected override Node Build() => Panel(Kit.Row(
        Operation("Follow events", Test_Callback),
        Operation("Query user", Test_QueryUserInfo),
        Operation("Query assets", Test_QueryAssetUserInfo),
        Operation("Query VIPs", Test_QueryVipUsers)));

    /// <summary>
    /// Also runs when the events were never followed, which is harmless for the same reason as in
    /// Test_Callback.
    /// </summary>
    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        Users.OnUserInfoUpdateCallback -= OnUserChanged;
        Users.OnAssetInfoUpdateCallback -= OnAssetsChanged;
    }

    private void OnUserChanged(UserInfo info, int reason) => Write($"User Info Changed:{AsJson(info)} Reason:{reason}");

    private void OnAssetsChanged(UserAssetInfo info, int reason) => Write($"User  Asset Info Changed:{AsJson(info)} Reason:{reason}");
}
