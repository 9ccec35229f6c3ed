/*
 * Checks the yearly events in events.json by asking each for its window at a given instant and
 * comparing the result with known Vietnamese dates. The first two tests load the rules straight
 * from the data folder, with no backend running. The last one starts a backend on a virtual clock,
 * signs in over a raw connection and moves the clock to see the listed windows and the draw
 * change. Instants go in as UTC and come out as Vietnam time, seven hours ahead.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using ZibZib.Engine.Timing;

namespace ZibZib.Servers.Tests;

/// <summary>The shipped seasonal events recur each year on the calendar, at midnight in Vietnam.</summary>
public sealed class EventCalendarTests
{
    private static readonly TimeSpan Vietnam = TimeSpan.FromHours(7);

    /// <summary>
    /// Single makes a missing or repeated event id fail here, before any date is compared.
    /// </summary>
    private static BackendGameEvent Shipped(string eventId) =>
        new SeedData(LocalBackendOptions.DefaultDataFolder).Load<List<BackendGameEvent>>("events.json")!.Single(e => e.EventId == eventId);

    /// <summary>
    /// The strings carry no offset, so AssumeUniversal keeps them from being read in the machine's
    /// own time zone.
    /// </summary>
    private static DateTimeOffset At(string utc) => DateTimeOffset.Parse(utc, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal);

    private static string LocalDay(long unixMs) => DateTimeOffset.FromUnixTimeMilliseconds(unixMs).ToOffset(Vietnam).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    /// <summary>
    /// Rows sit on both sides of an edge. TET opens at 2026-02-16T17:00 UTC, midnight on the 17th
    /// in Vietnam, and closes 14 days later at 2026-03-02T17:00 UTC. From that second the window
    /// shown is the one of 2027.
    /// </summary>
    [Theory]
    // event, now (UTC), start of the window shown (Vietnam), running then
    [InlineData("TET", "2025-06-01T00:00:00", "2026-02-17 00:00", false)]
    [InlineData("TET", "2026-02-16T16:59:59", "2026-02-17 00:00", false)]
    [InlineData("TET", "2026-02-16T17:00:00", "2026-02-17 00:00", true)]
    [InlineData("TET", "2026-03-02T16:59:59", "2026-02-17 00:00", true)]
    [InlineData("TET", "2026-03-02T17:00:00", "2027-02-06 00:00", false)]
    [InlineData("TET", "2026-12-31T18:00:00", "2027-02-06 00:00", false)]
    [InlineData("TET", "2028-01-01T00:00:00", "2028-01-26 00:00", false)]
    [InlineData("TET", "2029-12-31T23:00:00", "2030-02-03 00:00", false)]
    [InlineData("TRUNG_THU", "2020-09-01T00:00:00", "2020-10-01 00:00", false)]
    [InlineData("TRUNG_THU", "2023-09-30T00:00:00", "2023-09-29 00:00", true)]
    [InlineData("TRUNG_THU", "2025-10-10T00:00:00", "2025-10-06 00:00", true)]
    [InlineData("TRUNG_THU", "2025-10-20T00:00:00", "2026-09-25 00:00", false)]
    [InlineData("TRUNG_THU", "2027-09-20T00:00:00", "2027-09-15 00:00", true)]
    [InlineData("TRUNG_THU", "2028-01-01T00:00:00", "2028-10-03 00:00", false)]
    [InlineData("NOEL", "2025-12-19T16:59:59", "2025-12-20 00:00", false)]
    [InlineData("NOEL", "2025-12-31T17:00:00", "2025-12-20 00:00", true)]
    [InlineData("NOEL", "2026-01-04T16:59:59", "2025-12-20 00:00", true)]
    [InlineData("NOEL", "2026-01-04T17:00:00", "2026-12-20 00:00", false)]
    [InlineData("NOEL", "2027-06-01T00:00:00", "2027-12-20 00:00", false)]
    public void A_yearly_event_shows_its_running_or_next_window(string eventId, string now, string start, bool running)
    {
        var e = Shipped(eventId);

        var window = e.WindowAt(At(now))!.Value;

        Assert.Equal(start, LocalDay(window.Start));
        // The window is half open: its first millisecond counts as running, its End does not.
        Assert.Equal(running, window.Start <= At(now).ToUnixTimeMilliseconds() && At(now).ToUnixTimeMilliseconds() < window.End);
        Assert.Equal(TimeSpan.FromDays(e.Rule!.Days), TimeSpan.FromMilliseconds(window.End - window.Start));
        Assert.Equal(TimeSpan.FromDays(e.Rule.AnnounceDays), TimeSpan.FromMilliseconds(window.Start - window.When));
    }

    [Fact]
    public void Outside_the_lunar_calendars_range_a_year_has_no_window()
    {
        var tet = Shipped("TET").Rule!;

        Assert.Null(tet.Start(2101, Vietnam));
        Assert.NotNull(tet.Start(2100, Vietnam));
    }

    [Fact]
    public async Task The_backend_lists_each_yearly_event_with_its_window_on_its_clock_and_the_draw_opens_with_the_new_year()
    {
        // In Vietnam this is already 01:00 on 2027-01-01, yet the NOEL window that began in 2026
        // is still the one listed.
        var clock = new VirtualTimeProvider(At("2026-12-31T18:00:00"));
        await using var backend = await LocalBackend.StartAsync(new LocalBackendOptions { Clock = clock });
        await using var client = await RawClient.ConnectAsync(backend);
        await client.SignInAsync("calendar-player");
        async Task<Dictionary<string, string>> Starts() =>
            (await client.EventAsync("event_get"))["scriptData"]!["events"]!.AsArray()
                .ToDictionary(e => e!["eventId"]!.GetValue<string>(), e => LocalDay(e!["startTime"]!.GetValue<long>()));
        string? DrawCode(JsonObject reply) => reply["error"]?["code"]?.GetValue<string>();

        Assert.Equal(new Dictionary<string, string> { ["TRUNG_THU"] = "2027-09-15 00:00", ["NOEL"] = "2026-12-20 00:00", ["TET"] = "2027-02-06 00:00" }, await Starts());
        Assert.Equal(BackendErrors.EventTetNotRunning, DrawCode(await client.EventAsync("event_gieo_que_get")));

        // 37 days lead to 2027-02-06T18:00 UTC, 01:00 on 7 February in Vietnam. TET is then
        // running and NOEL has moved on to December 2027.
        clock.Advance(TimeSpan.FromDays(37));

        Assert.Equal("2027-12-20 00:00", (await Starts())["NOEL"]);
        Assert.Null(DrawCode(await client.EventAsync("event_gieo_que_get")));
    }
}
