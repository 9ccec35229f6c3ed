using ZibZib.Engine.Routines;

namespace ZibZib.Engine.Web;

/// <summary>
/// One GET of a text or bytes resource. It runs off the main thread; a routine yields it and reads the
/// progress each frame. "file://" addresses are read from disk.
/// </summary>
public sealed class WebRequest : IYieldInstruction
{
    private volatile bool _done;
    private float _progress;

    internal WebRequest(string url) => Url = url;

    public string Url { get; }

    /// <summary>Download progress from 0 to 1 (1 once done).</summary>
    public float Progress => _done ? 1f : Volatile.Read(ref _progress);

    public bool IsDone => _done;

    /// <summary>The error text when the request failed, else null.</summary>
    public string? Error { get; private set; }

    public byte[] Bytes { get; private set; } = Array.Empty<byte>();

    public string Text => System.Text.Encoding.UTF8.GetString(Bytes);

    public bool KeepWaiting => !_done;

    internal void ReportProgress(float value) => Volatile.Write(ref _progress, Math.Clamp(value, 0f, 1f));

    internal void Succeed(byte[] bytes)
    {
        Bytes = bytes;
        _done = true;
    }

    internal void Fail(string error)
    {
        Error = error;
        _done = true;
    }
}
