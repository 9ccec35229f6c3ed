namespace ZibZib.Platform.Haptics;

/// <summary>The device's vibration engine.</summary>
public interface IHaptics
{
    void Initialise();

    void Release();

    /// <summary>Plays one vibration pattern; nothing on a device without haptics.</summary>
    void Play(HapticPattern pattern);
}
