namespace ZibZib.Benchmarks.Ui;

/// <summary>Bytes one settled frame of 1,000 widgets allocates with the pointer moving.</summary>
public sealed class UiFrameAllocationBenchmark : IBenchmark
{
    public string Name => "ui.frame.alloc.bytes";

    public (double Value, string Unit) Run()
    {
        using var screen = WidgetScreen.Build();
        return (Measure.AllocatedBytes(screen.Frame, warmup: 300, runs: 500), "bytes");
    }
}
