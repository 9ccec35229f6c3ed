namespace ZibZib.Games.Kitten;

/// <summary>A headline and a detail line of the table's log.</summary>
public sealed class Kitten_GameLogInfo
{
    public string gameLogName = "";
    public string gameLogDetail = "";

    public enum KittenGameLogType
    {
        ActiveTurn = 0,
        PlayCard = 1,
        DrawCard = 2,
        DrawKaboom = 3,
        Defuse = 4,
        Kaboom = 5,
        SelectTarget = 6,
        BeforeSteal = 7,
        AfterSteal = 8,
        AfterSelectTarget = 9,
        PlaceCard = 10,
    }
}
