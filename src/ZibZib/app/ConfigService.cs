using ZibZib.Engine;

namespace ZibZib.App;

/// <summary>Holds the remote configuration records for the whole run.</summary>
public sealed class ConfigService
{
    public static ConfigService Instance => EngineHost.Current.GetStatic<ConfigService>();

    /// <summary>The application section; none until the first successful load.</summary>
    public AppConfig? App { get; set; }
}
