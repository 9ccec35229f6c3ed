using ZibZib.Engine.Logging;

namespace ZibZib.Engine;

public abstract partial class EngineHost
{
    private static readonly AsyncLocal<EngineHost?> CurrentHost = new();

    public static EngineHost? CurrentOrNull => CurrentHost.Value;

    public Logger Log { get; } = new();
}
