namespace ZibZib.Platform.Voice;

/// <summary>How the microphone answers permission questions.</summary>
public enum MicrophonePermissionMode
{
    Granted,
    Denied,

    /// <summary>Not granted until the player is asked once; then granted.</summary>
    AskThenGrant,
}
