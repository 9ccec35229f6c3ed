/*
 * Checks when tweens start, move and finish, and which values they write on the way. Tests create
 * tweens, step the host by single frames or by spans of time, and compare values worked out from
 * the ease and the elapsed time. The host runs 16 frames per second of tween time, so one frame of
 * a one-second linear tween covers 1/16 of the distance.
 */
using System.Numerics;
using ZibZib.Engine.Drawing;

namespace ZibZib.Engine.Tests.Tweening;

using ZibZib.Engine.Tweening;

public sealed class TweenTimingTests : TweenTestBase
{
    [Fact]
    public void A_tween_moves_each_frame_and_completes_once_at_its_duration()
    {
        var transform = NewObject().Transform;
        var updates = 0;
        var completes = 0;
        var tween = transform.LocalMoveTo(new Vector3(10, 0, 0), 1f)
            .SetEase(Ease.Linear)
            .OnUpdate(() => updates++)
            .OnComplete(() => completes++);

        Host.Frame();
        Assert.Equal(0.625f, transform.LocalPosition.X);
        // One frame has already run, so a step less is advanced to stand at exactly 0.5 s.
        Host.Advance(0.5f - Step);
        Assert.Equal(5f, transform.LocalPosition.X);
        Assert.True(tween.IsActive);
        Host.Advance(0.5f);

        Assert.Equal(new Vector3(10, 0, 0), transform.LocalPosition);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        Assert.Equal(16, updates);
        Host.Advance(1f);
        Assert.Equal(1, completes);
        // The second after completion must add neither updates nor completions; the 16 updates are
        // the 16 frames of the duration, the last one included.
        Assert.Equal(16, updates);
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        var value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 1f);

        Host.Advance(0.5f);

        // OutQuad at half time is 1 - 0.5 * 0.5 = 0.75; a linear ease would give 0.5.
        Assert.Equal(0.75f, value, 5);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_ends_not_at_creation()
    {
        var transform = NewObject().Transform;
        var started = 0;
        transform.LocalMoveTo(new Vector3(10, 0, 0), 1f).SetDelay(0.5f).SetEase(Ease.Linear).OnStart(() => started++);

        Host.Advance(0.25f);
        transform.LocalPosition = new Vector3(4, 0, 0);
        // Brings the total to 7 of the 8 frames in the delay, so the tween has neither started nor
        // moved the transform.
        Host.Advance(0.25f - Step);
        Assert.Equal(new Vector3(4, 0, 0), transform.LocalPosition);
        Assert.Equal(0, started);

        // The eighth frame ends the delay: the start callback runs and X = 4 is read as the start,
        // with no time played yet. Half a second later X is 4 + 6 * 0.5 = 7.
        Host.Frame();
        Assert.Equal(1, started);
        Assert.Equal(new Vector3(4, 0, 0), transform.LocalPosition);
        Host.Advance(0.5f);
        Assert.Equal(new Vector3(7, 0, 0), transform.LocalPosition);
        Host.Advance(1f);
        Assert.Equal(1, started);
    }

    [Fact]
    public void The_start_callback_runs_before_the_start_value_is_read()
    {
        var value = 0f;
        // The callback's 6 becomes the start, so half time gives 6 + 4 * 0.5 = 8. Reading the
        // start before the callback would give 5.
        Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).OnStart(() => value = 6f);

        Host.Advance(0.5f);

