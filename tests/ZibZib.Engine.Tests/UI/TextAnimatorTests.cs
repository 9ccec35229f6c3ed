/*
 * Checks how a TextAnimator types a line into the Text on the same object, and that OnTextShowed
 * is raised once for each line shown to its end. The tests move the host's clock and read the
 * visible letters back from the last frame's draw records through DrawnTexts.
 */
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Engine.Tests.UI;

public sealed class TextAnimatorTests : IDisposable
{
    private readonly UiScene _scene = new();
    private readonly TextAnimator _animator;
    private readonly Text _text;
    private int _notices;

    public TextAnimatorTests()
    {
        var box = new SceneObject(_scene.Host, "speech", _scene.Canvas());
        // Wide enough that no test line wraps, so each run of one style gives one draw record.
        box.Transform.Size = new System.Numerics.Vector2(2000, 100);
        _text = box.AddComponent<Text>();
        _animator = box.AddComponent<TextAnimator>();
        // Ten characters a second: half a second shows five.
        _animator.Speed = 10;
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void The_text_types_out_at_the_speed_with_tags_never_shown_and_one_notice_at_the_end()
    {
        _animator.ShowText("Hi <color=#ff0000>there</color> friend");
        _animator.OnTextShowed.AddListener(() => _notices++);

        // Five characters are "Hi th"; the tag between them takes no typing time. The full 15 take
        // 1.5 s, so the next advance passes the end.
        _scene.Host.Advance(0.5f);
        Assert.Equal("Hi th", string.Concat(DrawnTexts()));
        Assert.True(_animator.IsTyping);

        _scene.Host.Advance(1.5f);
        Assert.Equal(new[] { "Hi ", "there", " friend" }, DrawnTexts());
        Assert.Equal(1, _notices);
        Assert.False(_animator.IsTyping);

        _animator.SkipTypewriter();
        _scene.Host.Frames(3);
        Assert.Equal(1, _notices);
    }

    [Fact]
    public void Skipping_shows_the_whole_text_and_gives_the_line_s_one_notice_at_once()
    {
        _animator.OnTextShowed.AddListener(() => _notices++);
        _animator.ShowText("a long line of speech");
        _scene.Host.Advance(0.2f);

        // The count is checked before another frame runs, so the notice must come from within the
        // call. The 5 s after it exceed the 2.1 s that typing would have taken.
        _animator.SkipTypewriter();
        Assert.Equal(1, _notices);
        _scene.Host.Advance(5f);

        Assert.Equal(1, _notices);
        Assert.Equal("a long line of speech", string.Concat(DrawnTexts()));
    }

    [Fact]
    public void Each_new_text_starts_from_nothing_and_an_empty_one_is_shown_on_the_next_frame()
    {
        _animator.OnTextShowed.AddListener(() => _notices++);
        _animator.ShowText("first");
        _scene.Host.Advance(1f);

        _animator.ShowText("second");
        _scene.Host.Frame(0.1f);
        Assert.Equal("s", string.Concat(DrawnTexts()));
        // Replaces "second" after one letter. The abandoned line gives no notice, so the total of
        // 2 is "first" plus the empty text.
        _animator.ShowText("");
        _scene.Host.Frame();

        Assert.Equal(2, _notices);
        Assert.False(_animator.IsTyping);
    }

    private List<string> DrawnTexts() => _scene.Drawn(DrawKind.Text).Select(r => r.Text!).ToList();
}
