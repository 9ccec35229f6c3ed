namespace ZibZib.Desktop;

/// <summary>The program's command line, parsed.</summary>
public sealed record DesktopOptions
{
    public const double DefaultTimeoutSeconds = 60;

    /// <summary>Run without a window.</summary>
    public bool Headless { get; init; }

    /// <summary>Where stored settings, the secure store and the log live.</summary>
    public required string DataDir { get; init; }

    public ServerMode Servers { get; init; } = ServerMode.Embedded;

    /// <summary>Whether --servers was given; a plain start goes back to the server used last.</summary>
    public bool ServersGiven { get; init; }

    /// <summary>The server the player named with --server: "embedded", or a ws:// or wss:// address with its port.</summary>
    public string? Server { get; init; }

    /// <summary>A certificate trusted beside the system's store, for a wss:// server.</summary>
    public string? TrustCert { get; init; }

    /// <summary>The seed folder the embedded servers read (as the standalone servers' --data); the shipped one when not given.</summary>
    public string? ServerData { get; init; }

    /// <summary>Exit 0 once this scene has loaded and been drawn.</summary>
    public string? ExitOnScene { get; init; }

    /// <summary>How long to wait for <see cref="ExitOnScene"/> before exiting 1.</summary>
    public double TimeoutSeconds { get; init; } = DefaultTimeoutSeconds;

    /// <summary>Where to write the last frame as a PNG when the program exits.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Seconds to stay on <see cref="ExitOnScene"/> after its first frame, so a screenshot shows it settled.</summary>
    public double ExitDelaySeconds { get; init; }

    /// <summary>
    /// The clock leaps over the program's own waits. Frames follow each other without pausing,
    /// each counting as a whole frame period on a virtual clock that the embedded servers share, so waits
    /// for the program's own timers pass at once while the order of everything timed stays the same. Against a
    /// named server see <see cref="LeapsWhileAlone"/>.
    /// </summary>
    public bool JumpWaits { get; init; }

    /// <summary>
    /// A leaping run on a server named with --server: that server keeps real time, so the clock stays the real one
    /// and frames leap only while the scripted player is alone, holding for every answer on its way.
    /// </summary>
    public bool LeapsWhileAlone => JumpWaits && Server != null && Server != DesktopOptionsParser.EmbeddedServer;

    /// <summary>
    /// Replays the embedded game server's deals, roles and dice from this seed, so a scripted run meets the same
    /// game each time; without it every table draws from the strong generator, as for any player.
    /// </summary>
    public long? TableSeed { get; init; }

    /// <summary>A scripted player presses through the screens: "first-run" plays a new player's set-up, a game id then opens that game from the lobby.</summary>
    public string? Autoplay { get; init; }
}
