namespace ZibZib.Engine.UI;

/// <summary>
/// A component that takes part in the layout pass: first every controller works out its preferred size
/// along an axis (deepest first), then each places or sizes along it (from the top down).
/// </summary>
internal interface ILayoutController
{
    /// <summary>Placed before groups of the same depth, so a fitted group lays out in its fitted size.</summary>
    bool SizesItself { get; }

    void CalculateLayout(RectAxis axis);

    void SetLayout(RectAxis axis);
}
