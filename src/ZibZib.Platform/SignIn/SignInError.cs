namespace ZibZib.Platform.SignIn;

/// <summary>A failed provider request: its code and the provider's text.</summary>
public sealed record SignInError(SignInErrorCode Code, string Text);
