using System.Numerics;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Platform.Accelerometer;

namespace ZibZib.Benchmarks.Tet;

/// <summary>
/// Bytes a frame that the fortune-stick shake detector allocates while the phone only trembles (no shake): the
/// frames of a host holding the detector, less those of the same host without it.
/// </summary>
public sealed class GieoQueShakeAllocationBenchmark : IBenchmark
{
    public string Name => "gieoque.shake.alloc";

    /// <summary>A hand holding the phone: small tremors around gravity, well under the shake threshold.</summary>
    private sealed class Tremor : IAccelerometer
    {
        private readonly Vector3[] _values = Enumerable.Range(0, 64)
            .Select(i => new Vector3(MathF.Sin(i * 0.7f) * 0.3f, -1f + MathF.Cos(i * 1.3f) * 0.2f, MathF.Sin(i * 0.4f) * 0.1f))
            .ToArray();

        private int _next;

        public Vector3 Acceleration => _values[_next++ & 63];
    }

    public (double Value, string Unit) Run() => (Frames(withDetector: true) - Frames(withDetector: false), "bytes");

    private static long Frames(bool withDetector)
    {
        using var host = new HeadlessHost();
        AccelerometerPlatform.Current.Accelerometer = new Tremor();
        var detector = new SceneObject(host, "Detector");
        if (withDetector)
        {
            var shake = (EventTet_ShakeDetect)detector.AddComponent(new EventTet_ShakeDetect());
            host.Frames(2);
            if (shake._time != 0) throw new InvalidOperationException("the tremor was taken for a shake");
        }
        return Measure.AllocatedBytes(host.Frame, warmup: 200, runs: 1000);
    }
}
