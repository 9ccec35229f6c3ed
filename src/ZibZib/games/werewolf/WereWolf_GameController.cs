using ZibZib.Framework;

namespace ZibZib.Games.WereWolf;

/// <summary>The Werewolf game controller of the running game scene.</summary>
public partial class WereWolf_GameController : SceneInstanceBehaviour<WereWolf_GameController>
{
    /// <summary>The controller of the running game scene, or none outside it.</summary>
    public static WereWolf_GameController? Instance_Once => Current;

    /// <summary>True once the current game has ended.</summary>
    public bool EndGame { get; set; }
}
