using System.Collections;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.Tweening;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>One flying reward icon: grows in, scatters, jumps into its counter, shrinks and goes.</summary>
public sealed class PackageEffect : ScriptComponent
{
    /// <summary>Half the width of the scatter square, in world units.</summary>
    public const float OFFSET = 100.0f;

    /// <summary>The largest height of the final jump's arc, either way, in world units.</summary>
    public const float JUMP = 50.0f;

    private const float GrowTime = 0.1f;
    private const float ScatterTime = 0.5f;
    private const float JumpTime = 1.0f;
    private const float ShrinkTime = 0.5f;

    public SceneObject? _packageContainer;

    /// <summary>Flies one icon of the kind from <paramref name="from"/> to <paramref name="to"/> after <paramref name="delay"/> seconds; a kind without a picture flies nothing.</summary>
    public void Move(string? type, Vector3 from, Vector3 to, float delay)
    {
        var picture = string.IsNullOrEmpty(type) || _packageContainer == null ? null : Host.Resources.Instantiate(PackageBox.PACKAGE_PATH + type, _packageContainer);
        if (picture == null)
        {
            SceneObject.Destroy();
            return;
        }
        EngineUtils.ResetTransform(picture.Transform);
        var random = Host.Random;
        var t = Transform;
        t.Position = from;
        t.LocalScale = new Vector3(0, 0, 1);
        var scatter = from + new Vector3(random.Range(-OFFSET, OFFSET), random.Range(-OFFSET, OFFSET), 0);
        t.LocalScaleTo(1f, GrowTime).SetDelay(delay).SetTarget(this);
        t.MoveTo(scatter, ScatterTime).SetDelay(delay).SetTarget(this);
        StartRoutine(Fly(to, delay, random.Range(-JUMP, JUMP)));
    }

    protected override void OnDestroy() => Tweens.Kill(this);

    private IEnumerator Fly(Vector3 to, float delay, float height)
    {
        yield return Wait.Seconds(delay + ScatterTime);
        var t = Transform;
        t.LocalScale = Vector3.One;
        t.JumpTo(to, height, 1, JumpTime).SetEase(Ease.InQuad).SetTarget(this);
        t.LocalScaleTo(0f, ShrinkTime).SetDelay(JumpTime).SetTarget(this).OnComplete(() => SceneObject.Destroy());
    }
}
