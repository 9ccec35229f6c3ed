using ZibZib.Platform.Voice;

namespace ZibZib.Benchmarks.Voice;

/// <summary>The speech-band sweep the voice figures speak, and the alignment that finds it again in what was heard.</summary>
internal static class VoiceSignal
{
    public const int Rate = VoiceAudioFormat.SampleRate;

    /// <summary>Silence, then a logarithmic sweep from 150 Hz to 3.5 kHz at about -12 dBFS, then silence.</summary>
    public static short[] Sweep(double leadSeconds, double sweepSeconds, double tailSeconds)
    {
        var lead = (int)(leadSeconds * Rate);
        var length = (int)(sweepSeconds * Rate);
        var signal = new short[lead + length + (int)(tailSeconds * Rate)];
        double f0 = 150, f1 = 3500, k = Math.Log(f1 / f0);
        for (var i = 0; i < length; i++)
        {
            var t = i / (double)Rate;
            var phase = 2 * Math.PI * f0 * sweepSeconds / k * (Math.Exp(t / sweepSeconds * k) - 1);
            var fade = Math.Min(1, Math.Min(i, length - i) / (0.01 * Rate));
            signal[lead + i] = (short)(8000 * fade * Math.Sin(phase));
        }
        return signal;
    }

    /// <summary>The lag in samples, from 0 to <paramref name="maxLag"/>, at which the output best matches a stretch of the input.</summary>
    public static (int Lag, double Correlation) Align(short[] input, short[] output, int from, int length, int maxLag)
    {
        var best = (Lag: 0, Correlation: double.MinValue);
        double energyIn = 0;
        for (var i = from; i < from + length; i++) energyIn += (double)input[i] * input[i];
        for (var lag = 0; lag <= maxLag && from + lag + length <= output.Length; lag++)
        {
            double dot = 0, energyOut = 0;
            for (var i = from; i < from + length; i++)
            {
                double o = output[i + lag];
                dot += input[i] * o;
                energyOut += o * o;
            }
            var correlation = energyOut > 0 ? dot / Math.Sqrt(energyIn * energyOut) : 0;
            if (correlation > best.Correlation) best = (lag, correlation);
        }
        return best;
    }
}
