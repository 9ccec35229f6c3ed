/*
 * Checks UI tweens by running them on a headless host's clock, with no real waiting. The
 * constructor puts one box, 100 by 40 and centred, on a canvas; a test starts a tween on it, moves
 * time on with Host.Advance and reads the property the tween drives. The theory covers the
 * shortcuts through pairs of start and read functions, and the facts cover a size changed mid-run,
 * killing by target and a destroyed scroll view.
 */
using System.Numerics;
using ZibZib.Engine.UI;

namespace ZibZib.Engine.Tests.UI;

using ZibZib.Engine.Tweening;

public sealed class UiTweenTests : IDisposable
{
    private readonly UiScene _scene = new();
    private readonly SceneObject _box;

    public UiTweenTests() => _box = _scene.Box(_scene.Canvas(), "box", 0, 0, 100, 40);

    public void Dispose() => _scene.Dispose();

    // Each case starts a one-second linear tween and reads the value it drives: halfway and at the end.
    public static TheoryData<string, Func<SceneObject, Tween>, Func<SceneObject, float>, float, float> Shortcuts => new()
    {
        { "graphic alpha", b => b.GetComponent<Image>()!.FadeTo(0f, 1f), b => b.GetComponent<Image>()!.Alpha, 0.5f, 0f },
        { "group alpha", b => Group(b).FadeTo(1f, 1f), b => b.GetComponent<CanvasGroup>()!.Alpha, 0.5f, 1f },
        { "fill amount", b => b.GetComponent<Image>()!.FillAmountTo(0.2f, 1f), b => b.GetComponent<Image>()!.FillAmount, 0.6f, 0.2f },
        { "anchored move", b => b.Transform.AnchoredMoveTo(new Vector2(100, -50), 1f), b => b.Transform.AnchoredPosition.Y, -25f, -50f },
        { "width", b => b.Transform.WidthTo(300f, 1f), b => b.Transform.Size.X, 200f, 300f },
    };

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void Ui_shortcuts_run_from_the_present_value_to_the_end(
        string name, Func<SceneObject, Tween> start, Func<SceneObject, float> read, float halfway, float end)
    {
        // Linear easing makes the halfway figure a plain mean: a width going from 100 to 300 reads
        // 200 after half a second.
        start(_box).SetEase(Ease.Linear);

        _scene.Host.Advance(0.5f);
        Assert.True(MathF.Abs(halfway - read(_box)) < 0.01f, $"{name}: {read(_box)} halfway");
        _scene.Host.Advance(0.5f);

        Assert.Equal(end, read(_box), 4);
    }

    [Fact]
    public void Width_keeps_the_height_it_has_each_frame()
    {
        _box.Transform.WidthTo(300f, 1f);
        _scene.Host.Advance(0.5f);
        // The height changes while the width tween runs, so a tween that wrote back the whole size
        // it started with would end at 40 instead of 80.
        _box.Transform.SetSizeWithCurrentAnchors(RectAxis.Vertical, 80f);
        _scene.Host.Advance(0.5f);

        Assert.Equal(new Vector2(300, 80), _box.Transform.Size);
    }

    [Fact]
    public void Killing_a_target_stops_its_ui_tweens_where_they_are()
    {
        var image = _box.GetComponent<Image>()!;
        image.FadeTo(0f, 1f).SetEase(Ease.Linear);
        _box.Transform.AnchoredMoveTo(new Vector2(100, 0), 1f).SetEase(Ease.Linear);
        _scene.Host.Advance(0.5f);

        // The fade belongs to the image component and the move to the scene object. Each kill
        // counts 1, so killing the image left the move alive for the second call.
        Assert.Equal(1, Tweens.Kill(image));
        Assert.Equal(1, Tweens.Kill(_box));
        _scene.Host.Advance(1f);

        Assert.Equal(0.5f, image.Alpha, 2);
        Assert.Equal(50f, _box.Transform.AnchoredPosition.X, 3);
    }

    [Fact]
    public void A_scroll_view_scrolls_to_a_normalised_position_and_its_tweens_die_with_it()
    {
        _box.Transform.Size = new Vector2(100, 100);
        var content = new SceneObject(_scene.Host, "content", _box).Transform;
        content.Pivot = new Vector2(0.5f, 1);
        content.Size = new Vector2(100, 500);
        // The content is 400 taller than the view and hangs from its top edge, so Y 50 lines the
        // tops up (position 1) and 50 + 400 = 450 shows the bottom (position 0).
        content.AnchoredPosition = new Vector2(0, 50);
        var view = _box.AddComponent<ScrollView>();
        view.Content = content;

        view.NormalizedPositionTo(new Vector2(0, 0), 1f).SetEase(Ease.Linear);
        _scene.Host.Advance(0.5f);
        Assert.Equal(0.5f, view.VerticalNormalizedPosition, 3);
        _scene.Host.Advance(0.5f);
        Assert.Equal(450f, content.AnchoredPosition.Y, 3);

        view.VerticalNormalizedPositionTo(1f, 1f);
        _scene.Host.Advance(0.5f);
        var stopped = content.AnchoredPosition.Y;
        // Destroying the view leaves the content alive, so its Y can still show whether the tween
        // went on writing.
        view.DestroyNow();
        _scene.Host.Advance(1f);
        Assert.Equal(stopped, content.AnchoredPosition.Y);
    }

    /// <summary>
    /// Starts the group at alpha 0, so that a fade to 1 passes 0.5 halfway.
    /// </summary>
    private static CanvasGroup Group(SceneObject box)
    {
        var group = box.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        return group;
    }
}
