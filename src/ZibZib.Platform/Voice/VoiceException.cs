namespace ZibZib.Platform.Voice;

/// <summary>A log-in, connection or text send the voice service refused or could not carry.</summary>
public sealed class VoiceException : Exception
{
    public VoiceException(string message)
        : base(message)
    {
    }
}
