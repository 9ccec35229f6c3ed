/*
 * Pins how a Transform combines its local values with its parent's, what reparenting does to them,
 * and how Euler angles relate to rotations. Each case builds a small hierarchy in its own host,
 * sets local values and reads back the world values. Expected numbers are worked out by hand and
 * compared through Near.
 */
using System.Numerics;
using ZibZib.Engine;

namespace ZibZib.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Compares by distance because rotations leave small rounding errors that exact equality would
    /// reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void World_position_follows_parent_scale_rotation_and_translation()
    {
        var parent = new SceneObject(_host, "p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var child = new SceneObject(_host, "c", parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // Scale, then rotation, then translation: (1,0,0) doubles to (2,0,0), turns 90 degrees
        // about Z to (0,2,0), and moves by the parent's 10 to (10,2,0).
        Near(new Vector3(10, 2, 0), child.Transform.Position);
        Near(new Vector3(2, 2, 2), child.Transform.LossyScale);
        Near(new Vector3(0, 0, 90), child.Transform.EulerAngles);

        // Moves the parent after the child's position has been read, so a stale cached placement
        // would show up.
        parent.Transform.LocalPosition = Vector3.Zero;
        Near(new Vector3(0, 2, 0), child.Transform.Position);
    }

    [Fact]
    public void Reparent_keeps_the_world_placement_unless_told_otherwise()
    {
        var a = new SceneObject(_host, "a");
        a.Transform.LocalPosition = new Vector3(5, 5, 0);
        var b = new SceneObject(_host, "b");
        b.Transform.LocalPosition = new Vector3(-3, 1, 0);
        b.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var c = new SceneObject(_host, "c", a);
        c.Transform.LocalPosition = new Vector3(1, 0, 0);

        c.SetParent(b);
        Near(new Vector3(6, 5, 0), c.Transform.Position);
        // World (6,5,0) less b's position (-3,1,0) is (9,4,0), and dividing by b's scale of 0.5
        // gives (18,8,0).
        Near(new Vector3(18, 8, 0), c.Transform.LocalPosition);

        c.SetParent(a, keepWorldPlacement: false);
        Near(new Vector3(18, 8, 0), c.Transform.LocalPosition);
        // c is now a child of a, so putting a under c would close a loop.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(c));
    }

    [Theory]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(0, 0, 120)]
    [InlineData(20, 200, 300)]
    public void Euler_angles_round_trip_through_rotations(float x, float y, float z)
    {
        var euler = new Vector3(x, y, z);
        var q = Transform.EulerToQuaternion(euler);
        var back = Transform.EulerToQuaternion(Transform.QuaternionToEuler(q));
        // Several angle triples can describe one rotation, so the rotations are compared instead.
        // The absolute value is needed because q and -q turn alike; 1 means equal.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void Local_euler_angles_beyond_360_are_kept_as_given()
    {
        var o = new SceneObject(_host, "spin");
        o.Transform.LocalEulerAngles = new Vector3(0, 0, 720);
        // The local value comes back unwrapped, while EulerAngles below is read from the rotation,
        // where two full turns equal none.
        Assert.Equal(720, o.Transform.LocalEulerAngles.Z);
        Near(Vector3.Zero, o.Transform.EulerAngles);
    }
}
