/*
 * Checks the conversion of screen points to a transform's own plane, and the screen rectangle of a
 * turned box. Each test builds its own UiScene, places a box, turns or scales it, and compares
 * with hand-worked values. Screen points here have y growing upwards, unlike the renderer's
 * surface.
 */
using System.Numerics;
using ZibZib.Engine.UI;

namespace ZibZib.Engine.Tests.UI;

public sealed class ScreenPointTests
{
    /// <summary>
    /// Rows undo the transform: with scale 2, an offset of 100 becomes 50; at 60 degrees, 25 / 0.5
    /// = 50. At 90 degrees or zero width the plane has no extent across the screen, so conversion
    /// fails and yields zero.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector2, bool, Vector2> Conversions => new()
    {
        // local Euler angles, local scale, screen point -> success, local point (box centred at 500, 500)
        { Vector3.Zero, Vector3.One, new(550, 520), true, new(50, 20) },
        { Vector3.Zero, new(2, 1, 1), new(600, 520), true, new(50, 20) },
        { new(0, 0, 90), Vector3.One, new(480, 550), true, new(50, 20) },
        { new(0, 60, 0), Vector3.One, new(525, 520), true, new(50, 20) },
        { Vector3.Zero, new(-1, 1, 1), new(450, 520), true, new(50, 20) },
        { new(0, 90, 0), Vector3.One, new(500, 520), false, Vector2.Zero },
        { Vector3.Zero, new(0, 1, 1), new(500, 520), false, Vector2.Zero },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void Screen_point_becomes_a_point_of_the_rectangle_plane(Vector3 euler, Vector3 scale, Vector2 screen, bool ok, Vector2 expected)
    {
        using var scene = new UiScene();
        var box = scene.Box(scene.Canvas(), "box", 0, 0, 200, 100).Transform;
        box.LocalEulerAngles = euler;
        box.LocalScale = scale;

        var converted = box.ScreenPointToLocalPoint(screen, out var local);
        var toWorld = box.ScreenPointToWorldPoint(screen, out var world);

        Assert.Equal(ok, converted);
        Assert.Equal(ok, toWorld);
        LayoutTests.AssertVector(expected, local);
        // The canvas is unscaled here, so world x and y equal the screen point.
        if (ok) LayoutTests.AssertVector(screen, new Vector2(world.X, world.Y));
        else Assert.Equal(Vector3.Zero, world);
    }

    [Fact]
    public void Conversions_go_through_parents_scaled_by_the_canvas()
    {
        using var scene = new UiScene(540, 960);
        var canvas = scene.Canvas();
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ScaleMode = UiScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(900, 900);
        var box = scene.Box(canvas, "box", 100, 0, 200, 100).Transform;

        // The canvas scale is 540 / 900 = 0.6, so the box centre is at x = 270 + 100 * 0.6 = 330.
        // The extra 6 and 3 pixels become 10 and 5 local units.
        Assert.True(box.ScreenPointToLocalPoint(new Vector2(270 + 60 + 6, 480 + 3), out var local));

        LayoutTests.AssertVector(new Vector2(10, 5), local);
        // Half the width is 100 * 0.6 = 60 pixels, so 59 is inside and 61 outside.
        Assert.True(box.ContainsScreenPoint(new Vector2(330 + 59, 480)));
        Assert.False(box.ContainsScreenPoint(new Vector2(330 + 61, 480)));
    }

    [Theory]
    [InlineData(0f, 200f)]
    [InlineData(60f, 100f)]
    [InlineData(120f, 100f)]
    public void Screen_rectangle_narrows_with_a_turn_about_the_vertical_axis(float degrees, float width)
    {
        using var scene = new UiScene();
        var box = scene.Box(scene.Canvas(), "box", 0, 0, 200, 100).Transform;
        box.LocalEulerAngles = new Vector3(0, degrees, 0);

        // The width is 200 times the cosine without its sign, so 120 degrees, seen from behind,
        // still gives a positive 100 around the same centre.
        LayoutTests.AssertRect(new LayoutRect(500 - width / 2, 450, width, 100), box.ScreenRect);
    }
}
