using Concentus;

namespace ZibZib.Platform.Voice;

/// <summary>One speaker's Opus decoder: packets to 20 ms frames, and a stand-in frame for a packet that never came.</summary>
public sealed class VoiceDecoder
{
    private readonly IOpusDecoder _opus;

    public VoiceDecoder()
    {
        VoiceCodecs.UseManagedOnly();
        _opus = OpusCodecFactory.CreateDecoder(VoiceAudioFormat.SampleRate, 1);
    }

    public void Decode(ReadOnlySpan<byte> packet, Span<short> frame) => Run(packet, frame, false);

    /// <summary>
    /// Fills the frame of a lost packet: from the error-correction copy inside the packet that follows it when that
    /// one is here, else by concealment from what was heard before.
    /// </summary>
    public void Conceal(ReadOnlySpan<byte> following, Span<short> frame) => Run(following, frame, !following.IsEmpty);

    private void Run(ReadOnlySpan<byte> packet, Span<short> frame, bool fec)
    {
        if (frame.Length != VoiceAudioFormat.FrameSamples) throw new ArgumentException("A voice frame holds 960 samples.", nameof(frame));
        try
        {
            var samples = _opus.Decode(packet, frame, VoiceAudioFormat.FrameSamples, fec);
            if (samples < frame.Length) frame[Math.Max(samples, 0)..].Clear();
        }
        catch (Exception e) when (e is OpusException or ArgumentException or IndexOutOfRangeException)
        {
            // A damaged packet costs one frame of silence, never the speaker's stream.
            frame.Clear();
        }
    }
}
