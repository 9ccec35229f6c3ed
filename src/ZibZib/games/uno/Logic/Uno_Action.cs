using static ZibZib.Games.Uno.Uno_GameLogic;

namespace ZibZib.Games.Uno;

/// <summary>A player's move as the engine takes it: a play with its card, or another action.</summary>
public sealed class Uno_Action
{
    public int playerId;
    public Uno_ActionType actionType;
    public Uno_Card? card;
}
