/*
 * Selects the strokes PictureKit.Icon paints; the arrows share one turned shape.
 */
namespace ZibZib.Engine.Drawing;

public enum IconKind
{
    Check,
    Cross,
    Plus,
    ArrowLeft,
    ArrowRight,
    ArrowUp,
    ArrowDown,
}
