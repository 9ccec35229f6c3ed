using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace ZibZib.Engine.Raylib;

/// <summary>The mouse as the window sees it this frame, in window pixels. Main thread only, for the host's input poll.</summary>
public static class RaylibMouse
{
    public static Vector2 Position => Rl.GetMousePosition();

    public static bool LeftDown => Rl.IsMouseButtonDown(MouseButton.Left);

    public static bool RightDown => Rl.IsMouseButtonDown(MouseButton.Right);

    public static bool MiddleDown => Rl.IsMouseButtonDown(MouseButton.Middle);

    /// <summary>Wheel movement since the last frame: Y up is positive, X is the sideways wheel.</summary>
    public static Vector2 Wheel => Rl.GetMouseWheelMoveV();
}
