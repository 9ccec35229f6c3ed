namespace ZibZib.Servers;

/// <summary>A drawn lucky-wheel slot its player has paid for and not yet claimed.</summary>
public sealed record BackendWheelResult(string UserId, string WheelPackageId);
