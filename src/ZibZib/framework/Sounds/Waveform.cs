/*
 * Selects the periodic shape that SoundSynth.Oscillator computes for a phase.
 */
namespace ZibZib.Framework.Sounds;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
}
