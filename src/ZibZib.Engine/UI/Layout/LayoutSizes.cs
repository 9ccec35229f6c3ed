using System.Numerics;

namespace ZibZib.Engine.UI;

/// <summary>What a layout reads from an object: its preferred size and whether it takes part at all.</summary>
internal static class LayoutSizes
{
    /// <summary>
    /// A layout element's preferred size when it gives one; else a layout group's; else a text's (its
    /// unwrapped width, its height at the present width); else the object keeps its own size.
    /// </summary>
    public static float Preferred(SceneObject obj, RectAxis axis)
    {
        float? group = null;
        float? text = null;
        foreach (var component in obj.ComponentList)
        {
            if (!component.Enabled || !component.IsAlive) continue;
            switch (component)
            {
                case LayoutElement element:
                    var preferred = axis == RectAxis.Horizontal ? element.PreferredWidth : element.PreferredHeight;
                    if (preferred >= 0) return preferred;
                    break;
                case LayoutGroup layoutGroup:
                    group ??= layoutGroup.Preferred(axis);
                    break;
                case Text t:
                    text ??= axis == RectAxis.Horizontal ? t.PreferredWidth : t.PreferredHeight;
                    break;
            }
        }
        return group ?? text ?? Along(obj.Transform.Size, axis);
    }

    /// <summary>Active children that do not ignore layout.</summary>
    public static void Children(SceneObject obj, List<Transform> into)
    {
        into.Clear();
        foreach (var child in obj.ChildList)
        {
            if (!child.IsAlive || !child.ActiveSelf || Ignores(child)) continue;
            into.Add(child.Transform);
        }
    }

    public static float Along(Vector2 v, RectAxis axis) => axis == RectAxis.Horizontal ? v.X : v.Y;

    /// <summary>
    /// Puts a child at <paramref name="position"/> from its parent's left (or top) edge with the size along one
    /// axis. The child is anchored to that edge on the axis, so the offsets read the way the layout counts.
    /// </summary>
    public static void Place(Transform child, RectAxis axis, float position, float size)
    {
        if (axis == RectAxis.Horizontal) child.PlaceAlong(axis, 0, size, position + size * child.Pivot.X);
        else child.PlaceAlong(axis, 1, size, -(position + size * (1 - child.Pivot.Y)));
    }

    private static bool Ignores(SceneObject obj)
    {
        foreach (var component in obj.ComponentList)
        {
            if (component is LayoutElement { Enabled: true, IgnoreLayout: true } element && element.IsAlive) return true;
        }
        return false;
    }
}
