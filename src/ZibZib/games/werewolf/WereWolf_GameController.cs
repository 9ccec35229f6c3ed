using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Games.WereWolf;

/// <summary>The Werewolf game controller of the running game scene.</summary>
public partial class WereWolf_GameController : BaseBehaviour
{
    /// <summary>The controller of the running game scene, or none outside it.</summary>
    public static WereWolf_GameController? Instance_Once => EngineHost.Current.GetStatic<InstanceState>().Instance;

    /// <summary>True once the current game has ended.</summary>
    public bool EndGame { get; set; }

    protected override void OnCreate() => Host.GetStatic<InstanceState>().Instance = this;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var state = Host.GetStatic<InstanceState>();
        if (state.Instance == this) state.Instance = null;
    }

    private sealed class InstanceState
    {
        public WereWolf_GameController? Instance;
    }
}
