/*
 * Logs each call and remembers it in memory for later inspection. The methods call Record first
 * and change their own state only afterwards, so a call that FailNext makes throw leaves the
 * properties and Calls as they were.
 */
namespace ZibZib.Platform.Analytics;

/// <summary>The stand-in of the second back-end: keeps the custom id and the global fields last set.</summary>
public sealed class LoggedCustomFieldsAnalytics : LoggedAnalyticsBackend, ICustomFieldsAnalytics
{
    public LoggedCustomFieldsAnalytics() : base("custom-fields")
    {
    }

    public string? CustomId { get; private set; }

    public IReadOnlyDictionary<string, object>? GlobalCustomEventFields { get; private set; }

    /// <summary>Calls received, in order, as (operation, value).</summary>
    public List<(string Operation, object Value)> Calls { get; } = new();

    public bool Initialized { get; private set; }

    public void Initialize()
    {
        Record("initialize", "", null);
        Initialized = true;
        Calls.Add(("initialize", ""));
    }

    public void SetCustomId(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        Record("custom-id", id, null);
        CustomId = id;
        Calls.Add(("custom-id", id));
    }

    public void SetGlobalCustomEventFields(IReadOnlyDictionary<string, object> fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        var copy = Copy(fields);
        Record("global-fields", "", copy);
        // Replaces the earlier fields instead of merging with them. The property and Calls share
        // this one copy, which later changes to the caller's dictionary don't reach.
        GlobalCustomEventFields = copy;
        Calls.Add(("global-fields", copy));
    }
}
