namespace ZibZib.App;

/// <summary>The voice service's address, domain and token issuer, and the key voice tokens are signed with.</summary>
public sealed class VivoxConfig
{
    public string? server;

    public string? domain;

    public string? tokenIssuer;

    /// <summary>A secret: never logged or shown.</summary>
    public string? tokenKey;
}
