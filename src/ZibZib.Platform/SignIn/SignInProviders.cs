using ZibZib.Engine;

namespace ZibZib.Platform.SignIn;

/// <summary>The sign-in providers of one host; the local stand-in unless replaced.</summary>
public sealed class SignInProviders
{
    public static SignInProviders Current => EngineHost.Current.GetStatic<SignInProviders>();

    public ISignInProvider Account { get; set; } = new LocalSignInProvider();
}
