/*
 * Checks the tweens that act on a scene object's transform: moves, scales, rotations, punches,
 * shakes and jumps, in local and in world space. Tests set up an object, often under a moved or
 * turned parent, advance the host part of the way and compare the transform, then do so again at
 * the end. Where the path matters as well as the end points, Sample or ShakePath records the
 * transform after each frame. Values that pass through a parent are compared with a tolerance,
 * plain local end values often exactly.
 */
using System.Numerics;

namespace ZibZib.Engine.Tests.Tweening;

using ZibZib.Engine.Tweening;

public sealed class TransformTweenTests : TweenTestBase
{
    private const float Near = 1e-4f;

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = Near) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");

    /// <summary>
    /// Reads after each frame, so the starting value is not in the list and the last entry belongs
    /// to the end of the span. The small limit in the loop keeps rounding left over from the
    /// repeated subtraction from adding a frame.
    /// </summary>
    private List<Vector3> Sample(Func<Vector3> read, float seconds)
    {
        var samples = new List<Vector3>();
        for (var left = seconds; left > 1e-6f; left -= Step)
        {
            Host.Frame();
            samples.Add(read());
        }
        return samples;
    }

    [Fact]
    public void World_move_reaches_the_world_position_under_a_moved_and_scaled_parent()
    {
        var parent = NewObject("parent");
        parent.Transform.LocalPosition = new Vector3(100, 0, 0);
        parent.Transform.LocalScale = new Vector3(2);
        var child = NewObject("child", parent).Transform;

        child.MoveTo(new Vector3(110, 4, 0), 1f).SetEase(Ease.Linear);
        Host.Advance(0.5f);
        // The child starts at the parent's world position, (100, 0, 0), so halfway to (110, 4, 0)
        // is (105, 2, 0).
        AssertNear(new Vector3(105, 2, 0), child.Position);
        Host.Advance(0.5f);

        AssertNear(new Vector3(110, 4, 0), child.Position);
        // Undoing the parent gives (110 - 100) / 2 = 5 and 4 / 2 = 2.
        AssertNear(new Vector3(5, 2, 0), child.LocalPosition);
    }

    [Fact]
    public void Scale_tweens_scale_all_axes_or_only_y()
    {
        var all = NewObject().Transform;
        var tall = NewObject().Transform;
        tall.LocalScale = new Vector3(1, 1, 3);
        all.LocalScaleTo(2f, 1f);
        tall.LocalScaleYTo(0f, 1f);

        Host.Advance(0.5f);
        // Changes another axis while the tween runs. A tween that wrote back the whole vector it
        // read at the start would reset X to 1.
        tall.LocalScale = tall.LocalScale with { X = 4 };
        Host.Advance(0.5f);

        Assert.Equal(new Vector3(2), all.LocalScale);
        Assert.Equal(new Vector3(4, 0, 3), tall.LocalScale);
    }

    /// <summary>
    /// Beyond360 runs between the numbers as given, so 350 to 10 passes 180. Shortest turns by at
    /// most half a circle and moves the end instead: 350 to 10 ends at 370, 0 to 270 ends at -90,
    /// and 0 to 720 does not turn.
    /// </summary>
    [Theory]
    [InlineData(0f, 720f, RotateMode.Beyond360, 360f, 720f)]
    [InlineData(350f, 10f, RotateMode.Beyond360, 180f, 10f)]
    [InlineData(350f, 10f, RotateMode.Shortest, 360f, 370f)]
    [InlineData(0f, 270f, RotateMode.Shortest, -45f, -90f)]
    [InlineData(0f, 720f, RotateMode.Shortest, 0f, 0f)]
    public void Local_rotation_tweens_the_euler_angles_themselves(float start, float end, RotateMode mode, float half, float final)
    {
        var transform = NewObject().Transform;
        transform.LocalEulerAngles = new Vector3(0, 0, start);
        transform.LocalRotateTo(new Vector3(0, 0, end), 1f, mode).SetEase(Ease.Linear);

        Host.Advance(0.5f);
        Assert.Equal(half, transform.LocalEulerAngles.Z, 1e-3);
        Host.Advance(0.5f);

        Assert.Equal(final, transform.LocalEulerAngles.Z, 1e-3);
    }

    [Fact]
    public void Relative_rotation_turns_by_the_amount_even_in_the_shortest_mode()
    {
        var transform = NewObject().Transform;
        transform.LocalEulerAngles = new Vector3(0, 0, 30);
        transform.LocalRotateTo(new Vector3(0, 0, -450), 1f, RotateMode.Shortest).SetRelative();

        Host.Advance(1f);

        // 30 - 450 = -420. Cutting the amount to its shortest form, -90, would end at -60.
        Assert.Equal(new Vector3(0, 0, -420), transform.LocalEulerAngles);
    }

    [Fact]
    public void World_rotation_of_a_root_spins_beyond_a_full_turn()
    {
        var transform = NewObject().Transform;
        transform.RotateTo(new Vector3(0, 0, 720), 1f).SetEase(Ease.Linear);

        Host.Advance(0.25f);
        // A quarter of 720. The angles are kept as numbers past 360; taken as an orientation, the
        // start and the end would be the same and nothing would turn.
        Assert.Equal(180f, transform.LocalEulerAngles.Z, 1e-3);
        Host.Advance(0.75f);

        Assert.Equal(720f, transform.LocalEulerAngles.Z);
    }

    [Fact]
    public void World_rotation_under_a_turned_parent_ends_on_the_world_angles()
    {
        var parent = NewObject("parent");
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var child = NewObject("child", parent).Transform;
        child.RotateTo(new Vector3(0, 0, 180), 1f).SetEase(Ease.Linear);

        Host.Advance(0.5f);
        // The child begins at the parent's 90 degrees, so halfway to 180 is 135. At the end its
        // local angle is 180 - 90 = 90.
        Assert.Equal(135f, child.EulerAngles.Z, 1e-2);
        Host.Advance(0.5f);

        Assert.Equal(180f, child.EulerAngles.Z, 1e-2);
        Assert.Equal(90f, child.LocalEulerAngles.Z, 1e-2);
    }

    [Fact]
    public void Shortest_world_turns_to_falling_angles_tick_a_quarter_turn_each()
    {
        var parent = NewObject("parent");
        var hand = NewObject("hand", parent).Transform;
        for (var tick = 1; tick <= 4; tick++)
        {
            hand.RotateTo(new Vector3(0, 0, -90 * tick), 0.5f, RotateMode.Shortest).SetEase(Ease.Linear);

            Host.Advance(0.25f);
            // Each turn starts 90 degrees above its target, so halfway is 45 above it: on the
            // first tick -45, which the world angle reports as 315.
            Assert.Equal(Wrap(-90 * tick + 45), hand.EulerAngles.Z, 1e-2);
            Host.Advance(0.25f);
            Assert.Equal(Wrap(-90 * tick), hand.EulerAngles.Z, 1e-2);
        }

        // The % operator keeps the sign of its left side, so -45 stays -45 and adding 360 makes it
        // 315. The second % brings 360 back to 0.
        static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void Punching_the_position_swings_along_the_punch_and_ends_where_it_started(float elasticity)
    {
        var transform = NewObject().Transform;
        transform.LocalPosition = new Vector3(1, 2, 3);
        transform.PunchPosition(new Vector3(0, 10, 0), 1f, vibrato: 4, elasticity: elasticity).SetEase(Ease.Linear);

        var offsets = Sample(() => transform.LocalPosition - new Vector3(1, 2, 3), 1f);

        // Exact, not near: the punch must leave no drift behind, or repeated punches would move
        // the object.
        Assert.Equal(Vector3.Zero, offsets[^1]);
        Assert.All(offsets, o => Assert.True(o.X == 0 && o.Z == 0 && o.Y <= 10f));
        Assert.True(offsets.Max(o => o.Y) > 5f);
        // Elasticity decides the backswing: at 0 the offset stays on the punch's side, at 1 it
        // also swings clearly past the start.
        if (elasticity == 0f) Assert.True(offsets.Min(o => o.Y) >= 0f);
        else Assert.True(offsets.Min(o => o.Y) < -2f);
    }

    [Fact]
    public void Punching_scale_and_rotation_returns_to_the_start()
    {
        var transform = NewObject().Transform;
        // More than a full turn, so the exact check at the end also shows that the angle was not
        // wrapped to 40.
        transform.LocalEulerAngles = new Vector3(0, 0, 400);
        transform.PunchScale(new Vector3(0.5f), 0.5f);
        transform.PunchRotation(new Vector3(0, 0, 30), 0.5f);

        Host.Advance(0.25f);
        Assert.NotEqual(Vector3.One, transform.LocalScale);
        Host.Advance(0.25f);

        Assert.Equal(Vector3.One, transform.LocalScale);
        Assert.Equal(new Vector3(0, 0, 400), transform.LocalEulerAngles);
    }

    [Theory]
    [InlineData(true, 2.5f)]
    [InlineData(false, 5f)]
    public void Shaking_stays_within_its_strength_fades_when_asked_and_ends_where_it_started(bool fadeOut, float halfwayDistance)
    {
        var transform = NewObject().Transform;
        var start = new Vector3(3, 4, 7);
        transform.LocalPosition = start;
        transform.ShakePosition(1f, strength: 5f, vibrato: 10, randomness: 90f, fadeOut: fadeOut).SetEase(Ease.Linear);

        var distances = Sample(() => transform.LocalPosition - start, 1f).Select(o => (o.Length(), o.Z)).ToList();

        // With a Step of one sixteenth of a second, the eighth sample is at 0.5 s. A fading shake
        // then has half its strength, 5 * 0.5 = 2.5, and a steady one still the full 5.
        Assert.Equal(halfwayDistance, distances[7].Item1, 1e-3);
        Assert.All(distances, d => Assert.True(d.Item1 <= 5f + Near && d.Z == 0f));
        // A linear fade from 5 drops to 1 at 0.8 s, and the samples from here on are later than
        // that.
        if (fadeOut) Assert.All(distances.Skip(13), d => Assert.True(d.Item1 <= 1f + Near));
        Assert.Equal(start, transform.LocalPosition);
    }

    [Fact]
    public void Shakes_repeat_for_the_same_seed_and_snap_to_whole_units()
    {
        // Each of the two compared shakes is the first on its host, so they begin from like
        // conditions. The snapped one runs afterwards.
        var first = ShakePath(Host, snapping: false);
        using var other = new HeadlessHost { FrameDelta = Step };
        var second = ShakePath(other, snapping: false);
        var snapped = ShakePath(Host, snapping: true);

        Assert.Equal(first, second);
        Assert.All(snapped, p => Assert.True(p.X == MathF.Round(p.X) && p.Y == MathF.Round(p.Y)));
        // A path that stayed at zero would also pass the whole-unit check, so some movement is
        // required.
        Assert.Contains(snapped, p => p != Vector3.Zero);
    }

    private static List<Vector3> ShakePath(HeadlessHost host, bool snapping)
    {
        var transform = new SceneObject(host, "shaken").Transform;
        transform.ShakePosition(0.5f, strength: 20f, vibrato: 15, randomness: 90f, snapping: snapping, fadeOut: false);
        var path = new List<Vector3>();
        for (var i = 0; i < 8; i++)
        {
            host.Frame();
            path.Add(transform.LocalPosition);
        }
        return path;
    }

    /// <summary>
    /// The hop height is 2 and follows a parabola: with one hop, a quarter of the way gives 2 * 4 *
    /// 0.25 * 0.75 = 1.5. With two hops the same moment is the top of the first, and the halfway
    /// point is the landing between them.
    /// </summary>
    [Theory]
    [InlineData(1, 0.25f, 1.5f)]
    [InlineData(1, 0.5f, 2f)]
    [InlineData(2, 0.25f, 2f)]
    [InlineData(2, 0.5f, 0f)]
    public void Jumps_hop_while_moving_straight_to_the_end(int count, float time, float height)
    {
        var transform = NewObject().Transform;
        transform.LocalJumpTo(new Vector3(10, 0, 0), 2f, count, 1f).SetEase(Ease.Linear);

        Host.Advance(time);
        // X grows evenly whatever the number of hops; only the height depends on the count.
        AssertNear(new Vector3(10 * time, height, 0), transform.LocalPosition);
        Host.Advance(1f - time);

        Assert.Equal(new Vector3(10, 0, 0), transform.LocalPosition);
    }

    [Fact]
    public void World_jump_lands_on_the_world_position()
    {
        var parent = NewObject("parent");
        parent.Transform.LocalPosition = new Vector3(0, 50, 0);
        var pawn = NewObject("pawn", parent).Transform;
        // The target has the parent's world height, so the local landing point is (4, 0, 0). Taken
        // as a local position, it would end at a world height of 100.
        pawn.JumpTo(new Vector3(4, 50, 0), 0.5f, 1, 0.3f);

        Host.Advance(0.3f);

        AssertNear(new Vector3(4, 50, 0), pawn.Position);
    }
}
