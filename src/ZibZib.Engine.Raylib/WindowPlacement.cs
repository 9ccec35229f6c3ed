using System.Numerics;

namespace ZibZib.Engine.Raylib;

/// <summary>Where a resized window goes so that it stays whole on its monitor.</summary>
public static class WindowPlacement
{
    /// <summary>
    /// The window's top-left corner moved just enough for the whole window to fit on the monitor; a window larger
    /// than the monitor is put at the monitor's top-left corner on that axis.
    /// </summary>
    public static Vector2 Inside(Vector2 position, Vector2 size, Vector2 monitorOrigin, Vector2 monitorSize) => new(
        Axis(position.X, size.X, monitorOrigin.X, monitorSize.X),
        Axis(position.Y, size.Y, monitorOrigin.Y, monitorSize.Y));

    private static float Axis(float at, float length, float origin, float room) =>
        length >= room ? origin : Math.Clamp(at, origin, origin + room - length);
}
