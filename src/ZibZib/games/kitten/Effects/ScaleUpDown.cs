using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Tweening;

namespace ZibZib.Games.Kitten;

/// <summary>A pulse: after a pause it grows and shrinks back, for ever; it is its own size again once gone.</summary>
public sealed class ScaleUpDown : ScriptComponent
{
    public float delay = 1f;
    public Vector3 MaximumScale = new(1.5f, 1.5f, 0);

    protected override void OnStart() => Transform.LocalScaleTo(MaximumScale, 0.5f).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo).SetDelay(delay);

    protected override void OnDestroy()
    {
        Tweens.Kill(Transform);
        Transform.LocalScale = Vector3.One;
    }
}
