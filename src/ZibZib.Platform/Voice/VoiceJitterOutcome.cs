namespace ZibZib.Platform.Voice;

/// <summary>What a speaker's jitter buffer gives for one 20 ms frame.</summary>
public enum VoiceJitterOutcome
{
    /// <summary>Nothing to play: the speaker is quiet or still filling the buffer.</summary>
    Silence,

    /// <summary>The packet of this frame.</summary>
    Packet,

    /// <summary>The packet of this frame is missing: conceal it, from the following packet when one is given.</summary>
    Lost,
}
