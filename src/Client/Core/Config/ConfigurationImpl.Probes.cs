/*
 * Sends test requests from two independent routines on TimerHelper. UseLines, called by discovery,
 * installs a new set of lines and starts PingLoop, whose Measure stores each answer in its line
 * and replaces m_Proxys with a newly sorted list. CheckIPAuth starts ProbeIPAuth, which takes its
 * line from the same m_Proxys and gives up if that is still null, so the lines have to be loaded
 * first.
 */
namespace Zint.Core;

// The test requests: the endless measuring of the lines, and the IP authorisation probe.
public sealed partial class ConfigurationImpl
{
    private const string G_TestPath = "/misc_api/test";

    private Routine? m_pingLoop;
    private Routine? m_ipAuthProbe;
    private bool m_checkIPAuthSuccess;

    /// <summary>The gap between two test requests: short while the player waits for the first round, relaxed ever after.</summary>
    private float m_pingInterval = 0.1f;

    public void CheckIPAuth(bool forceCheck = false)
    {
        if (m_checkIPAuthSuccess && !forceCheck)
        {
            return;
        }

        m_checkIPAuthSuccess = false;
        m_ipAuthProbe?.Stop();
        m_ipAuthProbe = TimerHelper.Instance.StartRoutine(ProbeIPAuth());
    }

    private void UseLines(List<ProxyInfo> lines)
    {
        // PingLoop walks the list passed in while Measure swaps m_Proxys for sorted copies, so
        // sorting cannot disturb the walk. Both lists hold the same ProxyInfo objects.
        m_Proxys = [.. lines];
        m_pingLoop?.Stop();
        m_pingLoop = TimerHelper.Instance.StartRoutine(PingLoop(lines));
    }

    private IEnumerable<Wait> PingLoop(List<ProxyInfo> lines)
    {
        while (true)
        {
            foreach (var line in lines)
            {
                Measure(line);
                yield return Wait.Seconds(m_pingInterval);
            }

            m_pingInterval = 2;
            yield return Wait.Seconds(60);
        }
    }

    private void Measure(ProxyInfo line)
    {
        var start = Time.Now;
        // Pinging sorts after Pinged, so if another line answers first, this one falls behind the
        // measured lines of equal security until its own answer arrives.
        line.PStatus = PingStatus.Pinging;
        Api.Unwatched.Get(line.HttpUrl(G_TestPath)).Send(err =>
        {
            // Rounding before the cast keeps a value such as 299.9999999 from being cut to 299.
            line.PingTime = (int)Math.Round((Time.Now - start) * 1000, 3);
            line.PStatus = err.IsSuccess ? PingStatus.Pinged : PingStatus.Error;
            // A success after 1500 ms gives Normal; a failure gives Bad, however quick it was.
            line.Status = (err.IsSuccess, line.PingTime) switch
            {
                (true, <= 1000) => ProxyStatus.Good,
                (true, <= 2000) => ProxyStatus.Normal,
                _ => ProxyStatus.Bad,
            };

            // Security outranks health: a failed secure line still sorts before a healthy plain one.
            m_Proxys = [.. m_Proxys!.OrderBy(other => (!other.IsSafe, other.PStatus, other.Status, other.PingTime))];
            OnProxyStatusChangedEvent?.Invoke(line);
        });
    }

    private IEnumerable<Wait> ProbeIPAuth()
    {
        while (!m_checkIPAuthSuccess)
        {
            if (m_Proxys is null)
            {
                Log.Error("Is In Debug Mode??");
                yield break;
            }

            var url = m_Proxys.Find(line => !line.isKD)?.HttpUrl($"{G_TestPath}?ip_auth=true") ?? "";
            // With |= a late answer to an earlier request still counts, and a later failure cannot
            // undo a success.
            Api.Unwatched.Get(url).Send(err => m_checkIPAuthSuccess |= err.IsSuccess);
            yield return Wait.Seconds(4);
        }
    }
}
