namespace ZibZib.Platform.Analytics;

/// <summary>The second back-end: global custom fields that ride on the events it sends by itself, and a custom user id.</summary>
public interface ICustomFieldsAnalytics
{
    /// <summary>Starts the back-end; the init scene calls it once a run.</summary>
    void Initialize();

    void SetCustomId(string id);

    void SetGlobalCustomEventFields(IReadOnlyDictionary<string, object> fields);
}
