using System.Numerics;
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>The drawing pieces the friend rows, cards and banners share.</summary>
internal static class FriendLook
{
    public static readonly Color32 Busy = new(0xF0, 0x8A, 0x24);

    /// <summary>A white rounded row with a warm edge.</summary>
    public static SceneObject Row(SceneObject parent, string name, Vector2 size)
    {
        var row = UiBuilder.Picture(parent, name, PictureKit.Panel((int)size.X, (int)size.Y, 24, Color32.White, Palette.Surface, Palette.Outline, 2, 6), size);
        row.RaycastTarget = false;
        return row.SceneObject;
    }

    /// <summary>A round avatar frame that is also a button (the profile), with the avatar inside.</summary>
    public static AvatarBox Avatar(SceneObject parent, float diameter, Vector2 position, out Button button)
    {
        var frame = UiBuilder.Picture(parent, "AvatarFrame", PictureKit.Circle((int)diameter, Palette.Sky), new Vector2(diameter), position);
        UiBuilder.Picture(frame.SceneObject, "Inner", PictureKit.Circle((int)diameter - 8, new Color32(0xD8, 0xF0, 0xFF)), new Vector2(diameter - 8)).RaycastTarget = false;
        var avatar = AvatarBox.Build(frame.SceneObject, new Vector2(diameter - 10), new Vector2(0, -2));
        button = frame.SceneObject.AddComponent<Button>();
        button.TargetGraphic = frame;
        return avatar;
    }

    /// <summary>A presence dot with a white rim, on the avatar's lower right.</summary>
    public static SceneObject Dot(SceneObject parent, string name, Color32 color, Vector2 position)
    {
        var rim = UiBuilder.Picture(parent, name, PictureKit.Circle(30, Color32.White), new Vector2(30, 30), position);
        rim.RaycastTarget = false;
        UiBuilder.Picture(rim.SceneObject, "Dot", PictureKit.Circle(22, color), new Vector2(22, 22)).RaycastTarget = false;
        return rim.SceneObject;
    }

    /// <summary>A red count badge, hidden until it has a count.</summary>
    public static MessageBox Badge(SceneObject parent, string name, Vector2 position, float size = 32)
    {
        var badge = UiBuilder.Picture(parent, name, PictureKit.Circle((int)size, Palette.Danger), new Vector2(size), position);
        badge.RaycastTarget = false;
        var count = badge.SceneObject.AddComponent<MessageBox>();
        count._messageText = UiBuilder.Label(badge.SceneObject, "Count", "", TypeScale.Caption - 4, Palette.OnAccent, new Vector2(size), Vector2.Zero, wrap: false);
        badge.SceneObject.SetActive(false);
        return count;
    }

    /// <summary>A round button with one of the lobby's icons.</summary>
    public static Button IconButton(SceneObject parent, string name, HomeIcon icon, Color32 color, float size, Vector2 position)
    {
        var face = UiBuilder.Picture(parent, name, PictureKit.Circle((int)size, color), new Vector2(size), position);
        UiBuilder.Picture(face.SceneObject, "Icon", HomeArt.Icon(icon, Palette.OnAccent), new Vector2(size * 0.62f)).RaycastTarget = false;
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }

    /// <summary>A round button with a drawn glyph (cross, check, plus).</summary>
    public static Button GlyphButton(SceneObject parent, string name, IconKind icon, Color32 color, float size, Vector2 position)
    {
        var face = UiBuilder.Picture(parent, name, PictureKit.Circle((int)size, color), new Vector2(size), position);
        UiBuilder.Picture(face.SceneObject, "Icon", PictureKit.Icon(icon, (int)(size * 0.5f), Palette.OnAccent), new Vector2(size * 0.5f)).RaycastTarget = false;
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }

    /// <summary>A name label: plain text, so a player's name never becomes markup.</summary>
    public static Text Name(SceneObject parent, Vector2 size, Vector2 position, int fontSize = TypeScale.Body)
    {
        var text = UiBuilder.Label(parent, "NameText", "", fontSize, Palette.Ink, size, position, TextAnchor.MiddleLeft, wrap: false);
        text.RichText = false;
        return text;
    }

    /// <summary>The spinning loading mark a list keeps as its last row.</summary>
    public static SceneObject Loading(SceneObject parent, Vector2 size)
    {
        var loading = UiBuilder.Node(parent, "Loading", size);
        var ring = UiBuilder.Node(loading, "Ring", new Vector2(96, 96));
        PopupTemplate.Spinner(ring, Vector2.Zero);
        ring.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        loading.SetActive(false);
        return loading;
    }

    /// <summary>A soft caption shown where a list is empty.</summary>
    public static SceneObject NoData(SceneObject parent, string key, Vector2 size, Vector2 position)
    {
        var node = UiBuilder.Node(parent, "NoData", size, position);
        UiBuilder.Picture(node, "Icon", HomeArt.Icon(HomeIcon.People, Palette.Disabled), new Vector2(120, 120), new Vector2(0, 60)).RaycastTarget = false;
        UiBuilder.Label(node, "Text", LanguageManager.Get(key), TypeScale.Body, Palette.InkSoft, new Vector2(size.X, 80), new Vector2(0, -50));
        node.SetActive(false);
        return node;
    }

    /// <summary>Blanks removed and lower case, so a filter ignores spacing and case.</summary>
    public static string Folded(string? text) =>
        string.Concat((text ?? "").Where(c => !char.IsWhiteSpace(c))).ToLowerInvariant();

    /// <summary>Online first, then the newest exchange, keeping the service's order among equals.</summary>
    public static List<FriendService.Friend> Ordered(IEnumerable<FriendService.Friend> friends) =>
        friends.OrderByDescending(f => f.isOnline).ThenByDescending(f => f.updateTime).ToList();

    public static void ShowError(string key) => MessagePopup.ShowPopup(LanguageManager.Get("message_error_title"), LanguageManager.Get(key), null);
}
