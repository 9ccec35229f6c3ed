namespace ZibZib.Platform.Haptics;

/// <summary>The device's vibration engine.</summary>
public interface IHaptics
{
    void Initialise();

    void Release();
}
