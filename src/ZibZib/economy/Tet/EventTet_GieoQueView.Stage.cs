/*
 * Names the stages that Pass steps through, from None to Result.
 */
namespace ZibZib.Economy;

public sealed partial class EventTet_GieoQueView
{
    public enum Stage
    {
        None = 0,
        Shaking = 1,
        Result = 2,
    }
}
