/*
 * Checks a TextInput's editing, limits, focus, password masking and caret against simulated input.
 * The constructor builds a field with a label and a button below it, and writes the events of both
 * into _log, so tests can compare their order as well as their content. Most tests tap the field
 * to focus it, send short coded steps through Run, which plays frames after each, and then read
 * the text, the caret, the log or the draw records. Tests that only care about later events clear
 * _log first.
 */
using System.Numerics;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Input;
using ZibZib.Engine.Logging;
using ZibZib.Engine.UI;

namespace ZibZib.Engine.Tests.UI;

public sealed class TextInputTests : IDisposable
{
    private static readonly Vector2 OnInput = new(500, 500);
    private static readonly Vector2 OnButton = new(500, 200);
    private readonly UiScene _scene = new();
    private readonly TextInput _input;
    private readonly Text _text;
    private readonly List<string> _log = new();

    public TextInputTests()
    {
        var canvas = _scene.Canvas();
        // The field spans screen x 300 to 700; fallback metrics make each character of size 30 15 wide.
        var field = _scene.Box(canvas, "field", 0, 0, 400, 60);
        var label = new SceneObject(_scene.Host, "text", field);
        label.Transform.AnchorMin = Vector2.Zero;
        label.Transform.AnchorMax = Vector2.One;
        label.Transform.SizeDelta = Vector2.Zero;
        _text = label.AddComponent<Text>();
        _text.Wrap = false;
        // With left alignment and no wrapping the text starts at x 300, so the caret after n
        // characters sits at 300 + 15n. The caret test relies on this.
        _text.Alignment = TextAnchor.MiddleLeft;
        _input = field.AddComponent<TextInput>();
        _input.TextComponent = _text;
        // The listeners are added after the field is wired up, so nothing raised during set-up
        // gets into the log.
        _input.OnValueChanged.AddListener(v => _log.Add("value:" + v));
        _input.OnEndEdit.AddListener(v => _log.Add("end:" + v));
        _input.OnSubmit.AddListener(v => _log.Add("submit:" + v));
        var button = _scene.Box(canvas, "button", 0, -300, 200, 60).AddComponent<Button>();
        button.OnClick.AddListener(() => _log.Add("click"));
    }

    public void Dispose() => _scene.Dispose();

