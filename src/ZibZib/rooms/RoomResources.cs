/*
 * Fills the host's resources with room popup templates, then passes the host to the voice, room
 * and game registrars so that each adds its own. Popups are registered as build methods, not as
 * finished objects.
 */
using ZibZib.Engine;
using ZibZib.Games.Caro;
using ZibZib.Games.CoCaNgua;
using ZibZib.Games.DapHeo;
using ZibZib.Games.Kitten;
using ZibZib.Games.Uno;
using ZibZib.Games.WereWolf;

namespace ZibZib.Rooms;

/// <summary>Registers the room popups under "Popups/" and their class names, the waiting-room and loading scenes, and the scenes of each game that has its own.</summary>
public static class RoomResources
{
    public static void Register(EngineHost host)
    {
        var resources = host.Resources;
        // The key joins the prefix to the popup's own name constant, so WaitingPlayerMenuPopup is
        // stored as "Popups/WaitingPlayerMenuPopup". Build is passed uncalled; a new popup needs a
        // line like these.
        resources.RegisterTemplate("Popups/" + InactivePopup.NAME_POPUP, InactivePopup.Build);
        resources.RegisterTemplate("Popups/" + PenaltyPopup.NAME_POPUP, PenaltyPopup.Build);
        resources.RegisterTemplate("Popups/" + MatchingPopup.NAME_POPUP, MatchingPopup.Build);
        resources.RegisterTemplate("Popups/" + WaitingPlayerMenuPopup.NAME_POPUP, WaitingPlayerMenuPopup.Build);
        resources.RegisterTemplate("Popups/" + InviteGamePopup.INVITE_GAME_POPUP, InviteGamePopup.Build);
        resources.RegisterTemplate("Popups/" + HunterResultPopup.HUNTER_RESULT_POPUP, HunterResultPopup.Build);
        resources.RegisterTemplate("Popups/" + InGameReportPopup.NAME_POPUP, InGameReportPopup.Build);
        resources.RegisterTemplate("Popups/" + GameGuidePopup.NAME_POPUP, GameGuidePopup.Build);
        // These registrars take the whole host instead of its resources; a game's scenes are added
        // by its own class.
        Voice.VoiceTemplates.Register(host);
        RoomScenes.Register(host);
        Caro_Scenes.Register(host);
        DapHeo_Scenes.Register(host);
        Uno_Scenes.Register(host);
        CoCaNgua_Scenes.Register(host);
        Kitten_Scenes.Register(host);
        WereWolf_Scenes.Register(host);
    }
}
