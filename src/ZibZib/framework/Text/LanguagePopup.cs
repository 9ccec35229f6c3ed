/*
 * Offers a choice of languages and applies it only when the change button is pressed. OnInit marks
 * the item of the language in use, and a click on an item just moves the mark and the pending
 * choice. The button compares that choice with the starting language: the same one closes the
 * popup and runs the kept callback, a different one asks for confirmation and then hands over to
 * Zibzib_Controller. Build assembles the template and fills the item list and button that the
 * other methods rely on.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>Lets the player pick the interface language; a change restarts the screens.</summary>
public sealed class LanguagePopup : BasePopup
{
    public const string NAME_POPUP = nameof(LanguagePopup);

    public List<LanguagePopupItem> _items = new();
    public Button? _changeButton;

    [NotCopied]
    private SystemLanguage _currentLanguage;

    /// <summary>
    /// The language in use when the popup was initialised; the change button compares the pending
    /// choice with it.
    /// </summary>
    [NotCopied]
    private SystemLanguage _oldLanguage;

    /// <summary>
    /// The marked item, or null when no item matches the language in use.
    /// </summary>
    [NotCopied]
    private LanguagePopupItem? _currentItem;

    /// <param name="kept">Called when the player closes the choice on the language already in use (a change reloads the scene instead).</param>
    public static LanguagePopup? ShowPopup(bool isRequire, Action? kept = null) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?> { ["isRequire"] = isRequire, ["kept"] = kept }, 0.3f) as LanguagePopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    private Action? _kept;

    public SystemLanguage CurrentLanguage => _currentLanguage;

    protected override void OnInit()
    {
        base.OnInit();
        _currentLanguage = _oldLanguage = LanguageManager.Instance.Language;
        foreach (var item in _items)
        {
            var selected = item.Language == _currentLanguage;
            item.SetSelected(selected);
            if (selected) _currentItem = item;
            item.OnSelectedItemHandler += LanguagePopupItem_OnSelectedItemHandler;
        }
    }

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        _closeButton?.SceneObject.SetActive(!Arg<bool>(data, "isRequire"));
        // Gives null when there is no data, no "kept" entry or one of another type; the popup then
        // closes without a callback.
        _kept = data?.GetValueOrDefault("kept") as Action;
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _changeButton?.OnClick.AddListener(OnClickChangeButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _changeButton?.OnClick.RemoveListener(OnClickChangeButtonHandler);
    }

    private void LanguagePopupItem_OnSelectedItemHandler(LanguagePopupItem item)
    {
        // The old mark is cleared before the new one is set, so clicking the item already marked
        // leaves it marked.
        _currentItem?.SetSelected(false);
        item.SetSelected(true);
        _currentItem = item;
        _currentLanguage = item.Language;
    }

    private void OnClickChangeButtonHandler()
    {
        if (_currentLanguage == _oldLanguage)
        {
            // The callback is taken out and cleared before the popup hides, so it runs at most
            // once per showing, and only after the hide call.
            var kept = _kept;
            _kept = null;
            HidePopupSelf();
            kept?.Invoke();
            return;
        }
        ConfirmPopup.ShowPopup(LanguageManager.Get("confirm_change_language_title"), LanguageManager.Get("confirm_change_language_content"), yes =>
        {
            // Declining leaves this popup open with the pending choice still marked, so the player
            // can pick again.
            if (!yes) return;
            Zibzib_Controller.Instance?.ChangeLanguage(_currentLanguage);
            HidePopupSelf();
        });
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(640, 520);
        var popup = PopupTemplate.Frame<LanguagePopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("language_popup_title"));
        // The last number is the vertical position. 60 and -50 lie 110 apart, which leaves a gap
        // of 20 between faces 90 high.
        var languages = new[] { (SystemLanguage.Vietnamese, "Tiếng Việt", 60f), (SystemLanguage.English, "English", -50f) };
        foreach (var (language, caption, y) in languages)
        {
            var face = UiBuilder.Picture(view, "Item_" + language, PictureKit.RoundedRect(460, 90, 20, Color32.White), new Vector2(460, 90), new Vector2(0, y));
            // The item sits on the same object as its picture and button, and _language is set
            // before it is added because OnInit compares it with the current language.
            var item = new LanguagePopupItem { _language = language, _image = face, _normalColor = Palette.SurfaceShade, _selectedColor = Palette.Accent };
            face.SceneObject.AddComponent(item);
            item._selectButton = face.SceneObject.AddComponent<Button>();
            UiBuilder.Label(face.SceneObject, "Text", caption, TypeScale.Body, Palette.Ink, new Vector2(400, 80));
            var check = UiBuilder.Picture(face.SceneObject, "Selected", PictureKit.Icon(IconKind.Check, 40, Palette.Secondary), new Vector2(40, 40), new Vector2(190, 0));
            item._selectedObject = check.SceneObject;
            popup._items.Add(item);
        }
        // With a height of 520 this gives -260 + 72 = -188, so the button's centre lies 72 above
        // the bottom edge, measured from the middle of the frame.
        popup._changeButton = UiBuilder.Button(view, "ChangeButton", LanguageManager.Get("OK"), Palette.Primary, new Vector2(260, 84), new Vector2(0, -size.Y / 2 + 72));
        // Comes last, once the items and the change button are in place.
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
