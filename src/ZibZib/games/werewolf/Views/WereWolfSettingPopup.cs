/*
 * Shows whether the table uses voice and lets the player leave after a confirmation. A press on
 * the leave button reads the game's state, LeaveRule turns it into a text and a penalty flag, and
 * the confirmation's callback carries out the leave with those same values. The narrator switch is
 * built here but handled by its own component, so the popup has no code for its changes.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.WereWolf;

/// <summary>The table's settings: leaving, with the penalty warning only for a living player of a running game.</summary>
public sealed class WereWolfSettingPopup : BasePopup
{
    public const string WERE_WOLF_SETTING_POPUP = "WereWolfSettingPopup";

    public Button? _leaveButton;
    public SceneObject? _voiceBoxObject;
    public SceneObject? _noVoiceBoxObject;

    public static WereWolfSettingPopup? ShowPopup() =>
        PopupController.Instance?.ShowPopup(WERE_WOLF_SETTING_POPUP, new Dictionary<string, object?>(), 0.3f) as WereWolfSettingPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(WERE_WOLF_SETTING_POPUP);

    /// <summary>The confirmation text of a leave now, and whether it records the penalty.</summary>
    public static (string Content, bool Penalty) LeaveRule(bool ended, bool allowPenalty, bool alive) =>
        ended ? ("ingame_leave_confirm_content", false)
        : allowPenalty && alive ? ("ingame_leave_penalty_confirm_content", true)
        : ("ingame_leave_no_end_confirm_content", false);

    protected override void OnInit()
    {
        base.OnInit();
        // With no game controller the table is presented as text only.
        var voice = WereWolf_GameController.Instance_Once?.IsVoiceMode ?? false;
        _voiceBoxObject?.SetActive(voice);
        _noVoiceBoxObject?.SetActive(!voice);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _leaveButton?.OnClick.AddListener(OnClickLeaveButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _leaveButton?.OnClick.RemoveListener(OnClickLeaveButtonHandler);
    }

    private void OnClickLeaveButtonHandler()
    {
        var controller = WereWolf_GameController.Instance_Once;
        // Both this and the penalty flag are fixed before the question is shown. If the game ends
        // or the player dies while the dialog is open, the leave still follows the text the player
        // agreed to.
        var ended = controller?.EndGame ?? false;
        // IsPenalty is passed as the alive argument. In a running game that allows penalties, true
        // gives the warning text and a penalty, and false gives the plain no-end text. An ended
        // game gives no penalty whatever the other two say. An unknown game or a missing
        // controller also means no penalty.
        var (content, penalty) = LeaveRule(ended, GameService.Instance.FindGame(GameService.WEREWOLF)?.allowPenalty ?? false, controller?.IsPenalty ?? false);
        ConfirmPopup.ShowPopup(LanguageManager.Get("ingame_leave_confirm_title"), LanguageManager.Get(content), yes =>
        {
            // Declining leaves this popup open and the player at the table.
            if (!yes) return;
            var rooms = SmartfoxRoomController.Instance;
            // Read before either leave call, so the report below does not depend on what leaving
            // does to roomInfo. Without a room controller it falls back to the Werewolf type.
            var gameType = rooms?.roomInfo.gameType ?? GameService.WEREWOLF;
            // This is the call for the penalty case, whatever its name may suggest; the plain
            // LeaveRoom is for leaving without one.
            if (penalty) rooms?.LeaveRoomWithOutGamePenalty();
            else rooms?.LeaveRoom();
            HidePopupSelf();
            // The report is split by whether the game had ended, not by penalty: a dead player who
            // leaves a running game is charged nothing but still counts as leaving before the end.
            if (ended) Zibzib_Controller.AnalyTicLeaveGame(gameType);
            else Zibzib_Controller.AnalyTicLeaveGameNoEnd(gameType);
        });
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(640, 440);
        var popup = PopupTemplate.Frame<WereWolfSettingPopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("ww_setting_title"));
        // Both tags share one position, which works because OnInit shows exactly one of them.
        popup._voiceBoxObject = RoomLook.Tag(view, "VoiceBox", LanguageManager.Get("ww_setting_voice_table"), Palette.Sky, new Vector2(0, 40), 460);
        popup._noVoiceBoxObject = RoomLook.Tag(view, "NoVoiceBox", LanguageManager.Get("ww_setting_text_table"), Palette.Secondary, new Vector2(0, 40), 460);
        var narrator = UiBuilder.Node(view, "WereWolf_NPCVoiceControl", new Vector2(460, 64), new Vector2(0, -50));
        UiBuilder.Label(narrator, "Label", LanguageManager.Get("ww_setting_narrator"), TypeScale.Body, Palette.Ink, new Vector2(340, 56), new Vector2(-60, 0), TextAnchor.MiddleLeft);
        var face = UiBuilder.Picture(narrator, "NpcVoiceToggle", PictureKit.Panel(60, 60, 16, Palette.Surface, Palette.Surface, Palette.Outline, 3), new Vector2(60), new Vector2(190, 0));
        var on = UiBuilder.Picture(face.SceneObject, "On", PictureKit.Icon(IconKind.Check, 48, Palette.Secondary), new Vector2(48));
        // The check mark lies over the toggle's face, so it must not catch the taps meant for the
        // face.
        on.RaycastTarget = false;
        var toggle = face.SceneObject.AddComponent<Toggle>();
        // The toggle shows its state through this picture.
        toggle.Graphic = on;
        narrator.AddComponent<WereWolf_NPCVoiceControl>()._npcVoiceToggle = toggle;
        // Placed from the bottom edge: half of 440 is 220, so the button sits at y = -140, and it
        // follows the edge if the popup's height changes.
        popup._leaveButton = UiBuilder.Button(view, "LeaveButton", LanguageManager.Get("ww_leave"), Palette.Danger, new Vector2(320, 88), new Vector2(0, -size.Y / 2 + 80));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
