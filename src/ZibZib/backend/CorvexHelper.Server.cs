namespace ZibZib.Backend;

public static partial class CorvexHelper
{
    /// <summary>True when the client runs against the live backend: neither local nor preview.</summary>
    public static bool IsLiveServer => !Corvex.IsLocal && !Corvex.IsPreview;
}
