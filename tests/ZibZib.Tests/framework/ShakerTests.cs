/*
 * Checks that Shaker turns stress into a bounded trauma value, moves its object within set limits
 * while trauma lasts, and returns it to its rest pose. The constructor poses the object, adds the
 * shaker and runs two frames, so tests begin with a shaker at rest. They then call Shake, or set
 * trauma directly, and step the host.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Tests.Framework;

public sealed class ShakerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Shaker _shaker;

    public ShakerTests()
    {
        var obj = new SceneObject(_host, "Shaken");
        obj.Transform.LocalPosition = new Vector3(10, 20, 0);
        obj.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        _shaker = (Shaker)obj.AddComponent(new Shaker { maximumTranslationShake = new Vector3(8, 6, 0), maximumAngularShake = new Vector3(0, 0, 5), recoverySpeed = 0.5f });
        _host.Frames(2);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The sum is clamped at both ends: 0.3 + 2 gives 1, and 0.8 - 1.5 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f, 0.6f)]
    [InlineData(0.3f, 2f, 1f)]
    [InlineData(0.8f, -1.5f, 0f)]
    public void Shake_adds_the_stress_and_keeps_the_trauma_within_zero_and_one(float start, float stress, float expected)
    {
        _shaker.trauma = start;
        _shaker.Shake(stress);
        Assert.Equal(expected, _shaker.trauma, 5);
    }

    [Fact]
    public void Without_trauma_the_object_rests_exactly_where_and_as_it_was_made()
    {
        _host.Advance(1);
        Assert.Equal((new Vector3(10, 20, 0), new Vector3(0, 0, 30)), (_shaker.Transform.LocalPosition, _shaker.Transform.LocalEulerAngles));
    }

    [Fact]
    public void A_shake_moves_within_its_limits_dies_out_at_the_recovery_speed_and_comes_back_to_rest()
    {
        _shaker.Shake(1);
        var moved = false;
        for (var i = 0; i < 30; i++)
        {
            _host.Frame(1f / 60f);
            var offset = _shaker.Transform.LocalPosition - _shaker.defaultPos;
            Assert.InRange(MathF.Abs(offset.X), 0, 8.001f);
            Assert.InRange(MathF.Abs(offset.Y), 0, 6.001f);
            // The maximum shake along Z is 0, so this axis must not move at all.
            Assert.Equal(0, offset.Z);
            moved |= offset.Length() > 0.5f;
        }
        Assert.True(moved);
        // Thirty frames of 1/60 s are half a second, and at a recovery speed of 0.5 per second
        // trauma falls from 1 to 0.75.
        Assert.Equal(1 - 0.5f * 30 / 60f, _shaker.trauma, 3);

        // The remaining 0.75 needs 1.5 s to drain, so 1.6 s passes the end.
        _host.Advance(1.6f);
        Assert.Equal(0, _shaker.trauma);
        _host.Frame();
        Assert.Equal((new Vector3(10, 20, 0), new Vector3(0, 0, 30)), (_shaker.Transform.LocalPosition, _shaker.Transform.LocalEulerAngles));
    }
}
