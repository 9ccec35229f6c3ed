namespace ZibZib.Games.DapHeo;

/// <summary>What a player does at the table.</summary>
public enum TakeAction
{
    None = 0,
    CheckBell = 1,
    Bell = 2,
}
