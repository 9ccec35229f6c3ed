using ZibZib.Engine;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>Starts a looping decoration's default clip at a random point, so copies of it do not move in step.</summary>
public sealed class RandomAnimation : ScriptComponent
{
    public AnimationTriggerPlayer? _animation;

    protected override void OnStart()
    {
        _animation ??= GetComponent<AnimationTriggerPlayer>();
        if (_animation?.DefaultClip is not { } clip) return;
        _animation.Stop();
        _animation.PlayFrom(clip, Host.Random.Value);
    }
}
