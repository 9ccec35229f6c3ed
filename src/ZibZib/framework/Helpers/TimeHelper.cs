namespace ZibZib.Framework;

public static class TimeHelper
{
    /// <summary>Now (device clock, Unix milliseconds) plus the remaining time.</summary>
    public static long GetTimeFromRemainTime(long remainTime) => DateTimeHelper.Now() + remainTime;
}
