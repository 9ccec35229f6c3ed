/*
 * Defines the in-game settings popup on top of the shared base popup, supplying the game id, the
 * size, the text keys and a horse picture.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.CoCaNgua;

/// <summary>The table's settings: leaving the table, with the penalty warning while the game runs.</summary>
public sealed class CoCaNgua_GameSettingPopup : BaseSettingInGamePopup
{
    /// <summary>
    /// Showing and hiding both go by this name, so the two calls must keep using the same value.
    /// </summary>
    public const string POPUP_NAME = nameof(CoCaNgua_GameSettingPopup);

    public Button? _leaveButton { get => leaveButton; set => leaveButton = value; }

    protected override string GameId => GameService.COCANGUA;

    public static CoCaNgua_GameSettingPopup? ShowPopup() => Show<CoCaNgua_GameSettingPopup>(POPUP_NAME);

    public static void HidePopup() => PopupController.Instance?.HidePopup(POPUP_NAME);

    /// <summary>
    /// The horse is drawn at 1.3 times its painted size, 48 by 58 becoming 62.4 by 75.4, and is no
    /// raycast target, so it does not catch pointer input.
    /// </summary>
    internal static SceneObject Build(SceneObject? parent) =>
        Build<CoCaNgua_GameSettingPopup>(parent, new Vector2(560, 360), "cocangua_setting_popup_title", "cocangua_setting_popup_leave", (_, view) =>
            UiBuilder.Picture(view, "Horse", CoCaNgua_Art.HorseSprites[0], new Vector2(CoCaNgua_Art.HorseWidth, CoCaNgua_Art.HorseHeight) * 1.3f, new Vector2(0, 30)).RaycastTarget = false);
}
