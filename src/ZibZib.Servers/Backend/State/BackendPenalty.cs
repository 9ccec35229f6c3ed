namespace ZibZib.Servers;

/// <summary>A running leave penalty of one account, timed on the backend's clock.</summary>
public sealed class BackendPenalty
{
    public required string ReasonCode { get; set; }

    public DateTimeOffset Ends { get; set; }

    public long LengthMilliseconds { get; set; }

    public int Count { get; set; }
}
