/*
 * Checks two countdown labels against the host's hand-driven clock. RemainTimeBox writes its text
 * as soon as it starts, while ExpireCountdownBox stays empty until its next one-second tick and
 * hides its own object at the expiry. Both take an absolute moment in Unix milliseconds, which the
 * tests build as Now plus an offset. ViewScene builds each box together with the Text it writes
 * to.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Tests.Framework;

public sealed class ExpiryCountdownTests : IDisposable
{
    private const long Hour = DateTimeHelper.HOUR_TIME;
    private readonly ViewScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private static long Now => DateTimeHelper.Now();

    /// <summary>
    /// SetData is called inside the build callback so that the moment is known when the box first
    /// starts.
    /// </summary>
    private Text RemainTimeBox(long toTime) =>
        _scene.Build<RemainTimeBox>((box, text) =>
        {
            box._timeText = text;
            box.SetData(toTime);
        }).GetComponent<Text>()!;

    private ExpireCountdownBox ExpireBox() => _scene.Build<ExpireCountdownBox>((box, text) => box._contentTimeText = text);

    /// <summary>
    /// Part seconds are cut off, so 999 ms shows zero, and past moments also show zero. From 24
    /// hours on the box shows days, rounded up: 90,061,000 ms is 25:01:01 and reads 2d.
    /// </summary>
    [Theory]
    [InlineData(-5_000L, "00:00:00")]
    [InlineData(0L, "00:00:00")]
    [InlineData(999L, "00:00:00")]
    [InlineData(59_000L, "00:00:59")]
    [InlineData(Hour, "01:00:00")]
    [InlineData(24 * Hour - 1_000, "23:59:59")]
    [InlineData(24 * Hour, "1d")]
    [InlineData(90_061_000L, "2d")]
    public void Remain_time_box_writes_the_time_to_the_point_at_its_first_start(long fromNow, string expected)
    {
        Assert.Equal(expected, RemainTimeBox(Now + fromNow).Value);
    }

    [Fact]
    public void Remain_time_box_ticks_every_second_and_again_after_being_switched_off()
    {
        var text = RemainTimeBox(Now + 10_000);
        Assert.Equal("00:00:10", text.Value);
        _scene.Host.Advance(1f);
        Assert.Equal("00:00:09", text.Value);

        text.SceneObject.SetActive(false);
        _scene.Host.Advance(3f);
        text.SceneObject.SetActive(true);
        // The three seconds spent switched off still count, from 9 down to 6, and the text is
        // renewed on switching on, without waiting for a frame.
        Assert.Equal("00:00:06", text.Value);
        // Slightly more than the six seconds left, so that the last tick falls inside the stretch.
        _scene.Host.Advance(6.05f);
        Assert.Equal("00:00:00", text.Value);
    }

    [Fact]
    public void Remain_time_box_counts_real_time_across_a_change_of_the_local_clock_offset()
    {
        var clock = _scene.Host.VirtualClock!;
        var start = clock.GetUtcNow();
        var changeAt = start.UtcDateTime.AddMinutes(30);
        // Moves the local offset forward one hour, starting 30 minutes from now. The two hours
        // measured below span that change, so subtracting local times would give 03:00:00.
        var summer = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
            DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, changeAt.Hour, changeAt.Minute, 0), changeAt.Month, changeAt.Day),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 0, 0, 0), 12, 31));
        var zone = TimeZoneInfo.CreateCustomTimeZone("summer", TimeSpan.Zero, "summer", "winter", "summer", new[] { summer });
        clock.SetLocalTimeZone(zone);
        // Makes sure the zone really changes its offset within the two hours; otherwise the test
        // would prove nothing.
        Assert.NotEqual(zone.GetUtcOffset(start), zone.GetUtcOffset(start.AddHours(2)));

        Assert.Equal("02:00:00", RemainTimeBox(Now + 2 * Hour).Value);
    }

    // Frames of one second each, so the first tick comes one second after the expiry was set.
    [Theory]
    [InlineData(30 * Hour, "2d")]
    [InlineData(20 * Hour, "20:00:00")]
    [InlineData(24 * Hour + 1_000, "2d")]
    [InlineData(24 * Hour, "24:00:00")]
    [InlineData(2_000 * 24 * Hour, "2,000d")]
    public void Expire_box_shows_the_time_left_from_its_next_tick(long fromNow, string expected)
    {
        var box = ExpireBox();
        var text = box._contentTimeText!;
        // The extra 1,000 ms is used up by the one-second frame below, so exactly fromNow is left
        // at the tick. Unlike RemainTimeBox, this box still writes exactly 24 hours as 24:00:00
        // and changes to days only above that.
        box.SetData(Now + fromNow + 1_000);
        Assert.True(box.SceneObject.ActiveSelf);
        Assert.Equal("", text.Value);

        _scene.Host.Frame(1f);
        Assert.Equal(expected, text.Value);
        Assert.True(box.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(-1L)]
    [InlineData(0L)]
    public void Expire_box_set_to_a_time_not_ahead_hides_at_once(long fromNow)
    {
        var box = ExpireBox();
        box.SetData(Now + fromNow);
        Assert.False(box.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Expire_box_ticks_once_a_second_and_hides_itself_at_the_expiry()
    {
        var box = ExpireBox();
        var text = box._contentTimeText!;
        var seen = new List<string>();
        // The ticks find 1.5 s, then 0.5 s left, written as 00:00:01 and 00:00:00; the third comes
        // after the expiry and hides the box.
        box.SetData(Now + 2_500);
        while (box.SceneObject.ActiveSelf && seen.Count < 1_000)
        {
            _scene.Host.Frame();
            // Keeps only changes of the text, so the list does not depend on how many frames fit
            // into a second.
            if (seen.Count == 0 || seen[^1] != text.Value) seen.Add(text.Value);
        }
        Assert.Equal(new[] { "", "00:00:01", "00:00:00" }, seen);
        Assert.False(box.SceneObject.ActiveSelf);
    }
}
