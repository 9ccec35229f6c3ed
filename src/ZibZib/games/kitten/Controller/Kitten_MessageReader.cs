using ZibZib.Rooms;

namespace ZibZib.Games.Kitten;

/// <summary>Reads Kitten's phase-message keys; warnings name the game.</summary>
internal sealed class Kitten_MessageReader : PhaseMessageReader<Kitten_MessageReader>, IPhaseMessageGame
{
    public static string Game => "Kitten";
}
