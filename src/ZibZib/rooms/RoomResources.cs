using ZibZib.Engine;

namespace ZibZib.Rooms;

/// <summary>Registers the room popups under "Popups/" and their class names.</summary>
public static class RoomResources
{
    public static void Register(EngineHost host)
    {
        var resources = host.Resources;
        resources.RegisterTemplate("Popups/" + InactivePopup.NAME_POPUP, InactivePopup.Build);
        resources.RegisterTemplate("Popups/" + PenaltyPopup.NAME_POPUP, PenaltyPopup.Build);
        resources.RegisterTemplate("Popups/" + MatchingPopup.NAME_POPUP, MatchingPopup.Build);
    }
}
