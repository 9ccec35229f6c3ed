using ZibZib.Engine;
using ZibZib.Engine.Drawing;

namespace ZibZib.Desktop;

/// <summary>
/// Ends the program once a scene has loaded and a frame after its first has been drawn, or the given delay
/// after that first frame (exit code 0), or when the time runs out first (exit code 1), writing the last
/// frame as a PNG when asked.
/// </summary>
public sealed class ExitWatcher
{
    private readonly EngineHost _host;
    private readonly string _sceneName;
    private readonly double _timeoutSeconds;
    private readonly Func<Picture>? _capture;
    private readonly string? _screenshotPath;
    private readonly TextWriter _error;
    private readonly double _delaySeconds;
    private readonly IReadOnlyCollection<string>? _lobbyScenes;
    private readonly IReadOnlyCollection<string>? _sameScenes;
    private readonly Func<EngineHost, bool>? _reachedWhen;
    private bool _onScene;
    private bool _inLobby;
    private bool _leftLobby;
    private int? _loadedInFrame;
    private double _loadedAt;

    /// <param name="capture">Reads the finished frame; null when nothing is drawn.</param>
    /// <param name="lobbyScenes">When given, only scenes reached after the lobby was left count.</param>
    /// <param name="reachedWhen">When given, the scene counts from the end of the first frame on it in which this holds, and the program exits only in a frame where it holds.</param>
    /// <param name="sameScenes">Other names that count as the scene: the lobby's seasonal names count as the lobby.</param>
    public ExitWatcher(EngineHost host, string sceneName, double timeoutSeconds, Func<Picture>? capture, string? screenshotPath, TextWriter error, double delaySeconds = 0,
        IReadOnlyCollection<string>? lobbyScenes = null, Func<EngineHost, bool>? reachedWhen = null, IReadOnlyCollection<string>? sameScenes = null)
    {
        _sameScenes = sameScenes;
        _reachedWhen = reachedWhen;
        _delaySeconds = delaySeconds;
        _lobbyScenes = lobbyScenes;
        _host = host;
        _sceneName = sceneName;
        _timeoutSeconds = timeoutSeconds;
        _capture = capture;
        _screenshotPath = screenshotPath;
        _error = error;
        host.Scenes.SceneLoadedHandler += OnSceneLoaded;
        host.AddFrameStep(FrameStage.EndOfFrame, OnEndOfFrame);
    }

    /// <summary>
    /// Raised once, at the end of the first frame in which the scene counts and at most <see cref="NearSeconds"/>
    /// of the delay are left: the frames from then on are the ones the picture shows.
    /// </summary>
    public event Action? ExitNear;

    public const double NearSeconds = 0.1;

    /// <summary>Null until the watcher has decided.</summary>
    public int? ExitCode { get; private set; }

    private void OnSceneLoaded(string name)
    {
        if (_lobbyScenes != null && !_leftLobby)
        {
            if (_lobbyScenes.Contains(name)) _inLobby = true;
            else if (_inLobby) _leftLobby = true;
            if (!_leftLobby) return;
        }
        _onScene = name == _sceneName || _sameScenes?.Contains(name) == true;
        if (_onScene && _reachedWhen == null) Reached();
    }

    private void Reached()
    {
        if (_loadedInFrame != null) return;
        _loadedInFrame = _host.Time.FrameCount;
        _loadedAt = _host.Time.RealTimeAsDouble;
    }

    private void OnEndOfFrame()
    {
        if (ExitCode != null) return;
        if (_onScene && _loadedInFrame == null && _reachedWhen != null && _reachedWhen(_host)) Reached();
        if (_loadedInFrame != null && ExitNear is { } near && _host.Time.RealTimeAsDouble >= _loadedAt + _delaySeconds - NearSeconds)
        {
            ExitNear = null;
            near();
        }
        // The scene's first frame may still be settling its layout; the next one shows it as it stays. The picture
        // shows what counted: a condition that lapsed during the delay (a table cleared between rounds) is waited for again.
        if (_loadedInFrame is int loaded && _host.Time.FrameCount > loaded && _host.Time.RealTimeAsDouble >= _loadedAt + _delaySeconds
            && (_reachedWhen == null || (_onScene && _reachedWhen(_host))))
        {
            Finish(0);
        }
        else if (_host.Time.RealTimeAsDouble >= _timeoutSeconds)
        {
            _error.WriteLine($"zibzib: scene '{_sceneName}' was not reached within {_timeoutSeconds:0.###} seconds");
            Finish(1);
        }
    }

    private void Finish(int code)
    {
        if (_screenshotPath != null && _capture != null && !TrySaveScreenshot(_screenshotPath)) code = Math.Max(code, 1);
        ExitCode = code;
        _host.Scenes.SceneLoadedHandler -= OnSceneLoaded;
        _host.RemoveFrameStep(FrameStage.EndOfFrame, OnEndOfFrame);
        _host.Quit();
    }

    private bool TrySaveScreenshot(string path)
    {
        try
        {
            PngCodec.Save(_capture!(), path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            _error.WriteLine($"zibzib: the screenshot could not be written to {path}: {e.Message}");
            return false;
        }
    }
}
