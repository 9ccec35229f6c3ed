/*
 * Chooses between ScreenState's two sizes: 540 by 960 or 960 by 540.
 */
namespace ZibZib.Engine.Application;

public enum ScreenOrientation
{
    Portrait,
    Landscape,
}
