namespace ZibZib.Platform.Analytics;

/// <summary>The second back-end: global custom fields that ride on the events it sends by itself, and a custom user id.</summary>
public interface ICustomFieldsAnalytics
{
    void SetCustomId(string id);

    void SetGlobalCustomEventFields(IReadOnlyDictionary<string, object> fields);
}
