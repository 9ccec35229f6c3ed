namespace ZibZib.Engine.Tweening;

/// <summary>How a rotation tween goes from its start angles to its end angles.</summary>
public enum RotateMode
{
    /// <summary>Through every degree in between, so a turn to 720 spins twice.</summary>
    Beyond360,

    /// <summary>The shorter way round on each axis (never more than 180 degrees).</summary>
    Shortest,
}
