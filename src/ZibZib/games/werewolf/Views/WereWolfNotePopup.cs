/*
 * Displays one player's card and note, and lets the local player append lines to their own.
 * ShowPopup packs the player and the editor flag into the dictionary that OnShow unpacks. Both the
 * button and the field's submit event end in Submit, which builds the complete new note and
 * replaces the shown text only after the game controller accepts it. PlayerRow and Build construct
 * the objects and wire them to the fields used by the rest.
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
    public TextInput? _noteInputField;
    public Button? _focusTextButton;

    [NotCopied]
    private WereWolf_Player? _playerData;

    /// <summary>
    /// Decides whether Submit may write. It is separate from the editor flag, which only shows or
    /// hides the input, so opening another player's note with the editor on still cannot change it.
    /// </summary>
    [NotCopied]
    private bool _isMyPlayer;

    public string Note => _contentNote?.Value ?? "";

    public static WereWolfNotePopup? ShowPopup(WereWolf_Player player, bool editor) =>
        PopupController.Instance?.ShowPopup(WERE_WOLF_NOTE_POPUP, new Dictionary<string, object?> { ["player"] = player, ["editor"] = editor }, 0.3f) as WereWolfNotePopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(WERE_WOLF_NOTE_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        // Without a valid player the popup keeps whatever it held before, including _playerData
        // and _isMyPlayer.
        if (data == null || !data.TryGetValue("player", out var value) || value is not WereWolf_Player player) return;
        _playerData = player;
        // Anything but a boolean true, a missing key included, means read only.
        var editor = data.TryGetValue("editor", out var flag) && flag is true;
        // With no game controller the answer is false, so Submit refuses every entry.
        _isMyPlayer = WereWolf_GameController.Instance_Once?.IsMyPlayer(player.PlayerId) ?? false;
        if (_contentNote != null) _contentNote.Value = player.Note;
        _playerInfoBox?.SetData(player);
        _focusTextButton?.SceneObject.SetActive(editor);
        _noteInputField?.SceneObject.SetActive(editor);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _focusTextButton?.OnClick.AddListener(OnSubmitButton);
        _noteInputField?.OnSubmit.AddListener(Submit);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _focusTextButton?.OnClick.RemoveListener(OnSubmitButton);
        _noteInputField?.OnSubmit.RemoveListener(Submit);
    }

    /// <summary>
    /// The button has no text of its own to pass, so it reads the field; a missing field gives an
    /// empty entry, which Submit drops.
    /// </summary>
    private void OnSubmitButton() => Submit(_noteInputField?.Text ?? "");

    /// <summary>A non-empty entry, bad words masked, becomes a new "- " line and the whole note goes out as the local player's.</summary>
    public void Submit(string entry)
    {
        // The field is emptied even when the entry is then refused. The entry itself is
        // unaffected, because the string was passed in before the field was cleared.
        if (_noteInputField != null) _noteInputField.Text = "";
        if (string.IsNullOrEmpty(entry) || !_isMyPlayer || _contentNote == null) return;
        // Only the new entry is masked; the earlier lines are sent again as they stand.
        if (ConfigService.Instance.GlobalChat?.badWords is { Count: > 0 } words) entry = ChatHelper.Filter(entry, words.ToArray());
        // The entry is appended to the text on display, so that label doubles as the working copy.
        // A note of "- a" and a line break, given the entry "b", becomes two lines, "- a" and "-
        // b", ending in a line break ready for the next.
        var note = _contentNote.Value + "- " + entry + "\n";
        // A missing controller or a refusal leaves the old text, so the label does not show a line
        // that was not taken.
        if (WereWolf_GameController.Instance_Once?.TakeActionUpdateNote(note) == true) _contentNote.Value = note;
    }

    /// <summary>The player's card on one line: avatar, seat number and name.</summary>
    private static WereWolf_PlayerInfoBox PlayerRow(SceneObject view, Vector2 position)
    {
        var node = UiBuilder.Node(view, "WereWolf_PlayerInfoBox", new Vector2(420, 72), position);
        // The ring is 68 across and the avatar 62, which leaves a rim averaging 3 units around the
        // picture.
        UiBuilder.Picture(node, "Frame", PictureKit.Circle(68, Palette.Lighten(Palette.Sky, 0.4f)), new Vector2(68), new Vector2(-170, 0)).RaycastTarget = false;
        // Two boxes sit on the same node: this general one holds the avatar and name, and the
        // WereWolf_PlayerInfoBox added below refers to it and to the seat number's box.
        var info = node.AddComponent<PlayerInfoBox>();
        info.avatarBox = AvatarBox.Build(node, new Vector2(62), new Vector2(-170, 2));
        var number = UiBuilder.Picture(node, "PlayerNumberBox", PictureKit.Circle(40, Palette.Ink), new Vector2(40), new Vector2(-104, 0));
        number.RaycastTarget = false;
        var numberBox = number.SceneObject.AddComponent<WereWolf_PlayerNumberBox>();
        numberBox._nameText = UiBuilder.Label(number.SceneObject, "Number", "", TypeScale.Caption - 4, Palette.OnAccent, new Vector2(40, 36));
        info.nameText = UiBuilder.Label(node, "NameText", "", TypeScale.Body, Palette.PrimaryDark, new Vector2(300, 60), new Vector2(70, 0), TextAnchor.MiddleLeft, wrap: false);
        var box = node.AddComponent<WereWolf_PlayerInfoBox>();
        box._playerInfoBox = info;
        box._playerNumberBox = numberBox;
        return box;
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(660, 820);
        var popup = PopupTemplate.Frame<WereWolfNotePopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("ww_note_title"));
        popup._playerInfoBox = PlayerRow(view, new Vector2(50, 272));
        var paper = UiBuilder.Picture(view, "Paper", PictureKit.RoundedRect(580, 440, 24, Palette.Lighten(Palette.SurfaceShade, 0.5f)), new Vector2(580, 440), new Vector2(0, 20));
        paper.RaycastTarget = false;
        popup._contentNote = UiBuilder.Label(paper.SceneObject, "ContentNote", "", TypeScale.Caption, Palette.Ink, new Vector2(540, 410), default, TextAnchor.UpperLeft);
        // The note is typed by a player, so markup in it is to be shown as plain characters.
        popup._contentNote.RichText = false;
        var field = UiBuilder.Picture(view, "NoteInputField", PictureKit.RoundedRect(420, 64, 32, Palette.Surface), new Vector2(420, 64), new Vector2(-70, -280));
        var input = field.SceneObject.AddComponent<TextInput>();
        input.TextComponent = UiBuilder.Label(field.SceneObject, "Text", "", TypeScale.Caption, Palette.Ink, new Vector2(390, 58), default, TextAnchor.MiddleLeft, wrap: false);
        // Limits a single entry; the note as a whole can grow longer, one entry at a time.
        input.CharacterLimit = 100;
        popup._noteInputField = input;
        popup._focusTextButton = UiBuilder.Button(view, "FocusTextButton", LanguageManager.Get("ww_note_add"), Palette.Secondary, new Vector2(140, 64), new Vector2(220, -280));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
