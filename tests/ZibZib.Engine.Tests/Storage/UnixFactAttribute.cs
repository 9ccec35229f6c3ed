namespace ZibZib.Engine.Tests.Storage;

/// <summary>A fact that only means something where files carry Unix modes.</summary>
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "Unix file modes do not exist on Windows.";
    }
}
