namespace ZibZib.Platform.Voice;

/// <summary>A text line received in a channel.</summary>
public sealed record VoiceTextMessage(VoiceAccountId Sender, string Message);
