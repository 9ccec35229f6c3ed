using System.Globalization;
using System.Text;
using ZibZib.Engine.Input;

namespace ZibZib.Engine.UI;

/// <summary>
/// A one-line text field. A press on it (or <see cref="ActivateInputField"/>) selects it and starts editing:
/// typed and pasted (Ctrl+V) text goes in at the caret up to the character limit, and Backspace, Delete,
/// Left, Right, Home and End edit and move. Editing ends with Enter (end edit, then submit) or when the
/// field loses the focus (end edit): a press elsewhere, another selection, switching it off. Characters
/// are text elements, so a limit never splits one. A password field hands its text component only mask
/// characters, so the clear text never reaches the drawing.
/// </summary>
public sealed class TextInput : ScriptComponent, IPointerDownHandler, ISelectHandler, IDeselectHandler
{
    private string _text = "";
    private int _characterLimit;
    private bool _interactable = true;
    private bool _isPassword;
    private char _maskCharacter = '*';
    private Text? _textComponent;
    private TextCaret? _caretGraphic;

    [NotCopied] private bool _focused;
    [NotCopied] private int _caret;
    [NotCopied] private double _blinkStart;

    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text whenever editing ends.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>Raised with the text after the end edit of an Enter.</summary>
    public UiEvent<string> OnSubmit { get; } = new();

