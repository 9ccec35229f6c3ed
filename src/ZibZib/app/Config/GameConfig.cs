using ZibZib.Rooms;

namespace ZibZib.App;

/// <summary>The game catalogue and the ids shown as trending.</summary>
public sealed class GameConfig
{
    public List<GameService.Game>? games;

    public List<string>? trendings;
}
