namespace Zint.Practice;

/// <summary>
/// A request's body, read no further than its limit: a read past it fails as a malformed form does. What the client sends
/// beyond is left for the gateway to throw away.
/// </summary>
internal sealed class BodyLimit(Stream inner, long limit) : Stream
{
    private long m_read;

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        // One byte past the limit tells a body that ends there from one that goes on.
        var count = await inner.ReadAsync(buffer[..(int)Math.Min(buffer.Length, limit + 1 - m_read)], cancellationToken);
        m_read += count;
        return m_read <= limit ? count : throw new InvalidDataException($"the body is larger than {limit} bytes");
    }

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    public override int Read(byte[] buffer, int offset, int count) => ReadAsync(buffer, offset, count).GetAwaiter().GetResult();

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
