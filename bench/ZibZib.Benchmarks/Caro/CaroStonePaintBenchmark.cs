/*
 * Builds a Caro board on a headless host and reports the median time of one DrawValue call in
 * milliseconds.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Games.Caro;

namespace ZibZib.Benchmarks.Caro;

/// <summary>One stone painted into the 2048-pixel board and its square applied.</summary>
public sealed class CaroStonePaintBenchmark : IBenchmark
{
    public string Name => "caro.stone.paint";

    public (double Value, string Unit) Run()
    {
        using var host = new HeadlessHost();
        host.Screen.SetSize(540, 960);
        UiSystem.InstallRecording(host);
        var canvas = new SceneObject(host, "Canvas");
        canvas.AddComponent<Canvas>();
        var board = Caro_Templates.Board(canvas, new Vector2(700, 820));
        host.Frames(3);
        var i = 0;
        return (Measure.MedianMs(() =>
        {
            // Walks the 32 by 32 cells row by row with alternating values: i = 33 paints value 2
            // at (1, 1), and i = 1024 starts again at (0, 0).
            board.DrawValue(i % 32, i / 32 % 32, 1 + i % 2);
            i++;
        }, warmup: 200, runs: 1_000), "ms");
    }
}
