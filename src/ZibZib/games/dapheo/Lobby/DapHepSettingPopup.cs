using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.DapHeo;

/// <summary>The table's settings: leaving the table, with the penalty warning while the game runs.</summary>
public sealed class DapHepSettingPopup : BaseSettingInGamePopup
{
    public const string DAPHEO_SETTING_POPUP = "DapHeoSettingPopup";

    public static DapHepSettingPopup? ShowPopup() =>
        PopupController.Instance?.ShowPopup(DAPHEO_SETTING_POPUP, new Dictionary<string, object?>(), 0.3f) as DapHepSettingPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(DAPHEO_SETTING_POPUP);

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(600, 360);
        var popup = PopupTemplate.Frame<DapHepSettingPopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("dapheo_setting_title"));
        UiBuilder.Label(view, "Hint", LanguageManager.Get("dapheo_setting_hint"), TypeScale.Body, Palette.InkSoft, new Vector2(520, 90), new Vector2(0, 20));
        popup.leaveButton = UiBuilder.Button(view, "LeaveButton", LanguageManager.Get("dapheo_setting_leave"), Palette.Danger, new Vector2(320, 88), new Vector2(0, -size.Y / 2 + 80));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
