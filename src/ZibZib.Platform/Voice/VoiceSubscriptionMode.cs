namespace ZibZib.Platform.Voice;

/// <summary>How presence requests from others are answered; the local service keeps no presence lists.</summary>
public enum VoiceSubscriptionMode
{
    Accept,
    Block,
    Defer,
}
