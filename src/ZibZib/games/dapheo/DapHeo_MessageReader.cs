using ZibZib.Rooms;

namespace ZibZib.Games.DapHeo;

/// <summary>Reads DapHeo's phase-message keys; warnings name the game.</summary>
internal sealed class DapHeo_MessageReader : PhaseMessageReader<DapHeo_MessageReader>, IPhaseMessageGame
{
    public static string Game => "DapHeo";
}
