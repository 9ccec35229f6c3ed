/*
 * Lists the destinations a go button can open, numbered explicitly.
 */
namespace ZibZib.Economy;

public sealed partial class OutOfCoinGoButton
{
    public enum ButtonType
    {
        Shop = 0,
        LuckyWheel = 1,
        TreasureChest = 2,
        DailyMission = 3,
    }
}
