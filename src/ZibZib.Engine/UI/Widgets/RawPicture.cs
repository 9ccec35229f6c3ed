using ZibZib.Engine.Drawing;

namespace ZibZib.Engine.UI;

/// <summary>Draws a whole picture (a board painted at run time) over the rectangle.</summary>
public sealed class RawPicture : Graphic
{
    public Picture? Picture { get; set; }

    /// <summary>Sizes the rectangle to the picture's pixels.</summary>
    public void SetNativeSize()
    {
        if (Picture != null) Transform.Size = new System.Numerics.Vector2(Picture.Width, Picture.Height);
    }

    protected internal override void Draw(UiDrawContext context)
    {
        var picture = Picture;
        if (picture == null || picture.IsFreed) return;
        context.DrawPicture(picture, new RectF(0, 0, picture.Width, picture.Height), Transform.Rect, context.Final(Color));
    }
}
