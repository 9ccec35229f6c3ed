using ZibZib.App;
using ZibZib.Engine;

namespace ZibZib.Rooms;

/// <summary>The game catalogue, online counts and maintenance of the games.</summary>
public sealed partial class GameService : BaseService
{
    public static GameService Instance => EngineHost.Current.GetStatic<GameService>();
}
