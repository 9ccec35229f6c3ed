using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Timing;

namespace ZibZib.Framework;

/// <summary>
/// Shakes its object around its resting place with smooth noise; the strength is <see cref="trauma"/>, which
/// dies out at <see cref="recoverySpeed"/> per second, so a full shake settles by itself.
/// </summary>
public sealed class Shaker : ScriptComponent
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

    [NotCopied]
    private Vector3 _defaultEuler;

    protected override void OnCreate()
    {
        seed = Host.Random.Value;
        defaultPos = Transform.LocalPosition;
        _defaultEuler = Transform.LocalEulerAngles;
        defaultRot = Transform.LocalRotation;
    }

    /// <summary>Adds the stress to the trauma, kept within 0..1.</summary>
    public void Shake(float stress) => trauma = Math.Clamp(trauma + stress, 0, 1);

    protected override void OnUpdate()
    {
        var shake = MathF.Pow(trauma, traumaExponent);
        if (shake <= 0)
        {
            // At rest exactly, with the authored angles as they were, not a round trip through a rotation.
            Transform.LocalPosition = defaultPos;
            Transform.LocalEulerAngles = _defaultEuler;
        }
        else
        {
            var t = Host.Time.Time * frequency;
            float Noise(int k) => 2 * PerlinNoise.Sample(seed + k, t) - 1;
            Transform.LocalPosition = defaultPos + new Vector3(
                maximumTranslationShake.X * Noise(0), maximumTranslationShake.Y * Noise(1), maximumTranslationShake.Z * Noise(2)) * shake;
            var angles = new Vector3(maximumAngularShake.X * Noise(3), maximumAngularShake.Y * Noise(4), maximumAngularShake.Z * Noise(5)) * shake;
            Transform.LocalRotation = Quaternion.Concatenate(Transform.EulerToQuaternion(angles), defaultRot);
        }
        trauma = Math.Clamp(trauma - recoverySpeed * Host.Time.DeltaTime, 0, 1);
    }
}
