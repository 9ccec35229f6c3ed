using System.Collections.Concurrent;
using ZibZib.Engine.Application;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Input;
using ZibZib.Engine.Logging;
using ZibZib.Engine.Resources;
using ZibZib.Engine.Routines;
using ZibZib.Engine.Scenes;
using ZibZib.Engine.Storage;
using ZibZib.Engine.Timing;
using ZibZib.Engine.Web;

namespace ZibZib.Engine;

/// <summary>
/// Runs one frame as: input, dispatcher, scene load, first starts, updates, routines, late updates,
/// tweens, deferred destroys, draw, end of frame. Statics of the system resolve through the current host,
/// so each test can run its own host in parallel.
/// </summary>
public abstract partial class EngineHost : IDisposable
{
    private static readonly AsyncLocal<EngineHost?> CurrentHost = new();

    private readonly List<SceneObject> _roots = new();
    private readonly ConcurrentDictionary<Type, object> _statics = new();
    private readonly Lock _staticsGate = new();
    private readonly Dictionary<FrameStage, List<Action>> _steps = new();
    private readonly EngineSynchronizationContext _syncContext;
    private readonly FileLogSink? _fileLog;
    private int _nextInstanceId;
    private int _mainThread = Environment.CurrentManagedThreadId;
    private bool _inFrame;
    private bool _disposed;

    protected EngineHost(EngineHostOptions options)
    {
        Options = options;
        Web = new WebClient(options.Trust);
        Directory.CreateDirectory(options.DataFolder);
        if (options.LogToConsole) Log.AddSink(new ConsoleLogSink());
        if (options.LogToFile)
        {
            _fileLog = new FileLogSink(Path.Combine(options.DataFolder, "log.txt"));
            Log.AddSink(_fileLog);
        }
        Clock = options.Clock ?? TimeProvider.System;
        Random = new EngineRandom(options.RandomSeed);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Dispatcher = new MainThreadDispatcher(this);
        Scenes = new SceneManager(this);
        Application = new ApplicationServices(this, options);
        Settings = new SettingsStore(Path.Combine(options.DataFolder, "settings.json"), Log);
        Secure = new SecureStore(Path.Combine(options.DataFolder, "secure.json"), Log);
        _syncContext = new EngineSynchronizationContext(this, Dispatcher);
        MakeCurrent();
    }

    public static EngineHost? CurrentOrNull => CurrentHost.Value;

    public static EngineHost Current => CurrentHost.Value ?? throw new InvalidOperationException("No engine host is running on this flow.");

    public EngineHostOptions Options { get; }

    public Logger Log { get; } = new();

    public EngineTime Time { get; } = new();

    /// <summary>The device clock (UTC and the local zone).</summary>
    public TimeProvider Clock { get; }

    public EngineRandom Random { get; }

    public RoutineRunner Routines { get; }

    public MainThreadDispatcher Dispatcher { get; }

    public SceneManager Scenes { get; }

    public ResourceRegistry Resources { get; } = new();

    public WebClient Web { get; }

    /// <summary>Who vouches for the servers' certificates, for every socket the program opens.</summary>
    public CertificateTrust Trust => Options.Trust;

    public SettingsStore Settings { get; }

    public SecureStore Secure { get; }

    public ApplicationServices Application { get; }

    public ScreenState Screen { get; } = new();

    public InputState Input { get; } = new();

    /// <summary>Where the draw stage draws: the window, or a recorder on the headless host.</summary>
    public IDrawSurface? DrawSurface { get; set; }

    /// <summary>Text metrics of the shipped font, set by the host that loads it.</summary>
    public IFontMetrics? FontMetrics { get; set; }

    /// <summary>Where audio sources play their voices; the windowed host sets the sound card's device.</summary>
    public global::ZibZib.Engine.Audio.IAudioDevice Audio { get; set; } = new global::ZibZib.Engine.Audio.SilentAudioDevice();

    /// <summary>A random secret made once per install and kept in the secure store.</summary>
    public string DeviceId => Secure.GetOrCreateDeviceSecret();

    public bool HasQuit { get; private set; }

    internal Lifecycle Lifecycle { get; }

    internal List<SceneObject> RootList => _roots;

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>The thread the host runs on: the one that made it, then the one that runs its frames.</summary>
    public int MainThreadId => _mainThread;

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThread;

    /// <summary>
    /// Refuses a change of the scene from another thread, which would corrupt the engine's lists. Between frames a
    /// dedicated thread (a test runner going on after an await) takes the host over; a pool thread (a socket's
    /// callback) never does.
    /// </summary>
    public void CheckMainThread(string call)
    {
        var current = Environment.CurrentManagedThreadId;
        if (current == _mainThread) return;
        if (!_inFrame && !Thread.CurrentThread.IsThreadPoolThread)
        {
            _mainThread = current;
            return;
        }
        throw new InvalidOperationException(
            $"{call} must run on the engine's main thread ({_mainThread}), not on thread {current}; post it through the dispatcher.");
    }

    /// <summary>Makes this host the one that statics resolve through on the calling flow.</summary>
    public void MakeCurrent() => CurrentHost.Value = this;

    /// <summary>Per-host state of a static (a singleton's instance and the flags beside it).</summary>
    public T GetStatic<T>() where T : class, new()
    {
        // Read on every singleton access, so the common case takes no lock; the lock keeps the making to one.
        if (_statics.TryGetValue(typeof(T), out var value)) return (T)value;
        lock (_staticsGate)
        {
            return (T)_statics.GetOrAdd(typeof(T), static _ => new T());
        }
    }

