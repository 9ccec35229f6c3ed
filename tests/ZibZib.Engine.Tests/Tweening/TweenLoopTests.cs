/*
 * Pins down how loop types, loop counts and delays shape a tween's value over time. Each test
 * tweens a local variable through a getter and setter, advances the host to a chosen moment and
 * compares the value exactly, which the 1/16 s frames allow.
 */
namespace ZibZib.Engine.Tests.Tweening;

using ZibZib.Engine.Tweening;

public sealed class TweenLoopTests : TweenTestBase
{
    [Theory]
    [InlineData(LoopType.Restart, 3, 5f, 10f)]
    [InlineData(LoopType.Yoyo, 2, 5f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 5f, 10f)]
    [InlineData(LoopType.Incremental, 3, 15f, 30f)]
    [InlineData(LoopType.Restart, 0, 10f, 10f)]
    public void Loops_play_their_count_and_end_on_the_last_loops_end(LoopType type, int loops, float atOneAndAHalf, float end)
    {
        var value = 0f;
        var completed = 0;
        var tween = Tweens.To(() => value, v => value = v, 10f, 1f)
            .SetEase(Ease.Linear)
            .SetLoops(loops, type)
            .OnComplete(() => completed++);

        Host.Advance(1.5f);
        Assert.Equal(atOneAndAHalf, value);

        Host.Advance(Math.Max(1, loops) - 1.5f + 0.001f);
        Assert.Equal(end, value);
        Assert.True(tween.IsComplete);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Yoyo_loops_play_the_ease_backwards_in_time()
    {
        var value = 0f;
        // InQuad squares the progress: 0.25 gives 10 * 0.0625 = 0.625. At 1.25 s the way back
        // stands at progress 0.75, giving 10 * 0.5625 = 5.625; easing afresh from 10 to 0 would
        // give 9.375.
        Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);

        Host.Advance(0.25f);
        Assert.Equal(0.625f, value);
        Host.Advance(1f);
        Assert.Equal(5.625f, value);
    }

    [Fact]
    public void Restart_loops_keep_the_start_value_read_the_first_time()
    {
        var value = 2f;
        Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(2);

        Host.Advance(1f);
        // This outside write must be ignored. The second loop runs from the stored 2, so halfway
        // is 2 + 8 * 0.5 = 6; reading again would give 55.
        value = 100f;
        Host.Advance(0.5f);

        Assert.Equal(6f, value);
    }

    [Fact]
    public void An_endless_tween_keeps_running_and_never_completes()
    {
        var value = 0f;
        var completed = 0;
        var tween = Tweens.To(() => value, v => value = v, 10f, 0.5f)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo)
            .OnComplete(() => completed++);

        // 100.25 s is 200.5 loops of 0.5 s, so 200 are done and the next, a forward one, is
        // halfway at 5.
        Host.Advance(100.25f);

        Assert.True(tween.IsActive);
        Assert.Equal(5f, value);
        Assert.Equal(0, completed);
        Host.Advance(0.25f);
        Assert.Equal(10f, value);
        Host.Advance(0.5f);
        Assert.Equal(0f, value);
    }

    [Fact]
    public void An_endless_delayed_loop_waits_once_then_loops_without_the_delay()
    {
        var value = 0f;
        Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(1f).SetLoops(-1);

        Host.Advance(1.5f);
        Assert.Equal(5f, value);
        // One loop length later the value must match. If the delay were repeated, 2.5 s would fall
        // inside a second wait.
        Host.Advance(1f);
        Assert.Equal(5f, value);
    }
}
