namespace ZibZib.Platform.Push;

/// <summary>
/// The push-messaging package as the system calls it. The check answers on a thread of the package; the
/// token and message events may be raised on such a thread too.
/// </summary>
public interface IPushMessaging
{
    Task<PushDependencyStatus> CheckDependenciesAsync();

    /// <summary>Raised with the device's registration token; a handler added later hears the current token.</summary>
    event Action<string>? TokenReceived;

    event Action<PushMessage>? MessageReceived;
}
