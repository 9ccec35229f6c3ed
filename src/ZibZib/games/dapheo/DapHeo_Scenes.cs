using ZibZib.Engine;

namespace ZibZib.Games.DapHeo;

/// <summary>The DapHeo home and table scenes, the setting popup and the card pictures, registered with a host by name.</summary>
public static class DapHeo_Scenes
{
    public const string Home = "DapHeoHome";
    public const string Game = "DapHeo";

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(Home, h => DapHeo_Templates.Home(h));
        host.Scenes.Register(Game, h => DapHeo_Templates.Table(h));
        host.Resources.RegisterTemplate("Popups/" + DapHepSettingPopup.DAPHEO_SETTING_POPUP, DapHepSettingPopup.Build);
        DapHeo_Templates.RegisterCards(host.Resources);
    }
}
