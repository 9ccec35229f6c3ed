namespace ZibZib.Framework;

/// <summary>A view shown as one page of a <see cref="Page"/> pager; the concrete pages fill in the three steps.</summary>
public class PageView : BaseView
{
    /// <summary>The side a page entered from.</summary>
    public enum Direct
    {
        None = 0,
        Left = -1,
        Right = 1,
    }

    public virtual void Init(Direct direct)
    {
    }

    public virtual void Show(Direct direct)
    {
    }

    public virtual void Hide()
    {
    }
}
