namespace ZibZib.Platform.Push;

/// <summary>What the push package's dependency check found.</summary>
public enum PushDependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailablePermission,
    UnavailableUpdateRequired,
    UnavailableUpdating,
    UnavailableOther,
}
