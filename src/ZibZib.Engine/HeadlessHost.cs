using System.Diagnostics;
using ZibZib.Engine.Timing;

namespace ZibZib.Engine;

/// <summary>A host that draws nothing and lets the caller step frames on a virtual clock.</summary>
public sealed class HeadlessHost : EngineHost
{
    private readonly VirtualTimeProvider? _virtualClock;

    /// <summary>A host on its own temporary data folder (removed at dispose) unless options are given.</summary>
    public HeadlessHost(EngineHostOptions? options = null)
        : this(options ?? EngineHostOptions.ForTemporaryFolder("zibzib-test"), ownsDataFolder: options == null)
    {
    }

    private HeadlessHost(EngineHostOptions options, bool ownsDataFolder)
        : base(options.Clock == null ? WithVirtualClock(options) : options)
    {
        _virtualClock = Clock as VirtualTimeProvider;
        OwnsDataFolder = ownsDataFolder;
    }

    /// <summary>The default start of the virtual device clock.</summary>
    public static DateTimeOffset DefaultStart { get; } = new(2026, 6, 1, 9, 0, 0, TimeSpan.Zero);

    /// <summary>Game seconds of one <see cref="Frame()"/>.</summary>
    public float FrameDelta { get; set; } = 1f / 60f;

    /// <summary>The device clock when it is virtual (the default), so tests can move it.</summary>
    public VirtualTimeProvider? VirtualClock => _virtualClock;

    private bool OwnsDataFolder { get; }

    public void Frame() => RunFrame(FrameDelta, FrameDelta);

    public void Frame(float delta) => RunFrame(delta, delta);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    /// <summary>Steps frames of <see cref="FrameDelta"/> until exactly <paramref name="seconds"/> have passed (the last frame may be shorter).</summary>
    public void Advance(float seconds)
    {
        var left = (double)seconds;
        while (left > 1e-9 && !HasQuit)
        {
            var step = (float)Math.Min(FrameDelta, left);
            RunFrame(step, step);
            left -= step;
        }
    }

    /// <summary>Steps frames until the condition holds or <paramref name="limitSeconds"/> of game time have passed.</summary>
    public bool RunUntil(Func<bool> condition, float limitSeconds = 30f)
    {
        var end = Time.TimeAsDouble + limitSeconds;
        while (!condition())
        {
            if (Time.TimeAsDouble >= end || HasQuit) return false;
            Frame();
        }
        return true;
    }

    /// <summary>Only a stuck run waits this long for real sockets; on a loaded machine a passing one can take minutes.</summary>
    public static readonly TimeSpan StuckAfter = TimeSpan.FromMinutes(5);

    /// <summary>
    /// For work that waits on real sockets: steps frames, and between frames waits (without spinning) for
    /// the dispatcher to receive something, until the condition holds or the real timeout ends. Without a
    /// timeout only a stuck run gives up: on a machine busy with other work a thread-pool read of a local file
    /// has taken over half a minute.
    /// </summary>
    public bool RunUntilReal(Func<bool> condition, TimeSpan? timeout = null)
    {
        var limit = timeout ?? StuckAfter;
        var began = Stopwatch.GetTimestamp();
        while (!condition())
        {
            if (Stopwatch.GetElapsedTime(began) >= limit || HasQuit) return false;
            Dispatcher.WaitForWork(TimeSpan.FromMilliseconds(5));
            Frame();
        }
        return true;
    }

    public void Pause() => SetPaused(true);

    public void Resume() => SetPaused(false);

    protected override void AdvanceClock(float realDelta) => _virtualClock?.Advance(TimeSpan.FromSeconds(realDelta));

    protected override void DisposeHost()
    {
        if (!OwnsDataFolder) return;
        try
        {
            Directory.Delete(Options.DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    private static EngineHostOptions WithVirtualClock(EngineHostOptions options) => new()
    {
        DataFolder = options.DataFolder,
        CacheFolder = options.CacheFolder,
        Version = options.Version,
        SystemLanguage = options.SystemLanguage,
        RandomSeed = options.RandomSeed,
        LogToConsole = options.LogToConsole,
        LogToFile = options.LogToFile,
        Clock = new VirtualTimeProvider(DefaultStart),
    };
}
