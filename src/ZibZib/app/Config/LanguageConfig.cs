namespace ZibZib.App;

/// <summary>The backend's newest language table: its version and where it can be downloaded.</summary>
public sealed class LanguageConfig
{
    public string? version;

    public string? publicPath;
}