    public static TheoryData<string[], string, int> Edits => new()
    {
        // steps: "t:" types, "k:" taps a key; then the text and the caret
        { new[] { "t:helo", "k:Left", "t:l" }, "hello", 4 },
        { new[] { "t:hello", "k:Home", "k:Delete", "k:End", "k:Backspace" }, "ell", 3 },
        { new[] { "t:ab", "k:Home", "k:Backspace", "k:Left", "k:Right", "k:Right", "k:Right" }, "ab", 2 },
        { new[] { "t:a\tb\r\n" }, "ab", 2 },
        { new[] { "t:x👍", "k:Backspace", "t:y" }, "xy", 2 },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void Keys_edit_and_move_at_the_caret(string[] steps, string text, int caret)
    {
        _scene.Tap(OnInput);
        foreach (var step in steps) Run(step);

        Assert.Equal(text, _input.Text);
        Assert.Equal(caret, _input.CaretPosition);
        Assert.Equal(text, _text.Value);
        Assert.True(_input.IsFocused);
        Assert.False(_scene.Host.Application.KeyboardVisible);
        Assert.Equal(0f, _scene.Host.Application.KeyboardHeight);
    }

    public static TheoryData<int, string, string, string> Limits => new()
    {
        // limit, text before, typed ("t:") or pasted ("p:"), text after
        { 5, "abc", "t:defgh", "abcde" },
        { 5, "abc", "p:xyz123", "abcxy" },
        { 5, "abcde", "p:z", "abcde" },
        { 0, "", "p:one\r\ntwo", "onetwo" },
        { 3, "", "p:a👍b😀", "a👍b" },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void Typed_and_pasted_text_stops_at_the_character_limit(int limit, string before, string step, string after)
    {
        _input.CharacterLimit = limit;
        _input.Text = before;
        _scene.Tap(OnInput);
        // Setting Text above raised a value event of its own, which must not be counted.
        _log.Clear();

        Run(step);

        Assert.Equal(after, _input.Text);
        // A whole run of typed or pasted text raises one value event, and a step that changes
        // nothing raises none.
        Assert.Equal(after == before ? 0 : 1, _log.Count(e => e.StartsWith("value:")));
    }

    public static TheoryData<int, string, string[], string, int> CombiningMarks => new()
    {
        // limit, text before, steps, text after (composed), caret
        { 0, "", new[] { "t:a", "t:\u0301" }, "\u00E1", 1 },
        { 5, "Vie", new[] { "t:\u0302", "t:\u0301", "t:t" }, "Vi\u1EBFt", 4 },
        { 3, "abc", new[] { "t:\u0301" }, "ab\u0107", 3 },
        { 3, "Vie", new[] { "t:\u0302", "t:\u0301", "t:x" }, "Vi\u1EBF", 3 },
        { 4, "ca", new[] { "p:\u0301o\u0300x" }, "c\u00E1\u00F2x", 4 },
        { 3, "ca", new[] { "p:\u0301o\u0300x" }, "c\u00E1\u00F2", 3 },
        { 4, "ab", new[] { "k:Left", "t:\u0303" }, "\u00E3b", 1 },
    };

    [Theory]
    [MemberData(nameof(CombiningMarks))]
    public void A_combining_mark_joins_the_letter_before_it_and_fits_at_the_limit(int limit, string before, string[] steps, string after, int caret)
    {
        _input.CharacterLimit = limit;
        _input.Text = before;
        _scene.Tap(OnInput);

        foreach (var step in steps) Run(step);

        Assert.Equal(after, _input.Text);
        Assert.True(_input.Text.IsNormalized(System.Text.NormalizationForm.FormC));
        Assert.Equal(caret, _input.CaretPosition);
        Assert.Equal(after, _text.Value);
    }

    [Fact]
    public void A_text_set_by_code_is_cut_to_the_limit_and_without_notify_raises_nothing()
    {
        _input.CharacterLimit = 4;
        _input.Text = "abcdefgh";
        _input.SetTextWithoutNotify("xy");
        // Lowering the limit cuts the present text and raises a value event, unlike the silent set
        // before it.
        _input.CharacterLimit = 1;

        Assert.Equal("x", _input.Text);
        Assert.Equal(new[] { "value:abcd", "value:x" }, _log);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit_before_that_press_s_click_runs()
    {
        _scene.Tap(OnInput);
        Run("t:hi");
        _log.Clear();

        _scene.Tap(OnButton);

        // Ending the edit first lets a click handler see the finished text.
        Assert.Equal(new[] { "end:hi", "click" }, _log);
        Assert.False(_input.IsFocused);
        Assert.Null(_scene.Events.Selected);
    }

    [Fact]
    public void A_press_on_the_field_s_own_text_keeps_editing()
    {
        _scene.Tap(OnInput);

        // x 320 is on the label, a child of the field; a press there must count as one on the
        // field itself.
        _scene.Tap(new Vector2(320, 500));

        Assert.True(_input.IsFocused);
        Assert.Empty(_log);
    }

    [Fact]
    public void Enter_ends_the_edit_then_submits_and_a_submit_handler_can_edit_again()
    {
        _input.OnSubmit.AddListener(_ =>
        {
            // Cleared silently, so the log holds no empty value event. The end event comes before
            // the submit event, so editing restarted here is not ended again by the same Enter.
            _input.SetTextWithoutNotify("");
            _input.ActivateInputField();
        });
        _scene.Tap(OnInput);
        Run("t:one");
        _log.Clear();

        Run("k:Enter");
        Run("t:two");

        Assert.Equal(new[] { "end:one", "submit:one", "value:two" }, _log);
        Assert.True(_input.IsFocused);
    }

    [Fact]
    public void A_password_never_reaches_the_draw_list_the_text_component_or_the_log()
    {
        var sink = new CapturingLogSink();
        _scene.Host.Log.AddSink(sink);
        _input.IsPassword = true;
        _scene.Tap(OnInput);

        Run("t:s3cr");
        Paste("et!");
        Run("k:Enter");

        Assert.Equal("s3cret!", _input.Text);
        // Enter has already ended the edit, and the text is still drawn as one star for each of
        // its 7 characters.
        var texts = _scene.Drawn(DrawKind.Text).Select(r => r.Text).ToList();
        Assert.Equal(new[] { "*******" }, texts);
        Assert.DoesNotContain("s3", _text.Value);
        Assert.DoesNotContain(sink.Entries, e => e.Message.Contains("s3cr"));
        // The field's listeners do receive the clear text. The submit event is last, so the end
        // event is second from the end.
        Assert.Equal("end:s3cret!", _log[^2]);
    }

    [Fact]
    public void The_caret_blinks_on_real_time_and_shows_again_after_an_edit()
    {
        _scene.Tap(OnInput);
        Run("t:abc");
        // The caret is 2 wide and centred on the insertion point: 300 + 45 - 1 = 344. One step
        // left makes it 329.
        Assert.Equal(300 + 3 * 15 - 1, Assert.Single(Caret()).Rect.X, 3);

        _scene.Host.Advance(0.5f);
        Assert.Empty(Caret());
        // Moving the caret also makes it visible again, half a second into a blink that had hidden
        // it.
        Run("k:Left");
        Assert.Equal(300 + 2 * 15 - 1, Assert.Single(Caret()).Rect.X, 3);

        _scene.Tap(OnButton);
        Assert.Empty(Caret());
    }

    [Fact]
    public void A_field_that_is_not_interactable_takes_no_press_and_stops_editing_when_turned_off()
    {
        _scene.Tap(OnInput);
        Run("t:a");

        _input.Interactable = false;
        _scene.Tap(OnInput);
        Run("t:b");

        Assert.Equal("a", _input.Text);
        Assert.False(_input.IsFocused);
        // Switching the field off mid-edit still gives the end event with the text so far, and the
        // later "b" leaves no trace.
        Assert.Equal(new[] { "value:a", "end:a" }, _log);
    }

    /// <summary>
    /// Finds the caret by its width, so no other rectangle in these tests may be exactly 2 wide.
    /// </summary>
    private List<DrawRecord> Caret() => _scene.Drawn(DrawKind.FillRect).Where(r => r.Rect.Width == 2).ToList();

    private void Run(string step)
    {
        // The first two characters choose the action and the rest is its argument. A prefix other
        // than "t:" or "k:" pastes, and a key name must match a Key member or Enum.Parse throws.
        var (kind, value) = (step[..2], step[2..]);
        switch (kind)
        {
            case "t:":
                _scene.Host.Input.QueueText(value);
                _scene.Host.Frame();
                break;
            case "k:":
                _scene.Host.Input.QueueKeyTap(Enum.Parse<Key>(value));
                _scene.Host.Frame();
                break;
            default:
                Paste(value);
                break;
        }
    }

    /// <summary>Ctrl+V; the host's stray "v" character must not be typed.</summary>
    private void Paste(string clipboard)
    {
        _scene.Host.Application.Clipboard.SetText(clipboard);
        _scene.Host.Input.QueueKey(Key.LeftControl, true);
        _scene.Host.Input.QueueKeyTap(Key.V);
        _scene.Host.Input.QueueText("v");
        _scene.Host.Frame();
        // Control is released only after the frame that handles V, and gets a frame of its own so
        // that later steps are not taken as shortcuts.
        _scene.Host.Input.QueueKey(Key.LeftControl, false);
        _scene.Host.Frame();
    }
}
