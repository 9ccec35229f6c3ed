/*
 * Shows a player's notes and lets the local player add to them. ShowPopup passes the player and an
 * editor flag, and OnShow fills the label and opens the entry bar if editing is on. Each entry
 * comes back through Submit, which appends it to the shown text and sends the whole note through
 * the game controller. The label's text is therefore the working copy of the note, and Submit
 * builds on it.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.WereWolf;

/// <summary>A player's notes: the local player adds lines while alive; a dead player's notes are read only.</summary>
public sealed class WereWolfNotePopup : BasePopup
{
    public const string WERE_WOLF_NOTE_POPUP = "WereWolfNotePopup";

    public Text? _contentNote;
    public WereWolf_PlayerInfoBox? _playerInfoBox;
    public Button? _focusTextButton;

    [NotCopied]
    private WereWolf_Player? _playerData;

    [NotCopied]
    private bool _isMyPlayer;

    public string Note => _contentNote?.Value ?? "";

    /// <summary>
    /// The keys "player" and "editor" must match those read in OnShow. The caller decides on
    /// editing; this popup does not check whether the player is alive.
    /// </summary>
    public static WereWolfNotePopup? ShowPopup(WereWolf_Player player, bool editor) =>
        PopupController.Instance?.ShowPopup(WERE_WOLF_NOTE_POPUP, new Dictionary<string, object?> { ["player"] = player, ["editor"] = editor }, 0.3f) as WereWolfNotePopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(WERE_WOLF_NOTE_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        if (data == null || !data.TryGetValue("player", out var value) || value is not WereWolf_Player player) return;
        _playerData = player;
        // A missing flag, or one that is not a bool, counts as read only.
        var editor = data.TryGetValue("editor", out var flag) && flag is true;
        // This is worked out apart from the editor flag and guards Submit. Without a controller it
        // is false, so no entry is accepted.
        _isMyPlayer = WereWolf_GameController.Instance_Once?.IsMyPlayer(player.PlayerId) ?? false;
        if (_contentNote != null) _contentNote.Value = player.Note;
        _playerInfoBox?.SetData(player);
        _focusTextButton?.SceneObject.SetActive(editor);
        if (editor) OpenInput();
    }

    public override void OnHide()
    {
        base.OnHide();
        // The entry bar is shared and not part of this popup, so it has to be closed along with
        // it.
        InputController.Instance?.Close("");
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _focusTextButton?.OnClick.AddListener(OpenInput);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _focusTextButton?.OnClick.RemoveListener(OpenInput);
    }

    /// <summary>Writing goes through the shared entry bar over the keyboard; it hands back each submitted entry.</summary>
    public void OpenInput() => InputController.Shared(Host).Input(Submit);

    /// <summary>A non-empty entry, bad words masked, becomes a new "- " line and the whole note goes out as the local player's.</summary>
    public void Submit(string entry)
    {
        if (string.IsNullOrEmpty(entry) || !_isMyPlayer || _contentNote == null) return;
        // Masking comes before the line is built, so the masked text is what is both sent and
        // shown. Without a configured word list the entry passes unchanged.
        if (ConfigService.Instance.GlobalChat?.badWords is { Count: > 0 } words) entry = ChatHelper.Filter(entry, words.ToArray());
        // A note "- saw 3\n" and the entry "trust 5" give "- saw 3\n- trust 5\n".
        var note = _contentNote.Value + "- " + entry + "\n";
        // The label changes after the controller has accepted the note; if it returns false or is
        // absent, the shown text stays as it was and the entry is not added.
        if (WereWolf_GameController.Instance_Once?.TakeActionUpdateNote(note) == true) _contentNote.Value = note;
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(660, 820);
        var popup = PopupTemplate.Frame<WereWolfNotePopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("ww_note_title"));
        popup._playerInfoBox = WereWolf_PlayerInfoBox.Build(view, new Vector2(50, 272));
        var paper = UiBuilder.Picture(view, "Paper", PictureKit.RoundedRect(580, 440, 24, Palette.Lighten(Palette.SurfaceShade, 0.5f)), new Vector2(580, 440), new Vector2(0, 20));
        paper.RaycastTarget = false;
        popup._contentNote = UiBuilder.Label(paper.SceneObject, "ContentNote", "", TypeScale.Caption, Palette.Ink, new Vector2(540, 410), default, TextAnchor.UpperLeft);
        // The note is typed text, so markup in it is shown as plain characters.
        popup._contentNote.RichText = false;
        popup._focusTextButton = UiBuilder.Button(view, "FocusTextButton", LanguageManager.Get("ww_note_add"), Palette.Secondary, new Vector2(260, 70), new Vector2(0, -290));
        var plus = UiBuilder.Picture(popup._focusTextButton.SceneObject, "Icon", PictureKit.Icon(IconKind.Plus, 30, Palette.OnAccent), new Vector2(30), new Vector2(-78, 3));
        // The icon lies on top of the button and must not catch the pointer in its place.
        plus.RaycastTarget = false;
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
