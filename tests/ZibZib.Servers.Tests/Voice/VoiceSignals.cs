using ZibZib.Platform.Voice;

namespace ZibZib.Servers.Tests.Voice;

/// <summary>Known signals to speak into a synthetic microphone, and the measures that compare what came out.</summary>
internal static class VoiceSignals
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

    /// <summary>White noise at the given level below full scale.</summary>
    public static short[] Noise(double seconds, double dbfs, int seed = 3)
    {
        var random = new Random(seed);
        var amplitude = 32768 * Math.Pow(10, dbfs / 20) * Math.Sqrt(3);
        var signal = new short[(int)(seconds * Rate)];
        for (var i = 0; i < signal.Length; i++) signal[i] = (short)(amplitude * (2 * random.NextDouble() - 1));
        return signal;
    }

    /// <summary>
    /// The lag (in samples) at which <paramref name="output"/> best matches a stretch of <paramref name="input"/>,
    /// searched from 0 to <paramref name="maxLag"/>, with the normalised correlation there.
    /// </summary>
    public static (int Lag, double Correlation) Align(short[] input, short[] output, int from, int length, int maxLag)
    {
        var best = (Lag: 0, Correlation: double.MinValue);
        double energyIn = 0;
        for (var i = from; i < from + length; i++) energyIn += (double)input[i] * input[i];
        for (var lag = 0; lag <= maxLag; lag++)
        {
            if (from + lag + length > output.Length) break;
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

    /// <summary>Signal to noise in dB of the output against the input at a lag, after fitting the output's gain.</summary>
    public static double Snr(short[] input, short[] output, int from, int length, int lag)
    {
        double dot = 0, energyOut = 0, energyIn = 0;
        for (var i = from; i < from + length; i++)
        {
            dot += (double)input[i] * output[i + lag];
            energyOut += (double)output[i + lag] * output[i + lag];
            energyIn += (double)input[i] * input[i];
        }
        var gain = energyOut > 0 ? dot / energyOut : 0;
        double noise = 0;
        for (var i = from; i < from + length; i++)
        {
            var d = input[i] - gain * output[i + lag];
            noise += d * d;
        }
        return 10 * Math.Log10(energyIn / Math.Max(noise, 1e-9));
    }

    /// <summary>The longest run of 10 ms windows quieter than -50 dBFS between two sample positions, in seconds.</summary>
    public static double LongestSilence(short[] output, int from, int to)
    {
        const int window = Rate / 100;
        var longest = 0;
        var run = 0;
        for (var at = from; at + window <= to; at += window)
        {
            if (VoiceActivityDetector.Dbfs(output.AsSpan(at, window)) < -50) longest = Math.Max(longest, ++run);
            else run = 0;
        }
        return longest * window / (double)Rate;
    }

    /// <summary>The first sample louder than -40 dBFS over a 10 ms window.</summary>
    public static int FirstSound(short[] output)
    {
        const int window = Rate / 100;
        for (var at = 0; at + window <= output.Length; at += window)
        {
            if (VoiceActivityDetector.Dbfs(output.AsSpan(at, window)) > -40) return at;
        }
        return -1;
    }
}
