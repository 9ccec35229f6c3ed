namespace ZibZib.Platform.SignIn;

/// <summary>What the provider says of a user id it signed in before.</summary>
public enum SignInCredentialState
{
    Revoked = 0,
    Authorized = 1,
    NotFound = 2,
    Transferred = 3,
}
