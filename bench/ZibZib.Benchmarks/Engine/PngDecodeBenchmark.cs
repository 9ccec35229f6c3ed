using ZibZib.Engine.Drawing;

namespace ZibZib.Benchmarks.Engine;

/// <summary>Median time to read a screen-sized PNG: the checks and the library's decoding together.</summary>
public sealed class PngDecodeBenchmark : IBenchmark
{
    public string Name => "png.decode.1280x1024";

    public (double Value, string Unit) Run()
    {
        var picture = new Picture(1280, 1024);
        for (var y = 0; y < picture.Height; y++)
        {
            // Bands and tiles, as panels and gradients make them.
            for (var x = 0; x < picture.Width; x++) picture.SetPixel(x, y, new Color32((byte)(x / 5), (byte)(y / 4), (byte)((x / 40 + y / 40) % 2 * 200)));
        }
        var png = PngCodec.Encode(picture);
        return (Measure.MedianMs(() => PngCodec.Decode(png), warmup: 20, runs: 40), "ms");
    }
}
