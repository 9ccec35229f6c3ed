/*
 * Builds the frame, glow, stars, title and reward row shared by the reward popups, and hands the
 * row and the optional button back through out parameters. Callers store these in their own fields
 * and then call GatherTemplate, which is not done here.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The common look of the reward popups: a title under a ribbon of stars, the reward row and an OK button.</summary>
internal static class ClaimPopupLayout
{
    public static readonly Vector2 PanelSize = new(760, 540);

    public static T Build<T>(SceneObject? parent, string titleKey, bool okButton, out ListPackageBox packages, out Button? ok) where T : BasePopup, new()
    {
        var popup = PopupTemplate.Frame<T>(parent, PanelSize, !okButton, out var view);
        var glow = UiBuilder.Picture(view, "Glow", PictureKit.Circle(300, Palette.Lighten(Palette.Accent, 0.55f) with { A = 150 }), new Vector2(420, 300), new Vector2(0, 10));
        glow.RaycastTarget = false;
        for (var i = 0; i < 3; i++)
        {
            // The middle star is larger and 14 higher: the stars stand at (-70, 260), (0, 274) and
            // (70, 260), along the panel's top edge at 270.
            var size = i == 1 ? 56 : 40;
            UiBuilder.Picture(view, "Star" + i, PictureKit.Star(size, Palette.Gold), new Vector2(size, size), new Vector2((i - 1) * 70, PanelSize.Y / 2 - 10 + (i == 1 ? 14 : 0))).RaycastTarget = false;
        }
        PopupTemplate.Title(view, PanelSize.Y, LanguageManager.Get(titleKey));
        packages = ListPackageBox.Build(view, new Vector2(680, 190), new Vector2(0, 10));
        // Null when no OK button is asked for, so callers must allow for that.
        ok = okButton ? UiBuilder.Button(view, "OkButton", LanguageManager.Get("ok"), Palette.Primary, new Vector2(260, 84), new Vector2(0, -PanelSize.Y / 2 + 72)) : null;
        return popup;
    }
}
