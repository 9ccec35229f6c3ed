/*
 * Builds the whole bubble overlay in code: the canvas, the drag handle with its places, the delete
 * zone and a hidden template bubble. Ensure returns the live controller or calls Build, which
 * creates the parts first and adds the controller last with its references filled in.
 * CreateBubbleItem later clones the template for each friend shown, so what Bubble sets up here is
 * the look of all bubbles. Sizes are in units of the 720 by 1280 reference resolution.
 */
using System.Numerics;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

public sealed partial class BubbleChatController
{
    /// <summary>Over the screens and under the popups, so a chat opened from a bubble covers it.</summary>
    public const int SORTING_ORDER = 5;
    /// <summary>
    /// The handle, the places and the parts of a bubble are sized or offset from this, but the gap
    /// between the two places is fixed in Build.
    /// </summary>
    public const float BUBBLE_SIZE = 104;

    /// <summary>The overlay, made once the player's services are in; a run has one.</summary>
    public static BubbleChatController Ensure(EngineHost host) => Instance is { IsAlive: true } live ? live : Build(host);

    /// <summary>A full-screen overlay canvas: the handle at the left edge with two bubble places, the delete zone at the bottom.</summary>
    public static BubbleChatController Build(EngineHost host)
    {
        var root = new SceneObject(host, nameof(BubbleChatController));
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SORTING_ORDER;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ScaleMode = UiScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(720, 1280);
        var area = UiBuilder.Stretch(root, "Area");

        // Comes to 128 by 332, and the grip picture below repeats the same sums, so change them
        // together.
        var handle = UiBuilder.Node(area, "BubbleDragItem", new Vector2(BUBBLE_SIZE + 24, BUBBLE_SIZE * 2 + 124));
        // Both anchors sit at the top left corner of the area, so the handle's position is
        // measured from there.
        handle.Transform.AnchorMin = new Vector2(0, 1);
        handle.Transform.AnchorMax = new Vector2(0, 1);
        var grip = UiBuilder.Picture(handle, "Grip", PictureKit.RoundedRect((int)BUBBLE_SIZE + 24, (int)(BUBBLE_SIZE * 2 + 124), 64, Palette.Ink with { A = 0x30 }), new Vector2(BUBBLE_SIZE + 24, BUBBLE_SIZE * 2 + 124));
        var drag = handle.AddComponent<BubbleDragItem>();
        drag._image = grip;
        drag._offset = 80;
        drag._bubbleControllerRectTransform = area.Transform;
        // The places are 160 apart (84 to -76). Bubbles of 104 leave a gap of 56, which holds the
        // upper one's name plate.
        var place1 = UiBuilder.Node(handle, "Place_1", new Vector2(BUBBLE_SIZE, BUBBLE_SIZE), new Vector2(0, 84)).Transform;
        var place2 = UiBuilder.Node(handle, "Place_2", new Vector2(BUBBLE_SIZE, BUBBLE_SIZE), new Vector2(0, -76)).Transform;
        // New bubbles start here, 200 to the left and clear of the handle, and then move to their
        // place.
        var begin = UiBuilder.Node(handle, "BeginPlace", new Vector2(BUBBLE_SIZE, BUBBLE_SIZE), new Vector2(-200, 0)).Transform;

        var delete = UiBuilder.Picture(area, "DeletePlace", PictureKit.Circle(120, Palette.Danger with { A = 0xD8 }), new Vector2(120, 120));
        // The picture only marks the zone and must not catch the pointer; the drop is judged by
        // height.
        delete.RaycastTarget = false;
        delete.Transform.AnchorMin = new Vector2(0.5f, 0);
        delete.Transform.AnchorMax = new Vector2(0.5f, 0);
        // This height is also the drop line: OverDeleteZone compares the handle's Y with this
        // object's Y, so moving the picture moves the limit.
        delete.Transform.AnchoredPosition = new Vector2(0, 150);
        UiBuilder.Picture(delete.SceneObject, "Cross", PictureKit.Icon(IconKind.Cross, 56, Palette.OnAccent), new Vector2(56, 56)).RaycastTarget = false;

        // The references are set before the component is added because OnCreate hides the template
        // and the delete zone through them.
        var controller = (BubbleChatController)root.AddComponent(new BubbleChatController
        {
            _bubbleDragItem = drag,
            _baseBubbleChatItem = Bubble(area),
            _place_1 = place1,
            _place_2 = place2,
            _beginPlace = begin,
            _deletePlace = delete.SceneObject,
        });
        return controller;
    }

