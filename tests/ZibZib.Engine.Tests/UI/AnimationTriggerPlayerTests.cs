/*
 * Checks a component that plays named tween clips when a trigger with the clip's name is set. The
 * constructor registers two clips on a chest object as functions that build a sequence, and
 * collects the names reported by the clip-ended event. Tests then set triggers, advance the host
 * and compare the chest's transform, the collected names and the returned flags.
 */
using System.Numerics;
using ZibZib.Engine.Logging;
using ZibZib.Engine.UI;

namespace ZibZib.Engine.Tests.UI;

using ZibZib.Engine.Tweening;

public sealed class AnimationTriggerPlayerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _chest;
    private readonly AnimationTriggerPlayer _player;
    private readonly List<string> _ended = new();

    public AnimationTriggerPlayerTests()
    {
        _chest = new SceneObject(_host, "chest");
        _player = _chest.AddComponent<AnimationTriggerPlayer>();
        // The clip lasts 1 s in two halves, scaling to 2 and then back to 1.5, so a test can tell
        // from the scale which part has finished.
        _player.AddClip("Open", () => Tweens.Sequence()
            .Append(_chest.Transform.LocalScaleTo(2f, 0.5f).SetEase(Ease.Linear))
            .Append(_chest.Transform.LocalScaleTo(1.5f, 0.5f).SetEase(Ease.Linear)));
        _player.AddClip("Opened", () => Tweens.Sequence()
            .Append(_chest.Transform.LocalMoveTo(new Vector3(0, 30, 0), 0.25f)));
        _player.OnClipEnded.AddListener(_ended.Add);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_trigger_plays_its_clip_and_tells_when_it_ends()
    {
        Assert.True(_player.SetTrigger("Open"));
        _host.Advance(0.5f);
        Assert.Equal(new Vector3(2f), _chest.Transform.LocalScale);
        Assert.Equal("Open", _player.CurrentClip);

        // Takes the total to 1.1 s, a little past the clip's full second, so that its end has been
        // reported.
        _host.Advance(0.6f);

        Assert.Equal(new Vector3(1.5f), _chest.Transform.LocalScale);
        Assert.Equal(new[] { "Open" }, _ended);
        Assert.False(_player.IsPlaying);
    }

    [Fact]
    public void A_new_trigger_stops_the_playing_clip_where_it_stands_without_its_end()
    {
        _player.SetTrigger("Open");
        _host.Advance(0.25f);
        // Taken in the middle of the first half. The new clip only moves the chest, so an
        // unchanged scale later proves that the old clip stopped, neither finishing nor going
        // back.
        var scale = _chest.Transform.LocalScale;

        _player.SetTrigger("Opened");
        _host.Advance(1f);

        Assert.Equal(scale, _chest.Transform.LocalScale);
        Assert.Equal(new Vector3(0, 30, 0), _chest.Transform.LocalPosition);
        // The interrupted clip must not appear: the event reports clips that ran to their end.
        Assert.Equal(new[] { "Opened" }, _ended);
    }

    [Fact]
    public void An_unknown_trigger_is_refused_with_a_warning_and_a_switched_off_player_plays_nothing()
    {
        var sink = new CapturingLogSink();
        _host.Log.AddSink(sink);

        Assert.False(_player.SetTrigger("Spin"));
        _player.SetTrigger("Open");
        // Switched off before any frame has run, so the clip just triggered never changes the
        // scale and reports no end. While off, even a known trigger is refused.
        _player.Enabled = false;
        _host.Advance(2f);

        Assert.Contains(sink.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Spin"));
        Assert.Equal(Vector3.One, _chest.Transform.LocalScale);
        Assert.False(_player.SetTrigger("Open"));
        Assert.Empty(_ended);
    }

    [Fact]
    public void A_copy_plays_clips_built_by_its_own_components()
    {
        var view = _chest.AddComponent<SpinView>();
        // The builder is bound to the view on the chest. Copying must bind it to the copy's own
        // view, or the copied player would turn the original chest.
        _player.AddClip("Spin", view.BuildSpin);

        var copy = _chest.Copy();
        copy.GetComponent<AnimationTriggerPlayer>()!.SetTrigger("Spin");
        _host.Advance(1f);

        // The angle is kept as 720 and not reduced to 0, which also makes it differ from the
        // original's untouched rotation.
        Assert.Equal(new Vector3(0, 0, 720), copy.Transform.LocalEulerAngles);
        Assert.Equal(Vector3.Zero, _chest.Transform.LocalEulerAngles);
    }

    private sealed class SpinView : ScriptComponent
    {
        /// <summary>
        /// Uses the transform of the view it is called on, so the bound instance decides which
        /// object spins.
        /// </summary>
        public Sequence BuildSpin() => Tweens.Sequence().Append(Transform.LocalRotateTo(new Vector3(0, 0, 720), 0.5f));
    }
}
