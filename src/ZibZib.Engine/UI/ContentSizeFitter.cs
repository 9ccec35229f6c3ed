namespace ZibZib.Engine.UI;

/// <summary>
/// Sizes its own rectangle to its preferred size (a layout group's on the same object, a text's or a layout
/// element's) along the axes set to fit, keeping its anchors; the pivot is the point that stays put.
/// </summary>
public sealed class ContentSizeFitter : ScriptComponent, ILayoutController
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    bool ILayoutController.SizesItself => true;

    void ILayoutController.CalculateLayout(RectAxis axis)
    {
    }

    void ILayoutController.SetLayout(RectAxis axis)
    {
        var fit = axis == RectAxis.Horizontal ? HorizontalFit : VerticalFit;
        if (fit == FitMode.PreferredSize) Transform.SetSizeWithCurrentAnchors(axis, LayoutSizes.Preferred(SceneObject, axis));
    }

    protected internal override void OnEnable() => UiSystem.Install(Host).Layout.Register(this);

    protected internal override void OnDisable() => UiSystem.Install(Host).Layout.Unregister(this);
}
