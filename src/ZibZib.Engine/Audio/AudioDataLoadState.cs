/*
 * Tells AudioSource whether a clip needs loading before play; clips start Unloaded.
 */
namespace ZibZib.Engine.Audio;

public enum AudioDataLoadState
{
    Unloaded,
    Loaded,
}
