/*
 * Builds the guide popup in code and opens or closes it by name through the popup controller.
 * Build lays out the frame, the title, a board strip with five stones in a row and the rules text
 * below it.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.Caro;

/// <summary>How to play, in a few lines and a drawn example row.</summary>
public sealed class Caro_GuidePopup : BasePopup
{
    public const string NAME_POPUP = nameof(Caro_GuidePopup);

    /// <summary>
    /// The result is null when there is no popup controller or when what it returns is not a
    /// Caro_GuidePopup.
    /// </summary>
    public static Caro_GuidePopup? ShowPopup() => PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?>(), 0.3f) as Caro_GuidePopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(720, 620);
        var popup = PopupTemplate.Frame<Caro_GuidePopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("caro_guide_title"));
        var example = UiBuilder.Picture(view, "Example", PictureKit.RoundedRect(520, 120, 20, new Color32(0xE8, 0xB8, 0x78)), new Vector2(520, 120), new Vector2(0, 120));
        for (var i = 0; i < 5; i++)
        {
            // The offsets run -200, -100, 0, 100, 200, so stones 80 wide stand 20 apart and the
            // row is centred on the strip.
            var stone = UiBuilder.Picture(example.SceneObject, "Stone", Caro_Art.StoneSprite(1), new Vector2(80), new Vector2(-200 + 100 * i, 0));
            // The stones are decoration and should not catch taps.
            stone.RaycastTarget = false;
        }
        UiBuilder.Label(view, "Content", LanguageManager.Get("caro_guide_content"), TypeScale.Body, Palette.Ink, new Vector2(620, 260), new Vector2(0, -110));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
