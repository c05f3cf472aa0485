using System.Net;

namespace Engine;

/// <summary>A request body that knows how much of it has been sent.</summary>
internal sealed class MeteredContent : HttpContent
{
    private const int ChunkSize = 16 * 1024;

    private readonly byte[] m_bytes;
    private readonly Action m_moved;
    private volatile float m_progress;

    /// <param name="body">What is sent.</param>
    /// <param name="moved">Told, on the network's thread, each time a part of the body has gone out.</param>
    public MeteredContent(HttpContent body, Action moved)
    {
        m_moved = moved;
        using var buffer = new MemoryStream();
        body.CopyTo(buffer, context: null, CancellationToken.None);
        m_bytes = buffer.ToArray();
        Headers.ContentType = body.Headers.ContentType;
    }

    public float Progress => m_progress;

    protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) =>
        SerializeToStreamAsync(stream, context, CancellationToken.None);

    protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context, CancellationToken cancellationToken)
    {
        for (int sent = 0; sent < m_bytes.Length;)
        {
            int count = Math.Min(ChunkSize, m_bytes.Length - sent);
            await stream.WriteAsync(m_bytes.AsMemory(sent, count), cancellationToken).ConfigureAwait(false);
            sent += count;
            m_moved();
            m_progress = (float)sent / m_bytes.Length;
        }
    }

    protected override bool TryComputeLength(out long length)
    {
        length = m_bytes.Length;
        return true;
    }
}
