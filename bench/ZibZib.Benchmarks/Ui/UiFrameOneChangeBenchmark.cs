namespace ZibZib.Benchmarks.Ui;

/// <summary>The frame of 1,000 widgets with one label's text changing every frame.</summary>
public sealed class UiFrameOneChangeBenchmark : IBenchmark
{
    public string Name => "ui.frame.1000widgets.onechange";

    public (double Value, string Unit) Run()
    {
        using var screen = WidgetScreen.Build();
        return (Measure.MedianMs(screen.FrameWithOneChange, warmup: 300, runs: 1000), "ms");
    }
}
