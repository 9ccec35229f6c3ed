using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Framework;
using ZibZib.Platform.Push;

namespace ZibZib.App;

/// <summary>Finds out once, when it wakes, whether the push package can be used on this device.</summary>
public sealed class CloudServicesController : Singleton<CloudServicesController>
{
    [NotCopied]
    private int _isReadyToUse;

    /// <summary>Raised once, on the package's thread, when the package became ready.</summary>
    public event Action? CloudReadyToUseHandler;

    /// <summary>Written by the package's answering thread and read once a frame, so one atomic flag.</summary>
    public bool IsReadyToUse => Volatile.Read(ref _isReadyToUse) == 1;

    protected override void OnCreate()
    {
        base.OnCreate();
        _ = CheckAsync(PushPackage.Current.Messaging, Host.Log);
    }

    /// <summary>The answer is taken on the package's thread, not the frame loop's.</summary>
    private async Task CheckAsync(IPushMessaging messaging, Logger log)
    {
        PushDependencyStatus status;
        try
        {
            status = await messaging.CheckDependenciesAsync().ConfigureAwait(false);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or OperationCanceledException)
        {
            log.Exception(e, "cloud services check");
            status = PushDependencyStatus.UnavailableOther;
        }
        Answer(status, log);
    }

    private void Answer(PushDependencyStatus status, Logger log)
    {
        if (status != PushDependencyStatus.Available)
        {
            Volatile.Write(ref _isReadyToUse, 0);
            log.Error("Could not resolve all cloud services dependencies: " + status);
            return;
        }
        Volatile.Write(ref _isReadyToUse, 1);
        CloudReadyToUseHandler?.Invoke();
    }
}
