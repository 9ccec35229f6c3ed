using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>The pieces the settings popup's boxes are drawn with: a titled section, small buttons and pill choices.</summary>
public static class OptionBoxKit
{
    public const float Width = 760;

    /// <summary>A soft band with the section's heading at its left.</summary>
    public static SceneObject Section(SceneObject parent, string name, string titleKey, float height, float y)
    {
        var band = UiBuilder.Picture(parent, name, PictureKit.Panel((int)Width, (int)height, 22, Palette.Lighten(Palette.SurfaceShade, 0.45f), Palette.Lighten(Palette.SurfaceShade, 0.2f), Palette.Outline, 2), new Vector2(Width, height), new Vector2(0, y)).SceneObject;
        var heading = UiBuilder.Label(band, "Heading", LanguageManager.Get(titleKey), TypeScale.Caption + 2, Palette.PrimaryDark, new Vector2(Width - 40, 36), new Vector2(0, height / 2 - 26), TextAnchor.MiddleLeft);
        heading.RaycastTarget = false;
        return band;
    }

    public static Button SmallButton(SceneObject parent, string name, string captionKey, Color32 color, float x, float y, float width = 220) =>
        UiBuilder.Button(parent, name, LanguageManager.Get(captionKey), color, new Vector2(width, 66), new Vector2(x, y));

    /// <summary>A pill that lights up while it is on; the caption sits on top.</summary>
    public static Toggle Choice(SceneObject parent, string name, string caption, ToggleGroup group, float x, float y)
    {
        var size = new Vector2(220, 66);
        var face = UiBuilder.Picture(parent, name, PictureKit.RoundedRect((int)size.X, (int)size.Y, 33, Palette.Lighten(Palette.Disabled, 0.35f)), size, new Vector2(x, y));
        var on = UiBuilder.Picture(face.SceneObject, "On", PictureKit.ButtonFace((int)size.X, (int)size.Y, Palette.Primary), size);
        on.RaycastTarget = false;
        UiBuilder.Label(face.SceneObject, "Text", caption, TypeScale.Body, Palette.Ink, size - new Vector2(10, 6));
        var toggle = face.SceneObject.AddComponent<Toggle>();
        toggle.Graphic = on;
        toggle.Group = group;
        return toggle;
    }
}
