using System.Globalization;

namespace ZibZib.Benchmarks.Load;

/// <summary>
/// One step of a ramp as the load process reports it on a line of its own: how many clients were connected, the
/// 99th percentile and the median of their round trips (a lost answer counts as slower than any), the seconds the step took to
/// connect its new clients, and what went wrong, if anything.
/// </summary>
internal sealed record LoadStep(int Clients, double P99Ms, double MedianMs, int Samples, int Lost, double MessagesPerSecond, double GrowSeconds, string? Failure)
{
    private const string Prefix = "step ";

    public bool Passed(double limitMs) => Failure == null && Samples > 0 && P99Ms < limitMs;

    public string ToLine() => string.Create(CultureInfo.InvariantCulture,
        $"{Prefix}{Clients} {P99Ms:0.###} {MedianMs:0.###} {Samples} {Lost} {MessagesPerSecond:0.#} {GrowSeconds:0.#} {Failure ?? "-"}");

    public static LoadStep? Parse(string line)
    {
        if (!line.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        var parts = line[Prefix.Length..].Split(' ', 8);
        if (parts.Length != 8) return null;
        var culture = CultureInfo.InvariantCulture;
        return new LoadStep(int.Parse(parts[0], culture), double.Parse(parts[1], culture), double.Parse(parts[2], culture), int.Parse(parts[3], culture),
            int.Parse(parts[4], culture), double.Parse(parts[5], culture), double.Parse(parts[6], culture), parts[7] == "-" ? null : parts[7]);
    }

    /// <summary>The step of these round trips, in milliseconds; each lost answer is one sample above every other.</summary>
    public static LoadStep Of(int clients, List<double> roundTrips, int lost, double messagesPerSecond, double growSeconds, string? failure)
    {
        roundTrips.Sort();
        var samples = roundTrips.Count + lost;
        return new LoadStep(clients, Percentile(0.99), Percentile(0.5), samples, lost, messagesPerSecond, growSeconds, failure);

        double Percentile(double share)
        {
            var rank = (int)Math.Ceiling(samples * share) - 1;
            return samples == 0 ? 0 : rank < roundTrips.Count ? roundTrips[rank] : double.PositiveInfinity;
        }
    }
}
