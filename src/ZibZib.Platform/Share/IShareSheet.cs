namespace ZibZib.Platform.Share;

/// <summary>The device's share sheet. It reports once, on the main thread, with the result and the chosen target (empty when none).</summary>
public interface IShareSheet
{
    void Share(ShareRequest request, Action<ShareResult, string> onResult);
}