        Assert.Equal(8f, value);
    }

    [Fact]
    public void A_tween_created_during_a_frame_starts_moving_on_the_next_frame()
    {
        var obj = NewObject();
        var mover = obj.AddComponent<MoveOnFirstUpdate>();

        // The component creates its tween inside this frame's update, and the tween must not
        // consume the time of the frame it was born in. The next frame moves it by one step, 10 /
        // 16 = 0.625.
        Host.Frame();
        Assert.NotNull(mover.Tween);
        Assert.Equal(0f, obj.Transform.LocalPosition.X);
        Host.Frame();
        Assert.Equal(0.625f, obj.Transform.LocalPosition.X);
    }

    [Fact]
    public void Unscaled_tweens_follow_real_time_and_scaled_tweens_game_time()
    {
        // The base host steps with one fixed frame time, so this test uses a host whose frames
        // take game time and real time separately.
        using var host = new SplitClockHost();
        float game = 0f, real = 0f;
        Tweens.To(() => game, v => game = v, 10f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => real, v => real = v, 10f, 1f).SetEase(Ease.Linear).SetUnscaledTime();

        // Four frames of 0.125 s real time and no game time: the unscaled tween reaches 5 while
        // the scaled one stands still. The frame after the loop reverses the roles.
        for (var i = 0; i < 4; i++) host.Frame(0f, 0.125f);
        Assert.Equal(0f, game);
        Assert.Equal(5f, real);

        host.Frame(0.25f, 0f);
        Assert.Equal(2.5f, game);
        Assert.Equal(5f, real);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void When_two_tweens_drive_one_property_the_one_created_later_writes_last(bool upFirst)
    {
        var value = 0f;
        var lastUp = float.NaN;
        var lastDown = float.NaN;
        // Each setter also records what its tween wrote, so the test can tell whose value survived
        // the frame. The different ends and durations keep the two values apart.
        void Up() => Tweens.To(() => value, v => value = lastUp = v, 10f, 2f);
        void Down() => Tweens.To(() => value, v => value = lastDown = v, -10f, 1f);
        if (upFirst)
        {
            Up();
            Down();
        }
        else
        {
            Down();
            Up();
        }

        // Eight frames are 0.5 s, less than either duration, so both tweens write throughout.
        for (var i = 0; i < 8; i++)
        {
            Host.Frame();
            Assert.Equal(upFirst ? lastDown : lastUp, value);
        }
    }

    [Fact]
    public void Capacity_is_a_hint_and_more_tweens_still_run()
    {
        Tweens.SetCapacity(200, 500);
        // 900 tweens exceed both capacity figures and also their sum, 700.
        var values = new float[900];
        for (var i = 0; i < values.Length; i++)
        {
            // A closure captures the loop variable itself, which is 900 after the loop; the copy
            // gives each tween its own slot.
            var index = i;
            Tweens.To(() => values[index], v => values[index] = v, index, 0.5f);
        }

        Host.Advance(0.5f);

        for (var i = 0; i < values.Length; i++) Assert.Equal(i, values[i]);
    }

    [Fact]
    public void Each_value_kind_reaches_its_end_and_passes_through_the_midpoint()
    {
        double d = 1;
        long l = 10;
        var v2 = Vector2.Zero;
        var color = new Color32(0, 100, 255, 0);
        Tweens.To(() => d, x => d = x, 3.0, 1f).SetEase(Ease.Linear);
        Tweens.To(() => l, x => l = x, 21L, 1f).SetEase(Ease.Linear);
        Tweens.To(() => v2, x => v2 = x, new Vector2(4, -8), 1f).SetEase(Ease.Linear);
        Tweens.To(() => color, x => color = x, new Color32(255, 0, 0, 255), 1f).SetEase(Ease.Linear);

        Host.Advance(0.5f);
        Assert.Equal(2.0, d);
        // Halfway from 10 to 21 is 15.5, which must become 16. The colour channels at 127.5
        // likewise become 128, so whole-number kinds round and do not cut off the fraction.
        Assert.Equal(16L, l);
        Assert.Equal(new Vector2(2, -4), v2);
        Assert.Equal(new Color32(128, 50, 128, 128), color);

        Host.Advance(0.5f);
        Assert.Equal(3.0, d);
        Assert.Equal(21L, l);
        Assert.Equal(new Vector2(4, -8), v2);
        Assert.Equal(new Color32(255, 0, 0, 255), color);
    }

    [Fact]
    public void Colour_channels_stay_within_range_when_the_ease_overshoots()
    {
        var color = new Color32(250, 5, 0, 255);
        var seen = new List<Color32>();
        // OutBack passes its end before settling, which would push red above 255 and green below
        // 0. A channel that wrapped round would show up as a low red or a high green, which the
        // range check below catches.
        Tweens.To(() => color, x => { color = x; seen.Add(x); }, new Color32(255, 0, 0, 255), 1f).SetEase(Ease.OutBack);

        Host.Advance(1f);

        Assert.Contains(new Color32(255, 0, 0, 255), seen);
        Assert.All(seen, c => Assert.True(c.R >= 250 && c.G <= 5));
        Assert.Equal(new Color32(255, 0, 0, 255), color);
    }

    [Fact]
    public void Counting_tweens_hand_every_frame_value_to_the_callback_from_the_given_start()
    {
        var counts = new List<long>();
        var fractions = new List<float>();
        Tweens.To(0L, 1000L, 1f, counts.Add).SetEase(Ease.Linear);
        Tweens.To(0.5f, 1.5f, 1f, fractions.Add).SetEase(Ease.Linear);

        Host.Advance(1f);

        Assert.Equal(16, counts.Count);
        // The first call comes after one frame, not with the start value: 1000 / 16 = 62.5,
        // rounded to 63. The eighth frame is half time, 500.
        Assert.Equal(63L, counts[0]);
        Assert.Equal(500L, counts[7]);
        Assert.Equal(1000L, counts[^1]);
        // Comparing the list with its sorted copy proves that the count never steps back.
        Assert.Equal(counts.Order(), counts);
        Assert.Equal(0.5625f, fractions[0]);
        Assert.Equal(1.5f, fractions[^1]);
    }

    [Fact]
    public void A_relative_tween_adds_its_end_to_the_value_it_starts_from()
    {
        var transform = NewObject().Transform;
        transform.LocalPosition = new Vector3(1, 2, 3);
        transform.LocalMoveTo(new Vector3(10, 0, -3), 0.5f).SetRelative().SetDelay(0.25f);

        Host.Frame();
        // Moved during the delay, so the offset is added to this position: (5, 5, 5) + (10, 0, -3)
        // = (15, 5, 2). Using the position at creation would give (11, 2, 0).
        transform.LocalPosition = new Vector3(5, 5, 5);
        Host.Advance(1f);

        Assert.Equal(new Vector3(15, 5, 2), transform.LocalPosition);
    }

    [Fact]
    public void A_tween_of_zero_duration_jumps_to_its_end_when_its_delay_ends()
    {
        var value = 1f;
        var completed = 0;
        Tweens.To(() => value, v => value = v, 7f, 0f).SetDelay(0.25f).OnComplete(() => completed++);

        // Three of the four delay frames; zero duration does not cut the delay short, and the
        // fourth frame both jumps and completes.
        Host.Advance(0.25f - Step);
        Assert.Equal(1f, value);
        Host.Frame();
        Assert.Equal(7f, value);
        Assert.Equal(1, completed);
    }

    private sealed class MoveOnFirstUpdate : ScriptComponent
    {
        public Tween? Tween { get; private set; }

        protected override void OnUpdate()
        {
            // Creates the tween on the first update only; a new one each frame would keep
            // restarting the move.
            Tween ??= Transform.LocalMoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        }
    }
}