    /// <summary>A round head with a ring, the count badge at its top right, the name under it and a small remove button.</summary>
    private static BubbleChatItem Bubble(SceneObject parent)
    {
        var node = UiBuilder.Node(parent, "BubbleChatItem", new Vector2(BUBBLE_SIZE, BUBBLE_SIZE));
        var root = UiBuilder.Node(node, "Root", new Vector2(BUBBLE_SIZE, BUBBLE_SIZE));
        var face = UiBuilder.Picture(root, "Face", PictureKit.Circle((int)BUBBLE_SIZE, Palette.Surface), new Vector2(BUBBLE_SIZE, BUBBLE_SIZE));
        var item = node.AddComponent<BubbleChatItem>();
        item._root = root;
        // The avatar is 94 wide in a face of 104, leaving a rim of 5 on each side for the ring of
        // width 5 drawn over it.
        item._avatarBox = AvatarBox.Build(root, new Vector2(BUBBLE_SIZE - 10, BUBBLE_SIZE - 10));
        UiBuilder.Picture(root, "Ring", PictureKit.Ring((int)BUBBLE_SIZE, 5f, Palette.Accent), new Vector2(BUBBLE_SIZE, BUBBLE_SIZE)).RaycastTarget = false;
        // The face takes the click that opens the chat. The ring, badge and name plate have
        // raycasts off so that they do not take it instead.
        item._openChatButton = face.SceneObject.AddComponent<Button>();
        item._openChatButton.TargetGraphic = face;
        // The centre lies 52 - 14 = 38 right and up, so the badge of 40 reaches 58, which is 6
        // past the bubble's edge.
        var badge = UiBuilder.Picture(root, "MessageBox", PictureKit.Circle(40, Palette.Danger), new Vector2(40, 40), new Vector2(BUBBLE_SIZE / 2 - 14, BUBBLE_SIZE / 2 - 14));
        badge.RaycastTarget = false;
        item._messageBox = badge.SceneObject.AddComponent<MessageBox>();
        item._messageBox._messageText = UiBuilder.Label(badge.SceneObject, "Text", "", 20, Palette.OnAccent, new Vector2(40, 36), default, TextAnchor.MiddleCenter, wrap: false);
        // Mirrors the badge at the top left, at -42 and 42. It keeps its raycast, since it is a
        // button of its own.
        var remove = UiBuilder.Picture(root, "RemoveButton", PictureKit.Circle(32, Palette.Ink with { A = 0xC0 }), new Vector2(32, 32), new Vector2(-BUBBLE_SIZE / 2 + 10, BUBBLE_SIZE / 2 - 10));
        UiBuilder.Picture(remove.SceneObject, "Cross", PictureKit.Icon(IconKind.Cross, 18, Palette.OnAccent), new Vector2(18, 18)).RaycastTarget = false;
        item._removeButton = remove.SceneObject.AddComponent<Button>();
        item._removeButton.TargetGraphic = remove;
        // The centre is at -58, so the plate of height 30 reaches down to -73 and overlaps the
        // bubble's lower edge at -52.
        var plate = UiBuilder.Picture(root, "NamePlate", PictureKit.RoundedRect(130, 30, 15, Palette.Ink with { A = 0xB0 }), new Vector2(130, 30), new Vector2(0, -BUBBLE_SIZE / 2 - 6));
        plate.RaycastTarget = false;
        item._nameText = UiBuilder.Label(plate.SceneObject, "NameText", "", 18, Palette.OnAccent, new Vector2(124, 28), default, TextAnchor.MiddleCenter, wrap: false);
        // The template stays hidden; CreateBubbleItem switches on each clone.
        node.SetActive(false);
        return item;
    }
}
