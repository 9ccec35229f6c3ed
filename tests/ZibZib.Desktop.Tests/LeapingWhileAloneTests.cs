using ZibZib.Engine;

namespace ZibZib.Desktop.Tests;

/// <summary>The loop of a scripted run on a named server: it leaps while the player is alone, holds while an answer crosses, then keeps real time.</summary>
public sealed class LeapingWhileAloneTests
{
    [Fact]
    public void Frames_leap_while_alone_take_no_time_while_an_answer_crosses_and_follow_real_time_once_others_are_met()
    {
        using var host = new HeadlessHost();
        host.Application.TargetFrameRate = 60;
        var period = 1f / 60f;
        var deltas = new List<float>();
        var met = 0;

        HeadlessLoop.RunLeapingWhileAlone(
            host,
            period,
            delta =>
            {
                deltas.Add(delta);
                host.Frame(delta);
                if (deltas.Count >= 110) host.Quit();
            },
            alone: () => deltas.Count < 100,
            inFlight: () => deltas.Count is >= 20 and < 30,
            meetsOthers: () => met++);

        Assert.Equal(110, deltas.Count);
        Assert.Equal(1, met);
        // Alone: whole periods back to back, but none while the answer was on its way.
        Assert.All(deltas.Take(20).Concat(deltas.Skip(30).Take(70)), d => Assert.Equal(period, d, 1e-6f));
        Assert.All(deltas.Skip(20).Take(10), d => Assert.Equal(0f, d));
        // Met: each frame lasts as long as real time took between them, never less than the paced period (less a rounding of the sleep).
        Assert.All(deltas.Skip(101), d => Assert.InRange(d, period * 0.9f, float.MaxValue));
    }

    [Fact]
    public void A_run_that_quits_while_alone_never_meets_anyone()
    {
        using var host = new HeadlessHost();
        var frames = 0;
        var met = false;

        HeadlessLoop.RunLeapingWhileAlone(host, host.FrameDelta, delta =>
        {
            host.Frame(delta);
            if (++frames == 5) host.Quit();
        }, alone: () => true, inFlight: () => false, meetsOthers: () => met = true);

        Assert.Equal(5, frames);
        Assert.False(met);
    }
}
