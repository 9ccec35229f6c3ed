using ZibZib.Framework;

namespace ZibZib.Games.Kitten;

/// <summary>The Kitten game controller of the running game scene.</summary>
public partial class KittenGameController : SceneInstanceBehaviour<KittenGameController>
{
    /// <summary>The controller of the running game scene, or none outside it.</summary>
    public static KittenGameController? Instance => Current;

    /// <summary>True once the current game has ended.</summary>
    public bool EndGame { get; set; }
}
