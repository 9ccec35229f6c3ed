namespace ZibZib.Platform.GameServer;

/// <summary>
/// Frames read and written on one side of the game-server protocol. When a client's reads match the server's
/// writes and the other way round, nothing is in flight between them, which a stepped clock can wait for.
/// </summary>
public sealed class FrameCounts
{
    private long _read;
    private long _written;

    public long Read => Interlocked.Read(ref _read);

    public long Written => Interlocked.Read(ref _written);

    public void CountRead() => Interlocked.Increment(ref _read);

    public void CountWritten() => Interlocked.Increment(ref _written);
}
