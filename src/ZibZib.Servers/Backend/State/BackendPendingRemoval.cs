namespace ZibZib.Servers;

/// <summary>An account removed on request that can still be restored with its code until the time runs out.</summary>
public sealed class BackendPendingRemoval
{
    public required string RestoreCode { get; init; }

    /// <summary>Milliseconds left to restore the account.</summary>
    public long RemainRestoreExpireTime { get; init; }
}
