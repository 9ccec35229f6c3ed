/*
 * Defines the in-game settings popup and opens or closes it by NAME_POPUP. Uno_Scenes registers
 * Build under "Popups/" plus that same name, so the name must stay shared between registration and
 * use.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.Uno;

/// <summary>The table's settings: leaving the table, with the warning that fits the state of the game.</summary>
public sealed class Uno_SettingPopup : BaseSettingInGamePopup
{
    public const string NAME_POPUP = nameof(Uno_SettingPopup);

    public static Uno_SettingPopup? ShowPopup() => Show<Uno_SettingPopup>(NAME_POPUP);

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    /// <summary>
    /// The base Build takes the title and leave-button text keys, and the callback adds the warning
    /// label to the view it is given.
    /// </summary>
    internal static SceneObject Build(SceneObject? parent) =>
        Build<Uno_SettingPopup>(parent, new Vector2(640, 400), "uno_setting_popup_title", "uno_setting_popup_leave", (_, view) =>
            UiBuilder.Label(view, "Content", LanguageManager.Get("uno_setting_popup_content"), TypeScale.Body, Palette.InkSoft, new Vector2(540, 110), new Vector2(0, 30)));
}
