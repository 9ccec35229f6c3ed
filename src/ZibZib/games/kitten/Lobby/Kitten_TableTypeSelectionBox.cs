using ZibZib.Engine;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.Kitten;

/// <summary>The table types of the Kitten home, bound by position to the catalogue's variants; items without a variant are hidden.</summary>
public sealed class Kitten_TableTypeSelectionBox : BaseBehaviour
{
    public Kitten_TableTypeSelectionBoxItem[] items = [];

    [NotCopied]
    public GameService.VariantInfo? VariantInfoSelected;

    public void SetData(GameService.Game game)
    {
        var variants = game.variants ?? [];
        for (var i = 0; i < items.Length; i++)
        {
            var item = items[i];
            item.OnSelectedHandler = OnItemSelected;
            if (i >= variants.Count)
            {
                item.SceneObject.SetActive(false);
                continue;
            }
            item.SceneObject.SetActive(true);
            item.SetData(variants[i]);
        }
        // The box is never left without a choice: the first variant stands in.
        if (VariantInfoSelected == null && variants.Count > 0) VariantInfoSelected = variants[0];
    }

    private void OnItemSelected(Kitten_TableTypeSelectionBoxItem item) => VariantInfoSelected = item.VariantInfoData;
}
