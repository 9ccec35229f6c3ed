/*
 * Ties each scene name to a builder and each popup to a template named "Popups/" plus the popup's
 * own NAME_POPUP. Register hands the builders over as delegates for the host to call, so it has to
 * run before a scene or popup is requested by these names.
 */
using ZibZib.Engine;
using ZibZib.Rooms;

namespace ZibZib.Games.Caro;

/// <summary>The Caro scenes and popups, registered with a host by name.</summary>
public static class Caro_Scenes
{
    public const string Home = "CaroHome";
    public const string WaitingRoom = "CaroWaitingRoom";
    public const string InitGame = "CaroInitGame";
    public const string Game = "Caro";

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(Home, h => Caro_Templates.Home(h));
        host.Scenes.Register(WaitingRoom, h => Caro_Templates.WaitingRoom(h));
        host.Scenes.Register(InitGame, h => RoomScenes.BuildInitGame(h, InitGame, landscape: false));
        host.Scenes.Register(Game, h => Caro_Templates.Table(h));
        var resources = host.Resources;
        resources.RegisterTemplate("Popups/" + Caro_SettingPopup.NAME_POPUP, Caro_SettingPopup.Build);
        resources.RegisterTemplate("Popups/" + Caro_GuidePopup.NAME_POPUP, Caro_GuidePopup.Build);
    }
}
