/*
 * Checks how one analytics call is spread over three back ends and what happens when one of them,
 * or the JSON writer, fails. LogEvent turns the data into JSON first and then calls the event log,
 * the custom fields and the engine service in that order. The back ends record what they receive,
 * and the tests read those records and the captured log lines.
 */
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Framework;
using ZibZib.Platform.Analytics;

namespace ZibZib.Tests.Framework;

public sealed class AnalyticHelperTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CapturingLogSink _log = new();

    /// <summary>
    /// The sink is attached before any event is sent, so no log line of a test is missed.
    /// </summary>
    public AnalyticHelperTests() => _host.Log.AddSink(_log);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looked up anew on each use, so it follows the current set of back ends. The cast throws if
    /// that set is not the recording one.
    /// </summary>
    private static LoggedEventLogAnalytics EventLog => (LoggedEventLogAnalytics)AnalyticsBackends.Current.EventLog;

    private static LoggedCustomFieldsAnalytics CustomFields => (LoggedCustomFieldsAnalytics)AnalyticsBackends.Current.CustomFields;

    private static LoggedEngineAnalytics EngineService => (LoggedEngineAnalytics)AnalyticsBackends.Current.Engine;

    [Fact]
    public void An_event_with_data_sends_its_json_to_all_three_back_ends()
    {
        AnalyticHelper.LogEvent("game_start", new Dictionary<string, object> { ["game"] = "caro", ["bet"] = 500 });
        const string json = "{\"game\":\"caro\",\"bet\":500}";
        var logged = Assert.Single(EventLog.Events);
        Assert.Equal("game_start", logged.Name);
        // The event log gets the JSON alone, since the name travels separately. The other two also
        // get the name inside the fields, as logEvent.
        Assert.Equal(new Dictionary<string, object> { ["param"] = json }, logged.Fields);
        var expected = new Dictionary<string, object> { ["logEvent"] = "game_start", ["param"] = json };
        Assert.Equal(expected, CustomFields.GlobalCustomEventFields);
        Assert.Null(CustomFields.CustomId);
        var sent = Assert.Single(EngineService.Events);
        Assert.Equal("game_start", sent.Name);
        Assert.Equal(expected, sent.Fields);
        Assert.Contains(_log.Lines(LogLevel.Info), l => l.StartsWith("[analytics event-log] event game_start"));
        Assert.Contains(_log.Lines(LogLevel.Info), l => l.StartsWith("[analytics custom-fields] global-fields"));
        Assert.Contains(_log.Lines(LogLevel.Info), l => l.StartsWith("[analytics engine] custom-event game_start"));
    }

    [Fact]
    public void An_event_without_data_becomes_the_custom_user_id_of_the_second_back_end()
    {
        AnalyticHelper.LogEvent("open_game_uno");
        var logged = Assert.Single(EventLog.Events);
        Assert.Equal(("open_game_uno", 0), (logged.Name, logged.Fields.Count));
        // Without data the name goes into the custom id and the global fields stay untouched; with
        // data it is the other way round.
        Assert.Equal("open_game_uno", CustomFields.CustomId);
        Assert.Null(CustomFields.GlobalCustomEventFields);
        Assert.Equal(("open_game_uno", 0), (EngineService.Events.Single().Name, EngineService.Events.Single().Fields.Count));
    }

    [Fact]
    public void An_empty_map_is_data_and_sends_empty_braces()
    {
        // Only a missing map counts as no data. An empty one still takes the path with fields and
        // is written as {}.
        AnalyticHelper.LogEvent("share", new Dictionary<string, object>());
        Assert.Equal("{}", EventLog.Events.Single().Fields["param"]);
        Assert.Null(CustomFields.CustomId);
        Assert.Equal("{}", CustomFields.GlobalCustomEventFields!["param"]);
    }

    [Fact]
    public void Two_events_with_data_leave_the_global_fields_at_the_second()
    {
        AnalyticHelper.LogEvent("first", new Dictionary<string, object> { ["n"] = 1 });
        AnalyticHelper.LogEvent("second", new Dictionary<string, object> { ["n"] = 2 });
        // Both calls are recorded, but the global fields are replaced and not merged, so nothing
        // of the first event remains.
        Assert.Equal("second", CustomFields.GlobalCustomEventFields!["logEvent"]);
        Assert.Equal("{\"n\":2}", CustomFields.GlobalCustomEventFields["param"]);
        Assert.Equal(2, CustomFields.Calls.Count);
    }

    /// <summary>
    /// The numbers follow from the call order. If the event log (0) fails, neither later back end
    /// is reached; if custom fields (1) fails, its own call is not recorded and the engine is
    /// skipped; if the engine (2) fails, custom fields already has its one call.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(2, 1, 0)]
    public void A_failing_back_end_is_logged_and_skips_the_rest_of_that_event_only(int failing, int customCalls, int engineEvents)
    {
        LoggedAnalyticsBackend target = failing switch { 0 => EventLog, 1 => CustomFields, _ => EngineService };
        target.FailNext = new InvalidOperationException("backend down");
        AnalyticHelper.LogEvent("leave");
        Assert.True(_log.Contains(LogLevel.Error, "backend down"));
        Assert.Equal(customCalls, CustomFields.Calls.Count);
        Assert.Equal(engineEvents, EngineService.Events.Count);
        // The prepared failure is used up by the first event, so this one reaches all three and
        // raises both counts by one.
        AnalyticHelper.LogEvent("leave");
        Assert.Equal(customCalls + 1, CustomFields.Calls.Count);
        Assert.Equal(engineEvents + 1, EngineService.Events.Count);
    }

    [Fact]
    public void Data_the_json_writer_cannot_write_is_logged_and_nothing_is_sent()
    {
        var loop = new Dictionary<string, object>();
        // A map that contains itself has no finite JSON form. The writing fails before the first
        // back end is called, which is why none of them has a record.
        loop["self"] = loop;
        AnalyticHelper.LogEvent("broken", loop);
        Assert.Empty(EventLog.Events);
        Assert.Empty(CustomFields.Calls);
        Assert.Single(_log.Lines(LogLevel.Error));
    }
}
