/*
 * Names the drawing call a DrawRecord holds, which decides how its fields read.
 */
namespace ZibZib.Engine.Drawing;

public enum DrawKind
{
    Clear,
    FillRect,
    FillRoundedRect,
    FillCircle,
    Line,
    Picture,
    Text,
    PushClip,
    PopClip,
}
