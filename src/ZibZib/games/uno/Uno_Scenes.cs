/*
 * Registers with a host what the Uno game needs: four scenes by name, the settings popup, the
 * effects and the card faces. It has to run on a host before anything there asks for these by
 * name.
 */
using ZibZib.Engine;
using ZibZib.Rooms;

namespace ZibZib.Games.Uno;

/// <summary>The Uno scenes, the settings popup, the effects and the card faces, registered with a host by name.</summary>
public static class Uno_Scenes
{
    public const string Home = "UnoHome";
    public const string WaitingRoom = "UnoWaitingRoom";
    public const string InitGame = "UnoInitGame";
    public const string Game = "Uno";

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(Home, h => Uno_Templates.Home(h));
        // Waiting room and init scene come from the shared RoomScenes builders, which are given
        // the Uno scene name; home and table are built by Uno_Templates.
        host.Scenes.Register(WaitingRoom, h => RoomScenes.BuildWaitingRoom(h, WaitingRoom, GameService.UNO));
        host.Scenes.Register(InitGame, h => RoomScenes.BuildInitGame(h, InitGame, landscape: true));
        host.Scenes.Register(Game, h => Uno_Templates.Table(h));
        host.Resources.RegisterTemplate("Popups/" + Uno_SettingPopup.NAME_POPUP, Uno_SettingPopup.Build);
        Uno_Templates.RegisterEffects(host);
        Uno_CardArt.Register(host);
    }
}
