/*
 * Ties each scene, popup and effect name to the template that builds it, so the rest of the game
 * can ask the host for them by name. Popups and effects are stored under the "Popups/" and
 * "Effects/" prefixes, and Register must run before any of them is requested.
 */
using ZibZib.Engine;
using ZibZib.Rooms;

namespace ZibZib.Games.CoCaNgua;

/// <summary>The CoCaNgua scenes, popups and effects, registered with a host by name.</summary>
public static class CoCaNgua_Scenes
{
    public const string Home = "CoCaNguaHome";
    public const string WaitingRoom = "CoCaNguaWaitingRoom";
    public const string InitGame = "CoCaNguaInitGame";
    public const string Game = "CoCaNgua";

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(Home, h => CoCaNgua_Templates.Home(h));
        host.Scenes.Register(Game, h => CoCaNgua_Templates.Table(h));
        RoomScenes.RegisterGameInfoBox(host, GameService.COCANGUA, slot => CoCaNgua_Templates.GameInfo(slot));
        var resources = host.Resources;
        resources.RegisterTemplate("Popups/" + CoCaNgua_GameSettingPopup.POPUP_NAME, CoCaNgua_GameSettingPopup.Build);
        resources.RegisterTemplate("Popups/" + CoCaNguaGuildePopup.NAME_POPUP, CoCaNguaGuildePopup.Build);
        resources.RegisterTemplate("Effects/" + CoCaNgua_HorseController.KICK_EFFECT, CoCaNgua_Templates.KickEffect);
        // The confetti name may already be taken, and an effect registered earlier under it is
        // kept, not replaced.
        if (!resources.Has("Effects/" + CoCaNgua_HorseController.CONFETTI_EFFECT))
        {
            resources.RegisterTemplate("Effects/" + CoCaNgua_HorseController.CONFETTI_EFFECT, CoCaNgua_Templates.ConfettiEffect);
        }
    }
}
