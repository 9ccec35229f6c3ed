/*
 * Runs 64 pairs of frame length and delay, starting seven timers inside one update and checking
 * that they all end on the same computed frame. The gate's update records the start frame and
 * creates the timers. Callbacks store their ending frame in a dictionary, while the loop polls for
 * the destroyed object, the one ending that has no callback.
 */
using System.Collections;
using ZibZib.Engine.Routines;
using ZibZib.Engine.Tweening;

namespace ZibZib.Engine.Tests.Core;

/// <summary>Waits, delayed destroys, delayed calls and tweens of one length, started in one frame, end in one frame.</summary>
public sealed class DueRuleTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public static TheoryData<float, float> Cases()
    {
        var data = new TheoryData<float, float>();
        float[] frames = [1f / 60f, 0.1f, 1f / 30f, 0.05f, 0.02f, 1f / 144f, 0.3f, 0.007f];
        float[] delays = [0.1f, 0.3f, 0.5f, 0.7f, 1f, 1.7f, 2.5f, 3.3f];
        foreach (var frame in frames)
        {
            foreach (var delay in delays) data.Add(frame, delay);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Everything_of_one_length_ends_in_the_frame_the_time_is_covered(float frame, float delay)
    {
        _host.FrameDelta = frame;
        var owner = new SceneObject(_host, "owner").AddComponent<Owner>();
        var doomed = new SceneObject(_host, "doomed");
        var ended = new Dictionary<string, int>();
        // TryAdd keeps the first frame for a key, which matters because the loop marks "destroy"
        // again on each pass after the object has died.
        void Mark(string what) => ended.TryAdd(what, _host.Time.FrameCount);

        _host.Frame();
        var startFrame = 0;
        var gate = new SceneObject(_host, "gate").AddComponent<Owner>();
        gate.Once = () =>
        {
            startFrame = _host.Time.FrameCount;
            owner.StartRoutine(WaitThen(Wait.Seconds(delay), () => Mark("wait")));
            owner.StartRoutine(WaitThen(Wait.RealSeconds(delay), () => Mark("real wait")));
            doomed.Destroy(delay);
            Tweens.Sequence().InsertCallback(delay, () => Mark("delayed call")).AppendInterval(delay + 1f);
            Tweens.To(0f, 1f, delay, _ => { }).OnComplete(() => Mark("tween"));
            Tweens.To(0f, 1f, delay, _ => { }).SetUnscaledTime().OnComplete(() => Mark("unscaled tween"));
            Tweens.To(0f, 1f, 0f, _ => { }).SetDelay(delay).OnStart(() => Mark("tween delay"));
        };
        while (ended.Count < 7)
        {
            _host.Frame();
            if (!doomed.IsAlive) Mark("destroy");
            Assert.True(_host.Time.FrameCount < 2000, "nothing ended");
        }

        // Going through decimal rounds the float to about seven digits, so 0.1f counts as 0.1 and
        // not 0.100000001.
        var intended = (double)(decimal)delay;
        // Counts up to the smallest number of frames, at least one, that covers the delay, with
        // slack for float error. With frame 0.02f and delay 0.1, five frames sum to 0.0999999978;
        // the slack of 0.000001 accepts that, giving 5 and not 6.
        var expected = 1;
        while (expected * (double)frame < intended - 1e-6 * Math.Max(1, intended)) expected++;
        Assert.All(ended, e => Assert.Equal((e.Key, expected), (e.Key, e.Value - startFrame)));
        Assert.Equal(7, ended.Count);
    }

    private static IEnumerator WaitThen(object wait, Action then)
    {
        yield return wait;
        then();
    }

    private sealed class Owner : ScriptComponent
    {
        public Action? Once;

        protected override void OnUpdate()
        {
            // Cleared before the call, so the action runs in one update only.
            var once = Once;
            Once = null;
            once?.Invoke();
        }
    }
}
