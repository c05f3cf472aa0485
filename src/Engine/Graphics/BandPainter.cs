namespace Engine;

/// <summary>
/// Plays a recorded frame back into horizontal bands of the target, on threads that are started once and wait between
/// frames. Every band draws the whole recording, clipped to its rows, through a canvas of its own over the target's
/// pixels; as no two bands share a row, they need no lock.
/// </summary>
internal sealed class BandPainter : IDisposable
{
    private const int MaxThreads = 8;

    // More bands than threads, so that a thread whose band was cheap takes another.
    private const int BandsPerThread = 2;

    private readonly SemaphoreSlim m_start = new(0);
    private readonly ManualResetEventSlim m_done = new();
    private readonly int m_threadCount = Math.Clamp(Environment.ProcessorCount, 2, MaxThreads);
    private readonly SKSurface?[] m_surfaces;
    private readonly int[] m_edges;
    private Thread[]? m_workers;
    private SKCanvas? m_target;
    private SKImageInfo m_info;
    private IntPtr m_picture;
    private Exception? m_fault;
    private int m_bandCount;
    private int m_nextBand;
    private int m_running;
    private bool m_isDisposed;

    public BandPainter()
    {
        m_surfaces = new SKSurface?[m_threadCount];
        m_edges = new int[(m_threadCount * BandsPerThread) + 1];
    }

    /// <summary>Whether the canvas draws into pixels that the bands can share: a surface's, untransformed and unclipped.</summary>
    public bool CanPaint(SKCanvas canvas)
    {
        if (m_isDisposed)
        {
            return false;
        }

        if (canvas != m_target)
        {
            Adopt(canvas);
        }

        return m_surfaces[0] is not null && canvas.TotalMatrix.IsIdentity && canvas.DeviceClipBounds == SKRectI.Create(m_info.Width, m_info.Height);
    }

    /// <summary>Draws the picture into the rows that the rectangles cover, and returns when every band is done.</summary>
    public void Paint(IntPtr picture, List<SKRectI> rects)
    {
        m_bandCount = Divide(rects);
        if (m_bandCount == 0)
        {
            return;
        }

        m_workers ??= StartWorkers();

        (m_picture, m_nextBand, m_fault) = (picture, 0, null);
        int workers = Math.Min(m_workers.Length, m_bandCount - 1);
        m_running = workers;
        m_done.Reset();
        if (workers > 0)
        {
            m_start.Release(workers);
        }

        try
        {
            PaintBands(m_surfaces[0]!.Canvas);
        }
        finally
        {
            // The worker threads draw from the picture, which goes when this returns.
            if (workers > 0)
            {
                m_done.Wait();
            }

            m_picture = IntPtr.Zero;
        }

        if (m_fault is { } fault)
        {
            throw new InvalidOperationException("A band of the frame could not be painted.", fault);
        }
    }

    public void Dispose()
    {
        m_isDisposed = true;
        if (m_workers is not null)
        {
            m_start.Release(m_workers.Length);
            Array.ForEach(m_workers, worker => worker.Join());
        }

        Release();
        m_start.Dispose();
        m_done.Dispose();
    }

    private void Adopt(SKCanvas canvas)
    {
        Release();
        m_target = canvas;
        using var pixels = canvas.Surface?.PeekPixels();
        if (pixels is null)
        {
            return;
        }

        m_info = pixels.Info;
        for (int i = 0; i < m_surfaces.Length; i++)
        {
            m_surfaces[i] = SKSurface.Create(m_info, pixels.GetPixels(), pixels.RowBytes);
        }
    }

    private void Release()
    {
        for (int i = 0; i < m_surfaces.Length; i++)
        {
            m_surfaces[i]?.Dispose();
            m_surfaces[i] = null;
        }

        m_target = null;
    }

    // Cuts the damaged rows into bands of about equal damaged area.
    private int Divide(List<SKRectI> rects)
    {
        int top = m_info.Height, bottom = 0;
        long area = 0;
        foreach (var rect in rects)
        {
            (top, bottom, area) = (Math.Min(top, rect.Top), Math.Max(bottom, rect.Bottom), area + ((long)rect.Width * rect.Height));
        }

        (top, bottom) = (Math.Max(top, 0), Math.Min(bottom, m_info.Height));
        if (area == 0 || top >= bottom)
        {
            return 0;
        }

        int bands = Math.Min(m_edges.Length - 1, bottom - top);
        int count = 0;
        long covered = 0;
        m_edges[0] = top;
        for (int y = top; y < bottom && count < bands - 1; y++)
        {
            foreach (var rect in rects)
            {
                covered += y >= rect.Top && y < rect.Bottom ? rect.Width : 0;
            }

            if (covered * bands >= area * (count + 1))
            {
                m_edges[++count] = y + 1;
            }
        }

        m_edges[++count] = bottom;
        return count;
    }

    private Thread[] StartWorkers()
    {
        var workers = new Thread[m_threadCount - 1];
        for (int i = 0; i < workers.Length; i++)
        {
            int slot = i + 1;
            workers[i] = new Thread(() => Work(slot)) { IsBackground = true, Name = $"Paint band {slot}" };
            workers[i].Start();
        }

        return workers;
    }

    private void Work(int slot)
    {
        while (true)
        {
            m_start.Wait();
            if (m_isDisposed)
            {
                return;
            }

            try
            {
                PaintBands(m_surfaces[slot]!.Canvas);
            }
            catch (Exception exception)
            {
                m_fault = exception;
            }

            if (Interlocked.Decrement(ref m_running) == 0)
            {
                m_done.Set();
            }
        }
    }

    private void PaintBands(SKCanvas canvas)
    {
        for (int band = Interlocked.Increment(ref m_nextBand) - 1; band < m_bandCount; band = Interlocked.Increment(ref m_nextBand) - 1)
        {
            int saved = canvas.Save();
            canvas.ClipRect(new SKRect(0, m_edges[band], m_info.Width, m_edges[band + 1]));
            NativePicture.Draw(canvas, m_picture);
            canvas.RestoreToCount(saved);
        }
    }
}
