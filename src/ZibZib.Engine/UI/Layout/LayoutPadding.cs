namespace ZibZib.Engine.UI;

/// <summary>Space a layout group keeps free inside its rectangle, in canvas units.</summary>
public readonly record struct LayoutPadding(float Left, float Right, float Top, float Bottom)
{
    public LayoutPadding(float all)
        : this(all, all, all, all)
    {
    }

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}
