using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Raylib;
using ZibZib.Engine.Timing;
using ZibZib.Servers;

namespace ZibZib.Desktop.Tests;

/// <summary>
/// The program inside a test: a headless host with the shipped fonts and the embedded servers on its virtual
/// clock, every screen registered, the scenes it loads recorded; <see cref="Play"/> runs a scripted road
/// from the first scene, as the program's loop runs it.
/// </summary>
internal sealed class EndToEndBed : IDisposable
{
    /// <summary>Seconds on the virtual clock a road may take before the run counts as failed.</summary>
    public const double TimeoutSeconds = 1800;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zibzib-e2e-" + Guid.NewGuid().ToString("N"));

    public EndToEndBed(int randomSeed)
    {
        Host = new HeadlessHost(new EngineHostOptions { DataFolder = _folder, Clock = new VirtualTimeProvider(HeadlessHost.DefaultStart), RandomSeed = randomSeed });
        Host.FontMetrics = TrueTypeFontMetrics.ForShippedFonts();
        // The same seed deals the tables too, so a run meets the same games each time.
        Servers = EmbeddedServers.Start(Host, quickPace: true, sharedClock: true, tableSeed: randomSeed);
        DesktopProgram.RegisterScreens(Host);
        Host.Scenes.SceneLoadedHandler += Scenes.Add;
    }

    public HeadlessHost Host { get; }

    public LocalServerSet Servers { get; }

    /// <summary>Every scene loaded, in order.</summary>
    public List<string> Scenes { get; } = new();

    /// <summary>The scenes from the lobby on.</summary>
    public List<string> FromLobby => Scenes.SkipWhile(s => s != Zibzib_Controller.SceneName.HOME).ToList();

    /// <summary>Runs <paramref name="look"/> at the end of every frame, to read what the screens show while they are up.</summary>
    public void EachFrame(Action look) => Host.AddFrameStep(FrameStage.EndOfFrame, look);

    /// <summary>
    /// Plays the road from the first scene, its seed data given to the backend, until <paramref name="exitScene"/>
    /// is reached (after the lobby was left, unless the road ends in the lobby), and fails with the program's log when it
    /// is not reached. The runner's other tests keep the pool busy, so the loop cannot wait for its quiet: it holds
    /// the clock while a request or a game frame is crossing, and otherwise runs up to <see cref="HeadlessLoop.HeldSpeedUp"/> times faster than real time.
    /// </summary>
    public ScriptedPlayer Play(GameRoad road, string exitScene, Func<EngineHost, bool>? reachedWhen = null)
    {
        var error = new StringWriter();
        road.SeedBackend?.Invoke(Servers.Backend);
        Host.Scenes.Load(Zibzib_Controller.SceneName.WELCOME);
        var player = ScriptedPlayer.Start(Host, AutoplayScript.Steps(road));
        var watcher = new ExitWatcher(Host, exitScene, TimeoutSeconds, null, null, error, lobbyScenes: road.CountsInLobby ? null : HomeScenes.HomeNames, reachedWhen: reachedWhen);
        HeadlessLoop.RunFaster(Host, HeadlessLoop.HeldSpeedUp, InFlight);
        Assert.True(watcher.ExitCode == 0, error.ToString() + DesktopProcess.LogOf(_folder));
        return player;
    }

    private bool InFlight() => EmbeddedServers.AnswersInFlight(Servers);

    /// <summary>The servers stop on this thread, before the host they answered is disposed, as the program stops them.</summary>
    public void Dispose()
    {
        Host.Quit();
        Servers.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Host.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }
}
