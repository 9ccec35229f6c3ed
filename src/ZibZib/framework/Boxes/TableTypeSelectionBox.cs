using ZibZib.Engine;
using ZibZib.Rooms;

namespace ZibZib.Framework;

/// <summary>A row of toggles, one per table variant of a game, remembering the player's choice per game.</summary>
public sealed class TableTypeSelectionBox : BaseBehaviour
{
    public TableTypeSelectionBoxItem[] _items = Array.Empty<TableTypeSelectionBoxItem>();

    [NotCopied]
    public GameService.VariantInfo? VariantInfoSelected;

    public void SetData(GameService.Game game)
    {
        var variants = game.variants ?? new List<GameService.VariantInfo>();
        for (var i = 0; i < _items.Length; i++)
        {
            var item = _items[i];
            // A game with fewer variants than the row has toggles leaves the extra toggles out.
            item.SceneObject.SetActive(i < variants.Count);
            if (i >= variants.Count) continue;
            item.OnSelectedHandler = OnSelectedHandler;
            item.SetData(game.gameType ?? "", variants[i]);
        }
    }

    public void OnSelectedHandler(TableTypeSelectionBoxItem item) => VariantInfoSelected = item.VariantInfoData;
}
