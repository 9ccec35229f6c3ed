using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>Shows a level bar at level 1, then level 3 nearly full.</summary>
public sealed class TestLevelProgress : ScriptComponent
{
    public LevelProgressBar? _levelProgressBar;

    protected override void OnStart()
    {
        _levelProgressBar?.SetData(1, 0, 20);
        _levelProgressBar?.SetData(3, 59, 20);
    }
}
