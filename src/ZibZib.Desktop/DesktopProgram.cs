using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Clans;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.Raylib;
using ZibZib.Engine.Timing;
using ZibZib.Engine.Web;
using ZibZib.Framework.Sounds;
using ZibZib.Games.Uno;
using ZibZib.Servers;
using ZibZib.Platform.Share;
using ZibZib.Rooms;
using ZibZib.Social;

namespace ZibZib.Desktop;

/// <summary>The program: reads the command line, opens the window (or not), and runs from the first scene.</summary>
public static class DesktopProgram
{
    public const int Success = 0;
    public const int Failure = 1;
    public const int Usage = 2;

    public const string CouldNotStart = "zibzib: could not start: ";

    public const string NeedsDisplay = "ZibZib needs a display; run with --headless to start without a window.";

    /// <param name="output">Where --help is written; the console when not given.</param>
    public static int Run(IReadOnlyList<string> args, TextWriter error, TextWriter? output = null)
    {
        if (DesktopOptionsParser.AsksForHelp(args))
        {
            (output ?? Console.Out).Write(DesktopOptionsParser.Help());
            return Success;
        }
        if (!DesktopOptionsParser.TryParse(args, DesktopOptionsParser.DefaultDataDir(), out var options, out var problem))
        {
            error.WriteLine("zibzib: " + problem);
            error.WriteLine(DesktopOptionsParser.Usage);
            return Usage;
        }
        CertificateTrust trust;
        try
        {
            trust = options.TrustCert == null ? new CertificateTrust() : CertificateTrust.FromFile(options.TrustCert);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            error.WriteLine("zibzib: --trust-cert: " + e.Message);
            return Usage;
        }
        if (!options.Headless && !WindowedHost.IsDisplayAvailable())
        {
            error.WriteLine(NeedsDisplay);
            return Usage;
        }
        if (options.Headless && options.Screenshot != null)
        {
            error.WriteLine("zibzib: no screenshot is written with --headless: nothing is drawn.");
        }

        using var dataLock = DataFolderLock.TryTake(options.DataDir, out var lockProblem);
        if (dataLock == null)
        {
            error.WriteLine("zibzib: " + lockProblem);
            return Failure;
        }

        VillageArt.PaintAhead();
        ZibZibSoundLibrary.SynthesizeAhead();
        EngineHost host;
        try
        {
            host = options.Headless ? CreateHeadless(options, trust) : CreateWindowed(options, trust);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            error.WriteLine(CouldNotStart + e.Message);
            return Failure;
        }

        var road = options.Autoplay is { } autoplay && autoplay != DesktopOptionsParser.AutoplayFirstRun ? AutoplayScript.Road(autoplay) : null;
        using (host)
        {
            var named = NamedServer.Choose(options, host.Settings);
            if (named != null)
            {
                NamedServer.Use(host, named);
                NamedServer.ReportProblems(host, error);
            }
            // The servers come up on the pool while the screens are registered.
            var starting = named == null && options.Servers == ServerMode.Embedded ? EmbeddedServers.Begin(host, quickPace: road != null, sharedClock: options.JumpWaits, dataFolder: options.ServerData,
                database: DatabaseLocation.Sqlite(Path.Combine(options.DataDir, EmbeddedServers.DatabaseFile)), tableSeed: options.TableSeed) : null;
            RegisterScreens(host);
            LocalServerSet? servers;
            try
            {
                servers = starting == null ? null : EmbeddedServers.Finish(host, starting);
            }
            catch (Exception e) when (e is IOException or StorageException)
            {
                error.WriteLine("zibzib: the local servers could not start: " + e.Message);
                return Failure;
            }
            using var stopServers = new ServersStopper(host, servers);
            if (servers != null) road?.SeedBackend?.Invoke(servers.Backend);
            if (host is WindowedHost shown) SharePlatform.Current.ScreenCapture = new WindowScreenCapture(shown);
            DesktopVoice.Attach(host);
            host.Scenes.Load(Zibzib_Controller.SceneName.WELCOME);
            var player = options.Autoplay != null ? ScriptedPlayer.Start(host, AutoplayScript.Steps(road)) : null;
            var watcher = options.ExitOnScene == null
                ? null
                : new ExitWatcher(
                    host,
                    options.ExitOnScene,
                    options.TimeoutSeconds,
                    host is WindowedHost window ? window.CaptureFrame : null,
                    options.Headless ? null : options.Screenshot,
                    error,
                    options.ExitDelaySeconds,
                    road is { CountsInLobby: false } ? HomeScenes.HomeNames : null,
                    road != null ? road.ReachedWhen(options.ExitOnScene) : FirstRunReachedWhen(options),
                    // During a festival the lobby is a seasonal scene; a script waiting for the lobby still means it.
                    options.ExitOnScene == Zibzib_Controller.SceneName.HOME ? HomeScenes.HomeNames : null);

            // A window on the leaping clock draws every frame once the picture it exits on is near.
            if (watcher != null && host is WindowedHost { DrawEvery: > 1 } leaping) watcher.ExitNear += () => leaping.DrawEvery = 1;

            if (options.LeapsWhileAlone) RunWhileAlone(host, player!);
            else if (host is WindowedHost windowed && options.JumpWaits) HeadlessLoop.RunJumpingWaits(windowed, 1f / 60f, windowed.Frame);
            else if (host is WindowedHost realTime) realTime.Run();
            else if (options.JumpWaits) HeadlessLoop.RunJumpingWaits((HeadlessHost)host);
            else HeadlessLoop.Run((HeadlessHost)host);

            if (watcher == null) return Success;
            if (watcher.ExitCode is int code) return code;
            error.WriteLine($"zibzib: the window was closed before scene '{options.ExitOnScene}' was reached");
            return Failure;
        }
    }

