using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Tweening;

namespace ZibZib.Games.Kitten;

/// <summary>One turn-direction arrow: a wind-up, a long spin back and a settle, each step from where the last ended.</summary>
public sealed class KittenTurnArrow : ScriptComponent
{
    public void RotateAnimation() => Spin(-180);

    public void RotateReverseAnimation() => Spin(180);

    private void Spin(float last)
    {
        Tweens.Kill(SceneObject);
        Turn(90, 0.5f, () => Turn(-450, 1f, () => Turn(last, 0.5f, null)));
    }

    private void Turn(float degrees, float time, Action? then)
    {
        var tween = Transform.LocalRotateTo(Transform.LocalEulerAngles + new Vector3(0, 0, degrees), time).SetEase(Ease.InOutQuad);
        if (then != null) tween.OnComplete(then);
    }

    protected override void OnDestroy() => Tweens.Kill(SceneObject);
}
