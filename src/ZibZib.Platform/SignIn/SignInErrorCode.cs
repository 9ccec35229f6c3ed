namespace ZibZib.Platform.SignIn;

/// <summary>Why a provider request failed.</summary>
public enum SignInErrorCode
{
    Unknown = 1000,
    Canceled = 1001,
    InvalidResponse = 1002,
    NotHandled = 1003,
    Failed = 1004,
}