    /// <summary>
    /// A scripted run on a named server leaps until its player meets another; a window is paced and draws every
    /// frame from then on.
    /// </summary>
    private static void RunWhileAlone(EngineHost host, ScriptedPlayer player)
    {
        host.MakeCurrent();
        if (host is WindowedHost window)
        {
            HeadlessLoop.RunLeapingWhileAlone(window, 1f / 60f, window.Frame, () => player.Alone, NamedServer.AnswersInFlight, () =>
            {
                window.Unpaced = false;
                window.DrawEvery = 1;
            });
            return;
        }
        var headless = (HeadlessHost)host;
        HeadlessLoop.RunLeapingWhileAlone(headless, headless.FrameDelta, headless.Frame, () => player.Alone, NamedServer.AnswersInFlight);
    }

    /// <summary>The first run alone counts the lobby once the player has settled in it, its arrival popups handled.</summary>
    private static Func<EngineHost, bool>? FirstRunReachedWhen(DesktopOptions options) =>
        options.Autoplay != null && options.ExitOnScene != null && HomeScenes.HomeNames.Contains(options.ExitOnScene) ? EconomyScript.LobbyFree : null;

    /// <summary>Every scene, popup and picture the program shows, registered on the host.</summary>
    public static void RegisterScreens(EngineHost host)
    {
        ZibZibSoundLibrary.Register(host.Resources);
        RoomResources.Register(host);
        SocialPopups.Register(host);
        StartupScenes.Register(host);
        AvatarResources.Register(host);
        AvatarScreens.Register(host);
        PackageResources.Register(host);
        EconomyPopups.Register(host);
        Uno_CardArt.Register(host);
        HomeScenes.Register(host);
        ClanResources.Register(host);
    }

    /// <summary>
    /// Frames that leap over waits come back to back, far more of them than a real second holds: only one in
    /// <see cref="LeapingDrawEvery"/> (two a second of the clock) is drawn on the way, so a scripted run in a
    /// window costs little more than a headless one.
    /// </summary>
    public const int LeapingDrawEvery = 30;

    private static WindowedHost CreateWindowed(DesktopOptions options, CertificateTrust trust)
    {
        if (!options.JumpWaits) return new WindowedHost(HostOptions(options, TimeProvider.System, trust));
        return new WindowedHost(HostOptions(options, LeapingClock(options), trust))
        {
            Unpaced = true,
            DrawEvery = LeapingDrawEvery,
        };
    }

    private static HeadlessHost CreateHeadless(DesktopOptions options, CertificateTrust trust)
    {
        var host = new HeadlessHost(HostOptions(options, options.JumpWaits ? LeapingClock(options) : TimeProvider.System, trust));
        try
        {
            host.FontMetrics = TrueTypeFontMetrics.ForShippedFonts();
            return host;
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The embedded servers share a virtual clock that starts at the real date; against a named server the device
    /// clock stays the real one, as that server's is, and only the frames leap.
    /// </summary>
    private static TimeProvider LeapingClock(DesktopOptions options) =>
        options.LeapsWhileAlone ? TimeProvider.System : new VirtualTimeProvider(TimeProvider.System.GetUtcNow(), TimeProvider.System.LocalTimeZone);

    private static EngineHostOptions HostOptions(DesktopOptions options, TimeProvider clock, CertificateTrust trust) => new()
    {
        DataFolder = options.DataDir,
        Clock = clock,
        Trust = trust,
    };

    /// <summary>Stops the embedded servers when the program leaves: the host quits first, so its connections close properly.</summary>
    private sealed class ServersStopper(EngineHost host, LocalServerSet? servers) : IDisposable
    {
        public void Dispose()
        {
            if (servers == null) return;
            host.Quit();
            // After the last frame, before the data folder's lock is let go: nothing is left to run on this thread.
#pragma warning disable RS0030
            servers.DisposeAsync().AsTask().GetAwaiter().GetResult();
#pragma warning restore RS0030
        }
    }
}
