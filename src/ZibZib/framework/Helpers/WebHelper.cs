using ZibZib.Engine;

namespace ZibZib.Framework;

public static class WebHelper
{
    /// <summary>Shows the address over the whole screen; on the desktop the web view is the system browser (absolute http and https only).</summary>
    public static void OpenWebView(ScriptComponent component, string url)
    {
        ArgumentNullException.ThrowIfNull(component);
        component.Host.Application.OpenUrl(url);
    }
}
