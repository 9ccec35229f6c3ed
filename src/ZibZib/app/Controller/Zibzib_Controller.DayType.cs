/*
 * UpdateDayType picks Night for hours 0 to 5 and 18 to 23.
 */
namespace ZibZib.App;

public sealed partial class Zibzib_Controller
{
    public enum DayType
    {
        None = 0,
        Day = 1,
        Night = 2,
    }
}
