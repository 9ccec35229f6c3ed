namespace ZibZib.Platform.Voice;

/// <summary>One channel: the issuer, its name, the domain, its kind and, for positional channels, their distances.</summary>
public sealed record VoiceChannelId(string Issuer, string Name, string Domain, VoiceChannelType Type, VoicePositionalProperties? Properties = null);
