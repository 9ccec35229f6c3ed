namespace ZibZib.Engine.Raylib;

/// <summary>
/// Held while a window, its GL context and its audio device are being made. Programs that open windows at the
/// same moment on one display take turns, because the GL and sound drivers of a software display can fall over
/// when several processes set up at once; an open window never holds it.
/// </summary>
internal sealed class WindowOpenLock : IDisposable
{
    private static readonly string LockFile = Path.Combine(Path.GetTempPath(), "zibzib-window-open.lock");
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private readonly FileStream? _file;

    private WindowOpenLock(FileStream? file) => _file = file;

    /// <summary>Waits for the turn; after a long wait (a stuck process) goes ahead without it.</summary>
    public static WindowOpenLock Take()
    {
        var started = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            try
            {
                return new WindowOpenLock(new FileStream(LockFile, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException) when (started.Elapsed < Patience)
            {
#pragma warning disable RS0030 // before the window and its frame loop exist
                Thread.Sleep(20);
#pragma warning restore RS0030
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return new WindowOpenLock(null);
            }
        }
    }

    public void Dispose() => _file?.Dispose();
}
