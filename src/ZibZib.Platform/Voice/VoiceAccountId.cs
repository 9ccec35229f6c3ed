namespace ZibZib.Platform.Voice;

/// <summary>One voice identity: the issuer, a unique account name, the domain and the name others see.</summary>
public sealed record VoiceAccountId(string Issuer, string Name, string Domain, string DisplayName);
