namespace ZibZib.Platform.Voice;

/// <summary>Distances of a positional channel; the local service treats every channel as non-positional.</summary>
public sealed record VoicePositionalProperties(int AudibleDistance = 32, int ConversationalDistance = 1);
