/*
 * Adds the double-tap switch to the shared in-game settings popup, which supplies the leave button
 * and the frame. The switch is a view of the controller's IsDoubleClick: OnShow reads it and a
 * change writes it back, so the popup keeps no copy of its own. Build creates the layout and
 * stores the switch in the field that OnShow and the event methods use.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.Caro;

/// <summary>The table's settings: the double-tap rule and leaving the table (with the penalty warning while the game runs).</summary>
public sealed class Caro_SettingPopup : BaseSettingInGamePopup
{
    public const string NAME_POPUP = nameof(Caro_SettingPopup);

    public Toggle? _doubleClickToggle;

    /// <summary>
    /// Gives the base popup's leaveButton a second name over the same storage, so setting either
    /// sets both.
    /// </summary>
    public Button? _leaveButton { get => leaveButton; set => leaveButton = value; }

    protected override string GameId => GameService.CARO;

    public static Caro_SettingPopup? ShowPopup() => Show<Caro_SettingPopup>(NAME_POPUP);

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        // Set without notifying, so that opening the popup does not call the change handler and
        // write the value back. Without a controller the switch shows off.
        _doubleClickToggle?.SetIsOnWithoutNotify(Caro_GameController.Instance?.IsDoubleClick ?? false);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _doubleClickToggle?.OnValueChanged.AddListener(OnDoubleClickToggleChangedHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _doubleClickToggle?.OnValueChanged.RemoveListener(OnDoubleClickToggleChangedHandler);
    }

    /// <summary>
    /// Takes effect from the next tap on the board, because Caro_IngameView reads IsDoubleClick at
    /// each tap.
    /// </summary>
    private static void OnDoubleClickToggleChangedHandler(bool isOn) => Caro_GameController.Instance?.SetIsDoubleClick(isOn);

    internal static SceneObject Build(SceneObject? parent) =>
        Build<Caro_SettingPopup>(parent, new Vector2(640, 460), "caro_setting_popup_title", "caro_setting_popup_leave", (popup, view) =>
        {
            var row = UiBuilder.Picture(view, "DoubleClickRow", PictureKit.RoundedRect(540, 110, 24, Palette.SurfaceShade), new Vector2(540, 110), new Vector2(0, 40));
            UiBuilder.Label(row.SceneObject, "Label", LanguageManager.Get("caro_setting_popup_double_click_label"), TypeScale.Body, Palette.Ink, new Vector2(380, 90), new Vector2(-70, 0), TextAnchor.MiddleLeft);
            // The switch must be stored on the popup; with a null field the popup would neither
            // show the setting nor hear changes to it.
            popup._doubleClickToggle = Caro_Templates.Switch(row.SceneObject, new Vector2(190, 0));
        });
}
