/*
 * Builds the in-game settings popup of a table and decides whether leaving costs a penalty. Build
 * lays out two table-mode labels at the same position and a narrator toggle, and OnInit later
 * switches on the label that fits the running game. LeaveRule works out the leave text and the
 * penalty flag from its arguments alone, while IsPenalised adds the game controller's own
 * condition to the base check.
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
public sealed class WereWolfSettingPopup : BaseSettingInGamePopup
{
    public const string WERE_WOLF_SETTING_POPUP = "WereWolfSettingPopup";

    public SceneObject? _voiceBoxObject;
    public SceneObject? _noVoiceBoxObject;

    public Button? _leaveButton { get => leaveButton; set => leaveButton = value; }

    protected override string GameId => GameService.WEREWOLF;

    public static WereWolfSettingPopup? ShowPopup() => Show<WereWolfSettingPopup>(WERE_WOLF_SETTING_POPUP);

    public static void HidePopup() => PopupController.Instance?.HidePopup(WERE_WOLF_SETTING_POPUP);

    /// <summary>The confirmation text of a leave now, and whether it records the penalty.</summary>
    public static (string Content, bool Penalty) LeaveRule(bool ended, bool allowPenalty, bool alive)
    {
        // All three conditions must hold: (ended false, allowPenalty true, alive true) gives a
        // penalty, and the same call with alive false gives none. The text key is chosen from this
        // same result, so the wording and the flag can't disagree.
        var penalty = !ended && allowPenalty && alive;
        return (LeaveContentKey(ended, penalty), penalty);
    }

    // A player already out of the game leaves without a penalty.
    protected override bool IsPenalised(string gameType) => base.IsPenalised(gameType) && (WereWolf_GameController.Instance_Once?.IsPenalty ?? false);

    protected override void OnInit()
    {
        base.OnInit();
        // Without a game controller the table counts as a text table. The labels overlap, so they
        // need opposite states.
        var voice = WereWolf_GameController.Instance_Once?.IsVoiceMode ?? false;
        _voiceBoxObject?.SetActive(voice);
        _noVoiceBoxObject?.SetActive(!voice);
    }

    internal static SceneObject Build(SceneObject? parent) =>
        Build<WereWolfSettingPopup>(parent, new Vector2(640, 440), "ww_setting_title", "ww_leave", (popup, view) =>
        {
            popup._voiceBoxObject = RoomLook.Tag(view, "VoiceBox", LanguageManager.Get("ww_setting_voice_table"), Palette.Sky, new Vector2(0, 40), 460);
            popup._noVoiceBoxObject = RoomLook.Tag(view, "NoVoiceBox", LanguageManager.Get("ww_setting_text_table"), Palette.Secondary, new Vector2(0, 40), 460);
            var narrator = UiBuilder.Node(view, "WereWolf_NPCVoiceControl", new Vector2(460, 64), new Vector2(0, -50));
            UiBuilder.Label(narrator, "Label", LanguageManager.Get("ww_setting_narrator"), TypeScale.Body, Palette.Ink, new Vector2(340, 56), new Vector2(-60, 0), TextAnchor.MiddleLeft);
            var face = UiBuilder.Picture(narrator, "NpcVoiceToggle", PictureKit.Panel(60, 60, 16, Palette.Surface, Palette.Surface, Palette.Outline, 3), new Vector2(60), new Vector2(190, 0));
            var on = UiBuilder.Picture(face.SceneObject, "On", PictureKit.Icon(IconKind.Check, 48, Palette.Secondary), new Vector2(48));
            // The tick lies over the face, so it must let taps through to the picture that carries
            // the toggle.
            on.RaycastTarget = false;
            var toggle = face.SceneObject.AddComponent<Toggle>();
            toggle.Graphic = on;
            narrator.AddComponent<WereWolf_NPCVoiceControl>()._npcVoiceToggle = toggle;
        });
}
