using ZibZib.Engine;

namespace ZibZib.App;

/// <summary>Registers what the home lobby draws from the resources: the game icons and the lobby's popups.</summary>
public static class HomeResources
{
    public static void Register(EngineHost host)
    {
        GameIcons.Register(host);
        host.Resources.RegisterTemplate("Popups/" + GiaLangPopup.GIALANG_POPUP, GiaLangPopupTemplate.Build);
        host.Resources.RegisterTemplate("Popups/" + MenuGamesPopup.NAME_POPUP, MenuGamesPopupTemplate.Build);
    }
}
