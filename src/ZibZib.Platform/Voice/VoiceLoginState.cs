/*
 * Names the stages of a VoiceLoginSession, which starts at zero, LoggedOut.
 */
namespace ZibZib.Platform.Voice;

public enum VoiceLoginState
{
    LoggedOut = 0,
    LoggedIn = 1,
    LoggingIn = 2,
    LoggingOut = 3,
}
