using System.Globalization;

namespace ZibZib.Benchmarks.Load;

/// <summary>
/// One step of a ramp as the load process reports it on a line of its own: how many clients were connected, the
/// 99th percentile of their round trips (a lost answer counts as slower than any), and what went wrong, if anything.
/// </summary>
internal sealed record LoadStep(int Clients, double P99Ms, int Samples, int Lost, double MessagesPerSecond, string? Failure)
{
    private const string Prefix = "step ";

    public bool Passed(double limitMs) => Failure == null && Samples > 0 && P99Ms < limitMs;

    public string ToLine() => string.Create(CultureInfo.InvariantCulture,
        $"{Prefix}{Clients} {P99Ms:0.###} {Samples} {Lost} {MessagesPerSecond:0.#} {Failure ?? "-"}");

    public static LoadStep? Parse(string line)
    {
        if (!line.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        var parts = line[Prefix.Length..].Split(' ', 6);
        if (parts.Length != 6) return null;
        var culture = CultureInfo.InvariantCulture;
        return new LoadStep(int.Parse(parts[0], culture), double.Parse(parts[1], culture), int.Parse(parts[2], culture),
            int.Parse(parts[3], culture), double.Parse(parts[4], culture), parts[5] == "-" ? null : parts[5]);
    }

    /// <summary>The step of these round trips, in milliseconds; each lost answer is one sample above every other.</summary>
    public static LoadStep Of(int clients, List<double> roundTrips, int lost, double messagesPerSecond, string? failure)
    {
        roundTrips.Sort();
        var samples = roundTrips.Count + lost;
        var rank = (int)Math.Ceiling(samples * 0.99) - 1;
        var p99 = samples == 0 ? 0 : rank < roundTrips.Count ? roundTrips[rank] : double.PositiveInfinity;
        return new LoadStep(clients, p99, samples, lost, messagesPerSecond, failure);
    }
}
