using ZibZib.Rooms;

namespace ZibZib.Games.Caro;

/// <summary>Reads Caro's phase-message keys; warnings name the game.</summary>
internal sealed class Caro_MessageReader : PhaseMessageReader<Caro_MessageReader>, IPhaseMessageGame
{
    public static string Game => "Caro";
}
