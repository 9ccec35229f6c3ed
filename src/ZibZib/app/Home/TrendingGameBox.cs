/*
 * Builds the trending tiles once, at OnInit, by cloning a hidden template for each id that
 * GameService can resolve.
 */
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.App;

/// <summary>The lobby's row of trending games; ids without a game are skipped.</summary>
public sealed class TrendingGameBox : BaseBehaviour
{
    public MenuGamesItem? _baseMenuGamesItem;

    protected override void OnCreate()
    {
        base.OnCreate();
        _baseMenuGamesItem?.SceneObject.SetActive(false);
    }

    protected override void OnInit()
    {
        base.OnInit();
        LoadGames();
    }

    private void LoadGames()
    {
        if (_baseMenuGamesItem == null) return;
        var games = GameService.Instance;
        // Tiles are created in the order of the ids, and an id listed twice gives two tiles.
        foreach (var id in games.trendings)
        {
            if (games.FindGame(id) is not { } game) continue;
            EngineUtils.Clone(_baseMenuGamesItem, _baseMenuGamesItem.SceneObject.Parent).SetData(game);
        }
    }
}
