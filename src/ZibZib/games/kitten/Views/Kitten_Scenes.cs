/*
 * Tells an engine host how to build the Kitten game: Register hands over factories under the scene
 * names below, and each factory builds its scene on the host it is given. The host's resources
 * also go to the card art, effect and interaction classes, which register templates of their own.
 */
using ZibZib.Engine;
using ZibZib.Rooms;

namespace ZibZib.Games.Kitten;

/// <summary>The Kitten scenes, popups and card faces, registered with a host by name.</summary>
public static class Kitten_Scenes
{
    public const string Home = "KittenHome";
    public const string WaitingRoom = "KittenWaitingRoom";
    public const string InitGame = "KittenInitGame";
    /// <summary>
    /// Kitten_Templates.Table also gives this name to the root object of the scene.
    /// </summary>
    public const string Game = "Kitten";

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(Home, h => Kitten_Templates.Home(h));
        host.Scenes.Register(WaitingRoom, h => Kitten_Templates.WaitingRoom(h));
        host.Scenes.Register(InitGame, h => RoomScenes.BuildInitGame(h, InitGame, landscape: true));
        host.Scenes.Register(Game, h => Kitten_Templates.Table(h));
        host.Resources.RegisterTemplate("Popups/" + KittenSettingPopup.KITTEN_SETTING_POPUP, KittenSettingPopup.Build);
        Kitten_CardArt.RegisterCards(host.Resources);
        Kitten_Effects.Register(host.Resources);
        Kitten_InteractionTemplates.Register(host.Resources);
    }
}
