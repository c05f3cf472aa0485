using System.Buffers;
using Microsoft.AspNetCore.Http.Features;

namespace Zint.Practice;

/// <summary>
/// Watches the frames that a client sends on a push connection. A client must mask every frame; one that does not is
/// answered with a close of status 1002 (protocol error) and cut off, where the socket alone would wait for a mask that
/// never comes. Frames go through unchanged; none is sent after the close. What the client still sends is then read and
/// thrown away for a while, since a connection closed on unread bytes is reset, and the reset can overtake a close that
/// has not left yet.
/// </summary>
internal sealed class MaskGuard(Stream inner) : Stream
{
    private static readonly byte[] ProtocolErrorClose = [0x88, 0x02, 0x03, 0xEA];

    // What follows the close is read until the client stops, falls quiet, or has sent so much or for so long.
    private const long LingerBytes = 32 << 20;
    private static readonly TimeSpan LingerTime = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan LingerQuiet = TimeSpan.FromSeconds(1);

    private readonly SemaphoreSlim m_writing = new(1, 1);
    private Part m_part = Part.First;
    private int m_lengthBytesLeft;
    private long m_left;
    private bool m_isCut;

    private enum Part
    {
        First,
        Second,
        Length,
        Mask,
        Payload,
    }

    /// <summary>Puts the guard on the stream that a WebSocket upgrade gives.</summary>
    public sealed class Upgrade(IHttpUpgradeFeature inner) : IHttpUpgradeFeature
    {
        public bool IsUpgradableRequest => inner.IsUpgradableRequest;

        public async Task<Stream> UpgradeAsync() => new MaskGuard(await inner.UpgradeAsync());
    }

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => throw new NotSupportedException();

    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        if (m_isCut)
        {
            return 0;
        }

        var count = await inner.ReadAsync(buffer, cancellationToken);
        if (Follows(buffer.Span[..count]))
        {
            return count;
        }

        await m_writing.WaitAsync(cancellationToken);
        try
        {
            m_isCut = true;
            await inner.WriteAsync(ProtocolErrorClose, cancellationToken);
            await inner.FlushAsync(cancellationToken);
        }
        finally
        {
            m_writing.Release();
        }

        await Linger();
        return 0;
    }

    public override async ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default)
    {
        // One frame is one write, so holding the lock per write keeps the close from landing inside another frame. Past the
        // close, frames are dropped: the connection is closing, and a failed write would cut it before the close is out.
        await m_writing.WaitAsync(cancellationToken);
        try
        {
            if (!m_isCut)
            {
                await inner.WriteAsync(buffer, cancellationToken);
            }
        }
        finally
        {
            m_writing.Release();
        }
    }

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        WriteAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    public override Task FlushAsync(CancellationToken cancellationToken) => inner.FlushAsync(cancellationToken);

    public override void Flush() => inner.Flush();

    public override int Read(byte[] buffer, int offset, int count) => ReadAsync(buffer, offset, count).GetAwaiter().GetResult();

    public override void Write(byte[] buffer, int offset, int count) => WriteAsync(buffer, offset, count).GetAwaiter().GetResult();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            inner.Dispose();
        }

        base.Dispose(disposing);
    }

    public override async ValueTask DisposeAsync()
    {
        await inner.DisposeAsync();
        await base.DisposeAsync();
    }

    private async Task Linger()
    {
        var buffer = ArrayPool<byte>.Shared.Rent(16 << 10);
        try
        {
            using var whole = new CancellationTokenSource(LingerTime);
            for (long taken = 0; taken < LingerBytes;)
            {
                using var quiet = CancellationTokenSource.CreateLinkedTokenSource(whole.Token);
                quiet.CancelAfter(LingerQuiet);
                var count = await inner.ReadAsync(buffer, quiet.Token);
                if (count == 0)
                {
                    return;
                }

                taken += count;
            }
        }
        catch (Exception error) when (error is IOException or OperationCanceledException or ObjectDisposedException)
        {
            // Gone, quiet or too long: the connection ends either way.
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    // Walks the frame headers in the bytes read; false at the first frame without a mask.
    private bool Follows(ReadOnlySpan<byte> bytes)
    {
        var at = 0;
        while (at < bytes.Length)
        {
            switch (m_part)
            {
                case Part.First:
                    at++;
                    m_part = Part.Second;
                    break;
                case Part.Second:
                    var second = bytes[at++];
                    if ((second & 0x80) == 0)
                    {
                        return false;
                    }

                    (m_left, m_lengthBytesLeft) = (second & 0x7F) switch
                    {
                        126 => (0L, 2),
                        127 => (0L, 8),
                        var length => (length, 0),
                    };
                    m_part = m_lengthBytesLeft > 0 ? Part.Length : Part.Mask;
                    m_lengthBytesLeft = m_lengthBytesLeft > 0 ? m_lengthBytesLeft : 4;
                    break;
                case Part.Length:
                    m_left = (m_left << 8) | bytes[at++];
                    if (--m_lengthBytesLeft == 0)
                    {
                        (m_part, m_lengthBytesLeft) = (Part.Mask, 4);
                    }

                    break;
                case Part.Mask:
                    at++;
                    if (--m_lengthBytesLeft == 0)
                    {
                        m_part = m_left > 0 ? Part.Payload : Part.First;
                    }

                    break;
                case Part.Payload:
                    var taken = (int)Math.Min(m_left, bytes.Length - at);
                    (at, m_left) = (at + taken, m_left - taken);
                    m_part = m_left > 0 ? Part.Payload : Part.First;
                    break;
            }
        }

        return true;
    }
}
