using System.Globalization;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>What the news views share: the date text, the markers and the rule for picture addresses.</summary>
internal static class NewsLook
{
    public static string Date(long when) => DateTimeHelper.FromMillisecondsLocal(when).ToString("HH:mm dd/MM/yyyy", CultureInfo.InvariantCulture);

    /// <summary>Pictures come only from absolute web addresses.</summary>
    public static bool IsWebAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public static void Download(Image? target, string address)
    {
        if (target == null || !IsWebAddress(address)) return;
        target.Download(address);
    }

    /// <summary>A small rounded tag with a caption, hidden until its article says otherwise.</summary>
    public static SceneObject Tag(SceneObject parent, string name, string caption, Color32 color, Vector2 position, float width = 110)
    {
        var tag = UiBuilder.Picture(parent, name, PictureKit.RoundedRect((int)width, 36, 18, color), new Vector2(width, 36), position);
        tag.RaycastTarget = false;
        UiBuilder.Label(tag.SceneObject, "Text", caption, TypeScale.Caption, Palette.OnAccent, new Vector2(width - 10, 32)).RaycastTarget = false;
        tag.SceneObject.SetActive(false);
        return tag.SceneObject;
    }

    /// <summary>A placeholder picture drawn where an article has none, in the palette.</summary>
    public static Sprite Placeholder(int width, int height) =>
        PictureKit.Panel(width, height, 20, Palette.Lighten(Palette.Sky, 0.35f), Palette.Sky, Palette.Darken(Palette.Sky, 0.2f), 2, 6);
}
