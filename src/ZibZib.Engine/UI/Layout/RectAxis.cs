/*
 * Picks which axis a LayoutPass step or layout group works along.
 */
namespace ZibZib.Engine.UI;

public enum RectAxis
{
    Horizontal,
    Vertical,
}
