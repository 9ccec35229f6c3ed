using ZibZib.Economy;

namespace ZibZib.Rooms;

public sealed partial class RoomService
{
    /// <summary>The result of a finished match with the rewards granted for it.</summary>
    public sealed class EndGameData
    {
        public bool isWin;

        public List<PackageData>? rewardPackages;
    }
}
