namespace ZibZib.Platform.SignIn;

/// <summary>An outside sign-in service.</summary>
public interface ISignInProvider
{
    bool IsCurrentPlatformSupported { get; }

    ISignInManager CreateManager();
}
