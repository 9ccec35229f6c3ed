using ZibZib.Engine;

namespace ZibZib.Platform.Push;

/// <summary>The push package of one host; the local stand-in unless replaced.</summary>
public sealed class PushPackage
{
    public static PushPackage Current => EngineHost.Current.GetStatic<PushPackage>();

    public IPushMessaging Messaging { get; set; } = new LocalPushMessaging();
}
