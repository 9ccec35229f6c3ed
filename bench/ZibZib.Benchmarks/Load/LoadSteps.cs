namespace ZibZib.Benchmarks.Load;

/// <summary>The client counts a capacity ramp steps through: fine at first, so a loaded machine still finds its figure, then by thousands; each a whole number of tables of four.</summary>
internal static class LoadSteps
{
    public const int Cap = 12_000;

    public static int[] UpToCap() => [200, 500, .. Enumerable.Range(1, Cap / 1000).Select(k => k * 1000)];
}
