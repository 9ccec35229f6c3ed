/*
 * Fills a popup with one tile for each entry of GameService's Games. Each OnShow runs Load, which
 * clones the template tile under the template's own parent, and a tile's open callback closes this
 * popup. ShowPopup and HidePopup reach it by name through PopupController.
 */
using ZibZib.Engine;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.App;

/// <summary>Every game of the catalogue as tiles; opening a game closes the popup.</summary>
public sealed class MenuGamesPopup : BasePopup
{
    public const string NAME_POPUP = nameof(MenuGamesPopup);

    public MenuGamesItem? _baseMenuGamesItem;

    /// <summary>
    /// Null when there is no PopupController, or when what it returns is not a MenuGamesPopup.
    /// </summary>
    public static MenuGamesPopup? ShowPopup() =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?>(), 0.3f) as MenuGamesPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    protected override void OnCreate()
    {
        base.OnCreate();
        // The template only serves as the source of clones, so it must not show as a tile itself.
        _baseMenuGamesItem?.SceneObject.SetActive(false);
    }

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        Load();
    }

    private void Load()
    {
        if (_baseMenuGamesItem == null) return;
        foreach (var game in GameService.Instance.Games)
        {
            var item = EngineUtils.Clone(_baseMenuGamesItem, _baseMenuGamesItem.SceneObject.Parent);
            item.SetData(game);
            item.OnOpenGameHandler = OnOpenGameHandler;
        }
    }

    private void OnOpenGameHandler(MenuGamesItem item) => HidePopupSelf();
}
