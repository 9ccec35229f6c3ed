using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Clans;

/// <summary>Opens clan popups by name; a popup whose layout is not registered on this build opens nothing.</summary>
public static class ClanPopups
{
    public const float TRANSITION = 0.3f;

    public static BasePopup? Show(string name, Dictionary<string, object?> data)
    {
        if (EngineHost.Current.Resources.LoadTemplate("Popups/" + name) == null) return null;
        return PopupController.Instance?.ShowPopup(name, data, TRANSITION);
    }
}
