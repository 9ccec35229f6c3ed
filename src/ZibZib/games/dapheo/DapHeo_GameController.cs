using ZibZib.Framework;

namespace ZibZib.Games.DapHeo;

/// <summary>The DapHeo game controller of the running game scene.</summary>
public partial class DapHeo_GameController : SceneInstanceBehaviour<DapHeo_GameController>
{
    /// <summary>The controller of the running game scene, or none outside it.</summary>
    public static DapHeo_GameController? Instance => Current;

    /// <summary>True once the current game has ended.</summary>
    public bool EndGame { get; set; }
}
