using System.Numerics;

namespace ZibZib.Engine.UI;

/// <summary>The state of the primary pointer handed to every pointer handler; positions are screen pixels from the bottom-left corner.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last event of this gesture (for a begin drag: since the press).</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The object the hit test found under the pointer.</summary>
    public SceneObject? HitObject { get; internal set; }

    /// <summary>The object that took the press (the down handler, or else the click handler).</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object the press landed on, whether or not it handles it.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The nearest object up from the press that handles drags.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    public SceneObject? PointerEnter { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Cleared once a drag takes the gesture over, so the release is no click.</summary>
    public bool EligibleForClick { get; internal set; }
}
