/*
 * Builds the how-to-play popup and shows or hides it through the popup controller. Build lays a
 * title, a strip of horse pictures and the translated text into a standard frame, and NAME_POPUP
 * must match the name under which that template is registered.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.CoCaNgua;

/// <summary>How to play, in a few lines over the four horses.</summary>
public sealed class CoCaNguaGuildePopup : BasePopup
{
    public const string NAME_POPUP = nameof(CoCaNguaGuildePopup);

    /// <summary>
    /// Gives null when there is no popup controller or when what it shows is not this popup.
    /// </summary>
    public static CoCaNguaGuildePopup? ShowPopup() =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?>(), 0.3f) as CoCaNguaGuildePopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(760, 600);
        var popup = PopupTemplate.Frame<CoCaNguaGuildePopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("cocangua_guide_title"));
        var strip = UiBuilder.Picture(view, "Horses", PictureKit.RoundedRect(440, 110, 24, Palette.SurfaceShade), new Vector2(440, 110), new Vector2(0, 140));
        strip.RaycastTarget = false;
        for (var i = 0; i < CoCaNgua_GameConst.MAX_PLAYER; i++)
        {
            // The pictures sit 100 apart and centred on the strip: for four players x is -150,
            // -50, 50 and 150.
            UiBuilder.Picture(strip.SceneObject, "Horse" + i, CoCaNgua_Art.HorseSprites[i], new Vector2(CoCaNgua_Art.HorseWidth, CoCaNgua_Art.HorseHeight) * 1.4f, new Vector2(-150 + 100 * i, 4)).RaycastTarget = false;
        }
        UiBuilder.Label(view, "Content", LanguageManager.Get("cocangua_guide_content"), TypeScale.Caption + 2, Palette.Ink, new Vector2(680, 300), new Vector2(0, -100));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
