using ZibZib.Engine.Application;

namespace ZibZib.Framework;

/// <summary>The state of <see cref="OrientationHelper"/>, kept per engine host.</summary>
internal sealed class OrientationHelperState
{
    public ScreenOrientation Target = ScreenOrientation.Portrait;

    public Action? Handler;

    public OrientationHelper.OrientationChangedDelegate? Changed;
}
