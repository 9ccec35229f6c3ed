using ZibZib.Rooms;

namespace ZibZib.Games.Uno;

/// <summary>Reads Uno's phase-message keys; warnings name the game.</summary>
internal sealed class Uno_MessageReader : PhaseMessageReader<Uno_MessageReader>, IPhaseMessageGame
{
    public static string Game => "Uno";
}
