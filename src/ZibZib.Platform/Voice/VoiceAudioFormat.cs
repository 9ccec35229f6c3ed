namespace ZibZib.Platform.Voice;

/// <summary>The one shape voice audio has everywhere: 48 kHz mono 16-bit, in 20 ms frames of Opus at about 24 kbit/s.</summary>
public static class VoiceAudioFormat
{
    public const int SampleRate = 48000;

    public const int FrameSamples = 960;

    public const double FrameSeconds = FrameSamples / (double)SampleRate;

    public const int Bitrate = 24000;

    /// <summary>Room for the largest packet the encoder makes at this rate, with headroom.</summary>
    public const int MaxPacketBytes = 1000;
}
