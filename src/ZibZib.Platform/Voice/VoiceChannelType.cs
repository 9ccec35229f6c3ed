/*
 * Sorts channels by kind; VoiceChannelId carries it beside the optional distances.
 */
namespace ZibZib.Platform.Voice;

public enum VoiceChannelType
{
    NonPositional = 0,
    Positional = 1,
    Echo = 2,
}
