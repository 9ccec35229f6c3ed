using ZibZib.Framework;

namespace ZibZib.Games.Caro;

/// <summary>The Caro game controller of the running game scene.</summary>
public partial class Caro_GameController : SceneInstanceBehaviour<Caro_GameController>
{
    /// <summary>The controller of the running game scene, or none outside it.</summary>
    public static Caro_GameController? Instance => Current;

    /// <summary>True once the current game has ended.</summary>
    public bool IsEndGame { get; set; }
}
