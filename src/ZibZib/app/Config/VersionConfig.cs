using System.Text.Json.Serialization;

namespace ZibZib.App;

/// <summary>The newest client version per platform.</summary>
public sealed partial class VersionConfig
{
    public VersionData? android;

    public VersionData? ios;

    /// <summary>The record of the platform the client runs on; the desktop client follows the Android release.</summary>
    [JsonIgnore]
    public VersionData? platform => android;
}
