using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Games.Uno;

/// <summary>The Uno game controller of the running game scene.</summary>
public partial class Uno_GameController : BaseBehaviour
{
    /// <summary>The controller of the running game scene, or none outside it.</summary>
    public static Uno_GameController? Instance => EngineHost.Current.GetStatic<InstanceState>().Instance;

    /// <summary>True once the current game has ended.</summary>
    public bool IsEndGame { get; set; }

    protected override void OnCreate() => Host.GetStatic<InstanceState>().Instance = this;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var state = Host.GetStatic<InstanceState>();
        if (state.Instance == this) state.Instance = null;
    }

    private sealed class InstanceState
    {
        public Uno_GameController? Instance;
    }
}
