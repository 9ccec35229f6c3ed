using System.Globalization;

namespace ZibZib.Servers;

/// <summary>
/// When a seasonal event recurs each year: from midnight (at the catalogue's offset from UTC) of a day of the
/// solar year or of the lunar year, for a number of days, announced some days before.
/// </summary>
public sealed class BackendEventRule
{
    public const string Solar = "solar";
    public const string Lunar = "lunar";

    private static readonly ChineseLunisolarCalendar LunarCalendar = new();

    /// <summary><see cref="Solar"/> or <see cref="Lunar"/>.</summary>
    public string Calendar { get; init; } = Solar;

    /// <summary>The month, 1 to 12; in the lunar calendar a leap month is never meant.</summary>
    public int Month { get; init; } = 1;

    public int Day { get; init; } = 1;

    public int Days { get; init; } = 14;

    /// <summary>How many days before its start the event is published.</summary>
    public int AnnounceDays { get; init; }

    /// <summary>The hours the event's midnight is ahead of UTC.</summary>
    public double UtcOffsetHours { get; init; } = 7;

    /// <summary>The year's occurrence that has not ended at <paramref name="now"/>: the running one, else the next.</summary>
    public (long Start, long End, long When)? Window(DateTimeOffset now)
    {
        var offset = TimeSpan.FromHours(UtcOffsetHours);
        var year = now.ToOffset(offset).Year;
        // A window that crosses new year's day may have begun in the previous year.
        for (var y = year - 1; y <= year + 1; y++)
        {
            if (Start(y, offset) is not { } start) continue;
            var end = start.AddDays(Days);
            if (end > now) return (start.ToUnixTimeMilliseconds(), end.ToUnixTimeMilliseconds(), start.AddDays(-AnnounceDays).ToUnixTimeMilliseconds());
        }
        return null;
    }

    /// <summary>The local midnight the occurrence of <paramref name="year"/> starts at; none outside the calendars' range.</summary>
    public DateTimeOffset? Start(int year, TimeSpan offset)
    {
        DateTime date;
        try
        {
            date = Calendar == Lunar ? LunarDate(year) : new DateTime(year, Month, Day, 0, 0, 0, DateTimeKind.Unspecified);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
        return new DateTimeOffset(date.Year, date.Month, date.Day, 0, 0, 0, offset);
    }

    /// <summary>The day of the lunar year that begins in <paramref name="year"/>; the months after a leap month shift by one.</summary>
    private DateTime LunarDate(int year)
    {
        var leap = LunarCalendar.GetLeapMonth(year);
        var month = leap != 0 && Month >= leap ? Month + 1 : Month;
        return LunarCalendar.ToDateTime(year, month, Day, 0, 0, 0, 0);
    }
}
