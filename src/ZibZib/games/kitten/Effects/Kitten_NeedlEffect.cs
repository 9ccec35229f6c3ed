using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Tweening;

namespace ZibZib.Games.Kitten;

/// <summary>A nervous jitter: it keeps turning to a new random angle within the offset either way.</summary>
public sealed class Kitten_NeedlEffect : ScriptComponent
{
    public float offset = 10f;

    protected override void OnStart() => Next();

    private void Next()
    {
        if (!IsAlive) return;
        var angle = (Random.Shared.NextSingle() * 2 - 1) * offset;
        Transform.LocalRotateTo(new Vector3(0, 0, angle), 0.3f, RotateMode.Shortest).OnComplete(Next);
    }

    protected override void OnDestroy() => Tweens.Kill(Transform);
}
