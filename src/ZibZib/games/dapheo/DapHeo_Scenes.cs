using ZibZib.Engine;

namespace ZibZib.Games.DapHeo;

/// <summary>The DapHeo home and table scenes, the setting and guide popups and the table's pictures, registered with a host by name.</summary>
public static class DapHeo_Scenes
{
    public const string Home = "DapHeoHome";
    public const string Game = "DapHeo";

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(Home, h => DapHeo_Templates.Home(h));
        host.Scenes.Register(Game, h => DapHeo_Templates.Table(h));
        host.Resources.RegisterTemplate("Popups/" + DapHepSettingPopup.DAPHEO_SETTING_POPUP, DapHepSettingPopup.Build);
        host.Resources.RegisterTemplate("Popups/" + DapHeoGuidePopup.DAPHEO_GUIDE_POPUP, DapHeoGuidePopup.Build);
        DapHeo_Templates.RegisterArt(host.Resources);
    }
}
