using Concentus;
using Concentus.Enums;

namespace ZibZib.Platform.Voice;

/// <summary>Opus for speech: one 20 ms frame in, one packet out, with in-band error correction for lost packets.</summary>
public sealed class VoiceEncoder
{
    private readonly IOpusEncoder _opus;
    private readonly byte[] _packet = new byte[VoiceAudioFormat.MaxPacketBytes];

    public VoiceEncoder(int expectedLossPercent = 10)
    {
        VoiceCodecs.UseManagedOnly();
        _opus = OpusCodecFactory.CreateEncoder(VoiceAudioFormat.SampleRate, 1, OpusApplication.OPUS_APPLICATION_VOIP);
        _opus.Bitrate = VoiceAudioFormat.Bitrate;
        _opus.UseInbandFEC = true;
        _opus.PacketLossPercent = Math.Clamp(expectedLossPercent, 0, 100);
        _opus.SignalType = OpusSignal.OPUS_SIGNAL_VOICE;
        // Speech needs no more than wideband; the band above it would cost most of the encoding time.
        _opus.MaxBandwidth = OpusBandwidth.OPUS_BANDWIDTH_WIDEBAND;
        _opus.Complexity = 3;
    }

    /// <summary>The packet for one frame; valid until the next call.</summary>
    public ReadOnlySpan<byte> Encode(ReadOnlySpan<short> frame)
    {
        if (frame.Length != VoiceAudioFormat.FrameSamples) throw new ArgumentException("A voice frame holds 960 samples.", nameof(frame));
        var length = _opus.Encode(frame, VoiceAudioFormat.FrameSamples, _packet, _packet.Length);
        return _packet.AsSpan(0, length);
    }
}
