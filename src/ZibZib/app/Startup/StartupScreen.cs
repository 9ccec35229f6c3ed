using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>The frame every start-up, login and set-up screen is built in: a portrait canvas over the village.</summary>
public static class StartupScreen
{
    public static readonly Vector2 Reference = new(VillageArt.Width, VillageArt.Height);

    /// <summary>The scene's root: a canvas scaled from the portrait reference, with the village behind everything.</summary>
    public static SceneObject Canvas(EngineHost host, string name)
    {
        var root = new SceneObject(host, name);
        root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ScaleMode = UiScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = Reference;
        var backdrop = UiBuilder.Stretch(root, "Backdrop").AddComponent<Image>();
        backdrop.Sprite = VillageArt.Backdrop;
        backdrop.RaycastTarget = false;
        return root;
    }

    /// <summary>The title sign: the village's name in big letters with a soft shadow and the Vietnamese name below.</summary>
    public static SceneObject Title(SceneObject parent, float y, float scale = 1f)
    {
        var sign = UiBuilder.Picture(parent, "TitleSign", VillageArt.Sign, VillageArt.SignSize, new Vector2(0, y));
        sign.RaycastTarget = false;
        sign.Transform.LocalScale = new Vector3(scale, scale, 1f);
        UiBuilder.Label(sign.SceneObject, "TitleShadow", "ZibZib", 92, Palette.Shadow, new Vector2(540, 120), new Vector2(3, 42));
        UiBuilder.Label(sign.SceneObject, "Title", "ZibZib", 92, Palette.Accent, new Vector2(540, 120), new Vector2(0, 46));
        UiBuilder.Label(sign.SceneObject, "Subtitle", "Làng ZibZib · Village", TypeScale.Body, Palette.OnAccent, new Vector2(520, 44), new Vector2(0, -26));
        return sign.SceneObject;
    }

    /// <summary>A paper card in the house style for the content of a screen.</summary>
    public static SceneObject Card(SceneObject parent, string name, Vector2 size, Vector2 position) =>
        UiBuilder.Picture(parent, name, PictureKit.Card((int)size.X, (int)size.Y), size, position).SceneObject;

    /// <summary>A text link: small underlined-looking caption without a face, for the terms and the privacy policy.</summary>
    public static Button Link(SceneObject parent, string name, string caption, Vector2 size, Vector2 position)
    {
        var face = UiBuilder.Picture(parent, name, PictureKit.RoundedRect((int)size.X, (int)size.Y, size.Y / 2, new Color32(0xFF, 0xFF, 0xFF, 0x30)), size, position);
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        UiBuilder.Label(face.SceneObject, "Text", caption, TypeScale.Caption, Palette.OnAccent, size - new Vector2(12, 4));
        return button;
    }
}
