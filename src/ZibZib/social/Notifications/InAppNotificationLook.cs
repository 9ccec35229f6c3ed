/*
 * Draws the card that the notification banners have in common. A banner's Build calls Card first,
 * which also creates its component and close button, and then places its own avatar, labels and
 * buttons on the returned object.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>The banner card the three notifications share: a warm panel with an avatar, two lines and a close cross.</summary>
internal static class InAppNotificationLook
{
    public static readonly Vector2 Size = new(660, 150);

    public static SceneObject Card<T>(SceneObject parent, string name, Color32 accent, out T item) where T : InAppNotificationItem, new()
    {
        var card = UiBuilder.Picture(parent, name, PictureKit.Panel((int)Size.X, (int)Size.Y, 30, Color32.White, Palette.Surface, accent, 4, 10), Size);
        // Switched off before the component is added, so the banner is inactive while its Build is
        // still setting the fields.
        card.SceneObject.SetActive(false);
        item = card.SceneObject.AddComponent<T>();
        // Sits 24 in from the top right corner, measured from the card's centre: x = 660 / 2 - 24
        // = 306 and y = 150 / 2 - 24 = 51.
        var close = UiBuilder.Picture(card.SceneObject, "CloseButton", PictureKit.Circle(40, Palette.Disabled), new Vector2(40, 40), new Vector2(Size.X / 2 - 24, Size.Y / 2 - 24));
        // The icon covers part of the button's circle, so it must not catch the pointer in its
        // place.
        UiBuilder.Picture(close.SceneObject, "Icon", PictureKit.Icon(IconKind.Cross, 20, Palette.OnAccent), new Vector2(20, 20)).RaycastTarget = false;
        item._closeButton = close.SceneObject.AddComponent<Button>();
        item._closeButton.TargetGraphic = close;
        return card.SceneObject;
    }

    public static Text Title(SceneObject card, Color32 color) =>
        UiBuilder.Label(card, "TitleText", "", TypeScale.Caption, color, new Vector2(300, 34), new Vector2(-40, 30), TextAnchor.MiddleLeft, wrap: false);
}
