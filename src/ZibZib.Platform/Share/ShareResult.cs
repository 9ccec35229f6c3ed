/*
 * Names the outcomes a share sheet reports; Unknown is the default value.
 */
namespace ZibZib.Platform.Share;

public enum ShareResult
{
    Unknown,
    Shared,
    NotShared,
}
