/*
 * Supplies the key, size, texts and hint label for the table's settings popup, and leaves the
 * shared frame and behaviour to BaseSettingInGamePopup.
 */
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

    /// <summary>
    /// Uses the same key as HidePopup, so both act on one popup.
    /// </summary>
    public static DapHepSettingPopup? ShowPopup() => Show<DapHepSettingPopup>(DAPHEO_SETTING_POPUP);

    public static void HidePopup() => PopupController.Instance?.HidePopup(DAPHEO_SETTING_POPUP);

    /// <summary>
    /// The callback adds only the hint; its first argument is not needed here.
    /// </summary>
    internal static SceneObject Build(SceneObject? parent) =>
        Build<DapHepSettingPopup>(parent, new Vector2(600, 360), "dapheo_setting_title", "dapheo_setting_leave", (_, view) =>
            UiBuilder.Label(view, "Hint", LanguageManager.Get("dapheo_setting_hint"), TypeScale.Body, Palette.InkSoft, new Vector2(520, 90), new Vector2(0, 20)));
}