    /// <summary>The text; a text set here is cut to the character limit.</summary>
    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>Most characters the field holds; 0 for no limit. A lower limit cuts the present text.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            SetText(_text, notify: true);
        }
    }

    /// <summary>Whether a press starts editing; turning it off ends editing.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) Finish(submit: false);
        }
    }

    public bool IsPassword
    {
        get => _isPassword;
        set
        {
            _isPassword = value;
            RefreshText();
        }
    }

    public char MaskCharacter
    {
        get => _maskCharacter;
        set
        {
            _maskCharacter = value;
            RefreshText();
        }
    }

    /// <summary>Shows the text on one line (rich text off, so typed tags stay text) and carries the caret.</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value != null)
            {
                value.RichText = false;
                value.Wrap = false;
                _caretGraphic = value.SceneObject.GetComponent<TextCaret>() ?? value.AddComponent<TextCaret>();
                _caretGraphic.Owner = this;
            }
            RefreshText();
        }
    }

    /// <summary>Seconds the caret is shown, then hidden, in turn (real time).</summary>
    public float CaretBlinkInterval { get; set; } = 0.5f;

    public float CaretWidth { get; set; } = 2f;

    public bool IsFocused => _focused;

    /// <summary>The caret's place, in characters from the start.</summary>
    public int CaretPosition
    {
        get => _caret;
        set
        {
            _caret = Math.Clamp(value, 0, Length(_text));
            _blinkStart = Host.Time.RealTimeAsDouble;
        }
    }

    /// <summary>Whether the caret is drawn now: while editing, in the shown half of its blink.</summary>
    internal bool CaretVisible
    {
        get
        {
            if (!_focused) return false;
            var interval = Math.Max(CaretBlinkInterval, 0.01);
            return (Host.Time.RealTimeAsDouble - _blinkStart) % (2 * interval) < interval;
        }
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public bool IsInteractable() => _interactable && SceneObjectOrNull != null && CanvasGroup.AllowsInteraction(SceneObject);

    /// <summary>Selects the field and starts editing with the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        UiSystem.Install(Host).Events.SetSelected(SceneObject);
        BeginEdit();
    }

    /// <summary>Ends editing (raising the end edit) and gives up the selection.</summary>
    public void DeactivateInputField() => Finish(submit: false);

    public void OnPointerDown(PointerEventData eventData) => ActivateInputField();

    public void OnSelect() => BeginEdit();

    public void OnDeselect() => Finish(submit: false);

    protected internal override void OnUpdate()
    {
        if (!_focused) return;
        if (!IsInteractable())
        {
            Finish(submit: false);
            return;
        }
        var input = Host.Input;
        if (input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl))
        {
            if (input.GetKeyDown(Key.V)) Insert(Host.Application.Clipboard.GetText());
        }
        else if (input.TypedText.Length > 0)
        {
            Insert(input.TypedText);
        }
        if (input.GetKeyDown(Key.Backspace) && _caret > 0) Remove(_caret - 1);
        if (input.GetKeyDown(Key.Delete) && _caret < Length(_text)) Remove(_caret);
        if (input.GetKeyDown(Key.Left)) CaretPosition = _caret - 1;
        if (input.GetKeyDown(Key.Right)) CaretPosition = _caret + 1;
        if (input.GetKeyDown(Key.Home)) CaretPosition = 0;
        if (input.GetKeyDown(Key.End)) CaretPosition = Length(_text);
        if (input.GetKeyDown(Key.Enter)) Finish(submit: true);
    }

    protected internal override void OnDisable() => Finish(submit: false);

    private void BeginEdit()
    {
        if (_focused || !IsActiveAndEnabled || !IsInteractable()) return;
        _focused = true;
        CaretPosition = Length(_text);
    }

    private void Finish(bool submit)
    {
        if (!_focused) return;
        _focused = false;
        if (SceneObjectOrNull != null)
        {
            var events = UiSystem.Install(Host).Events;
            if (events.Selected == SceneObject) events.SetSelected(null);
        }
        OnEndEdit.Invoke(_text);
        if (submit) OnSubmit.Invoke(_text);
    }

    /// <summary>
    /// Inserts at the caret and keeps the text in NFC, so a combining mark typed on its own joins the letter before it.
    /// The limit is checked on the composed result: a mark that adds no character still fits at the limit.
    /// </summary>
    private void Insert(string typed)
    {
        var clean = new StringBuilder(typed.Length);
        foreach (var c in typed)
        {
            if (!char.IsControl(c)) clean.Append(c);
        }
        var insert = clean.ToString();
        if (insert.Length == 0) return;
        var at = IndexOf(_text, _caret);
        var before = _text[..at];
        var after = _text[at..];
        var take = TextElementEnds(insert);
        if (_characterLimit > 0)
        {
            // The longest leading part of the insert whose composed text stays within the limit.
            int low = 0, high = take.Count - 1;
            while (low < high)
            {
                var mid = (low + high + 1) / 2;
                if (Length(Compose(before, insert[..take[mid]], after)) <= _characterLimit) low = mid;
                else high = mid - 1;
            }
            insert = insert[..take[low]];
        }
        if (insert.Length == 0) return;
        var caret = Length(Compose(before, insert, ""));
        SetText(Compose(before, insert, after), notify: true);
        CaretPosition = caret;
    }

    private static string Compose(string before, string insert, string after) =>
        string.Concat(before, insert, after).Normalize(NormalizationForm.FormC);

    /// <summary>String indexes where the text elements of <paramref name="text"/> end, starting with 0 (none taken).</summary>
    private static List<int> TextElementEnds(string text)
    {
        var ends = new List<int> { 0 };
        for (var i = 0; i < text.Length;)
        {
            i += StringInfo.GetNextTextElementLength(text, i);
            ends.Add(i);
        }
        return ends;
    }

    private void Remove(int element)
    {
        var start = IndexOf(_text, element);
        var end = IndexOf(_text, element + 1);
        SetText(_text.Remove(start, end - start), notify: true);
        CaretPosition = element;
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (_characterLimit > 0) value = value[..IndexOf(value, _characterLimit)];
        if (value == _text) return;
        _text = value;
        if (SceneObjectOrNull != null) _caret = Math.Min(_caret, Length(_text));
        RefreshText();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void RefreshText()
    {
        if (!_textComponent.Exists()) return;
        var text = _textComponent!;
        text.MaskCharacter = _isPassword ? _maskCharacter : null;
        text.Value = _isPassword ? new string(_maskCharacter, Length(_text)) : _text;
    }

    private static int Length(string text)
    {
        var count = 0;
        for (var i = 0; i < text.Length; i += StringInfo.GetNextTextElementLength(text, i)) count++;
        return count;
    }

    /// <summary>The string index just after the first <paramref name="elements"/> text elements.</summary>
    private static int IndexOf(string text, int elements)
    {
        var i = 0;
        for (var n = 0; n < elements && i < text.Length; n++) i += StringInfo.GetNextTextElementLength(text, i);
        return i;
    }
}
