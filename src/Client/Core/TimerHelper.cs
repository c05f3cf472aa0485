namespace Zint.Core;

public delegate void OnTickDelegate();

/// <summary>
/// Timers on the frame clock, addressed by id, and the host of the routines that must outlive a scene. At most one timer fires per frame.
/// </summary>
public sealed class TimerHelper : Component
{
    private readonly List<TimerTask> m_tasks = [];

    public static TimerHelper Instance
    {
        get
        {
            var state = App.Shared<State>();
            if (state.Host is not { IsDestroyed: false })
            {
                state.Host = App.Current.Root.Add(new TimerHelper());
            }

            return state.Host;
        }
    }

    public static int DelayCall(OnTickDelegate callback, float delayTime) => RepeatCall(callback, 0, delayTime, 1);

    /// <summary>Fires after the delay and then at every interval. A count of 0 repeats until killed.</summary>
    public static int RepeatCall(OnTickDelegate callback, float intervalTime, float delayTime, uint repeatCount)
    {
        var id = ++App.Shared<State>().LastId;
        Instance.m_tasks.Add(new TimerTask(id, callback, intervalTime) { DelayTime = delayTime, RepeatCount = repeatCount });
        return id;
    }

    public static void KillCall(int id)
    {
        var tasks = Instance.m_tasks;
        if (tasks.Find(task => task.Id == id) is { } found)
        {
            Log.Info($"Clear Task id={found}");
            tasks.Remove(found);
        }
    }

    /// <summary>Removes every pending timer. The hosted routines keep running.</summary>
    public static void KillAll()
    {
        var tasks = Instance.m_tasks;
        tasks.ForEach(task => Log.Info($"Will Clear Task id={task}"));
        tasks.Clear();
    }

    protected override void OnUpdate()
    {
        foreach (var task in m_tasks)
        {
            if (Time.Now - task.StartTime > task.DelayTime)
            {
                Fire(task);
                return;
            }
        }
    }

    private void Fire(TimerTask task)
    {
        // A callback that throws is counted down all the same, or it would fire every frame and starve the timers behind it.
        App.Guard(task.OnTickCallback.Invoke);
        task.StartTime = Time.Now;
        task.DelayTime = task.IntervalTime;
        if (unchecked(--task.RepeatCount) == 0)
        {
            m_tasks.Remove(task);
        }
    }

    private sealed class TimerTask(int id, OnTickDelegate callback, float intervalTime)
    {
        public int Id => id;

        public OnTickDelegate OnTickCallback => callback;

        public float IntervalTime => intervalTime;

        public double StartTime { get; set; } = Time.Now;

        public float DelayTime { get; set; }

        public uint RepeatCount { get; set; }

        public override string ToString() => $"{id} {callback.Method.Name}";
    }

    private sealed class State
    {
        public TimerHelper? Host { get; set; }

        public int LastId { get; set; }
    }
}
