/*
 * Checks which object the event system reports under a screen point. Each test builds a scene of
 * boxes, changes state, order or rotation, and calls HitTest directly without running a frame.
 * Later siblings win within a canvas, an overriding sorting order outranks the hierarchy, and
 * masks, groups and switches can take a graphic out of the search.
 */
using System.Numerics;
using ZibZib.Engine.UI;

namespace ZibZib.Engine.Tests.UI;

public sealed class HitTestTests
{
    private static readonly Vector2 Middle = new(500, 500);

    /// <summary>
    /// Each case holds a label, a change made to the finished scene, and the box then expected at
    /// the middle, or null for no hit. "top" is created after "bottom" and covers it there until a
    /// change takes it out.
    /// </summary>
    public static TheoryData<string, Action<UiScene, SceneObject>, string?> Cases => new()
    {
        { "later sibling is on top", (_, _) => { }, "top" },
        { "switched-off object", (_, top) => top.SetActive(false), "bottom" },
        { "switched-off graphic", (_, top) => top.GetComponent<Image>()!.Enabled = false, "bottom" },
        { "not a raycast target", (_, top) => top.GetComponent<Image>()!.RaycastTarget = false, "bottom" },
        { "group lets hits through", (_, top) => top.AddComponent<CanvasGroup>().BlocksRaycasts = false, "bottom" },
        { "non-interactable group still blocks", (_, top) => top.AddComponent<CanvasGroup>().Interactable = false, "top" },
        { "transparent graphic still catches", (_, top) => top.GetComponent<Image>()!.Alpha = 0, "top" },
        { "outside the parent's mask", (scene, top) => MoveUnderMask(scene, top), "bottom" },
        { "both switched off", (_, top) => top.Parent!.SetActive(false), null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Topmost_interactive_graphic_is_hit(string name, Action<UiScene, SceneObject> change, string? expected)
    {
        using var scene = new UiScene();
        var canvas = scene.Canvas();
        scene.Box(canvas, "bottom", 0, 0, 400, 400);
        var top = scene.Box(canvas, "top", 0, 0, 100, 100);

        change(scene, top);

        // The label is passed as the failure message, so a broken case is named.
        Assert.True(expected == scene.Events.HitTest(Middle)?.Name, name);
    }

    [Fact]
    public void Sorting_order_beats_hierarchy_order_and_a_nested_layer_beats_its_canvas()
    {
        using var scene = new UiScene();
        var high = scene.Canvas("high", sortingOrder: 5);
        scene.Box(high, "high box", 0, 0, 100, 100);
        var low = scene.Canvas("low", sortingOrder: 1);
        var card = scene.Box(low, "card", 200, 0, 100, 100);
        scene.Box(low, "table", 200, 0, 300, 300);

        Assert.Equal("high box", scene.Events.HitTest(Middle)?.Name);
        Assert.Equal("table", scene.Events.HitTest(new Vector2(700, 500))?.Name);

        // The card lies under its later sibling "table" until its own canvas, with order 3, lifts
        // it above the table, which stays at the canvas's order 1.
        var layer = card.AddComponent<Canvas>();
        layer.OverrideSorting = true;
        layer.SortingOrder = 3;

        Assert.Equal("card", scene.Events.HitTest(new Vector2(700, 500))?.Name);
    }

    [Fact]
    public void A_turned_graphic_is_hit_by_its_turned_shape()
    {
        using var scene = new UiScene();
        var bar = scene.Box(scene.Canvas(), "bar", 0, 0, 300, 20);
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);

        // Turned by 90 degrees, the bar covers x 490 to 510 and y 350 to 650. The second point
        // lies in the unturned shape alone.
        Assert.Equal("bar", scene.Events.HitTest(new Vector2(500, 640))?.Name);
        Assert.Null(scene.Events.HitTest(new Vector2(640, 500)));
    }

    /// <summary>
    /// The mask covers x 650 to 750. Widened to 600, "top" spans x 200 to 800 and so reaches the
    /// middle by its own rectangle; a miss there is due to the mask.
    /// </summary>
    private static void MoveUnderMask(UiScene scene, SceneObject top)
    {
        var mask = scene.Box(top.Parent!, "mask", 200, 0, 100, 100);
        mask.AddComponent<Mask>();
        top.SetParent(mask, keepWorldPlacement: true);
        top.Transform.Size = new Vector2(600, 100);
    }
}
