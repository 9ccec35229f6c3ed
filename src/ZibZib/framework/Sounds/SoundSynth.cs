using System.Runtime.CompilerServices;

namespace ZibZib.Framework.Sounds;

/// <summary>
/// Small synthesis on float buffers at one sample rate: oscillators with envelopes and pitch sweeps,
/// bells, filtered noise. With <c>wrap</c> a sound that runs past the end continues at the start, so a
/// music bed loops without a seam.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    public static float[] Buffer(float seconds) => new float[Math.Max(1, (int)MathF.Ceiling(seconds * SampleRate))];

    /// <summary>Frequency of a MIDI note number (69 is A4, 440 Hz).</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static float Oscillator(Waveform wave, double phase)
    {
        var p = phase - Math.Floor(phase);
        return wave switch
        {
            Waveform.Square => p < 0.5 ? 1f : -1f,
            Waveform.Triangle => (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p),
            Waveform.Saw => (float)(2 * p - 1),
            _ => (float)Math.Sin(2 * Math.PI * p),
        };
    }

    /// <summary>
    /// Adds a tone from <paramref name="start"/> seconds: the pitch glides from <paramref name="from"/> to
    /// <paramref name="to"/> Hz, with a linear attack and release, an optional exponential decay (per second)
    /// and vibrato.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Tone(float[] buffer, float start, float length, float from, float to, Waveform wave, float volume,
        float attack = 0.005f, float release = 0.05f, float decay = 0f, float vibratoRate = 0f, float vibratoDepth = 0f, bool wrap = false)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            var progress = count > 1 ? (float)i / (count - 1) : 0f;
            var freq = from * MathF.Pow(to / from, progress);
            if (vibratoDepth > 0f) freq *= 1f + vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoRate * t);
            phase += freq / SampleRate;
            var envelope = Envelope(t, length, attack, release) * (decay > 0f ? MathF.Exp(-decay * t) : 1f);
            Add(buffer, first + i, Oscillator(wave, phase) * envelope * volume, wrap);
        }
    }

    /// <summary>A struck bell: a sine with a few inharmonic partials, each dying away faster than the last.</summary>
    public static void Bell(float[] buffer, float start, float freq, float length, float volume, bool wrap = false)
    {
        Tone(buffer, start, length, freq, freq, Waveform.Sine, volume, 0.002f, length * 0.3f, 3f / length, wrap: wrap);
        Tone(buffer, start, length * 0.6f, freq * 2.76f, freq * 2.76f, Waveform.Sine, volume * 0.35f, 0.002f, length * 0.2f, 6f / length, wrap: wrap);
        Tone(buffer, start, length * 0.4f, freq * 5.4f, freq * 5.4f, Waveform.Sine, volume * 0.15f, 0.001f, length * 0.1f, 10f / length, wrap: wrap);
    }

    /// <summary>Adds noise through a one-pole low-pass whose opening glides from <paramref name="openFrom"/> to <paramref name="openTo"/> (0 to 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Noise(float[] buffer, float start, float length, float volume, float openFrom, float openTo, int seed,
        float attack = 0.005f, float release = 0.05f, float decay = 0f, bool wrap = false)
    {
        var random = new Random(seed);
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        var state = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            var progress = count > 1 ? (float)i / (count - 1) : 0f;
            var open = openFrom + (openTo - openFrom) * progress;
            state += open * ((float)(random.NextDouble() * 2 - 1) - state);
            var envelope = Envelope(t, length, attack, release) * (decay > 0f ? MathF.Exp(-decay * t) : 1f);
            Add(buffer, first + i, state * envelope * volume, wrap);
        }
    }

    /// <summary>A one-pole low-pass over the whole buffer (opening 0 to 1), run twice round for a loop so it has no seam.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void LowPass(float[] buffer, float open, bool wrap = false)
    {
        var state = 0f;
        if (wrap)
        {
            foreach (var sample in buffer) state += open * (sample - state);
        }
        for (var i = 0; i < buffer.Length; i++)
        {
            state += open * (buffer[i] - state);
            buffer[i] = state;
        }
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Normalize(float[] buffer, float peak)
    {
        var max = 0f;
        foreach (var sample in buffer) max = Math.Max(max, Math.Abs(sample));
        if (max <= 0f) return buffer;
        var scale = peak / max;
        for (var i = 0; i < buffer.Length; i++) buffer[i] *= scale;
        return buffer;
    }

    private static float Envelope(float t, float length, float attack, float release)
    {
        var rise = attack > 0f ? Math.Min(1f, t / attack) : 1f;
        var fall = release > 0f ? Math.Clamp((length - t) / release, 0f, 1f) : 1f;
        return rise * fall;
    }

    private static void Add(float[] buffer, int index, float value, bool wrap)
    {
        if (wrap) index %= buffer.Length;
        if ((uint)index < (uint)buffer.Length) buffer[index] += value;
    }
}