    /// <summary>Adds work to a stage of every frame (tweens, drawing, capture).</summary>
    public void AddFrameStep(FrameStage stage, Action step)
    {
        if (!_steps.TryGetValue(stage, out var list)) _steps[stage] = list = new List<Action>();
        list.Add(step);
    }

    public void RemoveFrameStep(FrameStage stage, Action step)
    {
        if (_steps.TryGetValue(stage, out var list)) list.Remove(step);
    }

    public int NextInstanceId() => Interlocked.Increment(ref _nextInstanceId);

    /// <summary>Components of the type on live objects; inactive ones only when asked.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var root in _roots)
        {
            result.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        }
        return result;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Runs one frame of <paramref name="delta"/> seconds of game time and <paramref name="realDelta"/> of real time.</summary>
    protected void RunFrame(float delta, float realDelta)
    {
        if (HasQuit) return;
        _mainThread = Environment.CurrentManagedThreadId;
        var wasInFrame = _inFrame;
        _inFrame = true;
        var previousHost = CurrentHost.Value;
        var previousContext = SynchronizationContext.Current;
        CurrentHost.Value = this;
        SynchronizationContext.SetSynchronizationContext(_syncContext);
        try
        {
            Time.BeginFrame(delta, realDelta);
            Lifecycle.BeginFrame();
            AdvanceClock(realDelta);
            PollInput();
            Input.BeginFrame();
            RunSteps(FrameStage.Input);
            Dispatcher.Drain();
            Scenes.ProcessPending();
            Lifecycle.StartPass();
            Lifecycle.UpdatePass();
            Routines.UpdatePass();
            Lifecycle.LateUpdatePass();
            RunSteps(FrameStage.Tweens);
            Lifecycle.DestroyPass();
            RunSteps(FrameStage.Draw);
            Lifecycle.EndOfFramePass();
            Routines.EndOfFramePass();
            RunSteps(FrameStage.EndOfFrame);
        }
        finally
        {
            _inFrame = wasInFrame;
            SynchronizationContext.SetSynchronizationContext(previousContext);
            CurrentHost.Value = previousHost;
        }
    }

    /// <summary>The context async continuations of the main thread resume on; set on the main thread during frames.</summary>
    public SynchronizationContext SynchronizationContext => _syncContext;

    /// <summary>The finished frame as a picture, read at the end of the frame; none on a host that draws nothing.</summary>
    public virtual Picture? CaptureScreen() => null;

    /// <summary>The host's own clock step (the headless host moves its virtual device clock).</summary>
    protected virtual void AdvanceClock(float realDelta)
    {
    }

    /// <summary>Reads the devices into <see cref="Input"/>.</summary>
    protected virtual void PollInput()
    {
    }

    private void RunSteps(FrameStage stage)
    {
        if (!_steps.TryGetValue(stage, out var list)) return;
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i]();
            }
            catch (Exception e)
            {
                Log.Exception(e, stage.ToString());
            }
        }
    }

    /// <summary>Window minimised or focus lost (true), restored (false).</summary>
    public void SetPaused(bool paused)
    {
        if (HasQuit || Application.IsPaused == paused) return;
        Application.IsPaused = paused;
        WithCurrent(() => Lifecycle.PauseEntries(paused));
    }

    /// <summary>Every component hears the quit, then everything is destroyed and the settings are written.</summary>
    public void Quit()
    {
        if (HasQuit) return;
        if (!_inFrame) _mainThread = Environment.CurrentManagedThreadId;
        WithCurrent(() =>
        {
            Application.IsQuitting = true;
            Lifecycle.QuitEntries();
            Lifecycle.DestroyRoots(keepKept: false);
            Settings.Save();
        });
        HasQuit = true;
    }

    private void WithCurrent(Action action)
    {
        var previous = CurrentHost.Value;
        CurrentHost.Value = this;
        try
        {
            action();
        }
        finally
        {
            CurrentHost.Value = previous;
        }
    }

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    /// <summary>Counts changes of the tree, active flags, sibling orders and components, so caches built on them know when to rebuild.</summary>
    internal int SceneVersion { get; private set; }

    /// <summary>Counts placement changes of any object.</summary>
    internal int PlacementVersion { get; private set; }

    /// <summary>Told of each change to an object's children or components (the UI's layout listens).</summary>
    internal Action<SceneObject>? HierarchyChangedHook { get; set; }

    /// <summary>Told when an object's rectangle may have changed size.</summary>
    internal Action<SceneObject>? ResizedHook { get; set; }

    /// <summary>The object's children, components or flags changed, or a setting that decides what the UI draws.</summary>
    internal void SceneChanged(SceneObject obj)
    {
        SceneVersion++;
        HierarchyChangedHook?.Invoke(obj);
    }

    internal void PlacementChanged() => PlacementVersion++;

    internal void Resized(SceneObject obj) => ResizedHook?.Invoke(obj);

    internal int RootIndex(SceneObject obj) => _roots.IndexOf(obj);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Quit();
        Dispatcher.Stop();
        DisposeHost();
        Web.Dispose();
        _fileLog?.Dispose();
        if (CurrentHost.Value == this) CurrentHost.Value = null;
        GC.SuppressFinalize(this);
    }

    protected virtual void DisposeHost()
    {
    }
}
