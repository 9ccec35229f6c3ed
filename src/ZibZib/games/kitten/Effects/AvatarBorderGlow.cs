using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Tweening;

namespace ZibZib.Games.Kitten;

/// <summary>A glowing ring round an avatar: it breathes in and out while it turns, for ever.</summary>
public sealed class AvatarBorderGlow : ScriptComponent
{
    public Vector3 rotateVector = new(0, 0, 360);
    public float scale = 1.2f;
    public float scaleDuration = 1f;
    public float rotateDuration = 4f;

    protected override void OnStart()
    {
        Transform.LocalScale = Vector3.One;
        Transform.LocalScaleTo(new Vector3(scale, scale, 1), scaleDuration).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo);
        Transform.LocalRotateTo(Transform.LocalEulerAngles + rotateVector, rotateDuration).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    protected override void OnDestroy() => Tweens.Kill(Transform);
}
