/*
 * Loads the content hosts and the server lines in one routine, which LoadServerInfo starts on the
 * caller's component. Discover waits for each step before the next: it fills CDNHost, passes the
 * lines to UseLines, which replaces m_Proxys and starts the measuring loop, and then lets
 * FirstMeasurements poll m_Proxys until that loop has its answers or the time is up. The caches
 * are updated afterwards by a separate routine.
 */
namespace Zint.Core;

// A discovery run: the host list, then the server configuration, then the first measurements.
public sealed partial class ConfigurationImpl
{
    private const float G_MeasurementCheckInterval = 0.2f;
    private const float G_MeasurementWaitLimit = 3;

    public void LoadServerInfo(Component target, OnResponseDelegate? callback, OnProgressChangedDelegate? progessCallback = null) =>
        target.StartRoutine(Discover(callback, progessCallback));

    private IEnumerable<Wait> Discover(OnResponseDelegate? callback, OnProgressChangedDelegate? onProgress)
    {
        Network.Current.ConnectTimeout = TimeSpan.FromSeconds(8);
        Network.Current.RequestTimeout = TimeSpan.FromSeconds(13);
        var hostFile = new ConfigXMLFileHost();
        var serverFile = new ConfigXMLFilePing();
        var progress = 0;

        // Remembers the value so that each load callback can add 5 to it: from 50, three callbacks
        // give 55, 60 and 65. Anything above 100 is cut to 100.
        void Report(int value)
        {
            progress = Math.Min(value, 100);
            onProgress?.Invoke(progress);
        }

        Report(0);
        yield return Wait.For(hostFile.Load(_ => Report(progress + 5)));
        if (hostFile.XmlConfigData is { } hostList)
        {
            CDNHost = ConfigXMLFile.ReadHosts(hostList);
        }
        else
        {
            CDNHost = [];
            Log.Error("Can not Read cdn config");
            callback?.Invoke(new ErrorInfo(ErrorCode.Unknown, "Can't get host address"));
            yield return Wait.Seconds(2);
            CDNHost = [ConfigXMLFile.DefaultHost];
        }

        foreach (var (index, host) in CDNHost.Index())
        {
            Log.Info($"Current Host{index}:{host}");
        }

        Report(50);
        yield return Wait.Seconds(0.1f);
        yield return Wait.For(serverFile.Load(_ => Report(progress + 5)));
        if (serverFile.XmlConfigData != null)
        {
            UseLines(serverFile.ReadLines());
        }

        yield return Wait.For(FirstMeasurements());
        Log.Info("..........Update Cache.......");
        // The two updates run one after the other on TimerHelper and are not waited for, so
        // success can be reported before they are done.
        TimerHelper.Instance.StartRoutine(hostFile.UpdateCache().Concat(serverFile.UpdateCache()));
        Report(100);
        yield return Wait.Seconds(0.1f);
        callback?.Invoke(new ErrorInfo(ErrorCode.Success, "Success"));
    }

    private IEnumerable<Wait> FirstMeasurements()
    {
        // A null or empty m_Proxys ends the wait at once. A line whose request failed is in state
        // Error, not Pinged, so it can hold the run up to the limit of about 3 s.
        for (var waited = G_MeasurementCheckInterval; m_Proxys?.Exists(IsUnmeasured) == true; waited += G_MeasurementCheckInterval)
        {
            if (waited > G_MeasurementWaitLimit)
            {
                Log.Info("ping proxy timeout ,use defualt");
                yield break;
            }

            yield return Wait.Seconds(G_MeasurementCheckInterval);
        }

        Log.Info("all proxy pinged");

        static bool IsUnmeasured(ProxyInfo line) => line.PStatus != PingStatus.Pinged;
    }
}
