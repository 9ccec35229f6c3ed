using ZibZib.Servers.Tests.Voice;
using ZibZib.Platform.Voice;

namespace ZibZib.Benchmarks.Voice;

/// <summary>One 20 ms frame of speech-band sound encoded to Opus and decoded back.</summary>
public sealed class VoiceFrameCodecBenchmark : IBenchmark
{
    public string Name => "voice.frame.codec";

    public (double Value, string Unit) Run()
    {
        var signal = VoiceSignals.Sweep(0, 2, 0);
        var frames = signal.Length / VoiceAudioFormat.FrameSamples;
        var encoder = new VoiceEncoder();
        var decoder = new VoiceDecoder();
        var output = new short[VoiceAudioFormat.FrameSamples];
        var at = 0;
        // A long warm-up lets the runtime finish its optimising recompilation of the codec before the timed runs.
        var ms = Measure.MedianMs(() =>
        {
            var frame = signal.AsSpan(at * VoiceAudioFormat.FrameSamples, VoiceAudioFormat.FrameSamples);
            decoder.Decode(encoder.Encode(frame), output);
            at = (at + 1) % frames;
        }, warmup: 5000, runs: 3000);
        return (ms, "ms");
    }
}
