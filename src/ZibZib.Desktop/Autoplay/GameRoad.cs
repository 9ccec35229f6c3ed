using ZibZib.Engine;
using ZibZib.Servers;

namespace ZibZib.Desktop;

/// <summary>
/// One game's scripted road past the lobby: its home's quick-play button, the waiting room filled with bots,
/// the loading scene, then the game's own table steps; and when its scenes count as reached for
/// <c>--exit-on-scene</c> (a scene whose condition is given counts only once that holds as well).
/// </summary>
public sealed class GameRoad
{
    private readonly Dictionary<string, Func<EngineHost, bool>> _reached = new(StringComparer.Ordinal);

    public GameRoad(string gameId) => GameId = gameId;

    public string GameId { get; }

    /// <summary>The home's button that quick-matches the game.</summary>
    public string QuickPlayButton { get; set; } = "QuickPlayButton";

    /// <summary>The home's button back to the lobby, for a game whose table steps bring the player back to its home.</summary>
    public string HomeButton { get; set; } = "HomeButton";

    /// <summary>The road ends in the lobby itself, so <c>--exit-on-scene</c> counts lobby scenes too (a reward popup's road).</summary>
    public bool CountsInLobby { get; set; }

    /// <summary>What the embedded backend is given before the run starts, for a road whose screens need seed data.</summary>
    public Action<LocalBackend>? SeedBackend { get; set; }

    /// <summary>
    /// On a table with a round clock, the player leaves an own turn alone when it would outlast the round, so the
    /// round runs out during it.
    /// </summary>
    public bool WaitsOutTheRound { get; set; }

    /// <summary>What the player does once the loading scene is reached: the table played through its widgets.</summary>
    public List<ScriptedStep> Table { get; } = new();

    /// <summary><c>--exit-on-scene</c> counts <paramref name="scene"/> only once <paramref name="condition"/> holds on it.</summary>
    public void CountsWhen(string scene, Func<EngineHost, bool> condition) => _reached[scene] = condition;

    /// <summary>The condition the scene must meet besides being shown; null when being shown is enough.</summary>
    public Func<EngineHost, bool>? ReachedWhen(string scene) => _reached.GetValueOrDefault(scene);
}
