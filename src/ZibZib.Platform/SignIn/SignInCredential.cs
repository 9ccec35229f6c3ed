namespace ZibZib.Platform.SignIn;

/// <summary>
/// A signed-in user: the provider's user id and, for a full account credential, the identity token and the
/// one-time authorization code as the provider's bytes.
/// </summary>
public sealed record SignInCredential(string UserId, bool IsAccountCredential, byte[]? IdentityToken, byte[]? AuthorizationCode);
