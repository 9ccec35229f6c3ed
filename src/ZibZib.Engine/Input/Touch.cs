using System.Numerics;

namespace ZibZib.Engine.Input;

/// <summary>One finger on the screen this frame; positions in screen pixels from the bottom-left corner.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
