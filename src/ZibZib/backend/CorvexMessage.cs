namespace ZibZib.Backend;

/// <summary>A message the backend pushes of its own accord.</summary>
public sealed class CorvexMessage
{
    internal const string ClassName = ".ScriptMessage";

    public CorvexMessage(string? messageKey, CXData data)
    {
        this.messageKey = messageKey;
        this.data = data;
    }

    public string @class => ClassName;

    /// <summary>What the message is about, such as "account_update_xu_msg".</summary>
    public string? messageKey { get; }

    /// <summary>The message's content; wraps nothing when the message had no "data".</summary>
    public CXData data { get; }
}
