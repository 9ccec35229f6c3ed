namespace ZibZib.Engine.UI;

/// <summary>
/// Sizes its own rectangle to its preferred size (a layout group's on the same object, a text's or a layout
/// element's) along the axes set to fit, keeping its anchors; the pivot is the point that stays put.
/// </summary>
public sealed class ContentSizeFitter : ScriptComponent, ILayoutController
{
    private FitMode _horizontalFit;
    private FitMode _verticalFit;

    public FitMode HorizontalFit
    {
        get => _horizontalFit;
        set
        {
            if (_horizontalFit == value) return;
            _horizontalFit = value;
            UiSystem.LayoutChanged(this);
        }
    }

    public FitMode VerticalFit
    {
        get => _verticalFit;
        set
        {
            if (_verticalFit == value) return;
            _verticalFit = value;
            UiSystem.LayoutChanged(this);
        }
    }

    bool ILayoutController.SizesItself => true;

    void ILayoutController.CalculateLayout(RectAxis axis)
    {
    }

    void ILayoutController.SetLayout(RectAxis axis)
    {
        var fit = axis == RectAxis.Horizontal ? HorizontalFit : VerticalFit;
        if (fit == FitMode.PreferredSize) Transform.SetSizeWithCurrentAnchors(axis, LayoutSizes.Preferred(SceneObject, axis));
    }

    protected internal override void OnEnable() => UiSystem.LayoutChanged(this);

    protected internal override void OnDisable() => UiSystem.LayoutChanged(this);
}
