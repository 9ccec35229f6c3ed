/*
 * Gives the steps of one connection; zero makes new sessions start Disconnected.
 */
namespace ZibZib.Platform.Voice;

public enum VoiceConnectionState
{
    Disconnected = 0,
    Connecting = 1,
    Connected = 2,
    Disconnecting = 3,
}
