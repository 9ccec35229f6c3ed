/*
 * Converts between date-times and Unix milliseconds, measures the time left until or passed since
 * such a stamp, and rounds date-times to multiples of a span. The current time comes from the
 * engine host's clock, so the host must exist before those calls. The rounding methods all end in
 * three tick-based ones, which keep the value's Kind.
 */
using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>Signed 64-bit Unix milliseconds of the device clock, and rounding of date-times to tick multiples.</summary>
public static class DateTimeHelper
{
    public const long SECOND_TIME = 1000;
    public const long MINUTE_TIME = 60000;
    public const long HOUR_TIME = 3600000;
    public const long DAY_TIME = 86400000;

    public static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static long Now() => EngineHost.Current.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public static long FromDateTime(DateTime dateTime)
    {
        // Only a Local value is shifted; an Unspecified one is taken as already being UTC.
        var utc = dateTime.Kind == DateTimeKind.Local ? dateTime.ToUniversalTime() : DateTime.SpecifyKind(dateTime, DateTimeKind.Utc);
        return (utc.Ticks - UnixEpoch.Ticks) / TimeSpan.TicksPerMillisecond;
    }

    public static DateTime FromMillisecondsLocal(long ms)
    {
        var zone = EngineHost.Current.Clock.LocalTimeZone;
        var utc = UnixEpoch.AddMilliseconds(ms);
        // Conversion to a zone other than the system's yields an Unspecified kind, so Local is
        // stamped on afterwards.
        return DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(utc, zone), DateTimeKind.Local);
    }

    public static TimeSpan RemainTime(long ms) => TimeSpan.FromMilliseconds(ms);

    public static TimeSpan RemainTimeByExpire(long ms)
    {
        // A stamp already reached gives zero, never a negative span.
        var left = ms - Now();
        return left > 0 ? TimeSpan.FromMilliseconds(left) : TimeSpan.Zero;
    }

    public static TimeSpan ExpireTimeFromNow(long ms)
    {
        // The mirror case: time since the stamp, or zero while it still lies ahead.
        var passed = Now() - ms;
        return passed > 0 ? TimeSpan.FromMilliseconds(passed) : TimeSpan.Zero;
    }

    public static bool CheckExpireTime(long ms) => RemainTimeByExpire(ms).TotalSeconds > 0;

    /// <summary>
    /// Adding half a step before the truncating division sends halves up: with a step of 10, 24
    /// gives 20 and 25 gives 30. A step of zero throws.
    /// </summary>
    public static DateTime RoundToTicks(DateTime value, long ticks) => new((value.Ticks + ticks / 2) / ticks * ticks, value.Kind);

    /// <summary>
    /// Adding one less than the step leaves exact multiples alone: with a step of 10, 20 stays 20
    /// and 21 gives 30.
    /// </summary>
    public static DateTime RoundUpToTicks(DateTime value, long ticks) => new((value.Ticks + ticks - 1) / ticks * ticks, value.Kind);

    public static DateTime RoundDownToTicks(DateTime value, long ticks) => new(value.Ticks / ticks * ticks, value.Kind);

    public static DateTime Round(DateTime value, TimeSpan span) => RoundToTicks(value, span.Ticks);

    public static DateTime RoundUp(DateTime value, TimeSpan span) => RoundUpToTicks(value, span.Ticks);

    public static DateTime RoundDown(DateTime value, TimeSpan span) => RoundDownToTicks(value, span.Ticks);

    /// <summary>
    /// A minute is 600,000,000 ticks; the long literal keeps the product from overflowing int,
    /// which n = 4 would do. With n = 15, 10:07 gives 10:00 and 10:08 gives 10:15.
    /// </summary>
    public static DateTime RoundToMinutes(DateTime value, int n) => RoundToTicks(value, n * 600_000_000L);

    public static DateTime RoundUpToMinutes(DateTime value, int n) => RoundUpToTicks(value, n * 600_000_000L);

    public static DateTime RoundDownToMinutes(DateTime value, int n) => RoundDownToTicks(value, n * 600_000_000L);

    public static DateTime RoundToHours(DateTime value, int n) => RoundToTicks(value, n * 36_000_000_000L);

    public static DateTime RoundUpToHours(DateTime value, int n) => RoundUpToTicks(value, n * 36_000_000_000L);

    public static DateTime RoundDownToHours(DateTime value, int n) => RoundDownToTicks(value, n * 36_000_000_000L);

    public static DateTime RoundToDays(DateTime value, int n) => RoundToTicks(value, n * 864_000_000_000L);

    public static DateTime RoundUpToDays(DateTime value, int n) => RoundUpToTicks(value, n * 864_000_000_000L);

    /// <summary>
    /// Multiples count from 1 January of year 1, a Monday, so n = 7 lands on Mondays.
    /// </summary>
    public static DateTime RoundDownToDays(DateTime value, int n) => RoundDownToTicks(value, n * 864_000_000_000L);
}
