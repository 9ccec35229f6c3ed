/*
 * Builds the lobby's lantern button with its count badge and wires their components together. The
 * opener and the ZibZibButton share one Button, while the notification box gets the badge's
 * MessageBox and keeps its number current.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

public sealed partial class OpenTrungThuEventPopupButton
{
    /// <summary>Hangs a glowing lantern under the lobby's top bar: tapping it opens the event, and its badge counts the rewards ready.</summary>
    public static void Decorate(SceneObject root)
    {
        var lantern = UiBuilder.Picture(root, "OpenTrungThuEventPopupButton", FestivalArt.Lantern, new Vector2(84, 126));
        lantern.Transform.AnchorMin = lantern.Transform.AnchorMax = new Vector2(0f, 1f);
        lantern.Transform.AnchoredPosition = new Vector2(150, -242);
        var button = lantern.SceneObject.AddComponent<Button>();
        button.TargetGraphic = lantern;
        var badge = UiBuilder.Picture(lantern.SceneObject, "Badge", PictureKit.Circle(30, Palette.Danger), new Vector2(30, 30), new Vector2(34, 8));
        // The badge lies over the lantern, so it must let taps through to the button beneath.
        badge.RaycastTarget = false;
        var count = badge.SceneObject.AddComponent<MessageBox>();
        count._messageText = UiBuilder.Label(badge.SceneObject, "Count", "", 18, Palette.OnAccent, new Vector2(30, 30), Vector2.Zero, TextAnchor.MiddleCenter, false);
        badge.SceneObject.SetActive(false);
        // The MessageBox is set before the component is added, so it is already there when OnInit
        // writes the first count.
        lantern.SceneObject.AddComponent(new TrungThuEventNotificationBox { _messageBox = count });
        lantern.SceneObject.AddComponent(new OpenTrungThuEventPopupButton { _button = button });
        var press = lantern.SceneObject.AddComponent<ZibZibButton>();
        press._button = button;
    }
}
