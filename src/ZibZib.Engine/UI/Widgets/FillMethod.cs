namespace ZibZib.Engine.UI;

public enum FillMethod
{
    /// <summary>Grows from the left edge (origin 0) or the right edge (origin 1).</summary>
    Horizontal,

    /// <summary>Sweeps around the centre from the bottom (origin 0), right (1), top (2) or left (3).</summary>
    Radial360,
}
