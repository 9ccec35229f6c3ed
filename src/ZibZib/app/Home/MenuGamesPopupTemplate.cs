using System.Numerics;
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>The games popup: a card with its title, a close button and the grid of every game.</summary>
internal static class MenuGamesPopupTemplate
{
    public static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(620, 640);
        var popup = PopupTemplate.Frame<MenuGamesPopup>(parent, size, closeButton: true, out var view);
        var root = popup.SceneObject;
        root.SetActive(false);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("menu_games_title"));
        var (_, template) = GameTileTemplate.Grid(view, new Vector2(560, 460), new Vector2(0, -60));
        popup._baseMenuGamesItem = template;
        template.SceneObject.SetActive(false);
        popup.GatherTemplate();
        root.SetActive(true);
        return root;
    }
}
