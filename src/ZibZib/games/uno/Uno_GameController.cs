using ZibZib.Framework;

namespace ZibZib.Games.Uno;

/// <summary>The Uno game controller of the running game scene.</summary>
public partial class Uno_GameController : SceneInstanceBehaviour<Uno_GameController>
{
    /// <summary>The controller of the running game scene, or none outside it.</summary>
    public static Uno_GameController? Instance => Current;

    /// <summary>True once the current game has ended.</summary>
    public bool IsEndGame { get; set; }
}
