/*
 * Tells the engine how to build the start-up scenes and popups by pairing a scene name, or a
 * template path for a popup, with a static Build method. Register first runs the standard popup
 * registration, then hands over the builders as delegates, so no scene or popup is built at this
 * point. Building waits until something asks for the name, as WelcomeView does when it loads the
 * Config scene.
 */
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>Registers the start-up, login and set-up scenes, the popups they open and the settings popup.</summary>
public static class StartupScenes
{
    /// <summary>
    /// Has to run before the first scene load, because Host.Scenes.Load is given only a name and
    /// needs a builder registered under it.
    /// </summary>
    public static void Register(EngineHost host)
    {
        StandardPopups.Register(host);
        var scenes = host.Scenes;
        scenes.Register(Zibzib_Controller.SceneName.WELCOME, WelcomeView.Build);
        scenes.Register(Zibzib_Controller.SceneName.CONFIG, ConfigView.Build);
        scenes.Register(Zibzib_Controller.SceneName.INIT, InitView.Build);
        // Zibzib_Controller.ChangeLanguage loads this scene through its own constant, not through
        // SceneName; both hold "ChangeLanguage" and must stay equal.
        scenes.Register(Zibzib_Controller.SceneName.CHANGE_LANGUAGE, ChangeLanguageView.Build);
        scenes.Register(Zibzib_Controller.SceneName.LOGIN_NEW, LoginNewView.Build);
        scenes.Register(Zibzib_Controller.SceneName.LOGIN, LoginView.Build);
        scenes.Register(Zibzib_Controller.SceneName.LINK_ACCOUNT, LinkAccountView.Build);
        scenes.Register(Zibzib_Controller.SceneName.MIGRATION, MigrationView.Build);
        scenes.Register(Zibzib_Controller.SceneName.APP_SETUP, AppSetupView.Build);
        scenes.Register(Zibzib_Controller.SceneName.SETUP_INFO, SetupInfoView.Build);
        scenes.Register(Zibzib_Controller.SceneName.STORY, StoryView.Build);

        var resources = host.Resources;
        // The key is the "Popups/" prefix plus the popup's own name constant, so a renamed
        // constant carries its key along, while a changed prefix must also change wherever the
        // path is looked up.
        resources.RegisterTemplate("Popups/" + NewVersionPopup.NEW_VERSION_POPUP, NewVersionPopup.Build);
        resources.RegisterTemplate("Popups/" + NotificationPermissionPopup.NOTIFICATION_PERMISSION_POPUP, NotificationPermissionPopup.Build);
        resources.RegisterTemplate("Popups/" + LoginUserPopup.NAME_POPUP, LoginUserPopup.Build);
        resources.RegisterTemplate("Popups/" + RegisterPopup.NAME_POPUP, RegisterPopup.Build);
        resources.RegisterTemplate("Popups/" + LinkAccountPopup.NAME_POPUP, LinkAccountPopup.Build);
        resources.RegisterTemplate("Popups/" + ChangePasswordPopup.NAME_POPUP, ChangePasswordPopup.Build);
        resources.RegisterTemplate("Popups/" + MasterIdRequestPopup.NAME_POPUP, MasterIdRequestPopup.Build);
        resources.RegisterTemplate("Popups/" + DeleteAccoutPopup.NAME_POPUP, DeleteAccoutPopup.Build);
        resources.RegisterTemplate("Popups/" + MessageTempleDeleteAccountPopup.NAME_POPUP, MessageTempleDeleteAccountPopup.Build);
        resources.RegisterTemplate("Popups/" + BanDetailPopup.NAME_POPUP, BanDetailPopup.Build);
        resources.RegisterTemplate("Popups/" + EnterReferralCodePopup.NAME_POPUP, EnterReferralCodePopup.Build);
        resources.RegisterTemplate("Popups/" + OptionPopup.OPTION_POPUP, OptionPopup.Build);
    }
}
