/*
 * Serves a byte array one byte at a time, so that a reader which expects a single read to fill its
 * buffer fails in a test. All reads end in the span overload, which advances the position and
 * counts the calls.
 */
namespace ZibZib.Platform.Tests.GameServer;

/// <summary>A read-only stream that hands out at most one byte per read, as a slow socket might.</summary>
internal sealed class TrickleStream(byte[] bytes) : Stream
{
    private int _position;

    /// <summary>
    /// Counts calls, not bytes, so reads that return 0 are included.
    /// </summary>
    public int Reads { get; private set; }

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => bytes.Length;
    public override long Position { get => _position; set => throw new NotSupportedException(); }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        Reads++;
        // Zero means the end of the data to a caller; an empty buffer also gets 0 and must not use
        // up a byte.
        if (_position == bytes.Length || buffer.Length == 0) return 0;
        buffer[0] = bytes[_position++];
        return 1;
    }

    /// <summary>
    /// Completes synchronously and does not look at the cancellation token.
    /// </summary>
    public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) =>
        ValueTask.FromResult(Read(buffer.Span));

    public override void Flush() => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
