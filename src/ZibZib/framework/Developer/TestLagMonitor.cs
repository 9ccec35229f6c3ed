using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Rooms;

namespace ZibZib.Framework;

/// <summary>Feeds a lag monitor the values 0 to 999, one every tenth of a second.</summary>
public sealed class TestLagMonitor : ScriptComponent
{
    public LagMonitorView? _lagMonitorView;

    protected override void OnStart() => StartRoutine(Feed());

    private IEnumerator Feed()
    {
        for (var lag = 0; lag < 1000; lag++)
        {
            _lagMonitorView?.ShowLag(lag);
            yield return Wait.Seconds(0.1f);
        }
    }
}
