/*
 * Shows and hides the card guide through PopupController and builds its template in code. The
 * template is a titled frame with a two-column grid, and each basic card gets one row made of its
 * face, name and description. Row positions are worked out from the cell size.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.Kitten;

/// <summary>The card guide: every basic card's face with its name and what it does, opened from the table's guide button.</summary>
public sealed class KittenCardsInfoPopup : BasePopup
{
    public static readonly string NAME_POPUP = nameof(KittenCardsInfoPopup);

    private static readonly Vector2 Size = new(1320, 860);
    private static readonly Vector2 Cell = new(620, 100);

    /// <summary>
    /// Null when there is no PopupController or the popup it returns is of another type.
    /// </summary>
    public static KittenCardsInfoPopup? ShowPopup() =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?>(), 0.3f) as KittenCardsInfoPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    internal static SceneObject Build(SceneObject? parent)
    {
        var popup = PopupTemplate.Frame<KittenCardsInfoPopup>(parent, Size, closeButton: true, out var view);
        PopupTemplate.Title(view, Size.Y, LanguageManager.Get("kitten_cards_info_title"));
        // The width is two cells and the gap: 620 * 2 + 20 = 1260. The 20 has to match the
        // horizontal spacing below, or the columns no longer fit exactly.
        var grid = UiBuilder.Node(view, "Cards", new Vector2(Cell.X * 2 + 20, Size.Y - 150), new Vector2(0, -40));
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = Cell;
        layout.Spacing = new Vector2(20, 10);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 2;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        foreach (var code in KittenCardStorage.BasicCards) Entry(grid, code);
        popup.GatherTemplate();
        return popup.SceneObject;
    }

    private static void Entry(SceneObject grid, string code)
    {
        var info = Kitten_Helper.GetCardInfo(code);
        var row = UiBuilder.Picture(grid, code, PictureKit.RoundedRect((int)Cell.X, (int)Cell.Y, 22, Palette.SurfaceShade), Cell);
        row.RaycastTarget = false;
        var face = Kitten_CardArt.Face(row.SceneObject, code);
        face.Transform.LocalPosition = new Vector3(-Cell.X / 2 + 52, 0, 0);
        face.Transform.LocalScale = new Vector3(0.36f, 0.36f, 1);
        // Positions count from the row's centre, so a row spans -310 to 310. The labels start at
        // -200, right of the face, and with a width of 490 end at 290, leaving 20 free. Label
        // positions are centres, hence left + width / 2 = 45.
        var left = -Cell.X / 2 + 110;
        var width = Cell.X - 130;
        UiBuilder.Label(row.SceneObject, "Name", info.cardName, TypeScale.Body, Kitten_CardArt.Tint(code), new Vector2(width, 36), new Vector2(left + width / 2, 24), TextAnchor.MiddleLeft, wrap: false).RaycastTarget = false;
        UiBuilder.Label(row.SceneObject, "Detail", info.cardDetail, TypeScale.Caption, Palette.Ink, new Vector2(width, 56), new Vector2(left + width / 2, -18), TextAnchor.UpperLeft).RaycastTarget = false;
    }
}
