/*
 * Builds the pooled board as a masked view holding three siblings: the zoom pivot, the content
 * with its wood, and the pool with its item template. Components are wired from the inside out:
 * the grid item gets its stones, the pool gets the item, and the grid box gets the pool, content
 * and pivot. The view is switched on only after that.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.Caro;

public static partial class Caro_Templates
{
    /// <summary>The pooled board: a clipped view, the zoom pivot, the content over a drawn grid, and the pool with its item template.</summary>
    public static Caro_GridBox GridBoard(SceneObject parent, Vector2 size, Vector2 position = default)
    {
        var view = UiBuilder.Node(parent, "GridBoard", size, position);
        view.SetActive(false);
        var frame = view.AddComponent<Image>();
        frame.Color = new Color32(0x7A, 0x4E, 0x2A);
        view.AddComponent<Mask>();
        var pivot = UiBuilder.Node(view, "ScalePivot", Vector2.Zero);
        var root = UiBuilder.Node(view, "Content", Vector2.Zero);
        var wood = UiBuilder.Picture(root, "Wood", Caro_Art.GridWood, new Vector2(Caro_GridBox._spaceX * Caro_GridBox._width));
        // A zero pivot puts the wood's lower-left corner on the content's origin, so the board
        // extends right and up from there.
        wood.Transform.Pivot = Vector2.Zero;
        wood.Transform.AnchoredPosition = Vector2.Zero;
        wood.RaycastTarget = false;

        var poolObject = UiBuilder.Node(view, "Pool", Vector2.Zero);
        var holder = UiBuilder.Node(poolObject, "Deactive", Vector2.Zero);
        // An item parented to this inactive holder stays hidden whatever its own active flag says.
        holder.SetActive(false);
        var item = UiBuilder.Node(poolObject, "GridItem", new Vector2(Caro_GridBox._spaceX));
        var background = UiBuilder.Picture(item, "Background", PictureKit.RoundedRect(96, 96, 18, Color32.White), new Vector2(96));
        background.RaycastTarget = false;
        background.SceneObject.SetActive(false);
        var grid = item.AddComponent<Caro_GridItem>();
        grid._backgroundImage = background;
        grid._items =
        [
            UiBuilder.Picture(item, "Stone1", Caro_Art.StoneSprite(1), new Vector2(88)).SceneObject,
            UiBuilder.Picture(item, "Stone2", Caro_Art.StoneSprite(2), new Vector2(88)).SceneObject,
        ];
        // Stones, like the wood and the item background, ignore raycasts so they don't catch taps
        // meant for the board.
        foreach (var stone in grid._items) stone!.GetComponent<Image>()!.RaycastTarget = false;
        var pool = poolObject.AddComponent<Caro_PoolGrid>();
        pool._baseGridItem = grid;
        pool._deactiveTrans = holder;

        var box = view.AddComponent<Caro_GridBox>();
        box._poolGrid = pool;
        box._root = root.Transform;
        box._scaleTransform = pivot.Transform;
        // Looked up from the parent, which must therefore already be under its canvas.
        box._rootCanvas = parent.GetComponentInParent<Canvas>();
        view.SetActive(true);
        return box;
    }
}
