using System.Numerics;
using ZibZib.Engine;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.Uno;

/// <summary>The table's settings: leaving the table, with the warning that fits the state of the game.</summary>
public sealed class Uno_SettingPopup : BaseSettingInGamePopup
{
    public const string NAME_POPUP = nameof(Uno_SettingPopup);

    public static Uno_SettingPopup? ShowPopup() => PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?>(), 0.3f) as Uno_SettingPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(640, 400);
        var popup = PopupTemplate.Frame<Uno_SettingPopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("uno_setting_popup_title"));
        UiBuilder.Label(view, "Content", LanguageManager.Get("uno_setting_popup_content"), Engine.UI.TypeScale.Body, Engine.Drawing.Palette.InkSoft, new Vector2(540, 110), new Vector2(0, 30));
        popup.leaveButton = UiBuilder.Button(view, "LeaveButton", LanguageManager.Get("uno_setting_popup_leave"), Engine.Drawing.Palette.Danger, new Vector2(320, 88), new Vector2(0, -size.Y / 2 + 80));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
