namespace Engine;

/// <summary>Plays one clip at a time on each of two layers while its node is active. A clip that ends leaves its last pose.</summary>
public sealed class Animator(params AnimationClip[] clips) : Component
{
    private readonly Playhead?[] m_layers = new Playhead?[2];
    private readonly Dictionary<string, float> m_parameters = [];

    /// <summary>Multiplies the speed of every clip.</summary>
    public float Speed { get; set; } = 1;

    public void SetFloat(string parameter, float value) => m_parameters[parameter] = value;

    /// <summary>A parameter that was never set is 1.</summary>
    public float GetFloat(string parameter) => m_parameters.GetValueOrDefault(parameter, 1);

    /// <summary>The name of the clip last played on a layer, also after it has ended.</summary>
    public string? CurrentState(int layer = 0) => m_layers[layer]?.Clip.Name;

    /// <summary>Plays a clip on its layer from a point between 0 and 1, and takes that pose at once.</summary>
    public void Play(string state, float normalizedTime = 0)
    {
        var clip = Array.Find(clips, clip => clip.Name == state) ?? throw new KeyNotFoundException($"No such animation: {state}");
        var head = new Playhead(clip) { Time = Math.Clamp(normalizedTime, 0, 1) * clip.Length, IsBeforeStart = normalizedTime <= 0 };
        m_layers[clip.Layer] = head;
        clip.Pose(head.Time);
    }

    protected internal override void OnEnable()
    {
        foreach (var clip in clips.Where(clip => clip.PlaysOnEnable))
        {
            Play(clip.Name);
        }
    }

    protected internal override void OnUpdate()
    {
        foreach (var head in m_layers)
        {
            if (head is not null)
            {
                Advance(head);
            }
        }
    }

    // Goes from event to event, because each may hold, reverse or replace the clip, and must then find it exactly at its own time.
    private void Advance(Playhead head)
    {
        var clip = head.Clip;
        float seconds = Time.Delta;
        while (seconds > 0 && IsRunning && m_layers[clip.Layer] == head)
        {
            float speed = Speed * (clip.SpeedParameter is { } parameter ? GetFloat(parameter) : 1);
            float end = speed > 0 ? clip.Length : 0;
            if (speed == 0 || (head.Time == end && !clip.Loops))
            {
                return;
            }

            if (head.Time == end)
            {
                head.Time = clip.Length - end;
                head.IsBeforeStart = true;
            }

            float stop = head.NextStop(Math.Sign(speed), end);
            float needed = (stop - head.Time) / speed;
            head.Time = needed > seconds + Tween.Tolerance ? head.Time + speed * seconds : stop;
            head.IsBeforeStart = false;
            seconds -= needed;
            clip.Pose(head.Time);
            foreach (var (time, action) in clip.Events)
            {
                if (time == stop && head.Time == stop)
                {
                    App.Guard(action);
                }
            }
        }
    }

    private sealed class Playhead(AnimationClip clip)
    {
        public AnimationClip Clip => clip;

        public float Time { get; set; }

        /// <summary>True at the beginning of a lap, where an event at the very edge is still to come.</summary>
        public bool IsBeforeStart { get; set; }

        public float NextStop(int direction, float end)
        {
            float stop = end;
            foreach (var (time, _) in clip.Events)
            {
                bool isAhead = (time - Time) * direction > 0 || (time == Time && IsBeforeStart);
                if (isAhead && (stop - time) * direction > 0)
                {
                    stop = time;
                }
            }

            return stop;
        }
    }
}
