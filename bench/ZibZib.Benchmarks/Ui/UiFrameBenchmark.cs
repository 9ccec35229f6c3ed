namespace ZibZib.Benchmarks.Ui;

/// <summary>A settled frame of 1,000 widgets: update, layout, hit test and draw list, the pointer moving.</summary>
public sealed class UiFrameBenchmark : IBenchmark
{
    public string Name => "ui.frame.1000widgets";

    public (double Value, string Unit) Run()
    {
        using var screen = WidgetScreen.Build();
        return (Measure.MedianMs(screen.Frame, warmup: 300, runs: 1000), "ms");
    }
}
