using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Timing;

namespace ZibZib.Framework;

/// <summary>
/// Shakes an object by a "trauma" between 0 and 1: smooth noise moves and turns it around its rest place, by
/// trauma to a power times the largest offsets. Each kind decides how trauma changes over time.
/// </summary>
public abstract class TraumaShaker : ScriptComponent
{
    public Vector3 maximumTranslationShake = Vector3.One;

    public Vector3 maximumAngularShake = new(15, 15, 15);

    public float frequency = 25;

    public float traumaExponent = 1;

    public float recoverySpeed = 0.2f;

    public float trauma;

    public float seed;

    public Vector3 defaultPos;

    public Quaternion defaultRot = Quaternion.Identity;

    /// <summary>The object that shakes.</summary>
    protected abstract Transform? Shaken { get; }

    /// <summary>Trauma's change over one second.</summary>
    protected abstract float RecoveryDirection { get; }

    public void Shake(float stress) => trauma = Math.Clamp(trauma + stress, 0f, 1f);

    protected override void OnCreate()
    {
        seed = Host.Random.Value;
        if (Shaken is not { } shaken) return;
        defaultPos = shaken.LocalPosition;
        defaultRot = shaken.LocalRotation;
    }

    protected override void OnUpdate()
    {
        if (Shaken is not { } shaken) return;
        var shake = MathF.Pow(trauma, traumaExponent);
        var time = Host.Time.Time * frequency;
        Span<float> n = stackalloc float[6];
        for (var k = 0; k < 6; k++) n[k] = 2 * PerlinNoise.Sample(seed + k, time) - 1;
        shaken.LocalPosition = defaultPos + new Vector3(
            maximumTranslationShake.X * n[0], maximumTranslationShake.Y * n[1], maximumTranslationShake.Z * n[2]) * shake;
        var turn = new Vector3(maximumAngularShake.X * n[3], maximumAngularShake.Y * n[4], maximumAngularShake.Z * n[5]) * shake;
        shaken.LocalRotation = shake == 0 ? defaultRot : defaultRot * Transform.EulerToQuaternion(turn);
        trauma = Math.Clamp(trauma + RecoveryDirection * recoverySpeed * Host.Time.DeltaTime, 0f, 1f);
    }
}
