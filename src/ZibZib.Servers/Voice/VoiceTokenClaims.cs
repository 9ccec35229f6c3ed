namespace ZibZib.Servers.Voice;

/// <summary>What a voice token lets its holder do: log in ("login") or join one channel ("join"), as one account, until a time.</summary>
public sealed record VoiceTokenClaims(string Kind, string Account, string Name, string? Channel, long ExpiresAt);
