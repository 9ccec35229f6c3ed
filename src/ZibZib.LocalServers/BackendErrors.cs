namespace ZibZib.LocalServers;

/// <summary>Error codes of the local backend's own refusals.</summary>
public static class BackendErrors
{
    public const string UnknownRequestClass = "unknown_request_class";
    public const string MissingEventKey = "missing_event_key";
    public const string UnknownEventKey = "unknown_event_key";

    /// <summary>Operator keys and keys no client sends: never served to a player's connection.</summary>
    public const string EventNotAllowed = "event_not_allowed";

    public const string NotAuthenticated = "not_authenticated";
    public const string InvalidToken = "invalid_token";
    public const string MissingAttribute = "missing_attribute";
    public const string InternalError = "internal_error";
}
