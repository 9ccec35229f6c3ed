using System.Net;

namespace ZibZib.Benchmarks.Load;

/// <summary>
/// The loopback addresses the load's clients connect from, taken in turn: each address has its own ephemeral ports,
/// so thousands of connections (and those still closing from an earlier figure) do not run one address out of them.
/// </summary>
internal static class LoopbackSources
{
    public const int Count = 16;

    public static IPAddress Of(int client) => new([127, 0, 0, (byte)(2 + client % Count)]);
}
