namespace Engine;

/// <summary>A scene whose pictures are being parsed in the background. Its events come on the frame loop, never at once.</summary>
public sealed class SceneLoad
{
    private readonly SceneInfo? m_scene;
    private volatile float m_progress;

    internal SceneLoad(SceneInfo? scene, bool activate)
    {
        m_scene = scene;
        var app = App.Current;
        var work = app.BeginWork();
        var sprites = (scene?.ArtFolders ?? []).SelectMany(Sprite.LoadFolder).ToList();
        Task.Factory.StartNew(() => Parse(sprites), TaskCreationOptions.LongRunning).ContinueWith(
            parsing =>
            {
                app.Post(() => Complete(parsing.Exception, activate));
                work.Dispose();
            },
            TaskContinuationOptions.ExecuteSynchronously);
    }

    /// <summary>Raised when the scene is ready, or has failed.</summary>
    public event Action<SceneLoad>? Completed;

    /// <summary>Raised when the scene has replaced the old one.</summary>
    public event Action? Activated;

    /// <summary>From 0 to 1.</summary>
    public float Progress => Succeeded ? 1 : m_progress;

    public bool IsDone { get; private set; }

    public bool Succeeded { get; private set; }

    /// <summary>Opens the loaded scene at the start of the next frame.</summary>
    public void Activate()
    {
        if (Succeeded)
        {
            Scenes.Open(m_scene!, () => Activated?.Invoke());
        }
    }

    private void Parse(List<Sprite> sprites)
    {
        for (int i = 0; i < sprites.Count; i++)
        {
            _ = sprites[i].Size;
            m_progress = (i + 1f) / sprites.Count;
        }
    }

    private void Complete(Exception? failure, bool activate)
    {
        if (failure is not null)
        {
            Log.Exception(failure.GetBaseException());
        }

        IsDone = true;
        Succeeded = m_scene is not null && failure is null;
        Completed?.Invoke(this);
        if (activate)
        {
            Activate();
        }
    }
}
