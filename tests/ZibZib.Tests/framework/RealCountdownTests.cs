/*
 * Checks the text RealCountdown writes for a remaining time and how that time runs down, pauses
 * and survives being switched off. The Countdown helper builds the component with its Text in a
 * ViewScene, and the tests then set a time, advance the scene's host and read the text back. Time
 * is held in milliseconds but shown in whole seconds, so many expected values turn on rounding.
 */
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Tests.Framework;

public sealed class RealCountdownTests : IDisposable
{
    private readonly ViewScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// A null dotFormat leaves the component's own default format in place.
    /// </summary>
    private (RealCountdown Countdown, Text Text) Countdown(RealCountdown.TimeStyle style = RealCountdown.TimeStyle.Text, string? dotFormat = null)
    {
        var countdown = _scene.Build<RealCountdown>((c, text) =>
        {
            c._timeText = text;
            c._timeStyle = style;
            if (dotFormat != null) c._dotFormat = dotFormat;
        });
        return (countdown, countdown._timeText!);
    }

    /// <summary>
    /// Text style rounds days up: 90,061,000 ms is 1 day, 1 hour, 1 minute and 1 second and reads
    /// "2d", while exactly 86,400,000 ms reads "1d". Below a day it shows hours, and below an hour
    /// only minutes and seconds, with part seconds cut off, so 999 ms reads "00:00". Dot style
    /// drops the days, which turns the same 90,061,000 ms into "01:01:01".
    /// </summary>
    [Theory]
    [InlineData(RealCountdown.TimeStyle.Text, null, 90_061_000L, "2d")]
    [InlineData(RealCountdown.TimeStyle.Text, null, 86_400_000L, "1d")]
    [InlineData(RealCountdown.TimeStyle.Text, null, 86_399_000L, "23:59:59")]
    [InlineData(RealCountdown.TimeStyle.Text, null, 3_600_000L, "01:00:00")]
    [InlineData(RealCountdown.TimeStyle.Text, null, 3_599_000L, "59:59")]
    [InlineData(RealCountdown.TimeStyle.Text, null, 999L, "00:00")]
    [InlineData(RealCountdown.TimeStyle.Text, null, 0L, "00:00")]
    [InlineData(RealCountdown.TimeStyle.Dot, null, 90_061_000L, "01:01:01")]
    [InlineData(RealCountdown.TimeStyle.Dot, @"mm\:ss", 3_599_000L, "59:59")]
    [InlineData(RealCountdown.TimeStyle.Dot, @"hh\.mm", 18_189_000L, "05.03")]
    public void The_remaining_time_is_written_in_the_style(RealCountdown.TimeStyle style, string? dotFormat, long milliseconds, string expected)
    {
        var (countdown, text) = Countdown(style, dotFormat);
        countdown.SetMilliseconds(milliseconds);
        Assert.Equal(expected, text.Value);
    }

    [Fact]
    public void Seconds_are_stored_as_milliseconds_and_the_first_start_writes_zero()
    {
        var (countdown, text) = Countdown();
        Assert.Equal("00:00", text.Value);
        countdown.SetSeconds(5);
        Assert.Equal("00:05", text.Value);
        _scene.Host.Advance(1f);
        Assert.Equal("00:04", text.Value);
    }

    // After each step of seconds the text reads as given.
    [Theory]
    [InlineData(3_000L, new[] { 0.99f, 0.02f, 1f, 1f, 5f }, new[] { "00:03", "00:02", "00:01", "00:00", "00:00" })]
    [InlineData(3_600_500L, new[] { 1f, 1f }, new[] { "59:59", "59:58" })]
    [InlineData(86_401_000L, new[] { 1f, 1f }, new[] { "1d", "23:59:59" })]
    public void Counts_down_a_second_every_second_and_stays_at_zero(long milliseconds, float[] steps, string[] expected)
    {
        var (countdown, text) = Countdown();
        countdown.SetMilliseconds(milliseconds);
        // Select is lazy, so the host only advances when ToArray walks the steps below. Walking
        // the sequence a second time would advance the clock again.
        var seen = steps.Select(step =>
        {
            _scene.Host.Advance(step);
            return text.Value;
        });
        Assert.Equal(expected, seen.ToArray());
    }

    [Fact]
    public void Pause_holds_the_time_and_resume_continues_from_it()
    {
        var (countdown, text) = Countdown();
        countdown.SetMilliseconds(10_000);
        // The extra 0.01 s puts the clock just past the second tick, so 10 s has become 8 s before
        // the pause.
        _scene.Host.Advance(2.01f);
        countdown.SetPause();
        _scene.Host.Advance(3f);
        Assert.Equal("00:08", text.Value);

        countdown.SetResume();
        _scene.Host.Advance(2f);
        Assert.Equal("00:06", text.Value);
    }

    [Fact]
    public void A_manual_tick_counts_even_while_paused()
    {
        var (countdown, text) = Countdown();
        countdown.SetMilliseconds(1_500);
        countdown.SetPause();
        // The first tick takes 1,500 ms to 500 ms, which already reads "00:00"; the second has
        // less than a second left to take and must stop at zero.
        countdown.OnUpdatePerSenconds();
        Assert.Equal("00:00", text.Value);
        countdown.OnUpdatePerSenconds();
        countdown.SetResume();
        _scene.Host.Advance(1f);
        Assert.Equal("00:00", text.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Switched_off_and_on_it_counts_again_once_running_or_resumed(bool pausedWhileOff)
    {
        var (countdown, text) = Countdown();
        countdown.SetMilliseconds(10_000);
        _scene.Host.Advance(1.01f);
        if (pausedWhileOff) countdown.SetPause();
        countdown.SceneObject.SetActive(false);
        // One second was counted before switching off, and these five must not count. The 2.05 s
        // after switching on take two more, so both cases end at 10 - 1 - 2 = 7.
        _scene.Host.Advance(5f);
        countdown.SceneObject.SetActive(true);
        if (pausedWhileOff) countdown.SetResume();
        _scene.Host.Advance(2.05f);
        Assert.Equal("00:07", text.Value);
    }

    [Fact]
    public void Set_while_switched_off_counts_from_the_next_activation()
    {
        var (countdown, text) = Countdown();
        countdown.SceneObject.SetActive(false);
        countdown.SetMilliseconds(4_000);
        _scene.Host.Advance(3f);
        // The text is written even though the object is inactive, but the three seconds spent
        // switched off take nothing away.
        Assert.Equal("00:04", text.Value);

        countdown.SceneObject.SetActive(true);
        _scene.Host.Advance(1f);
        Assert.Equal("00:03", text.Value);
    }
}
