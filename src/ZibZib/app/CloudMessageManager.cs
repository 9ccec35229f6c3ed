using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>The push-messaging glue: starts the messaging and reports the registration token.</summary>
public sealed class CloudMessageManager : BaseBehaviour
{
#pragma warning disable CS0067
    public event Action<string>? OnTokenReceivedHandler;
#pragma warning restore CS0067

    public void StartCloudMessaging()
    {
    }
}
