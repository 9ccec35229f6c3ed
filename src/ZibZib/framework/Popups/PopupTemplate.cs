/*
 * Builds the parts that the popup templates share. Frame creates the root, backdrop, panel and
 * popup component and hands back the panel as view; a Build method then adds its own content to
 * view, stores references in the popup's fields and calls GatherTemplate last.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>The common frame of popup templates: a dimmed backdrop that fades in and a panel that grows in.</summary>
public static class PopupTemplate
{
    /// <summary>
    /// Several Build methods also derive title and button positions from Y, so a new height moves
    /// those too.
    /// </summary>
    public static readonly Vector2 DialogSize = new(700, 460);

    public static T Frame<T>(SceneObject? parent, Vector2 panelSize, bool closeButton, out SceneObject view) where T : BasePopup, new()
    {
        var root = UiBuilder.Stretch(parent, typeof(T).Name);
        UiBuilder.Fill(root, "Dim", Palette.Dim);
        // The fade sits on the root and covers backdrop and panel; the scale effect below sits on
        // the panel alone, so the backdrop keeps its size.
        root.AddComponent(new EnhancedEffectCanvasGroupFadeShow { _showEase = ZibZib.Engine.Tweening.Ease.OutQuad, _showTime = 0.25f, _hideTime = 0.2f });
        view = UiBuilder.Node(root, "PopupView", panelSize);
        var panel = view.AddComponent<Image>();
        panel.Sprite = PictureKit.Panel((int)panelSize.X, (int)panelSize.Y, 32f, Palette.Surface, Palette.SurfaceShade, Palette.Outline, 4f, 12f);
        view.AddComponent(new EnhancedEffectScaleShow { _fromValue = new Vector3(0.6f, 0.6f, 1f), _hideTime = 0.2f });
        var popup = root.AddComponent<T>();
        popup._popupView = view;
        if (closeButton) popup._closeButton = UiBuilder.CloseButton(view);
        return popup;
    }

    /// <summary>
    /// The centre lies 62 below the panel's top edge; with a height of 70, that leaves a margin of
    /// 27.
    /// </summary>
    public static Text Title(SceneObject view, float panelHeight, string value = "") =>
        UiBuilder.Label(view, "TitleText", value, TypeScale.Heading, Palette.PrimaryDark, new Vector2(600, 70), new Vector2(0, panelHeight / 2 - 62));

    public static Text Content(SceneObject view, string value = "", float height = 200) =>
        UiBuilder.Label(view, "ContentText", value, TypeScale.Body, Palette.Ink, new Vector2(600, height), new Vector2(0, 10));

    /// <summary>A spinning ring, for the waiting popups.</summary>
    public static void Spinner(SceneObject parent, Vector2 position)
    {
        var ring = UiBuilder.Picture(parent, "Spinner", PictureKit.Ring(96, 12f, Palette.Primary), new Vector2(96, 96), position);
        ring.SceneObject.AddComponent<Spinner>();
        // As a child of the ring the dot turns with it. Its offset of 37 plus its radius of 11
        // gives 48, the ring's outer radius.
        var dot = UiBuilder.Picture(ring.SceneObject, "Dot", PictureKit.Circle(22, Palette.Accent), new Vector2(22, 22), new Vector2(0, 37));
        dot.RaycastTarget = false;
    }
}
