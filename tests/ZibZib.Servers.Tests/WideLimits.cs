namespace ZibZib.Servers.Tests;

/// <summary>Limits no test of something else reaches: these pump keep-alives and requests in tight loops.</summary>
internal static class WideLimits
{
    public static ServerLimits Servers => new() { RequestsPerSecond = 1_000_000, RequestBurst = int.MaxValue, MaxConnectionsPerAddress = 10_000, MaxNewAccountsPerHour = 1_000_000 };
}
