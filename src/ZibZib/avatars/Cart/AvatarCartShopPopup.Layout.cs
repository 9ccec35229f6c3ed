/*
 * Builds the cart popup's object tree in code and hands its parts to the popup's fields. Build
 * lays out a masked, scrolled column, the empty note, the total bar and the two buttons, while Row
 * makes the single template row that OnShow hides and clones for each record. Offsets count from
 * the middle of the parent, with y upwards, so heights have to be checked against half of
 * PanelSize. GatherTemplate runs last, when the fields are set.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Avatars;

public sealed partial class AvatarCartShopPopup
{
    private static readonly Vector2 PanelSize = new(660, 1020);
    private static readonly Vector2 RowSize = new(580, 126);

    /// <summary>The cart: a scrolled column of rows, the empty note, the total and the clear and buy buttons.</summary>
    internal static SceneObject Build(SceneObject? parent)
    {
        var popup = PopupTemplate.Frame<AvatarCartShopPopup>(parent, PanelSize, true, out var view);
        PopupTemplate.Title(view, PanelSize.Y, LanguageManager.Get("avatar_cart_title"));
        var size = new Vector2(600, 680);
        // With its centre at 60, the 680 high viewport reaches from 400 down to -280, which leaves
        // a gap of 15 above the total bar, whose top is at -295.
        var viewport = UiBuilder.Picture(view, "Viewport", PictureKit.RoundedRect((int)size.X, (int)size.Y, 20, Palette.Lighten(Palette.SurfaceShade, 0.6f)), size, new Vector2(0, 60));
        viewport.SceneObject.AddComponent<Mask>().ShowMaskGraphic = true;
        var column = UiBuilder.Node(viewport.SceneObject, "Content", Vector2.Zero);
        // The column is pinned to the viewport's top edge over its full width, with its pivot at
        // the top, so it grows downwards as rows are added.
        column.Transform.AnchorMin = new Vector2(0, 1);
        column.Transform.AnchorMax = new Vector2(1, 1);
        column.Transform.Pivot = new Vector2(0.5f, 1);
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10;
        layout.Padding = new LayoutPadding(10, 10, 10, 10);
        // The group sets the row width: 600 less 10 of padding on each side gives 580, the same as
        // RowSize.X, for which the row's picture is drawn.
        layout.ControlChildWidth = true;
        // The column takes its height from its rows, which gives the scroll its range. Four rows
        // need 4 x 126 + 3 x 10 + 20 = 554 and fit in 680; five need 690 and have to scroll.
        column.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        scroll.Content = column.Transform;
        scroll.Horizontal = false;
        popup._baseAvatarCartItem = Row(column);

        // The note lies over the viewport and is built visible; OnShow and the remove and clear
        // handlers decide when it is seen.
        var empty = UiBuilder.Node(view, "NoItemObject", new Vector2(500, 200), new Vector2(0, 80));
        UiBuilder.Picture(empty, "Icon", PictureKit.Circle(110, Palette.Lighten(Palette.Outline, 0.5f)), new Vector2(110, 110), new Vector2(0, 40)).RaycastTarget = false;
        UiBuilder.Label(empty, "Text", LanguageManager.Get("avatar_cart_empty"), TypeScale.Body, Palette.InkSoft, new Vector2(500, 60), new Vector2(0, -50));
        popup._noItemObject = empty;

        var totalBar = UiBuilder.Picture(view, "TotalBar", PictureKit.RoundedRect(600, 70, 35, Palette.Lighten(Palette.Sky, 0.8f)), new Vector2(600, 70), new Vector2(0, -330));
        totalBar.RaycastTarget = false;
        UiBuilder.Label(totalBar.SceneObject, "Caption", LanguageManager.Get("avatar_cart_total"), TypeScale.Body, Palette.Ink, new Vector2(200, 60), new Vector2(-180, 0), TextAnchor.MiddleLeft, false);
        popup._totalDiamondValueBox = AvatarScreenKit.Diamonds(totalBar.SceneObject, "TotalDiamondValueBox", new Vector2(220, 46), new Vector2(150, 0), TypeScale.Heading - 6, Palette.PrimaryDark);
        popup._clearButton = UiBuilder.Button(view, "ClearButton", LanguageManager.Get("avatar_cart_clear"), Palette.Danger, new Vector2(240, 84), new Vector2(-150, -426));
        popup._buyButton = UiBuilder.Button(view, "BuyButton", LanguageManager.Get("avatar_shop_buy"), Palette.Secondary, new Vector2(240, 84), new Vector2(150, -426));
        popup.GatherTemplate();
        return popup.SceneObject;
    }

    /// <summary>
    /// Builds the template row with its texts empty; SetData on each clone fills them.
    /// </summary>
    private static AvatarCartItem Row(SceneObject column)
    {
        var face = UiBuilder.Picture(column, "AvatarCartItem", PictureKit.Panel((int)RowSize.X, (int)RowSize.Y, 22, Color32.White, new Color32(0xF6, 0xEE, 0xE2), Palette.Outline, 2, 5), RowSize);
        face.RaycastTarget = false;
        // The layout group reads the height from this element, and the column's fitter adds it up.
        face.SceneObject.AddComponent<LayoutElement>().PreferredHeight = RowSize.Y;
        var row = face.SceneObject;
        var window = UiBuilder.Picture(row, "Window", PictureKit.Circle(104, Palette.Lighten(Palette.Sky, 0.82f)), new Vector2(104, 104), new Vector2(-220, 2));
        window.RaycastTarget = false;
        // The figure, 150 by 175, is larger than the 104 window, so the mask cuts it to the
        // circle.
        window.SceneObject.AddComponent<Mask>().ShowMaskGraphic = true;
        // CartAvatarBox moves and scales this node and not the figure, so the figure's own offset
        // of -24 stays as it is. For clothes and bags the scale 0.58 makes the height 175 x 0.58 =
        // 101.5, which fits in 104, and the shift of 14 cancels the scaled offset of about -13.9,
        // so the figure is centred.
        var target = UiBuilder.Node(window.SceneObject, "Target", new Vector2(104, 104));
        var avatar = AvatarBox.Build(target, new Vector2(150, 175), new Vector2(0, -24));
        var cartBox = (CartAvatarBox)row.AddComponent(new CartAvatarBox { _target = target.Transform, _clothesPosition = new Vector3(0, 14, 0), _clothesScale = 0.58f });
        var name = UiBuilder.Label(row, "NameText", "", TypeScale.Body - 2, Palette.Ink, new Vector2(250, 40), new Vector2(-20, 20), TextAnchor.MiddleLeft, false);
        var type = UiBuilder.Label(row, "TypeText", "", TypeScale.Caption - 2, Palette.InkSoft, new Vector2(250, 32), new Vector2(-20, -22), TextAnchor.MiddleLeft, false);
        var price = AvatarScreenKit.Diamonds(row, "DiamondBox", new Vector2(110, 34), new Vector2(150, 4), TypeScale.Body - 4, Palette.PrimaryDark);
        var sale = UiBuilder.Picture(row, "SaleBox", PictureKit.ButtonFace(70, 30, Palette.Danger), new Vector2(70, 30), new Vector2(140, 40));
        sale.RaycastTarget = false;
        var saleText = UiBuilder.Label(sale.SceneObject, "Percent", "", TypeScale.Caption - 6, Palette.OnAccent, new Vector2(66, 26));
        var percent = (PercentBox)sale.SceneObject.AddComponent(new PercentBox { _percentText = saleText, _formatString = "-{0}%" });
        var remove = AvatarScreenKit.RoundButton(row, "RemoveButton", IconKind.Cross, Palette.Danger, 48, new Vector2(250, 0));
        // The fields are filled before the component joins the row, so it is never attached
        // without its parts.
        return (AvatarCartItem)row.AddComponent(new AvatarCartItem
        {
            _avatarBox = avatar, _cartAvatarBox = cartBox, _diamondBox = price, _saleBox = percent, _removeButton = remove, _nameText = name, _typeText = type,
        });
    }
}
