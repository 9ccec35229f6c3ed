namespace ZibZib.Engine.UI;

public enum FitMode
{
    /// <summary>The size along the axis is left as it is.</summary>
    Unconstrained,
    PreferredSize,
}
