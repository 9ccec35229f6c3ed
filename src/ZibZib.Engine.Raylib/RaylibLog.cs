using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace ZibZib.Engine.Raylib;

/// <summary>How much the library prints on its own.</summary>
internal static class RaylibLog
{
    public static void Normal() => Rl.SetTraceLogLevel(TraceLogLevel.Warning);

    /// <summary>
    /// For loading fonts: capitals with stacked Vietnamese marks are taller than the size asked for, and the
    /// library warns about each of them on every load, although they draw fine.
    /// </summary>
    public static void Quiet() => Rl.SetTraceLogLevel(TraceLogLevel.Error);
}
