namespace ZibZib.Engine.Drawing;

/// <summary>A rectangle of whole pixels: left, top, width and height.</summary>
public readonly record struct RectI(int X, int Y, int Width, int Height);
