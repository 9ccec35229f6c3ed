using System.Numerics;
using ZibZib.Engine.Application;

namespace ZibZib.Framework;

/// <summary>Gives a panel one size on an upright screen and another on a screen on its side.</summary>
public sealed class OrientationChange : BaseBehaviour
{
    public Vector2 _portraitSize;
    public Vector2 _langscapeSize;

    protected override void OnInit()
    {
        base.OnInit();
        Apply();
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        OrientationHelper.OrientationChangedHandler += OrientationHelper_OrientationChangedHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        OrientationHelper.OrientationChangedHandler -= OrientationHelper_OrientationChangedHandler;
    }

    private void OrientationHelper_OrientationChangedHandler(ScreenOrientation orientation) => Apply();

    /// <summary>The screen's present shape decides, not the orientation announced.</summary>
    private void Apply()
    {
        var screen = Host.Screen;
        Transform.SizeDelta = screen.Width < screen.Height ? _portraitSize : _langscapeSize;
    }
}
