using ZibZib.Rooms;

namespace ZibZib.Games.CoCaNgua;

/// <summary>Reads CoCaNgua's phase-message keys; warnings name the game.</summary>
internal sealed class CoCaNgua_MessageReader : PhaseMessageReader<CoCaNgua_MessageReader>, IPhaseMessageGame
{
    public static string Game => "CoCaNgua";
}
