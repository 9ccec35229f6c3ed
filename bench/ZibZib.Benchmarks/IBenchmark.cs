namespace ZibZib.Benchmarks;

/// <summary>One figure of the benchmark run. Implementations are found by reflection.</summary>
public interface IBenchmark
{
    /// <summary>The figure's name as printed, for example "frame.update.2000objects".</summary>
    string Name { get; }

    /// <summary>Measures and returns the value and its unit.</summary>
    (double Value, string Unit) Run();
}
