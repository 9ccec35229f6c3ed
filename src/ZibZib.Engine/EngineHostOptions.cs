namespace ZibZib.Engine;

public sealed class EngineHostOptions
{
    /// <summary>Where stored settings, the secure store and the log file live.</summary>
    public required string DataFolder { get; init; }

    /// <summary>Temporary cache folder; "cache" under the data folder when not given.</summary>
    public string? CacheFolder { get; init; }

    public string Version { get; init; } = "1.0.0";

    public string SystemLanguage { get; init; } = "vi";

    public int RandomSeed { get; init; } = Environment.TickCount;

    /// <summary>Also write the log to the console.</summary>
    public bool LogToConsole { get; init; }

    /// <summary>Also write the log to "log.txt" in the data folder.</summary>
    public bool LogToFile { get; init; } = true;

    /// <summary>The device clock; the headless host uses a virtual one when none is given.</summary>
    public TimeProvider? Clock { get; init; }

    /// <summary>Who vouches for the servers' certificates; the system's trust store when not given.</summary>
    public ZibZib.Engine.Web.CertificateTrust Trust { get; init; } = ZibZib.Engine.Web.CertificateTrust.System;

    public static EngineHostOptions ForTemporaryFolder(string? prefix = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), (prefix ?? "zibzib") + "-" + Guid.NewGuid().ToString("N"));
        return new EngineHostOptions { DataFolder = folder, RandomSeed = 1234, LogToFile = false };
    }
}
