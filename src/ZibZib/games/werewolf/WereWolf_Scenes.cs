/*
 * Registers the Werewolf screens, popups, card template and role pictures with a host, which later
 * finds them by name. Register hands over builders and picture delegates, so the scene builders
 * run only when the host calls them. The loading scene alone is assembled here: BuildInitGame
 * takes the shared room loading scene and exchanges its view for the Werewolf one.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.WereWolf;

/// <summary>The Werewolf home, loading and game scenes, the popups and the role pictures, registered with a host by name.</summary>
public static class WereWolf_Scenes
{
    public const string Home = "WereWolfHome";
    public const string WaitingRoom = "WereWolfWaitingRoom";
    public const string InitGame = "WereWolfInitGame";
    public const string Game = "WereWolf";

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(Home, h => WereWolf_Templates.Home(h));
        host.Scenes.Register(InitGame, h => BuildInitGame(h));
        host.Scenes.Register(Game, h => WereWolf_Templates.Table(h));
        var resources = host.Resources;
        resources.RegisterTemplate("Popups/" + WW_HistoryPopup.NAME_POPUP, WW_HistoryPopup.Build);
        resources.RegisterTemplate("Popups/" + WW_CupidChatPopup.NAME_POPUP, WW_CupidChatPopup.Build);
        resources.RegisterTemplate("Popups/" + WereWolfNotePopup.WERE_WOLF_NOTE_POPUP, WereWolfNotePopup.Build);
        resources.RegisterTemplate("Popups/" + WereWolfSettingPopup.WERE_WOLF_SETTING_POPUP, WereWolfSettingPopup.Build);
        resources.RegisterTemplate("Popups/" + WereWolf_RolesPopup.NAME_POPUP, WereWolf_RolesPopup.Build);
        resources.RegisterTemplate(WereWolf_Helper.CARD_ITEM_PREFAB, parent => WereWolf_Templates.CardItem(parent).SceneObject);
        RoomScenes.RegisterGameInfoBox(host, "ww", WereWolf_Templates.GameInfo);
        foreach (var code in WereWolf_CardStorage.All)
        {
            // The loop gives each delegate its own code, so a picture looked up later is still
            // that of its own role.
            resources.RegisterValue(WereWolf_Helper.IconResource(code), () => WereWolf_Art.Icon(code));
            resources.RegisterValue(WereWolf_Helper.CardResource(code), () => WereWolf_Art.Card(code));
        }
        resources.RegisterValue(WereWolf_Helper.CardResource(""), () => WereWolf_Art.Back);
    }

    /// <summary>The shared loading scene with the Werewolf loading view in place of the plain one.</summary>
    private static SceneObject BuildInitGame(EngineHost host)
    {
        var root = RoomScenes.BuildInitGame(host, InitGame, landscape: false);
        // The root stays inactive while the views are exchanged and is activated again only when
        // the new view is attached with its references filled in.
        root.SetActive(false);
        var plain = root.GetComponent<InitGameView>()!;
        var card = root.Find("Table")!;
        var tip = RoomLook.Tag(card, "TipVoice", LanguageManager.Get("ww_voice_tip"), WereWolf_Art.NightBottom, new Vector2(0, -120), 520);
        // The new view takes over the loading bar and the waiting time of the plain view, so it
        // must be built before that view is destroyed; the scene then keeps one loading view.
        var view = new WereWolf_InitGameView { loadingBar = plain.loadingBar, timeWaiting = plain.timeWaiting, _tipVoiceObject = tip, _voiceObject = card.Find("InitGameVoiceBox") };
        plain.DestroyNow();
        root.AddComponent(view);
        root.SetActive(true);
        return root;
    }
}
