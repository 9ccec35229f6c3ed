/*
 * Builds the Caro board and a tick box as object trees with their components wired up. Board nests
 * a masked view, a zoom pivot and a content node with the picture and the marks, then passes them
 * to the Caro_DrawGird it returns. It needs a parent that already lies under a Canvas, since it
 * looks that canvas up.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.Caro;

/// <summary>The Caro object trees, laid out as an editor would have set them.</summary>
public static partial class Caro_Templates
{
    /// <summary>The board: a framed view that clips the picture, the zoom pivot, the content with the picture and the marks.</summary>
    public static Caro_DrawGird Board(SceneObject parent, Vector2 size, Vector2 position = default)
    {
        var view = UiBuilder.Node(parent, "Board", size, position);
        // Kept inactive until the drawing component has all its references, then switched on at
        // the end.
        view.SetActive(false);
        var frame = view.AddComponent<Image>();
        frame.Color = new Color32(0x7A, 0x4E, 0x2A);
        // The mask clips the children to the shape of the image on this same object, so the
        // content can be larger than the view.
        view.AddComponent<Mask>();
        var pivot = UiBuilder.Node(view, "ScalePivot", Vector2.Zero);
        var root = UiBuilder.Node(view, "Content", Vector2.Zero);
        var picture = UiBuilder.Node(root, "Picture", new Vector2(Caro_Art.BoardPixels));
        // Pivot zero puts the picture's corner, not its centre, at the anchored position. The
        // shift of -16 on both axes then makes the content origin fall on picture point (16, 16).
        picture.Transform.Pivot = Vector2.Zero;
        picture.Transform.AnchoredPosition = new Vector2(-16);
        var raw = picture.AddComponent<RawPicture>();
        raw.RaycastTarget = false;
        // Added after the picture so the marks lie over it, and under the same content node so
        // they move along with it.
        var effects = UiBuilder.Node(root, "Effects", Vector2.Zero);
        var click = UiBuilder.Picture(effects, "TapMark", Caro_Art.TapMark, new Vector2(Caro_Art.CellPixels));
        var win = UiBuilder.Picture(effects, "WinMark", Caro_Art.WinMark, new Vector2(Caro_Art.CellPixels));
        var last = UiBuilder.Picture(effects, "LastMark", Caro_Art.LastMark, new Vector2(16));
        foreach (var mark in new[] { click, win, last }) mark.RaycastTarget = false;

        var board = view.AddComponent<Caro_DrawGird>();
        board._root = root.Transform;
        board._scaleTransform = pivot.Transform;
        board._effectPlace = effects;
        board._baseClickEffect = click.SceneObject;
        board._baseWinEffect = win.SceneObject;
        board._lastestAddObject = last.SceneObject;
        board.rawImage = raw;
        board.stamp1 = Caro_Art.Stamp(1);
        board.stamp2 = Caro_Art.Stamp(2);
        board.background = Caro_Art.BoardBackground;
        board._rootCanvas = parent.GetComponentInParent<Canvas>();
        view.SetActive(true);
        return board;
    }

    /// <summary>A tick box: an empty box, and the ticked look shown while on.</summary>
    public static Toggle Switch(SceneObject parent, Vector2 position)
    {
        // The box is the hit area and stays visible; the tick over it is the part the toggle shows
        // and hides.
        var box = UiBuilder.Picture(parent, "Toggle", PictureKit.Panel(72, 72, 16, Palette.Surface, Palette.Surface, Palette.Outline, 4), new Vector2(72), position);
        var on = UiBuilder.Picture(box.SceneObject, "On", Caro_Art.CheckOn, new Vector2(72));
        on.RaycastTarget = false;
        var toggle = box.SceneObject.AddComponent<Toggle>();
        toggle.Graphic = on;
        return toggle;
    }
}
