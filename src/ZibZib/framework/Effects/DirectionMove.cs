/*
 * Names four directions under explicit numbers from 0 to 3.
 */
namespace ZibZib.Framework;

public enum DirectionMove
{
    Left = 0,
    Right = 1,
    Up = 2,
    Down = 3,
}
