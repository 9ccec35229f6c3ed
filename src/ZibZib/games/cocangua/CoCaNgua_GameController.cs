using ZibZib.Framework;

namespace ZibZib.Games.CoCaNgua;

/// <summary>The CoCaNgua game controller of the running game scene.</summary>
public partial class CoCaNgua_GameController : SceneInstanceBehaviour<CoCaNgua_GameController>
{
    /// <summary>The controller of the running game scene, or none outside it.</summary>
    public static CoCaNgua_GameController? Instance => Current;

    /// <summary>True once the current game has ended.</summary>
    public bool EndGame { get; set; }
}
